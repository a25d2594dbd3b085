/*
 * Plays the booted game through completed levels and checks the screen that then fills the next
 * locked character by a fifth. The theory tests the percentage arithmetic alone. The facts start a
 * GameFixture and drive it through ShopDriver: CompleteLevel plays a level and declines its offer,
 * WaitForFill waits out the animation, and WaitForMenu brings back the menu before another level
 * is played. Unlock, Shop and Phase are looked up in the running game at each use, so they only
 * mean something after the fixture has started.
 */
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Sdk;
using Evergreen.Tests.EndScreens;
using Evergreen.Tests.Flow;
using static Evergreen.Tests.CharacterShop.ShopDriver;

namespace Evergreen.Tests.CharacterShop;

/// <summary>The unlock screen after each completed level of the shipped game.</summary>
public class GradualUnlockTests
{
    /// <summary>
    /// Level 5 is the edge: PercentageFor(6) has to give a full 1.0, not wrap to 0, and level 6
    /// (PercentageFor(7)) begins the next character at 0.2. Five decimals absorb the float error of
    /// the subtraction.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0f, 0.2f)]
    [InlineData(4, 0.6f, 0.8f)]
    [InlineData(5, 0.8f, 1.0f)]
    [InlineData(6, 0.0f, 0.2f)]
    [InlineData(10, 0.8f, 1.0f)]
    [InlineData(11, 0.0f, 0.2f)]
    public void Each_completed_level_fills_a_fifth_from_where_the_last_one_left(int completed, float from, float to)
    {
        // The level number has already moved past the completed level when the screen opens.
        var percentage = GradualUnlockView.PercentageFor(completed + 1);
        Assert.Equal(to, percentage, 5);
        Assert.Equal(from, percentage - 0.2f, 5);
    }

    [Fact]
    public void Five_levels_fill_the_next_character_and_a_watched_video_claims_it()
    {
        using var f = GameFixture.Start();
        var ads = f.Ads();
        // Four rounds stop at 80%, one short of full, so each must offer only the continue button
        // and leave Item_1 locked.
        for (var level = 1; level <= 4; level++)
        {
            f.CompleteLevel();
            Assert.Equal(GamePhase.GRADUAL_UNLOCK, Phase);
            // Like the level complete screen before it, the unlock screen stands alone over the finished level.
            Assert.False(Evergreen.Platform.Rendering.RenderSettings.Of(f.World).WorldLabelsShown);
            Assert.Equal(1, Unlock.itemID);
            // Read before the fill has run, so it shows the starting point: for level 3 that is
            // 0.4, and 0.6 with the label "60%" after the wait.
            Assert.Equal(level * 0.2f - 0.2f, Unlock.m_CharacterFill!.FillAmount, 4);
            f.WaitForFill();
            Assert.Equal(level * 0.2f, Unlock.m_CharacterFill.FillAmount, 4);
            Assert.Equal($"{level * 20}%", Unlock.m_PercentLabel!.Value);
            Assert.True(Unlock.m_ContinueButton.Shown());
            Assert.False(Unlock.m_GetItButtonRV.Shown());
            Assert.True(Unlock.m_ContinueButton.Press());
            f.WaitForMenu();
            Assert.True(Evergreen.Platform.Rendering.RenderSettings.Of(f.World).WorldLabelsShown);
            Assert.False(f.Save.LoadBool("Item_1", false));
        }

        f.CompleteLevel();
        f.WaitForFill();
        f.Host.RunFor(0.1f);
        Assert.Equal(1f, Unlock.currentPercentage);
        Assert.False(Unlock.m_ContinueButton.Shown());
        Assert.False(Unlock.m_PercentLabel!.Enabled);
        Assert.True(Unlock.m_GetItButtonRV.Shown());
        Assert.False(Unlock.m_LoseeItButton.Shown());
        // Letting the character go is offered late: the button is still hidden 0.1 s after the
        // fill ends and is up 3 s later.
        f.Host.RunFor(3f);
        Assert.True(Unlock.m_LoseeItButton.Shown());

        // A video closed early claims nothing and leaves the offer up.
        ads.Result = AdOutcome.Failed;
        Assert.True(Unlock.m_GetItButtonRV.Press());
        f.Host.RunFor(0.2f);
        Assert.Equal(GamePhase.GRADUAL_UNLOCK, Phase);
        Assert.False(f.Save.LoadBool("Item_1", false));
        Assert.Equal(0, f.Game.m_SelectedCharacterID);

        // The outcome has to be set before the press, because the press itself plays the video and
        // the claim is checked right after it.
        ads.Result = AdOutcome.Success;
        Assert.True(Unlock.m_GetItButtonRV.Press());
        Assert.True(f.Save.LoadBool("Item_1", false));
        Assert.Equal(1, f.Save.LoadInt("SelectedCharacterID", -1));
        Assert.Equal(ShopItemButton.ButtonState.SELECTED, Shop.m_ItemButtons[1].m_State);
        f.WaitForMenu();
        Assert.Equal(6, f.Game.currentLevel);
        Assert.StartsWith(f.Game.characterPrefab[1], f.Game.character!.Name);
        // This is the placement that letting the character go shows, as the next test proves;
        // claiming must not trigger it.
        Assert.DoesNotContain("activity_fail", ads.Shown);
    }

    [Fact]
    public void A_character_let_go_stays_locked_and_fills_again_from_the_start()
    {
        using var f = GameFixture.Start(g =>
        {
            // A save at level 5 stands at four fifths, so a single completed level fills the
            // character.
            g.SeedSave(("Level", 5));
            g.PhoneLikeAds();
        });
        var ads = f.Ads();
        f.CompleteLevel();
        f.WaitForFill();
        f.Host.RunFor(3.1f);
        Assert.True(Unlock.m_LoseeItButton.Press());
        Assert.Contains("activity_fail", ads.Shown);
        f.WaitForMenu();
        Assert.False(f.Save.LoadBool("Item_1", false));

        f.CompleteLevel();
        Assert.Equal(1, Unlock.itemID);
        f.WaitForFill();
        // Level 6 was completed, so PercentageFor(7) gives a fifth again, and for the same
        // character 1 because it was never claimed.
        Assert.Equal("20%", Unlock.m_PercentLabel!.Value);
    }

    [Fact]
    public void Without_a_ready_video_a_full_character_can_only_be_let_go()
    {
        using var f = GameFixture.Start(g =>
        {
            g.SeedSave(("Level", 5));
            // With no video to watch, neither form of the claim button may show, which leaves the
            // delayed let-go button as the way out.
            g.NeverReady(GradualUnlockView.RewardedPlacement);
        });
        f.CompleteLevel();
        f.WaitForFill();
        f.Host.RunFor(0.1f);
        Assert.False(Unlock.m_GetItButtonRV.Shown());
        Assert.False(Unlock.m_GetItButtonDisabled.Shown());
        f.Host.RunFor(3f);
        Assert.True(Unlock.m_LoseeItButton.Shown());
    }
}
