using System.Numerics;

namespace Evergreen.Platform.Paths;

// Recent answers of the closest-distance searches. The same standing things (a barrier row, a pickup)
// are asked about frame after frame while the runner passes them; an answer is kept with the table it
// came from, the exact point and the samples searched, so a kept answer is the very one the search
// would give again.
public sealed partial class SplinePath
{
    private const int MemoSlots = 256;
    private const int WholePath = -1;

    private readonly Memo[] memo = new Memo[MemoSlots];

    /// <summary>Counts table builds; a kept answer is only good for the table it came from. Never 0 once built.</summary>
    private int tableGeneration;

    private readonly record struct Memo(int Generation, int X, int Y, int Z, int First, int Last, float Distance);

    private float RememberedClosest(Vector3 p, int first, int last, Func<SplinePath, Vector3, int, int, float> search)
    {
        int x = BitConverter.SingleToInt32Bits(p.X), y = BitConverter.SingleToInt32Bits(p.Y), z = BitConverter.SingleToInt32Bits(p.Z);
        var slot = (int)((uint)HashCode.Combine(x, y, z, first, last) % MemoSlots);
        ref var m = ref memo[slot];
        if (m.Generation == tableGeneration && m.X == x && m.Y == y && m.Z == z && m.First == first && m.Last == last)
            return m.Distance;
        var d = search(this, p, first, last);
        m = new Memo(tableGeneration, x, y, z, first, last, d);
        return d;
    }
}
