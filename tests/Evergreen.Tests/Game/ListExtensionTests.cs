/*
 * Checks the list extensions for rotating, swapping, shuffling and picking values, including calls
 * on null lists and bad indexes. Misuse is expected to leave the list as it was and write an error
 * to the world's log, so the tests check both.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Game;

public class ListExtensionTests
{
    /// <summary>
    /// The extensions are never handed this world, yet their errors appear in its log, so it must
    /// exist before they are called.
    /// </summary>
    private readonly World world = new(3);

    /// <summary>
    /// A positive offset moves items towards the end, so 1 brings c to the front. With three items,
    /// 2 ends in the same order as -1.
    /// </summary>
    [Theory]
    [InlineData(1, "c,a,b")]
    [InlineData(-1, "b,c,a")]
    [InlineData(2, "b,c,a")]
    [InlineData(0, "a,b,c")]
    public void Shift_rotates_by_the_offset(int offset, string expected)
    {
        var list = new List<string> { "a", "b", "c" };
        list.Shift(offset);
        Assert.Equal(expected, string.Join(",", list));
    }

    /// <summary>
    /// Offsets are accepted only when their size is below the count, so 3 is the first one refused
    /// for three items.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-4)]
    public void Shift_by_the_whole_list_or_more_is_refused(int offset)
    {
        var list = new List<string> { "a", "b", "c" };
        list.Shift(offset);
        Assert.Equal("a,b,c", string.Join(",", list));
        Assert.True(world.Log.Contains(LogLevel.Error, "Can't shift, the list does not have enough elements"));
    }

    [Fact]
    public void Misuse_on_null_lists_is_logged_not_thrown()
    {
        List<int>? none = null;
        // Extension methods can be called on null because the list is just an argument, so the
        // null check happens inside them.
        none.Swap(0, 1);
        none.Shuffle();
        none.Shift(1);
        Assert.True(world.Log.Contains(LogLevel.Error, "Can't swap indexes, the list is null"));
        Assert.True(world.Log.Contains(LogLevel.Error, "Can't shuffle, the list is null"));
        Assert.True(world.Log.Contains(LogLevel.Error, "Can't shift, the list is null"));
        Assert.Equal(default, none.GetRandomValue());
    }

    /// <summary>
    /// The rows cover an index equal to the count, one beyond it and a negative one, in either
    /// position.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 1)]
    [InlineData(-1, 1)]
    public void Swap_out_of_range_leaves_the_list_alone(int i, int j)
    {
        var list = new List<int> { 1, 2, 3 };
        list.Swap(i, j);
        Assert.Equal([1, 2, 3], list);
        Assert.True(world.Log.Contains(LogLevel.Error, "Can't swap indexes, the list is out of range : "));
    }

    [Fact]
    public void Swap_out_of_range_names_the_larger_index_and_the_count()
    {
        // The message names 4, the larger of the two indexes, against a count of 3.
        new List<int> { 1, 2, 3 }.Swap(4, 1);
        Assert.True(world.Log.Contains(LogLevel.Error, "Can't swap indexes, the list is out of range : 4 > 3"));
    }

    [Fact]
    public void Random_value_covers_the_list_and_handles_edges()
    {
        Assert.Null(new List<string>().GetRandomValue());
        Assert.Equal("x", new List<string> { "x" }.GetRandomValue());
        var seen = new HashSet<int>();
        var list = new List<int> { 0, 1, 2, 3 };
        // With four equally likely values, 200 draws make missing one practically impossible.
        for (var i = 0; i < 200; i++)
            seen.Add(list.GetRandomValue());
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_contains_all_ignores_duplicates()
    {
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();
        // Sorting shows that nothing was lost or repeated; it does not prove that the order
        // changed.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        // One 3 in the list satisfies both requested 3s.
        Assert.True(list.ContainsAll([3, 3, 7]));
        Assert.False(list.ContainsAll([3, 99]));
    }
}
