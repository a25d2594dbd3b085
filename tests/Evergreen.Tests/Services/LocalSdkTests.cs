/*
 * Exercises the local partner and publisher SDKs, which answer for ads, remote values, host calls
 * and analytics from PartnerSettings. Tests read results straight after a call, because callbacks
 * run before it returns unless a Presenter holds the outcome back. The publisher tests put a
 * LocalPublisherSdk on top of a partner. Both write to the log and analytics fields, which start
 * empty because xUnit creates the class anew for each test case.
 */
using System.Text.Json;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Storage;

namespace Evergreen.Tests.Services;

public sealed class LocalSdkTests
{
    private readonly EngineLog log = new();
    private readonly MemoryAnalyticsSink analytics = new();

    /// <summary>
    /// The fixed default seed makes the fill draws repeat from run to run.
    /// </summary>
    private LocalPartnerSdk Partner(PartnerSettings? s = null, int seed = 1) => new(s ?? new PartnerSettings(), analytics, log, seed);

    private static PartnerSettings WithPlacement(string name, PlacementSettings p) =>
        new() { Placements = new Dictionary<string, PlacementSettings> { [name] = p } };

    [Theory]
    [InlineData(AdOutcome.Success)]
    [InlineData(AdOutcome.Failed)]
    public void An_ad_with_a_result_goes_through_the_presenter_and_reports_its_outcome(int presenterSays)
    {
        var partner = Partner(WithPlacement("home_mfzs", new PlacementSettings { VideoSeconds = 7f }));
        (string Placement, AdKind Kind, float Seconds)? shown = null;
        Action<int>? close = null;
        // The presenter stores the outcome callback without calling it, so the ad stays open until
        // the test closes it.
        partner.Presenter = (placement, kind, seconds, outcome) =>
        {
            shown = (placement, kind, seconds);
            close = outcome;
        };
        var results = new List<int>();

        partner.OpenAd("home_mfzs", results.Add);
        Assert.True(partner.AdShowing);
        // A second ad while one is showing is refused at once with Failed, ahead of the first ad's
        // result.
        partner.OpenAd("shop_mfzs", results.Add);
        close!(presenterSays);
        // Repeating the close must change nothing: results ends with two entries, one per OpenAd
        // call.
        close(presenterSays);

        Assert.Equal(("home_mfzs", AdKind.Rewarded, 7f), shown);
        Assert.Equal([AdOutcome.Failed, presenterSays], results);
        Assert.False(partner.AdShowing);
    }

    [Fact]
    public void A_placement_that_is_never_ready_reports_not_ready_at_once()
    {
        var partner = Partner(WithPlacement("pwa_hhkj", new PlacementSettings { FillRate = 0f }));
        partner.Presenter = (_, _, _, _) => Assert.Fail("nothing should be shown");
        int? result = null;

        partner.OpenAd("pwa_hhkj", r => result = r);

        Assert.False(partner.IsAdReady("pwa_hhkj"));
        Assert.Equal(AdOutcome.NotReady, result);
    }

