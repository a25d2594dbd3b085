/*
 * Drives the shipped menu through real button presses and checks what they do to the view, the
 * save, the coins, the videos asked for and the analytics. Each test seeds a save, starts a
 * GameFixture, lets frames run and then reaches the screen through the static
 * MainMenuView.Instance, so View means nothing until a fixture is running. Expected prices come
 * from Tables, loaded once from a separate short-lived game. Tests that set state directly on the
 * running game must call View.Refresh before they read the menu again.
 */
using System.Text.Json.Nodes;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Sdk;
using Evergreen.Tests.EndScreens;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Menu;

/// <summary>The real menu of the shipped game, over a save seeded as an earlier session left it.</summary>
public class MainMenuTests
{
    /// <summary>
    /// The level and coins go in first and the extra keys are spread after them, so a test names
    /// only the saves it cares about. The caller owns the fixture returned and must dispose it.
    /// </summary>
    private static GameFixture Menu(int level, int coins, params (string Key, JsonNode Value)[] extra)
    {
        var f = GameFixture.Start(g => g.SeedSave([("Level", level), ("Coins", coins), .. extra]));
        // Half a second of frames lets the menu open, so what a test measures afterwards comes
        // from its own press.
        f.Host.RunFor(0.5f);
        return f;
    }

    // The shipped scene's prices, read from a game of their own: a test reads them before its own game
    // starts, and run alone there is no earlier game whose tables it could borrow.
    private static readonly Lazy<UpgradeTables> ShippedTables = new(() =>
    {
        // The game is disposed as the lambda returns, but Lazy keeps the tables for every later
        // reader. If this start throws, Lazy keeps the exception too and each test that reads
        // Tables fails with it.
        using var f = GameFixture.Start();
        return UpgradesManager.Instance!.Tables!;
    });

    private static UpgradeTables Tables => ShippedTables.Value;

    /// <summary>
    /// Looked up on each use rather than held, so it follows the current instance. With no menu
    /// alive the null surfaces as an exception at the first member a test reads.
    /// </summary>
    private static MainMenuView View => MainMenuView.Instance!;

    [Fact]
    public void A_purchase_re_enters_the_menu_without_it_blinking_out()
    {
        var cost = Tables.Cost(UpgradeType.MULTIPLIER, 1);
        // Three times the price makes this a purchase with coins, with two prices left over
        // afterwards.
        using var f = Menu(3, cost * 3, ("UpgradeMultiplierLevel", 1));
        Assert.True(View.m_UpgradeMultiplierButton!.SceneObject.Press());
        var group = View.m_Group!;
        var dim = 0;
        for (var i = 0; i < 30; i++)
        {
            f.Host.Step();
            if (group.Alpha < 0.99f)
                dim++;
        }
        // At least one dim frame of the 30 proves that the menu really was entered again; at most
        // four keeps the dip too short to look like a blink.
        Assert.InRange(dim, 1, 4);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
    }

    [Fact]
    public void Buying_with_coins_takes_the_rows_cost_and_saves_the_next_level()
    {
        // Cost takes the saved level as its row: level 1 is charged row 1, and after the purchase
        // the label must show row 2.
        var cost = Tables.Cost(UpgradeType.MULTIPLIER, 1);
        using var f = Menu(3, cost + 7, ("UpgradeMultiplierLevel", 1));
        var card = View.m_UpgradeMultiplierButton!;
        Assert.False(card.isRVButton);
        Assert.Equal(cost.ToString(), card.m_CurrencyLabel!.Value);

        Assert.True(card.SceneObject.Press());

        Assert.Equal(7, f.Game.totalCoins);
        // The fallback of 0 differs from the expected 7, so a key that was never written fails
        // here.
        Assert.Equal(7, f.Save.LoadInt("Coins", 0));
        Assert.Equal(2, f.Save.LoadInt("UpgradeMultiplierLevel", 0));
        Assert.Equal(Tables.Cost(UpgradeType.MULTIPLIER, 2).ToString(), card.m_CurrencyLabel.Value);
        Assert.Equal("7", View.m_DollarAmountLabel!.Value);
        Assert.Contains(f.Analytics.Events, e => e.Name == "self_upgrade");
        // With 7 coins left every other card now offers its video instead.
        Assert.True(View.m_UpgradeDeathAgeButton!.isRVButton);
    }

