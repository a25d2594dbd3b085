using Evergreen.Game.Core;

namespace Evergreen.Tests.LevelEnd;

public class RunPayTests
{
    [Theory]
    // coin tenths, end multiplier, video multiplier -> coins shown, reward, banked onto 100, rank, label
    [InlineData(370, 1.2f, 3f, 37, 133.2f, 233, 2, "x1.2")]       // the fraction of the reward is dropped
    [InlineData(100, 1.3f, 1f, 10, 13f, 113, 0, "x1.3")]          // 1.3f is a hair under 1.3; the label's 1.3 is paid
    [InlineData(379, 1.4000001f, 1f, 37, 51.8f, 151, 3, "x1.4")]  // 1.2 + 0.2 as a float sum still ranks 3
    [InlineData(9, 2f, 1f, 0, 0f, 100, 6, "x2")]                  // nine tenths make no coin
    [InlineData(650, 1.0f, 2f, 65, 130f, 230, 1, "x1")]
    [InlineData(500, 1.5f, 1f, 50, 75f, 175, 0, "x1.5")]          // 1.5 is no rank of the table
    [InlineData(500, 3.0000002f, 5f, 50, 750f, 850, 7, "x3")]
    [InlineData(0, 0f, 1f, 0, 0f, 100, 0, "x0")]                  // a run that never reached the end
    public void A_run_pays_the_multiplier_it_shows(int tenths, float end, float video, int shown, float reward, int banked, int rank, string label)
    {
        var pay = new RunPay(tenths, end, video);
        Assert.Equal(shown, pay.DisplayedCoins);
        Assert.Equal(reward, pay.Reward, 3);
        Assert.Equal(banked, pay.Banked(100));
        Assert.Equal(rank, pay.Rank);
        Assert.Equal(label, RunPay.MultiplierText(end));
    }

    [Theory]
    [InlineData(1.0f, 0, "1.0")]
    [InlineData(1.0f, 5, "1.5")]
    [InlineData(1.0f, 6, "2.0")] // the top step: the cash grab's base + 1.0
    [InlineData(1.2f, 3, "1.5")]
    [InlineData(1.4000001f, 6, "2.4")]
    [InlineData(2.8000002f, 2, "3.0")]
    public void Step_multipliers_are_tenths_of_the_base(float baseMultiplier, int step, string expected)
    {
        var m = RunPay.StepMultiplier(baseMultiplier, step);
        Assert.Equal("x" + expected, RunPay.MultiplierText(m, MultiplierFormat.OneDecimal));
        Assert.Equal(float.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), m);
    }

    [Theory]
    [InlineData(1.4000001f, MultiplierFormat.Short, "x1.4")]
    [InlineData(2f, MultiplierFormat.Short, "x2")]
    [InlineData(2f, MultiplierFormat.OneDecimal, "x2.0")]
    [InlineData(1.5f, MultiplierFormat.SpacedOneDecimal, "x 1.5")]
    [InlineData(2.5f, MultiplierFormat.Whole, "x2")]   // halves go to the even neighbour
    [InlineData(3.5f, MultiplierFormat.Whole, "x4")]
    [InlineData(7.2f, MultiplierFormat.Whole, "x7")]
    public void Every_multiplier_on_screen_reads_through_one_formatter(float m, MultiplierFormat format, string expected) =>
        Assert.Equal(expected, RunPay.MultiplierText(m, format));

    [Fact]
    public void The_cash_grab_pays_what_the_top_step_says() =>
        Assert.Equal(RunPay.StepMultiplier(1.2f, 6), RunPay.CashGrabMultiplier(1.2f));
}