    [Fact]
    public void A_fill_rate_fills_about_that_share_and_a_filled_ad_stays_ready_until_shown()
    {
        var partner = Partner(new PartnerSettings { DefaultFillRate = 0.3f }, seed: 42);
        var filled = 0;
        for (var i = 0; i < 2000; i++)
        {
            // While the placement is unfilled, each check draws anew, so 2000 rounds at 0.3 give
            // about 600 fills.
            if (!partner.IsAdReady("gift_mfzs"))
                continue;
            filled++;
            // A filled placement must say yes again without a new draw, which at 0.3 would mostly
            // say no.
            Assert.True(partner.IsAdReady("gift_mfzs"));
            // Showing the ad uses up the fill. Otherwise the first fill would answer for the
            // remaining rounds and push the count towards 2000.
            partner.OpenAd("gift_mfzs", null);
        }
        // The standard deviation is about 20, the root of 2000 × 0.3 × 0.7, so 80 either way
        // allows roughly four of them.
        Assert.InRange(filled, 520, 680);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_does_not_escape()
    {
        var partner = Partner();
        // With no presenter set, the callback runs inside OpenAd, so an escaping exception would
        // fail the test right here.
        partner.OpenAd("home_mfzs", _ => throw new InvalidOperationException("boom"));
        Assert.True(log.Contains(LogLevel.Error, "boom"));
    }

    [Theory]
    [InlineData("level_win", 1, false)]
    [InlineData("level_win", 2, true)]
    [InlineData("exit_game", 1, true)]
    public void Placements_without_a_result_open_from_their_level(string placement, int level, bool allowed)
    {
        // AllowFromLevel is the general threshold and FromLevel overrides it for one placement. It
        // is inclusive: level_win is refused at 1 and allowed at 2, while exit_game opens at 1.
        var s = new PartnerSettings
        {
            AllowFromLevel = 2,
            Placements = new Dictionary<string, PlacementSettings> { ["exit_game"] = new() { FromLevel = 1 } },
        };
        Assert.Equal(allowed, Partner(s).IsAdBeOpenInLevel(placement, level));
    }

    [Fact]
    public void The_per_level_allowance_is_counted_per_level_number()
    {
        var partner = Partner(new PartnerSettings { AllowPerLevel = 2 });
        // Asking spends the allowance: with 2 per level, the third question about level 4 is
        // refused though no ad was opened. Level 5 has its own count.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => partner.IsAdBeOpenInLevel("level_win", 4)));
        Assert.True(partner.IsAdBeOpenInLevel("level_win", 5));
    }

    [Fact]
    public void Banners_and_native_ads_open_where_they_belong()
    {
        var partner = Partner(new PartnerSettings
        {
            Placements = new Dictionary<string, PlacementSettings>
            {
                ["banner"] = new() { Kind = PlacementKind.Banner },
                ["mini_video"] = new() { Kind = PlacementKind.Native, FillRate = 0f },
            },
        });
        partner.Presenter = (_, _, _, _) => Assert.Fail("banners are not full-window");

        partner.OpenAd("banner");
        partner.OpenNativeAd("load_msg", new NativeAdRect(0, 1500, 1080, 420));
        // With whenReady and a fill rate of 0, the ad is listed but not showing; load_msg, opened
        // without whenReady, shows at once.
        partner.OpenNativeAd("mini_video", new NativeAdRect(800, 300, 240, 320), whenReady: true);

        Assert.True(partner.BannerVisible);
        Assert.Equal([("load_msg", true), ("mini_video", false)], partner.NativeAds.Select(a => (a.Placement, a.Showing)));
        partner.CloseNativeAd("mini_video");
        Assert.Single(partner.NativeAds);
    }

    [Theory]
    [InlineData(true, "1", "1")]
    [InlineData(false, "1", "")]
    public void Remote_values_are_there_only_after_a_successful_fetch(bool succeeds, string stored, string read)
    {
        var partner = Partner(new PartnerSettings
        {
            RemoteFetchSucceeds = succeeds,
            RemoteValues = new Dictionary<string, string> { ["hbsh"] = stored },
        });
        // The settings already hold the value, but it stays hidden until a fetch succeeds.
        Assert.Equal("", partner.GetGameConfigValue("hbsh"));
        bool? result = null;

        partner.FetchGameConfig(2, ok => result = ok);

        // A failed fetch still calls back, with false, so a caller is not left waiting.
        Assert.Equal(succeeds, result);
        Assert.Equal(read, partner.GetGameConfigValue("hbsh"));
    }

    [Fact]
    public void Host_functions_answer_from_the_switches_and_unknown_ones_say_no_once()
    {
        var partner = Partner(new PartnerSettings { HostSwitches = new Dictionary<string, bool> { ["LOGENABLE"] = true } });

        Assert.True(partner.CallHostBool("LOGENABLE"));
        Assert.False(partner.CallHostBool("ISADDEBUG2"));
        Assert.False(partner.CallHostBool("ISADDEBUG2"));
        // Two identical questions give one warning: an unknown name is reported the first time
        // only, and the known switch adds none.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Pages_and_exit_reach_the_host_as_events()
    {
        var partner = Partner();
        var pages = new List<PageRequest>();
        var exits = 0;
        partner.PageRequested += pages.Add;
        partner.ExitRequested += () => exits++;

        partner.OpenPrivacyPolicy();
        partner.OpenActivityPage(partner.PagesBaseAddress + "tx/txsm.html?appid=" + Uri.EscapeDataString(partner.AppId), "提现说明");
        partner.ExitApplication();

        Assert.Equal(PartnerPage.PrivacyPolicy, pages[0].Page);
        Assert.Equal(new PageRequest(PartnerPage.Activity, "https://pages.example.invalid/tx/txsm.html?appid=evergreen.desktop", "提现说明"), pages[1]);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void Analytics_lines_are_json_objects_with_attributes_in_order()
    {
        using var dir = new TempDir();
        // The inner block disposes the sink before the file is read, so its lines are written out
        // and the file is released.
        using (var sink = JsonLinesAnalyticsSink.InDirectory(dir.Path, log))
        {
            var partner = new LocalPartnerSdk(new PartnerSettings(), sink, log);
            partner.LevelStarted("7");
            partner.CustomEvent("self_inGame", [new("level", "7"), new("maxageLV", "1"), new("pass", "0")]);
            // Every line goes through one kept buffer: a short line after a long one carries nothing of it.
            partner.CustomEvent("app_home_show");
        }

        var lines = File.ReadAllLines(dir.File("analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
        Assert.EndsWith("\"event\":\"app_home_show\",\"attributes\":{}}", lines[2]);
        using var doc = JsonDocument.Parse(lines[1]);
        var root = doc.RootElement;
        Assert.Equal("partner", root.GetProperty("source").GetString());
        Assert.Equal("self_inGame", root.GetProperty("event").GetString());
        Assert.Equal(["level", "maxageLV", "pass"], root.GetProperty("attributes").EnumerateObject().Select(p => p.Name));
        Assert.EndsWith("Z", root.GetProperty("time").GetString());
    }

    [Fact]
    public void The_publisher_formats_levels_keeps_a_set_cohort_and_always_completes_interstitials()
    {
        using var dir = new TempDir();
        var now = 0.0;
        var partner = Partner();
        // Each call builds a new publisher over the same state file, as a restart would. The
        // lambda captures now, so assigning it later moves the clock of a publisher already built.
        LocalPublisherSdk Publisher() => new(new PartnerSettings { Cohort = "" }, partner, analytics, log,
            new SaveStore(dir.File("sdk-state.json"), log), () => now);
        var publisher = Publisher();
        publisher.SetInterstitialDisplayConditions(new InterstitialConditions(45, 45, 3, -1));
        var completions = 0;

        publisher.ShowInterstitial(() => completions++, ignoreDisplayConditions: false);
        // The clock is now past both 45s, so this call is shown where the first was held back. The
        // next one comes at the same moment and ignores the conditions.
        now = 50;
        publisher.ShowInterstitial(() => completions++, ignoreDisplayConditions: false);
        publisher.ShowInterstitial(() => completions++, ignoreDisplayConditions: true);
        publisher.SetPlayerCohort("LowFrequencyAB");
        publisher.GameStarted(IPublisherSdk.FormatLevel(7));

        // A held-back interstitial completes too, so the game can go on: three calls, three
        // completions, two shown.
        Assert.Equal(3, completions);
        Assert.Equal((2, 1), (publisher.InterstitialsShown, publisher.InterstitialsHeldBack));
        Assert.Equal("00007", analytics.Named("game_started").Single()["level"]);
        // A fresh publisher with no configured cohort must find the one set earlier in the saved
        // state.
        Assert.Equal("LowFrequencyAB", Publisher().GetPlayerCohort());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(99_999)]
    [InlineData(100_000)]
    [InlineData(1_000_000)]
    public void Every_level_the_game_can_reach_is_sent_without_a_warning_and_a_malformed_one_is_named(int level)
    {
        var publisher = new LocalPublisherSdk(new PartnerSettings(), Partner(), analytics, log);

        // FormatLevel pads to five digits without cutting longer numbers: 7 becomes 00007 and
        // 1000000 keeps its seven digits.
        publisher.GameStarted(IPublisherSdk.FormatLevel(level));
        publisher.GameFinished(true, 1, IPublisherSdk.FormatLevel(level));
        publisher.GameStarted("7");
        publisher.GameStarted("0100000");

        // Only the two malformed ones: too short, and a leading zero on more than five digits.
        Assert.Equal(2, log.Count(LogLevel.Warning));
        Assert.Equal(level.ToString("00000", System.Globalization.CultureInfo.InvariantCulture), analytics.Named("game_started").First()["level"]);
    }

    [Fact]
    public void Rewarded_videos_follow_the_route_the_game_sets()
    {
        var partner = Partner(WithPlacement("level_fail_mfzs", new PlacementSettings { FillRate = 0f }));
        var publisher = new LocalPublisherSdk(new PartnerSettings(), partner, analytics, log);
        bool? direct = null;
        // No route is set yet, so the request falls to the partner, whose fill rate of 0 makes it
        // fail.
        publisher.ShowRewardedVideo(ok => direct = ok, "level_fail_mfzs");

        // From here these two delegates decide: the publisher reports a video available although
        // the partner still has none.
        publisher.IsRewardedReady = _ => true;
        publisher.ShowRewarded = (_, done) => done(true);
        bool? routed = null;
        publisher.ShowRewardedVideo(ok => routed = ok, "level_fail_mfzs");

        Assert.False(partner.IsAdReady("level_fail_mfzs"));
        // The variable is nullable and null fails this check as well, so it also proves that the
        // callback ran.
        Assert.False(direct);
        Assert.True(publisher.IsRewardedVideoAvailable("level_fail_mfzs"));
        Assert.True(routed);
    }
}