    [Theory]
    [InlineData(UpgradeType.DEATHAGE, "level_up_mfzs", AdOutcome.Success, 1)]
    [InlineData(UpgradeType.DEATHAGE, "level_up_mfzs", AdOutcome.Failed, 0)]
    [InlineData(UpgradeType.MULTIPLIER, "home_mfzs", AdOutcome.Success, 1)]
    // The time upgrade asks with an empty placement name; the partner serves it like any other.
    [InlineData(UpgradeType.TIME, "", AdOutcome.Success, 1)]
    public void Without_the_coins_the_card_offers_a_video_and_upgrades_only_when_it_is_watched(
        UpgradeType type, string placement, int outcome, int savedLevel)
    {
        // No upgrade level is seeded, so each card starts at index 0, and 5 coins are too few for
        // any of the three.
        using var f = Menu(2, 5);
        var ads = f.Ads(outcome);
        var card = type switch
        {
            UpgradeType.DEATHAGE => View.m_UpgradeDeathAgeButton!,
            UpgradeType.MULTIPLIER => View.m_UpgradeMultiplierButton!,
            _ => View.m_UpgradeTimeButton!,
        };
        Assert.True(card.isRVButton);
        Assert.True(card.m_RVTab.Shown());
        Assert.False(card.m_CurrencyTab.Shown());
        Assert.Equal(UpgradeButton.ShownScale, card.Transform.LocalScale.X);

        Assert.True(card.SceneObject.Press());

        // The Failed row expects its placement here as well: Shown lists the videos asked for, not
        // just those watched to the end.
        Assert.Equal([placement], ads.Shown);
        Assert.Equal(savedLevel, UpgradeButton.LevelIndex(f.Game, type));
        // The label counts from one while the index counts from zero: a watched video gives index
        // 1 and "Lv. 2", a failed one leaves index 0 and "Lv. 1".
        Assert.Equal("Lv. " + (1 + savedLevel), card.m_LevelLabel!.Value);
        Assert.Equal(5, f.Game.totalCoins);
        // Reported as the video is asked for, with the levels from before it even when it finishes at once.
        var upgrade = Assert.Single(f.Analytics.Events, e => e.Name == "self_upgrade");
        Assert.Equal(("1", "1", "1"), (upgrade["maxageLV"], upgrade["stepLV"], upgrade["rewardLV"]));
    }

    [Fact]
    public void The_death_age_card_shows_the_age_reached()
    {
        // With no coins and no press, the age on the card can only come from the saved level.
        using var f = Menu(2, 0, ("UpgradeDeathAgeLevel", 5));
        Assert.Equal("85", View.m_UpgradeDeathAgeButton!.m_DeathAgeLabel!.Value);
    }

    [Fact]
    public void A_video_card_with_no_video_ready_is_invisible()
    {
        // Starts the fixture directly because the placement has to be blocked before the menu
        // opens, which the Menu helper has no room for.
        using var f = GameFixture.Start(g =>
        {
            g.SeedSave(("Level", 2), ("Coins", 0));
            g.NeverReady("home_mfzs");
        });
        f.Host.RunFor(0.5f);
        // The card is hidden by a scale of zero, so the test reads the scale instead of Shown. The
        // death age card uses another placement and shows that only the blocked one is affected.
        Assert.Equal(0f, View.m_UpgradeMultiplierButton!.Transform.LocalScale.X);
        Assert.Equal(UpgradeButton.ShownScale, View.m_UpgradeDeathAgeButton!.Transform.LocalScale.X);
    }

    [Fact]
    public void The_last_row_shows_max_and_cannot_be_bought()
    {
        var last = Tables.LevelCount(UpgradeType.MULTIPLIER) - 1;
        // A million coins rule out the price as the reason for the refusal.
        using var f = Menu(4, 1_000_000, ("UpgradeMultiplierLevel", last));
        var ads = f.Ads();
        var card = View.m_UpgradeMultiplierButton!;
        Assert.True(card.isMaxLvl);
        Assert.Equal("MAX", card.m_CurrencyLabel!.Value);
        // Takes the last word of the label, so only the number is compared: index last is shown as
        // last + 1.
        Assert.Equal((last + 1).ToString(), card.m_LevelLabel!.Value.Split(' ')[^1]);
        Assert.False(card.m_DollarIcon.Shown());
        Assert.False(card.m_UpArrowIcon.Shown());
        Assert.Equal(UpgradeButton.MaxTabColor, card.m_CurrencyTab!.GetComponent<Evergreen.Platform.UI.Image>()!.Color);

        // The result of the press is ignored; what counts is that it takes no coins, saves no
        // level and asks for no video.
        card.SceneObject.Press();

        Assert.Equal(1_000_000, f.Game.totalCoins);
        Assert.Equal(last, f.Save.LoadInt("UpgradeMultiplierLevel", 0));
        Assert.Empty(ads.Shown);
    }

