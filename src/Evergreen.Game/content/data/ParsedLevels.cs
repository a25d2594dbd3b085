using Evergreen.Platform.Data;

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
    private static readonly RecentlyUsed<(string Path, byte[] Bytes, LoadResult<LevelData> Result)> Kept = new(8);

    /// <summary>The level parsed from exactly these bytes of this file before, or null.</summary>
    public static LoadResult<LevelData>? Find(string path, byte[] bytes) =>
        Kept.Find(e => e.Path == path && bytes.AsSpan().SequenceEqual(e.Bytes)).Result;

    public static void Keep(string path, byte[] bytes, LoadResult<LevelData> result)
    {
        if (result.Succeeded)
            Kept.Add((path, bytes, result), e => e.Path == path);
    }
}
