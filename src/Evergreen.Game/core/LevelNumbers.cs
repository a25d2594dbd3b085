namespace Evergreen.Game.Core;

/// <summary>Level numbers run without end; the level list they play wraps around.</summary>
public static class LevelNumbers
{
    /// <summary>
    /// The 1-based list entry played for level <paramref name="level"/>: beyond the list's end the
    /// numbers wrap (with 12 entries, 25 plays entry 1 and 24 entry 12). An empty list keeps the number.
    /// </summary>
    public static int ToListEntry(int level, int levelCount)
    {
        if (levelCount <= 0 || level <= levelCount)
            return level;
        var r = level % levelCount;
        return r == 0 ? levelCount : r;
    }
}
