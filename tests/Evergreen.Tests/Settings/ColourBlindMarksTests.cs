/*
 * Checks the colour-blind marks at two levels: the static helpers that build the strings, and the
 * clocks of a started game that show them. The band test needs no world, since the dot count
 * depends on the amount alone. The other tests start a game through GameFixture and flip the
 * switch in PlayerSettings, which captions and band marks look up through the world they are
 * given.
 */
using Evergreen.Game.Core;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Settings;

/// <summary>With the marks on, a gate's answer and a clock's cost band read without telling red from green.</summary>
public class ColourBlindMarksTests
{
    /// <summary>
    /// The rows sit on both sides of each band edge, and the edge belongs to the lower band: 150
    /// gives two dots, 151 gives three. 5000 shows that the count stops at four.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(150, 2)]
    [InlineData(151, 3)]
    [InlineData(250, 3)]
    [InlineData(251, 4)]
    [InlineData(5000, 4)]
    public void A_clock_carries_one_dot_per_cost_band(int amount, int dots) =>
        Assert.Equal(dots, ColourBlindMarks.BandDots(amount));

    [Fact]
    public void Marks_follow_the_setting_and_only_mark_gates_that_show_their_colours()
    {
        using var f = GameFixture.Start();
        Assert.Equal("Pill", ColourBlindMarks.Caption(f.World, "Pill", isRight: true, showColors: true));

        PlayerSettings.Of(f.World)!.SetColourBlindSafe(true);
        Assert.Equal("✔ Pill", ColourBlindMarks.Caption(f.World, "Pill", isRight: true, showColors: true));
        Assert.Equal("✖ Skull", ColourBlindMarks.Caption(f.World, "Skull", isRight: false, showColors: true));
        Assert.Equal("Skull", ColourBlindMarks.Caption(f.World, "Skull", isRight: false, showColors: false));
        Assert.Equal("●●", ColourBlindMarks.BandMarks(f.World, 147));
        // 147 and 120 share a band, and Assert.Same wants the very same string instance, so
        // building the marks anew on each call would fail despite equal text.
        Assert.Same(ColourBlindMarks.BandMarks(f.World, 147), ColourBlindMarks.BandMarks(f.World, 120));
        Assert.Equal("●●●●", ColourBlindMarks.BandMarks(f.World, 1200));
    }

    [Fact]
    public void Turning_the_marks_on_marks_the_clocks_already_on_screen_at_once_and_leaves_their_numbers_whole()
    {
        using var f = GameFixture.Start();
        var clocks = new List<Evergreen.Game.Track.Obstacle>();
        f.World.FindAll(clocks);
        var shown = clocks.Where(c => c.textLabel is { Enabled: true }).ToList();
        Assert.NotEmpty(shown);
        // ToList takes the texts before the switch; a lazy query would read the labels again later
        // and compare them with themselves.
        var numbers = shown.Select(c => c.textLabel!.Text).ToList();
        Assert.All(shown, c => Assert.Equal("", c.bandLabel!.Text));

        PlayerSettings.Of(f.World)!.SetColourBlindSafe(true);
        // No tick of the clocks is needed: the marks are there in the same frame.
        Assert.All(shown, c => Assert.Equal(ColourBlindMarks.BandMarks(f.World, c.timeAmount), c.bandLabel!.Text));
        Assert.Equal(numbers, shown.Select(c => c.textLabel!.Text));
        // The number keeps its own line and size; the marks never share it.
        Assert.All(shown, c => Assert.DoesNotContain("●", c.textLabel!.Text));

        PlayerSettings.Of(f.World)!.SetColourBlindSafe(false);
        Assert.All(shown, c => Assert.Equal("", c.bandLabel!.Text));
    }
}
