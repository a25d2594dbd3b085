/*
 * Pins the wrap-around of 1-based level numbers onto a list: 45 in a list of 30 gives entry 15,
 * and an exact multiple such as 24 of 12 gives the last entry, not 0.
 */
using Evergreen.Game.Core;

namespace Evergreen.Tests.Data;

public sealed class LevelNumbersTests
{
    [Theory]
    [InlineData(1, 12, 1)]
    [InlineData(12, 12, 12)]
    [InlineData(13, 12, 1)]
    [InlineData(24, 12, 12)]
    [InlineData(25, 12, 1)]
    [InlineData(31, 30, 1)]
    [InlineData(60, 30, 30)]
    [InlineData(61, 30, 1)]
    [InlineData(45, 30, 15)]
    [InlineData(7, 0, 7)] // an empty list keeps the number instead of dividing by zero
    public void Level_numbers_wrap_around_the_list(int level, int count, int entry) =>
        Assert.Equal(entry, LevelNumbers.ToListEntry(level, count));
}
