/*
 * Checks which cards and buttons MenuLayout.For turns on, as a plain calculation with no scene or
 * game started. Inputs are a configuration, the level, the runner's age in months, the hide flag,
 * whether a shop screen exists and the barrier kind. Config makes variants of the shipped
 * configuration, and the local For fills in the barrier that configuration leads to; the barrier
 * test passes its own instead.
 */
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Game.UI;

namespace Evergreen.Tests.Menu;

public class MenuLayoutTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only copy it using with expressions. If loading
    /// fails, the static initializer throws and every test in the class fails.
    /// </summary>
    private static readonly GameConfig Shipped = SceneDataLoader.Load().Value!.ABTestingManager.m_ControlGameConfig;

    /// <summary>
    /// All four switches are set on every call, so a change to their shipped values cannot alter
    /// these tests; everything else is as shipped.
    /// </summary>
    private static GameConfig Config(bool upgrades = true, bool fixedStairs = false, bool years = true, bool shop = false) => Shipped with
    {
        RvsConfig = Shipped.RvsConfig with { UseRVIncrementalUpgrades = upgrades },
        ObstaclesConfig = Shipped.ObstaclesConfig with { UseFixedStairs = fixedStairs },
        LabelConfig = Shipped.LabelConfig with { UseYearsLabel = years },
        ShopConfig = Shipped.ShopConfig with { UseCharactersShop = shop },
    };

    // The menu stands before a level that leaves its barriers to the configuration.
    private static MenuLayout For(GameConfig config, int level, int age, bool hideUI, bool shopAvailable) =>
        MenuLayout.For(config, level, age, hideUI, shopAvailable, LevelChoices.FromConfiguration.Barrier(config));

    [Theory]
    [InlineData(BarrierVariant.Stairs, false, true)]
    [InlineData(BarrierVariant.Wall, true, false)]
    [InlineData(BarrierVariant.Clock, true, false)]
    public void Before_a_level_of_barrier_staircases_the_stairs_card_takes_the_clocks_place(BarrierVariant barriers, bool time, bool stairs)
    {
        // Calls MenuLayout.For directly because the helper would derive the barrier from the
        // configuration. With fixed stairs off, only the barrier can bring up the stairs card.
        var layout = MenuLayout.For(Config(fixedStairs: false), 20, 300, hideUI: false, shopAvailable: false, barriers);
        Assert.Equal((time, stairs), (layout.Time, layout.Stairs));
    }

    // upgrades, fixedStairs, years, level | time, multiplier, stairs, deathAge, coins
    [Theory]
    [InlineData(true, false, true, 2, true, true, false, true, true)]
    [InlineData(true, true, true, 5, false, true, true, true, true)]
    [InlineData(true, false, false, 3, true, true, false, false, true)]
    [InlineData(true, true, false, 2, false, true, true, false, true)]
    [InlineData(true, false, true, 1, false, false, false, false, false)]
    [InlineData(false, false, true, 7, false, false, false, false, false)]
    public void The_upgrade_cards_follow_the_configuration_and_start_on_level_two(
        bool upgrades, bool fixedStairs, bool years, int level, bool time, bool multiplier, bool stairs, bool deathAge, bool coins)
    {
        // Fixed stairs swap the time card for the stairs card, and the years label alone decides
        // the death age card. Level one, or upgrades switched off, clears all five.
        var layout = For(Config(upgrades, fixedStairs, years), level, 300, hideUI: false, shopAvailable: false);
        Assert.Equal((time, multiplier, stairs, deathAge, coins),
            (layout.Time, layout.Multiplier, layout.Stairs, layout.DeathAge, layout.CoinPanel));
    }

    /// <summary>
    /// The limit is strict: 76 months qualifies and 75 does not, and at level one even 600 does not
    /// help.
    /// </summary>
    [Theory]
    [InlineData(2, 76, true)]
    [InlineData(2, 75, false)]
    [InlineData(1, 600, false)]
    public void Start_younger_is_offered_only_past_level_one_to_a_runner_older_than_75_months(int level, int age, bool shown) =>
        Assert.Equal(shown, For(Config(), level, age, hideUI: false, shopAvailable: false).StartYounger);

    // shop on, shop screen present, level, hideUI | shop button, gender
    [Theory]
    [InlineData(false, false, 2, false, false, true)]
    [InlineData(false, false, 1, false, false, false)]
    [InlineData(false, false, 4, true, false, false)]
    [InlineData(true, true, 3, false, true, false)]
    [InlineData(true, true, 3, true, false, false)]
    // No shop screen to open: the toggle stands in rather than leaving the player without a choice.
    [InlineData(true, false, 3, false, false, true)]
    public void The_gender_toggle_stands_in_for_the_shop(bool shopOn, bool shopAvailable, int level, bool hideUI, bool shopButton, bool gender)
    {
        var layout = For(Config(shop: shopOn), level, 300, hideUI, shopAvailable);
        // At most one of the two is expected in any row; hidden UI or level one can leave neither.
        Assert.Equal((shopButton, gender), (layout.ShopButton, layout.GenderButton));
    }

    [Fact]
    public void Hide_ui_clears_the_upgrades_the_coins_and_the_level_strip()
    {
        // Level 5, age 600 and upgrades on would otherwise bring up the cards, the coins and start
        // younger, so the flag alone must clear them.
        var layout = For(Config(), 5, 600, hideUI: true, shopAvailable: false);
        Assert.False(layout.Upgrades || layout.Multiplier || layout.StartYounger || layout.CoinPanel || layout.LevelStrip);
    }
}
