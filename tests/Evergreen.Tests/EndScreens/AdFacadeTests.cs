/*
 * Checks how a request for an ad is answered: whether the placement is shown and what the
 * callbacks receive. Each test boots a game, changing SDK settings or host switches in the
 * callback to GameFixture.Start where it needs to, then attaches a headless presenter through Ads.
 * The presenter supplies the result and lists the placements shown, so an empty list proves that a
 * request stopped before reaching it. One test enters through the publisher interface and must
 * reach the same presenter.
 */
using Evergreen.Platform.Sdk;
using Evergreen.Tests.Flow;
using ZQTOOL;

namespace Evergreen.Tests.EndScreens;

public class AdFacadeTests
{
    [Theory]
    [InlineData(AdOutcome.Success, true)]
    [InlineData(AdOutcome.Failed, false)]
    public void A_ready_placement_reports_the_presenters_outcome(int result, bool success)
    {
        using var f = GameFixture.Start();
        var ads = f.Ads(result);
        int? outcome = null;
        bool? ok = null;
        // The placement is opened twice, once for the outcome code and once for a plain yes or no,
        // hence the two entries expected in Shown.
        AdManager.Instance.OpenAdWithOutcome("home_mfzs", o => outcome = o);
        AdManager.Instance.OpenAd(ADNAME.home_mfzs, r => ok = r);
        Assert.Equal(result, outcome);
        Assert.Equal(success, ok);
        Assert.Equal(["home_mfzs", "home_mfzs"], ads.Shown);
        Assert.Equal("home_mfzs", f.Analytics.Named("ad_video_ready").First()["ad_pos"]);
    }

    [Fact]
    public void A_placement_that_is_not_ready_fails_at_once_without_showing()
    {
        using var f = GameFixture.Start(g => g.NeverReady("home_mfzs"));
        var ads = f.Ads();
        int? outcome = null;
        bool? ok = null;
        Assert.False(AdManager.Instance.IsAdReady("home_mfzs"));
        AdManager.Instance.OpenAdWithOutcome("home_mfzs", o => outcome = o);
        AdManager.Instance.OpenAd("home_mfzs", r => ok = r);
        // The presenter would have answered Success, so NotReady shows that the request was turned
        // down before it.
        Assert.Equal(AdOutcome.NotReady, outcome);
        Assert.False(ok);
        Assert.Empty(ads.Shown);
        Assert.Empty(f.Analytics.Named("ad_video_ready"));
    }

    [Fact]
    public void Ad_debug_makes_every_rewarded_placement_succeed_unseen_and_skips_the_rest()
    {
        using var f = GameFixture.Start(g =>
        {
            // The placement is made unready so that the later success can only come from the debug
            // switch.
            g.NeverReady("home_mfzs");
            g.SetHostSwitch("ISADDEBUG", true);
        });
        var ads = f.Ads();
        bool? ok = null;
        Assert.True(AdManager.Instance.IsAdReady("home_mfzs"));
        AdManager.Instance.OpenAd("home_mfzs", r => ok = r);
        // No callback is passed here, so the empty Shown list is the evidence that this ad was
        // skipped.
        AdManager.Instance.OpenAd(ADNAME.level_win);
        Assert.True(ok);
        Assert.Empty(ads.Shown);
    }

    [Fact]
    public void A_break_below_the_allowed_level_is_logged_and_not_opened()
    {
        using var f = GameFixture.Start(g =>
        {
            g.SetHostSwitch("LOGENABLE", true);
            g.PhoneLikeAds();
        });
        var ads = f.Ads();
        Assert.Equal(1, f.Game.currentLevel);
        AdManager.Instance.OpenAd(ADNAME.level_win);
        Assert.Empty(ads.Shown);
        Assert.Contains(f.World.Log.Entries, e => e.Message.Contains("IsAdBeOpenInLevel---返回false"));
        // Only the level changes between the two calls, so it alone explains why the second one
        // opens.
        f.Game.currentLevel = 2;
        AdManager.Instance.OpenAd(ADNAME.level_win);
        Assert.Equal(["level_win"], ads.Shown);
    }

    [Fact]
    public void The_publishers_rewarded_videos_go_through_the_partner_placements()
    {
        using var f = GameFixture.Start(g => g.NeverReady("skin_mfzs"));
        var ads = f.Ads(AdOutcome.Failed);
        var publisher = f.World.Services.Find<IPublisherSdk>()!;
        Assert.False(publisher.IsRewardedVideoAvailable("skin_mfzs"));
        Assert.True(publisher.IsRewardedVideoAvailable("gift_mfzs"));
        bool? ok = null;
        publisher.ShowRewardedVideo(r => ok = r, "gift_mfzs");
        Assert.False(ok);
        Assert.Equal(["gift_mfzs"], ads.Shown);
    }
}
