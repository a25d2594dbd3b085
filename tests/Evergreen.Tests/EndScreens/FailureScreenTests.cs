/*
 * Checks the level failed screen: the revive offer and its countdown, the ways to start over, the
 * ad and analytics events sent, and the line naming the cause of death. Most tests fail the run
 * through OpenFailure, then press buttons or let host time pass. OpenFailure has used 0.4 s of the
 * screen's time when it returns, so the waits that follow count from there. A watched revive or a
 * retry leads back to the main menu, where the rebuilt level is read; a countdown that runs out
 * leaves the retry on the screen.
 */
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.UI;
using Evergreen.Platform.Localization;
using Evergreen.Platform.Sdk;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.EndScreens;

public class FailureScreenTests
{
    [Fact]
    public void A_watched_revive_rebuilds_the_level_at_the_checkpoint_and_returns_to_the_menu()
    {
        using var f = GameFixture.Start();
        var ads = f.Ads();
        f.Game.StartGame();
        f.Host.RunFor(0.5f);
        // Distance, age in months and coins at the checkpoint, the three values read back after
        // the revive. OpenFailure calls StartGame again, so the checkpoint must outlast that
        // second call.
        f.Game.NotifyCheckpoint(12f, 130, 55);
        var view = f.OpenFailure();
        Assert.True(view.m_ReviveButton.Shown());
        Assert.False(view.m_RetryButton.Shown());
        Assert.False(view.m_NoThanksButton.Shown());
        f.Host.RunFor(1.2f); // 1.6 s since the screen opened
        Assert.True(view.m_NoThanksButton.Shown());

        Assert.True(view.m_ReviveButton.Press());
        Assert.Contains(FailureView.RewardedPlacement, ads.Shown);
        // The rebuild takes time, so the test waits up to 3 s for the phase and then for the menu
        // before it reads the new character.
        Assert.True(f.Host.RunUntil(() => FSMManager.Instance!.CurrentPhase == GamePhase.MAIN_MENU, 3f));
        f.WaitForMenu();
        Assert.Equal(12f, f.Game.character!.distanceTravelled, 3);
        Assert.Equal(130, f.Game.character.ageMonths);
        Assert.Equal(55, f.Game.currentCoins);
        Assert.Equal(1, f.Game.currentLevel);
        Assert.Empty(f.Analytics.Named("level_failed"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_thanks_and_retry_rebuild_the_level_from_its_start(bool videoReady)
    {
        using var f = GameFixture.Start(g =>
        {
            if (!videoReady)
                g.NeverReady(FailureView.RewardedPlacement);
        });
        f.Game.StartGame();
        f.Host.RunFor(0.5f);
        // Sets the same checkpoint as the revive test, so that a start from 0 shows it was
        // dropped, not that there was none.
        f.Game.NotifyCheckpoint(12f, 130, 55);
        var view = f.OpenFailure();
        // Without a video the screen opens straight on the retry.
        Assert.Equal(!videoReady, view.m_RetryButton.Shown());
        // Brings the screen to 1.6 s, when the no thanks button is up but the countdown has not
        // yet ended.
        f.Host.RunFor(1.2f);
        Assert.True(videoReady ? view.m_NoThanksButton.Press() : view.m_RetryButton.Press());
        Assert.True(f.Host.RunUntil(() => FSMManager.Instance!.CurrentPhase == GamePhase.MAIN_MENU, 3f));
        f.WaitForMenu();
        Assert.Equal(0f, f.Game.character!.distanceTravelled, 3);
        Assert.Equal(f.Game.spawnedLevel!.startAge, f.Game.character.ageMonths);
        Assert.Equal(0, f.Game.currentCoins);
        // The stored checkpoint itself must be cleared, not merely left unused by this rebuild.
        Assert.Equal(0f, f.Game.m_ReviveDistance);
        // The countdown never ran out, so the fail panel's events were not sent.
        Assert.Empty(f.Analytics.Named("level_failed"));
    }

    [Fact]
    public void A_countdown_that_runs_out_leaves_only_the_retry_reports_the_failure_and_opens_the_fail_ad()
    {
        // Level 2: the SDK lets breaks between screens open from level 2 on (shown at once, unpaced).
        using var f = GameFixture.Start(g =>
        {
            g.SeedSave(("Level", 2));
            g.PhoneLikeAds();
        });
        var ads = f.Ads();
        var view = f.OpenFailure();
        // With the 0.4 s already spent, this stops 0.2 s before the countdown ends. On a 5 s
        // countdown the fill is then 0.2 / 5 = 0.04, inside the range below.
        f.Host.RunFor(view.m_ReviveButtonTime - 0.6f);
        Assert.True(view.m_ReviveButton.Shown());
        Assert.InRange(view.m_ReviveButtonFill!.FillAmount, 0.01f, 0.1f);
        // Ends 0.2 s past the countdown, when the revive offer must have given way to the retry.
        f.Host.RunFor(0.4f);
        Assert.False(view.m_ReviveButton.Shown());
        Assert.True(view.m_RetryButton.Shown());
        Assert.Equal("2", f.Analytics.Named("level_failed").Single()["level"]);
        // A failed level sends pass as "1"; the success screen sends "0" in the same event.
        Assert.Equal("1", f.Analytics.Named("self_inGame").Single()["pass"]);
        Assert.Equal(["level_fail"], ads.Shown);
    }

    [Fact]
    public void A_failed_revive_video_freezes_the_countdown_and_keeps_the_offer()
    {
        using var f = GameFixture.Start();
        f.Ads(AdOutcome.Failed);
        var view = f.OpenFailure();
        f.Host.RunFor(2.6f); // 3 s of the 5 s countdown
        Assert.True(view.m_ReviveButton.Press());
        var frozen = view.m_ReviveButtonFill!.FillAmount;
        // (5 - 3) / 5 = 0.4 of the countdown is left, compared to one decimal because time moves
        // in whole frames.
        Assert.Equal(0.4f, frozen, 1);
        // Only 2 s were left, so 4 s would have ended a countdown that was still running.
        f.Host.RunFor(4f);
        Assert.Equal(frozen, view.m_ReviveButtonFill.FillAmount);
        Assert.True(view.m_ReviveButton.Shown());
        Assert.False(view.m_RetryButton.Shown());
        Assert.Equal(GamePhase.FAILURE, FSMManager.Instance!.CurrentPhase);
        Assert.Empty(f.Analytics.Named("level_failed"));
    }

    [Fact]
    public void Without_a_video_the_fail_ad_opens_at_once()
    {
        using var f = GameFixture.Start(g =>
        {
            g.SeedSave(("Level", 2));
            g.NeverReady(FailureView.RewardedPlacement);
            g.PhoneLikeAds();
        });
        var ads = f.Ads();
        var view = f.OpenFailure();
        Assert.False(view.m_ReviveButton.Shown());
        Assert.True(view.m_RetryButton.Shown());
        // With no revive video there is no countdown to wait for, so the ad must be listed as soon
        // as OpenFailure returns.
        Assert.Equal(["level_fail"], ads.Shown);
    }

    /// <summary>
    /// Each row holds the cause, then its English and its Chinese line. Nothing compares this table
    /// with the enum, so a new cause is tested only once it has a row here.
    /// </summary>
    public static TheoryData<DeathCause, string, string> Causes => new()
    {
        { DeathCause.OldAge, "Old age caught up with you", "年纪太大，寿终正寝" },
        { DeathCause.Skull, "You ran into a skull", "撞上了骷髅" },
        { DeathCause.Car, "A car hit you", "被车撞了" },
        { DeathCause.Pothole, "You fell into a pothole", "掉进了坑里" },
        { DeathCause.Water, "You fell into the water", "掉进了水里" },
        { DeathCause.DeathPool, "The ageing pool made you too old", "衰老池让你老去了" },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void The_screen_names_what_killed_the_runner_in_both_languages(DeathCause cause, string english, string chinese)
    {
        // Each language gets its own game, disposed at the end of its pass, so no text can carry
        // over from the first.
        foreach (var (language, text) in new[] { (LocalizationTable.English, english), (LocalizationTable.SimplifiedChinese, chinese) })
        {
            using var f = GameFixture.Start();
            PlayerSettings.Of(f.World)!.SetLanguage(language);
            f.Game.StartGame();
            f.Host.RunFor(0.2f);
            // Nothing really hits the runner here, so the cause is set by hand before LevelFail
            // opens the screen. OpenFailure leaves no room for this step.
            f.Game.failCause = cause;
            f.Game.LevelFail(0f);
            f.Host.RunFor(0.4f);
            var line = FailureView.Instance!.m_CauseText!;
            Assert.True(line.SceneObject.ActiveInHierarchy);
            Assert.Equal(text, line.Value);
        }
    }

    [Fact]
    public void A_failure_with_no_known_cause_shows_no_cause_line()
    {
        using var f = GameFixture.Start();
        var view = f.OpenFailure();
        Assert.Null(f.Game.failCause);
        Assert.False(view.m_CauseText!.SceneObject.ActiveInHierarchy);
    }
}
