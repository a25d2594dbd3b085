/*
 * Checks the reward arithmetic without booting the game: the banked total, the gauge zones and the
 * offer's label. The label is rounded while the banked sum is cut, so the two can differ: 37 coins
 * at 1.2 x 3 show x4 but bank 133, not 148.
 */
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.EndScreens;

public class RewardMathTests
{
    /// <summary>
    /// The reward is added to the total and the fraction of the sum is cut, as in 5 + 34.2 = 39.2,
    /// which banks 39.
    /// </summary>
    [Theory]
    [InlineData(0, 37f * 3.6f, 133)]   // 133.2: the fraction is dropped, not rounded
    [InlineData(100, 37f * 1.2f, 144)] // 44.4
    [InlineData(5, 19f * 1.8f, 39)]    // 34.2
    [InlineData(50, 0f, 50)]
    public void The_banked_reward_drops_its_fraction(int total, float reward, int banked) =>
        Assert.Equal(banked, RunPay.BankedTotal(total, reward));

    /// <summary>
    /// The rows sit on both sides of each zone change, such as 20 against 20.5. A negative angle
    /// wraps by a full turn, so -30 reads as 330.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(20f, 5f)]
    [InlineData(20.5f, 3f)]
    [InlineData(57.5f, 3f)]
    [InlineData(58f, 2f)]
    [InlineData(80f, 2f)]
    [InlineData(100f, 2f)]
    [InlineData(101f, 5f)]
    [InlineData(260f, 5f)]
    [InlineData(261f, 2f)]
    [InlineData(302.5f, 2f)]
    [InlineData(303f, 3f)]
    [InlineData(340f, 3f)]
    [InlineData(341f, 5f)]
    [InlineData(-30f, 3f)] // 330 as the engine would report it
    public void The_gauge_reads_by_the_needle_zone(float z, float multiplier) =>
        Assert.Equal(multiplier, SuccessView.GaugeMultiplierAt(z));

    [Theory]
    [InlineData(1.2f, 3, "x4")]  // 3.6
    [InlineData(1.25f, 2, "x2")] // 2.5 goes to the even neighbour
    [InlineData(1.5f, 5, "x8")]  // 7.5 goes to the even neighbour
    [InlineData(1f, 2, "x2")]
    public void The_offer_shows_the_rounded_product_of_both_multipliers(float level, int offer, string text)
    {
        // The button needs a current world, and the test wires its text and fill by hand before
        // Init.
        var world = new World(1);
        world.MakeCurrent();
        var o = world.CreateObject("Button");
        var button = o.AddComponent<RVMultiplierButton>();
        button.m_MultiplierText = world.CreateObject("Text", o.Transform).AddComponent<Text>();
        button.m_RVMultiplierButtonFill = world.CreateObject("Fill", o.Transform).AddComponent<Image>();
        button.Init(EndScreenDriver.Offer(offer, 4f), level);
        Assert.Equal(text, button.m_MultiplierText.Value);
    }
}
