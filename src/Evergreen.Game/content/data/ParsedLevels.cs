namespace Evergreen.Game.Content.Data;

/// <summary>
/// The last few levels read, kept parsed: a retry, a revive or a menu rebuild reads the same file
/// again, and its bytes (still read every time, so an edited file is seen at once) are compared with
/// the ones parsed before instead of parsed again. Only levels that loaded are kept; loaded data is
/// immutable, so a kept one cannot carry anything of one build into the next.
/// </summary>
internal static class ParsedLevels
{
    // A level is a few dozen kilobytes parsed; a handful covers retries and a return to the last level.
    private const int Kept = 8;

    private static readonly List<(string Path, byte[] Bytes, LoadResult<LevelData> Result)> Entries = new(Kept);

    /// <summary>The level parsed from exactly these bytes of this file before, or null.</summary>
    public static LoadResult<LevelData>? Find(string path, ReadOnlySpan<byte> bytes)
    {
        lock (Entries)
        {
            for (var i = 0; i < Entries.Count; i++)
            {
                var e = Entries[i];
                if (e.Path == path && bytes.SequenceEqual(e.Bytes))
                {
                    // The one found moves to the front: the least recently used goes first.
                    Entries.RemoveAt(i);
                    Entries.Insert(0, e);
                    return e.Result;
                }
            }
            return null;
        }
    }

    public static void Keep(string path, byte[] bytes, LoadResult<LevelData> result)
    {
        if (!result.Succeeded)
            return;
        lock (Entries)
        {
            Entries.RemoveAll(e => e.Path == path);
            if (Entries.Count >= Kept)
                Entries.RemoveAt(Entries.Count - 1);
            Entries.Insert(0, (path, bytes, result));
        }
    }
}
