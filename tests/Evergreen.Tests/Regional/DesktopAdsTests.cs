/*
 * Checks the desktop ads on three scales: a single card stepped by hand, the shipped settings in a
 * started game, and a long autoplay. The card tests feed elapsed time and a close press to
 * AdCard.Update, which gives null while the card stays open and an outcome once it ends. The
 * autoplay test watches the list of shown ads while levels are being finished and measures the
 * gaps between interstitials in levels.
 */
using Evergreen.Game.Autoplay;
using Evergreen.Platform.Sdk;
using Evergreen.Tests.EndScreens;
using Evergreen.Tests.Flow;
using ZQTOOL;

namespace Evergreen.Tests.Regional;

/// <summary>
/// Ads as the desktop stand-in shows them with the shipped partner settings: the game opens every
/// placement as ever, and the stand-in paces and places the interstitials.
/// </summary>
public class DesktopAdsTests
{
    /// <summary>
    /// Closing early costs a rewarded ad its success, while an interstitial succeeds when closed,
    /// provided its delay is over: with a delay of 2, a press at 0.5 is ignored and one at 2 is
    /// taken.
    /// </summary>
    public static TheoryData<AdKind, float, float, bool, int?> Cards() => new()
    {
        // kind, close after, seconds into the card, close pressed, outcome
        { AdKind.Interstitial, 0f, 0f, true, AdOutcome.Success },
        { AdKind.Interstitial, 2f, 0.5f, true, null },
        { AdKind.Interstitial, 2f, 2f, true, AdOutcome.Success },
        { AdKind.Rewarded, 0f, 1f, true, AdOutcome.Failed },
        { AdKind.Rewarded, 0f, 5f, false, AdOutcome.Success },
        { AdKind.Interstitial, 0f, 1f, false, null },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void An_ad_card_ends_as_its_kind_and_close_delay_say(AdKind kind, float closeAfter, float at, bool close, int? outcome)
    {
        var card = new AdCard(kind, 5f, closeAfter);
        // Walks up to the wanted moment in frames of 0.2 and passes the rest in the last update.
        // For 0.5 that is two frames and then 0.1, with the close press on that last one.
        for (var t = 0f; t + 0.2f <= at; t += 0.2f)
            Assert.Null(card.Update(0.2f, false));
        Assert.Equal(outcome, card.Update(Math.Max(0f, at % 0.2f), close));
    }

    [Fact]
    public void The_shipped_settings_close_an_interstitial_at_once_and_show_the_exit_placement_inside_its_dialog()
    {
        using var f = GameFixture.Start();
        var ads = f.Ads();
        var settings = f.World.Services.Get<LocalPartnerSdk>().Settings;
        Assert.Equal(0f, settings.InterstitialCloseAfter);
        Assert.True(new AdCard(AdKind.Interstitial, settings.InterstitialSeconds, settings.InterstitialCloseAfter).Update(0f, close: true) == AdOutcome.Success);

        f.Host.PressKey(Evergreen.Platform.Input.Key.Back);
        f.Host.Step();
        Assert.True(UIManager.Inst!.Panel<ExitPanel>()!.IsEnable);
        // The dialog's placement appears among the native ads, so it must not also be listed as an
        // ad shown over the game.
        Assert.Empty(ads.Shown);
        Assert.Contains(f.World.Services.Get<LocalPartnerSdk>().NativeAds, s => s.Placement == nameof(ADNAME.load_msg));
    }

    [Fact]
    public void A_long_autoplay_sees_no_interstitial_at_launch_and_at_most_one_every_three_levels()
    {
        const int levels = 12;
        using var f = GameFixture.Start(g => g.Autoplay = levels);
        var ads = f.Ads();
        var sdk = f.World.Services.Get<LocalPartnerSdk>();
        var finished = 0;
        var shownAt = new List<int>();
        var seen = 0;
        var autoplayer = f.World.FindFirst<Autoplayer>()!;
        // Runs on every check of the condition. The finished levels are counted first, and seen
        // carries on from where it stopped, so an ad is noted once, with the number of levels
        // completed by then.
        Assert.True(f.Host.RunUntil(() =>
        {
            finished = f.Analytics.Events.Count(e => e.Name == "level_finished");
            for (; seen < ads.Shown.Count; seen++)
                if (sdk.Settings.Placement(ads.Shown[seen]).Kind == PlacementKind.Interstitial)
                    shownAt.Add(finished);
            return autoplayer.Finished;
        }, levels * 200f));

        Assert.True(finished >= levels - 1, $"only {finished} levels completed");
        // Guards the checks below, which would have nothing to measure if no interstitial came.
        Assert.NotEmpty(shownAt);
        Assert.True(shownAt[0] >= 3, $"the first interstitial came after {shownAt[0]} levels");
        // Levels 3, 6 and 9 would pass, while 3 and 5 would fail with a gap of 2.
        for (var i = 1; i < shownAt.Count; i++)
            Assert.True(shownAt[i] - shownAt[i - 1] >= 3, $"interstitials after levels {string.Join(", ", shownAt)}");
    }
}
