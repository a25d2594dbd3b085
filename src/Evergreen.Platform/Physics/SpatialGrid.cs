using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>
/// A uniform grid of cubic cells hashed by coordinate; each cell lists the colliders whose bounds
/// touch it. Only cells that ever held something exist, so a long track costs memory along its
/// length and nothing elsewhere.
/// </summary>
internal sealed class SpatialGrid
{
    private const int Bias = 1 << 20;
    private readonly Dictionary<long, List<Collider>> cells = new(1024);
    private readonly float inverse;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        inverse = 1f / cellSize;
    }

    public float CellSize { get; }

    /// <summary>The union of every bounds ever bucketed; casts clip to it.</summary>
    public Aabb Extent { get; private set; }

    public bool IsEmpty { get; private set; } = true;

    public CellRange Range(in Aabb b) => new(
        Coordinate(b.Min.X), Coordinate(b.Min.Y), Coordinate(b.Min.Z),
        Coordinate(b.Max.X), Coordinate(b.Max.Y), Coordinate(b.Max.Z));

    private int Coordinate(float v) => (int)Math.Clamp(MathF.Floor(v * inverse), -Bias + 1, Bias - 1);

    private static long Key(int x, int y, int z) =>
        ((long)(x + Bias) << 42) | ((long)(y + Bias) << 21) | (long)(z + Bias);

    /// <summary>
    /// Hands <paramref name="visitor"/> the colliders listed in the cells of <paramref name="r"/>, cell by
    /// cell (x outermost, then y, then z) and in each cell's own order, until it answers false. A collider
    /// spanning several cells comes once for each: the visitors stamp what they have seen. PERF: generic
    /// over the visitor, so each walk compiles with its visit inlined, as fast as the loops written out.
    /// </summary>
    public void Walk<T>(CellRange r, T visitor)
        where T : ICellVisitor, allows ref struct
    {
        for (var x = r.MinX; x <= r.MaxX; x++)
        for (var y = r.MinY; y <= r.MaxY; y++)
        for (var z = r.MinZ; z <= r.MaxZ; z++)
        {
            if (!cells.TryGetValue(Key(x, y, z), out var cell))
                continue;
            for (var j = 0; j < cell.Count; j++)
                if (!visitor.Visit(cell[j]))
                    return;
        }
    }

    public void Add(Collider c, CellRange r)
    {
        Extent = IsEmpty ? c.WorldBounds : Extent.Union(c.WorldBounds);
        IsEmpty = false;
        for (var x = r.MinX; x <= r.MaxX; x++)
        for (var y = r.MinY; y <= r.MaxY; y++)
        for (var z = r.MinZ; z <= r.MaxZ; z++)
        {
            var key = Key(x, y, z);
            if (!cells.TryGetValue(key, out var list))
            {
                list = new List<Collider>(4);
                cells.Add(key, list);
            }
            list.Add(c);
        }
    }

    public void Remove(Collider c, CellRange r)
    {
        for (var x = r.MinX; x <= r.MaxX; x++)
        for (var y = r.MinY; y <= r.MaxY; y++)
        for (var z = r.MinZ; z <= r.MaxZ; z++)
        {
            if (!cells.TryGetValue(Key(x, y, z), out var list))
                continue;
            // Order inside a cell carries no meaning; swap the last one in.
            for (var i = 0; i < list.Count; i++)
            {
                if (!ReferenceEquals(list[i], c))
                    continue;
                list[i] = list[^1];
                list.RemoveAt(list.Count - 1);
                break;
            }
        }
    }

    /// <summary>The cells a segment of a cast (grown by its radius) passes through.</summary>
    public CellRange SegmentRange(Vector3 a, Vector3 b, float radius) => Range(Aabb.FromSegment(a, b, radius + 1e-4f));
}
