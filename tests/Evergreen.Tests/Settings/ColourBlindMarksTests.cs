/*
 * Checks the text marks that stand in for colour: dots for a clock's cost band, and a tick or
 * cross on a gate. The dot count is tested as a plain function on both sides of each band
 * boundary, while captions are read from a started game before and after the setting is switched
 * on.
 */
using Evergreen.Game.Core;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Settings;

/// <summary>With the marks on, a gate's answer and a clock's cost band read without telling red from green.</summary>
public class ColourBlindMarksTests
{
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
        // 147 lies in the 51 to 150 band, hence two dots.
        Assert.Equal("147 ●●", ColourBlindMarks.AmountWithBand(f.World, 147));
        // Compares references, not text: asking again for the same amount must return the same
        // string object.
        Assert.Same(ColourBlindMarks.AmountWithBand(f.World, 147), ColourBlindMarks.AmountWithBand(f.World, 147));
        Assert.Equal("1200 ●●●●", ColourBlindMarks.AmountWithBand(f.World, 1200));
    }
}
