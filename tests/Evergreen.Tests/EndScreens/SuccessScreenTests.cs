/*
 * Checks the success screen: the coins it banks, its video offer and decline, the coin animation,
 * the analytics events and the layout. Most tests go through OpenSuccess, which sets the run's
 * coins and multiplier, completes the level and returns with 0.4 s of the screen's time gone.
 * Coins are counted in tenths during the run but banked whole. The reward is banked when the
 * player watches the video, declines, or lets the offer run out, while a failed video leaves the
 * choice open.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Input;
using Evergreen.Platform.Sdk;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.EndScreens;

public class SuccessScreenTests
{
    // A run of 370 tenths (37 coins) finished at x1.2, offered a x3 video that lasts 5 s.
    private const int RunCoins = 370;
    /// <summary>
    /// The video's factor multiplies this one rather than replacing it: 3 x 1.2 = 3.6. The button
    /// shows that as x4, but 3.6 is what is paid, since 37 x 4 would give 148.
    /// </summary>
    private const float LevelMultiplier = 1.2f;

    [Theory]
    [InlineData(AdOutcome.Success, 133, "x4")] // 37 x 3.6 = 133.2
    [InlineData(AdOutcome.Failed, 0, "x1.2")]
    public void The_multiplier_video_banks_the_multiplied_reward_only_when_watched(int outcome, int coins, string label)
    {
        using var f = GameFixture.Start();
        var ads = f.Ads(outcome);
        var view = f.OpenSuccess(RunCoins, LevelMultiplier, EndScreenDriver.Offer(3, 5f));
        Assert.True(view.m_RVMultiplierButton!.SceneObject.Shown());
        Assert.Equal("x4", view.m_RVMultiplierButton.m_MultiplierText!.Value);
        Assert.Equal("x1.2", view.m_MultiplierLabel!.Value);
        Assert.Equal("37", view.m_CurrentCoinsLabel!.Value);

        Assert.True(view.m_RVMultiplierButton.SceneObject.Press());
        Assert.Contains(SuccessView.RewardedPlacement, ads.Shown);
        // No frame has run since the press, so the reward must reach both the save and the total
        // at once, not when the screen closes.
        Assert.Equal(coins, f.Save.LoadInt("Coins", 0));
        Assert.Equal(coins, f.Game.totalCoins);
        Assert.Equal(label, view.m_MultiplierLabel.Value);
        // A failed video keeps the offer up and no longer lets it expire: the screen waits for the player.
        Assert.Equal(outcome != AdOutcome.Success, view.m_RVMultiplierButton.SceneObject.Shown());
        // Outlasts the 5 s offer. After a watched video the screen has moved on by then; after a
        // failed one it must still be open.
        f.Host.RunFor(6f);
        Assert.Equal(outcome != AdOutcome.Success, FSMManager.Instance!.CurrentPhase == GamePhase.SUCCESS);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_player_on_keys_takes_the_video_offer_with_one_press(bool steeredByKeys, bool firstPressTakes)
    {
        using var f = GameFixture.Start();
        var ads = f.Ads();
        // The desktop host reports the device of the last input; this run was steered with the arrows, or dragged.
        f.World.Input.LastDevice = steeredByKeys ? InputDevice.Keyboard : InputDevice.Pointer;
        var view = f.OpenSuccess(RunCoins, LevelMultiplier, EndScreenDriver.Offer(3, 5f));
        f.Host.RunFor(0.3f); // the screen has grown in
        // Enter is pressed without moving the selection first, so for a player on keys the video
        // button must already be the selected one.
        f.Host.PressKey(Key.Enter);
        f.Host.Step();
        // With the pointer last used, the first key only shows where the ring is, as everywhere else.
        Assert.Equal(firstPressTakes, ads.Shown.Contains(SuccessView.RewardedPlacement));
        // 133 is the watched video's reward. 0 means nothing was banked, so the first key after
        // pointer use did not press the decline either.
        Assert.Equal(firstPressTakes ? 133 : 0, f.Save.LoadInt("Coins", 0));
    }

    [Fact]
    public void The_new_best_sticker_lies_wholly_on_its_card_clear_of_the_multiplier_badge()
    {
        using var f = GameFixture.Start();
        // No offers are passed, so OpenSuccess leaves the view's own list in place.
        var view = f.OpenSuccess(RunCoins, LevelMultiplier);
        f.Host.RunFor(0.5f); // grown in: the corners are where the player sees them
        var sticker = view.m_NewBest!.GetComponent<Evergreen.Platform.UI.RectTransform>()!;
        var card = sticker.Transform.Parent!.Owner.GetComponent<Evergreen.Platform.UI.RectTransform>()!;
        var badge = view.m_MultiplierLabel!.RectTransform;
        var (cardMin, cardMax) = Bounds(card);
        var (badgeMin, badgeMax) = Bounds(badge);
        // These are the corners in the sticker's own 0 to 1 space. On a tilted sticker any one of
        // them may be the one that overhangs, so all four are tested.
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f) })
        {
            var p = sticker.WorldPointAt(corner);
            Assert.True(p.X >= cardMin.X && p.X <= cardMax.X && p.Y >= cardMin.Y && p.Y <= cardMax.Y, $"the sticker's corner {corner} at {p} overhangs the card {cardMin}-{cardMax}");
            Assert.False(p.X >= badgeMin.X && p.X <= badgeMax.X && p.Y >= badgeMin.Y && p.Y <= badgeMax.Y, $"the sticker's corner {corner} lies on the badge");
        }
        // All four corners can lie outside the badge while the sticker still crosses it, so its
        // left edge must also be to the right of the badge's right edge.
        var (stickerMin, _) = Bounds(sticker);
        Assert.True(stickerMin.X > badgeMax.X, "the sticker reaches over the badge");
    }

    /// <summary>
    /// Gives the upright box around a rectangle by taking the least and greatest X and Y over its
    /// four corners. Once the rectangle is rotated, its (0, 0) corner need not be the lowest on
    /// either axis.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Evergreen.Platform.UI.RectTransform rt)
    {
        var corners = new[] { rt.WorldPointAt(new Vector2(0f, 0f)), rt.WorldPointAt(new Vector2(1f, 0f)), rt.WorldPointAt(new Vector2(0f, 1f)), rt.WorldPointAt(new Vector2(1f, 1f)) };
        return (Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
            Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
    }

    [Fact]
    public void The_multiplier_badge_never_stands_blank_while_the_coins_fly()
    {
        using var f = GameFixture.Start();
        var view = f.OpenSuccess(RunCoins, LevelMultiplier, EndScreenDriver.Offer(3, 5f));
        var label = view.m_MultiplierLabel!.Transform;
        // The badge is found under the label's parent, not under the label, so scaling the label
        // does not scale it and the two must be kept in step.
        var badge = label.Parent!.Find("Badge")!;
        // Starts the coin flight directly, without taking the video or the decline.
        view.TransferCollectables();
        for (var i = 0; i < 40; i++)
        {
            f.Host.Step();
            // Compared after each frame, because a label that shrinks ahead of its badge would
            // leave it blank for a while even if both end at 0.
            Assert.Equal(label.LocalScale, badge.LocalScale);
        }
        Assert.Equal(0f, badge.LocalScale.X, 3);
    }

    [Fact]
    public void A_watched_video_counts_up_flies_twenty_coins_and_goes_on_to_the_next_level()
    {
        // Every character already unlocked, so no unlock screen comes between.
        using var f = GameFixture.Start(g => g.SeedSave([.. Enumerable.Range(1, 5).Select(i => ($"Item_{i}", (JsonNode)true))]));
        f.Ads();
        var view = f.OpenSuccess(RunCoins, LevelMultiplier, EndScreenDriver.Offer(3, 5f));
        view.m_RVMultiplierButton!.SceneObject.Press();
        // By 1.1 s the count has reached the reward; the coins are looked for 0.6 s later.
        f.Host.RunFor(1.1f);
        Assert.Equal("133", view.m_CurrentCoinsLabel!.Value);
        f.Host.RunFor(0.6f);
        // FindAllWithTag returns how many objects it found, and the list is there only to receive
        // them. The check has to fall while the icons are still in flight.
        Assert.Equal(SuccessView.FlyingIcons, f.World.FindAllWithTag(UIManager.IconTag, new List<Evergreen.Platform.Scene.SceneObject>()));
        Assert.True(f.Host.RunUntil(() => FSMManager.Instance!.CurrentPhase == GamePhase.MAIN_MENU, 3f));
        f.WaitForMenu();
        Assert.Equal(2, f.Game.currentLevel);
        Assert.Equal(133, f.Game.totalCoins);
        // The run's own count must be cleared, or the next level would start with coins that are
        // already banked.
        Assert.Equal(0, f.Game.currentCoins);
    }

    [Fact]
    public void Without_a_video_only_the_decline_appears_after_three_seconds_and_banks_the_level_multiplier()
    {
        using var f = GameFixture.Start(g => g.NeverReady(SuccessView.RewardedPlacement));
        // This offer's 2 s would be over before the decline comes, yet without a video it must not
        // decide for the player: at 2.8 s nothing is banked.
        var view = f.OpenSuccess(RunCoins, LevelMultiplier, EndScreenDriver.Offer(3, 2f));
        Assert.False(view.m_RVMultiplierButton!.SceneObject.Shown());
        f.Host.RunFor(2.4f); // 2.8 s since the screen opened; the decline comes at 3
        Assert.False(view.m_NoThanksButton.Shown());
        Assert.Equal(0, f.Save.LoadInt("Coins", 0));
        // Now 3.1 s since the screen opened, just past the moment the decline appears.
        f.Host.RunFor(0.3f);
        Assert.True(view.m_NoThanksButton.Press());
        Assert.Equal(44, f.Save.LoadInt("Coins", 0)); // 37 x 1.2 = 44.4
        Assert.False(view.m_NoThanksButton.Shown());
    }

    /// <summary>
    /// The decline comes at 3 s. A 2 s offer ends before that, so the button is never seen; a 5 s
    /// offer leaves it up for about 2 s.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(5f, true)]
    public void An_unanswered_offer_declines_itself_when_its_time_runs_out(float waitTime, bool declineSeen)
    {
        using var f = GameFixture.Start();
        var view = f.OpenSuccess(RunCoins, LevelMultiplier, EndScreenDriver.Offer(3, waitTime));
        var sawDecline = false;
        // Opening took 0.4 s of the offer's time.
        for (var t = 0.4f; t < waitTime - 0.1f; t += 1f / 60f)
        {
            // Stepped a frame at a time because the decline may have come and gone by the end. The
            // loop stops about 0.1 s short of the offer's limit.
            f.Host.Step();
            sawDecline |= view.m_NoThanksButton.Shown();
        }
        Assert.False(view.Decided);
        // Carries the screen about 0.1 s past the limit.
        f.Host.RunFor(0.2f);
        Assert.True(view.Decided);
        Assert.Equal(declineSeen, sawDecline);
        Assert.False(view.m_NoThanksButton.Shown());
        // 37 x 1.2 = 44.4, so an unanswered offer pays the level's own multiplier and not the
        // video's.
        Assert.Equal(44, f.Save.LoadInt("Coins", 0));
    }

    [Fact]
    public void A_rich_run_is_always_offered_the_last_entry()
    {
        using var f = GameFixture.Start();
        // 1000 tenths are 100 coins. The three offers differ in multiplier, so a 5 identifies the
        // last, and at a level multiplier of 1 the button shows 5 x 1 as x5.
        var view = f.OpenSuccess(1000, 1f, EndScreenDriver.Offer(2, 4f), EndScreenDriver.Offer(3, 4f), EndScreenDriver.Offer(5, 3f));
        Assert.Equal(5, view.m_CurrentRVMultiplierData!.multiplier);
        Assert.Equal("x5", view.m_RVMultiplierButton!.m_MultiplierText!.Value);
    }

    [Fact]
    public void The_screen_reports_the_level_just_finished()
    {
        using var f = GameFixture.Start(g => g.SeedSave(("Level", 7), ("UpgradeStairsLevel", 1)));
        f.OpenSuccess(RunCoins, LevelMultiplier);
        Assert.Equal("7", f.Analytics.Named("level_finished").Single()["level"]);
        var inGame = f.Analytics.Named("self_inGame").Single();
        // The saved stairs level of 1 is sent as "2", and the two levels left out of the save as
        // "1", so the event counts from one where the save counts from zero.
        Assert.Equal(("7", "1", "2", "1", "0"), (inGame["level"], inGame["maxageLV"], inGame["stepLV"], inGame["rewardLV"], inGame["pass"]));
    }

    [Fact]
    public void Each_end_screens_title_keeps_clear_of_its_ribbons_ends_in_both_languages()
    {
        using var f = GameFixture.Start();
        foreach (var language in new[] { "en", "zh-CN" })
        {
            PlayerSettings.Of(f.World)!.SetLanguage(language);
            foreach (var screen in new Evergreen.Platform.Scene.Component[] { SuccessView.Instance!, FailureView.Instance! })
            {
                var texts = new List<Evergreen.Platform.UI.Text>();
                // No run has opened these screens, so inactive objects must be included or the
                // title and ribbon could be missed.
                screen.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
                var title = texts.Single(t => t.SceneObject.Name == "Title");
                var images = new List<Evergreen.Platform.UI.Image>();
                screen.SceneObject.GetComponentsInChildren(images, includeInactive: true);
                var ribbon = images.Single(i => i.SceneObject.Name == "Title Ribbon");
                var letters = title.GetLayout().Width;
                // Half the width the letters leave free, which is the margin at each end of a
                // centred title. A ribbon 900 wide with 700 of letters leaves (900 - 700) x 0.5 =
                // 100, just enough.
                var free = (ribbon.RectTransform.Size.X - letters) * 0.5f;
                Assert.True(free >= 100f, $"{language} {title.Value}: {letters:0} of its ribbon's {ribbon.RectTransform.Size.X:0}");
                // Set smaller to fit, never so small it stops reading as the screen's title.
                Assert.InRange(title.GetLayout().FontSize, 56f, 104f);
            }
        }
    }
}
