using Evergreen.Desktop.Rendering;

namespace Evergreen.Tests.Rendering;

public class FilterBudgetTests
{
    // Feeds windows of run frames, each with that many late ones spread through it; returns the window
    // (1-based) at whose end the filter was given up, or 0.
    private static int WindowGivenUp(FilterBudget budget, params int[] latePerWindow)
    {
        for (var w = 0; w < latePerWindow.Length; w++)
        {
            for (var i = 0; i < FilterBudget.Window; i++)
            {
                var late = latePerWindow[w] > 0 && i % (FilterBudget.Window / latePerWindow[w]) == 0 && i / (FilterBudget.Window / latePerWindow[w]) < latePerWindow[w];
                if (budget.Overspent(late ? 25.0 : 16.7))
                    return w + 1;
            }
        }
        return 0;
    }

    [Theory]
    // One window in twenty late (a run at 5 % late frames) goes after two windows; 10 % as soon.
    [InlineData(new[] { 9, 9, 9, 9 }, 2)]
    [InlineData(new[] { 18, 18 }, 2)]
    // Fewer than one in twenty keeps the filter, however long the run.
    [InlineData(new[] { 8, 8, 8, 8, 8, 8, 8, 8 }, 0)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 0)]
    // A single bad window (a stall, a level's first frames) is not judged alone...
    [InlineData(new[] { 60 }, 0)]
    // ...but it counts with the windows around it: 60 + 0 late of 360 is 17 %.
    [InlineData(new[] { 60, 0 }, 2)]
    // A burst that the last four windows outweigh is forgiven: (17 + 0 + 0 + 0) / 720 < 5 %.
    [InlineData(new[] { 0, 0, 0, 0, 17, 0, 0, 0, 0, 0 }, 0)]
    // Late frames that come back after good windows are judged on the last twelve seconds, not the
    // whole run: the second bad window brings them to 40 / 720.
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 20, 20 }, 10)]
    public void The_filter_goes_when_one_frame_in_twenty_is_late(int[] latePerWindow, int expectedWindow)
    {
        Assert.Equal(expectedWindow, WindowGivenUp(new FilterBudget(), latePerWindow));
    }

    [Fact]
    public void The_share_logged_is_the_one_judged()
    {
        var budget = new FilterBudget();
        Assert.Equal(2, WindowGivenUp(budget, 18, 18));
        Assert.Equal(0.1, budget.LastLateShare, 3);
    }
}
