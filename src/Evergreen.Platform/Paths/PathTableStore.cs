namespace Evergreen.Platform.Paths;

/// <summary>
/// The tables of destroyed paths, for the paths built next: a level rebuilt (a retry, the next level)
/// builds paths of about the lengths it just destroyed, and their tables were a fifth of what a build
/// allocated. A table is handed out only where it fits whole and cleared first, so nothing of the path that had
/// it shows in the one that takes it.
/// </summary>
internal static class PathTableStore
{
    // About the paths of two levels: what is kept beyond that waits for a level that may never come.
    private const int Kept = 48;

    private static readonly List<PathTableArrays> Tables = new(Kept);

    public static void Give(PathTableArrays table)
    {
        lock (Tables)
        {
            if (Tables.Count < Kept)
                Tables.Add(table);
        }
    }

    /// <summary>The smallest kept table with room for <paramref name="segments"/> and <paramref name="samples"/>, or null.</summary>
    public static PathTableArrays? Take(int segments, int samples)
    {
        PathTableArrays found;
        lock (Tables)
        {
            var best = -1;
            for (var i = 0; i < Tables.Count; i++)
            {
                var t = Tables[i];
                if (t.Segments.Length >= segments && t.SampleDistance.Length >= samples &&
                    (best < 0 || t.SampleDistance.Length < Tables[best].SampleDistance.Length))
                    best = i;
            }
            if (best < 0)
                return null;
            found = Tables[best];
            Tables[best] = Tables[^1];
            Tables.RemoveAt(Tables.Count - 1);
        }
        // Cleared as it is handed out (not as it is given: a table past the store's room is dropped
        // uncleared), so a table taken is exactly a new one, whatever the path that had it left in it.
        Array.Clear(found.Segments);
        Array.Clear(found.SegmentFirstSample);
        Array.Clear(found.SegmentCentre);
        Array.Clear(found.SegmentRadius);
        Array.Clear(found.SampleDistance);
        Array.Clear(found.SampleU);
        Array.Clear(found.SampleSegment);
        Array.Clear(found.SamplePoint);
        return found;
    }
}
