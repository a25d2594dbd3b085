using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// Things that stand still and only show (a piece's loops, its glow) filed by where they stand in
/// square cells on the ground, so that what the main camera cannot show may sleep. A check compares
/// every cell with the sight once and hands the items of the cells that changed to the caller: a
/// level of thousands of pieces fills a few hundred cells, and a frame costs that, not a pass over
/// the items.
/// </summary>
public sealed class SightGrid<T>
    where T : class
{
    /// <summary>Edge of a cell in metres: a few pieces' worth.</summary>
    public const float CellSize = 32f;

    // Past the sight's range: a filed thing's model reaches at most this far from the point it is filed by.
    private const float Margin = 16f;

    private readonly Dictionary<(int X, int Z), SightCell<T>> cellsByKey = new();
    private readonly List<SightCell<T>> cells = new();

    public int CellCount => cells.Count;

    public SightCell<T> CellAt(int index) => cells[index];

    /// <summary>Files <paramref name="item"/> at <paramref name="at"/>; null for a point that is not finite (then it never sleeps).</summary>
    public SightCell<T>? Add(T item, Vector3 at)
    {
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Z))
            return null;
        var cell = Find(at, create: true)!;
        cell.Items.Add(item);
        return cell;
    }

    public void Remove(T item, SightCell<T> cell) => cell.Items.Remove(item);

    /// <summary>The cell a point falls in, if anything was filed there.</summary>
    public SightCell<T>? Find(Vector3 at, bool create = false)
    {
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Z))
            return null;
        var key = ((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
        if (cellsByKey.TryGetValue(key, out var cell) || !create)
            return cell;
        cell = new SightCell<T>(key.Item1 * CellSize, key.Item2 * CellSize);
        cellsByKey.Add(key, cell);
        cells.Add(cell);
        return cell;
    }

    /// <summary>
    /// Puts the cells that left the main camera's sight to sleep and wakes those that came into it.
    /// Without a camera nothing is out of sight. PERF: the change is a type argument, so the calls
    /// compile direct.
    /// </summary>
    public void Check<TChange>(World world, TChange change)
        where TChange : ISightChange<T>
    {
        if (cells.Count == 0)
            return;
        var limited = Sight.TryOf(world, out var sight);
        for (var c = 0; c < cells.Count; c++)
        {
            var cell = cells[c];
            var seen = !limited || sight.Reaches(cell.MinX, cell.MinZ, CellSize, Margin);
            if (seen == cell.Seen)
                continue;
            cell.Seen = seen;
            var items = cell.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (seen)
                    change.Wake(items[i]);
                else
                    change.Sleep(items[i]);
            }
        }
    }
}