    [Fact]
    public void Level_one_shows_no_upgrade_start_younger_or_gender_button()
    {
        // 5000 coins show that the level hides the cards, not a lack of money. The play button
        // proves that the menu itself is up.
        using var f = Menu(1, 5000);
        Assert.False(View.m_UpgradeMultiplierButton!.SceneObject.Shown());
        Assert.False(View.m_UpgradeTimeButton!.SceneObject.Shown());
        Assert.False(View.m_StartYoungerButton.Shown());
        Assert.False(View.m_GenderButton!.SceneObject.Shown());
        Assert.True(View.playButton!.SceneObject.Shown());
    }

    /// <summary>
    /// Both ages pass the first check; the second use decides. 480 - 400 leaves 80, still over 75,
    /// so the button stays, while 470 - 400 leaves 70 and it goes.
    /// </summary>
    [Theory]
    [InlineData(480, true)]
    [InlineData(470, false)]
    public void Start_younger_takes_400_months_off_and_stays_only_while_another_use_would_leave_the_runner_over_75(int age, bool stays)
    {
        using var f = Menu(2, 0);
        var ads = f.Ads();
        // Set on the live runner behind the menu's back, so the Refresh that follows is needed for
        // the button to take the new age into account.
        f.Game.character!.ageMonths = age;
        View.Refresh();
        Assert.True(View.m_StartYoungerButton.Shown());

        Assert.True(View.m_StartYoungerButton.Press());
        f.Host.RunFor(1.2f);

        Assert.Equal(["upgrade_dj_mfzs"], ads.Shown);
        Assert.Equal(age - 400, f.Game.character!.ageMonths);
        Assert.Equal(stays, View.m_StartYoungerButton.Shown());
    }

    [Fact]
    public void A_failed_start_younger_video_changes_nothing()
    {
        using var f = Menu(2, 0);
        f.Ads(AdOutcome.Failed);
        f.Game.character!.ageMonths = 480;
        View.Refresh();
        View.m_StartYoungerButton.Press();
        // Waits as long as the successful case does, so a change that arrived late would still be
        // caught.
        f.Host.RunFor(1.2f);
        Assert.Equal(480, f.Game.character!.ageMonths);
        Assert.True(View.m_StartYoungerButton.Shown());
    }

    [Fact]
    public void The_gender_toggle_replaces_the_runner_and_saves_the_choice_each_press()
    {
        using var f = Menu(2, 0);
        var toggle = View.m_GenderButton!;
        // The shipped game has the shop, which takes the toggle's place.
        Assert.False(toggle.SceneObject.Shown());
        Assert.True(View.m_ShopButton.Shown());
        var config = ABTestingManager.CurrentConfig;
        // Only the shop section is replaced; the rest of the running configuration is kept. The
        // menu takes it up at the next Refresh.
        ABTestingManager.OverrideConfigForTests(config with { ShopConfig = new ShopConfig { UseCharactersShop = false } });
        View.Refresh();
        Assert.True(toggle.SceneObject.Shown());
        Assert.False(View.m_ShopButton.Shown());
        var raised = new List<int>();
        GenderEvents.OnGenderChanged += raised.Add;
        try
        {
            var first = f.Game.character;
            Assert.True(toggle.SceneObject.Press());
            // Each fallback is the opposite of the expected id (0 for 1 here, 1 for 0 below), so a
            // missing key cannot pass as a saved choice.
            Assert.Equal(1, f.Save.LoadInt("SelectedCharacterID", 0));
            Assert.NotSame(first, f.Game.character);
            Assert.Equal("Male", toggle.m_Image!.Sprite);

            Assert.True(toggle.SceneObject.Press());
            Assert.Equal(0, f.Save.LoadInt("SelectedCharacterID", 1));
            Assert.Equal("Female", toggle.m_Image.Sprite);
            Assert.Equal([1, 0], raised);
        }
        finally
        {
            // The event is static and would go on filling this list from later tests. Two
            // delegates made from the same list's Add compare equal, so this removes the one added
            // above.
            GenderEvents.OnGenderChanged -= raised.Add;
        }
    }
}
