using System.Diagnostics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Sdk;

/// <summary>
/// The publisher SDK on the desktop. The regional edition shows no publisher ads: interstitials are
/// decided by their conditions, recorded, and complete at once; rewarded videos go through a route
/// the game may set (by default straight to the partner's placements).
/// </summary>
public sealed class LocalPublisherSdk : IPublisherSdk
{
    public const string StateFileName = "sdk-state.json";
    private const string CohortKey = "publisher.cohort";

    private readonly PartnerSettings settings;
    private readonly IAnalyticsSink analytics;
    private readonly EngineLog log;
    private readonly SaveStore? state;
    private readonly Func<double> seconds;
    private InterstitialConditions conditions = InterstitialConditions.None;
    private double? lastInterstitialAt;
    private double? lastRewardedAt;
    private int gamesSinceInterstitial;

    /// <param name="state">Where a cohort set from the debug menu is kept across runs; null keeps it for this run.</param>
    /// <param name="seconds">Real seconds since start, for the interstitial conditions.</param>
    public LocalPublisherSdk(PartnerSettings settings, IPartnerSdk partner, IAnalyticsSink analytics, EngineLog log,
        SaveStore? state = null, Func<double>? seconds = null)
    {
        this.settings = settings;
        this.analytics = analytics;
        this.log = log;
        this.state = state;
        var watch = Stopwatch.StartNew();
        this.seconds = seconds ?? (() => watch.Elapsed.TotalSeconds);
        Cohort = state?.LoadString(CohortKey, settings.Cohort) ?? settings.Cohort;
        IsRewardedReady = partner.IsAdReady;
        ShowRewarded = (placement, done) => partner.OpenAd(placement, outcome => done(outcome == AdOutcome.Success));
    }

    private string Cohort { get; set; }

    /// <summary>The answer to rewarded-video availability; the regional layer points it at its ad facade.</summary>
    public Func<string, bool> IsRewardedReady { get; set; }

    /// <summary>Shows a rewarded video and reports success; the regional layer points it at its ad facade.</summary>
    public Action<string, Action<bool>> ShowRewarded { get; set; }

    public bool BannerVisible { get; private set; }

    public bool CrossPromoVisible { get; private set; }

    public bool ConsentShown { get; private set; }

    public bool IsChinaApp => settings.RegionalEdition;

    /// <summary>The interstitial display conditions last set.</summary>
    public InterstitialConditions Conditions => conditions;

    /// <summary>How many interstitials the conditions would have let through.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>How many interstitials the conditions held back.</summary>
    public int InterstitialsHeldBack { get; private set; }

    public string GetPlayerCohort() => Cohort;

    public void SetPlayerCohort(string cohort)
    {
        Cohort = cohort ?? "";
        state?.SaveString(CohortKey, Cohort);
    }

    public void GameStarted(string level, IReadOnlyList<KeyValuePair<string, string>>? properties = null)
    {
        CheckLevel(level);
        if (properties is not { Count: > 0 })
        {
            Send("game_started", [new("level", level)]);
            return;
        }
        var attributes = new List<KeyValuePair<string, string>> { new("level", level) };
        attributes.AddRange(properties);
        Send("game_started", System.Runtime.InteropServices.CollectionsMarshal.AsSpan(attributes));
    }

    public void GameFinished(bool completed, int score, string level)
    {
        CheckLevel(level);
        gamesSinceInterstitial++;
        Send("game_finished", [new("level", level), new("completed", completed ? "true" : "false"), new("score", ScoreText(score))]);
    }

    // PERF: a score is sent in the frame that ends a run; the texts of the small scores runs end with
    // are made once a process.
    private static readonly string?[] ScoreTexts = new string?[256];

    private static string ScoreText(int score)
    {
        if ((uint)score >= (uint)ScoreTexts.Length)
            return score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return ScoreTexts[score] ??= score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowInterstitial(Action? onComplete, bool ignoreDisplayConditions)
    {
        var now = seconds();
        var allowed = ignoreDisplayConditions || ConditionsAllow(now);
        if (allowed)
        {
            InterstitialsShown++;
            lastInterstitialAt = now;
            gamesSinceInterstitial = 0;
        }
        else
        {
            InterstitialsHeldBack++;
        }
        Send("interstitial", [new("result", allowed ? "due" : "held_back"), new("forced", ignoreDisplayConditions ? "true" : "false")]);
        // This edition has no publisher ads to show: the game goes on at once either way.
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception ex)
        {
            log.Error($"Publisher: an interstitial's completion threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    public void SetInterstitialDisplayConditions(InterstitialConditions value)
    {
        conditions = value;
    }

    public void ShowBanner() => BannerVisible = true;

    public void HideBanner() => BannerVisible = false;

    public void ShowConsentBanner() => ConsentShown = true;

    public void ShowCrossPromo() => CrossPromoVisible = true;

    public void HideCrossPromo() => CrossPromoVisible = false;

    public bool IsRewardedVideoAvailable(string placement) => IsRewardedReady(placement);

    public void ShowRewardedVideo(Action<bool> onComplete, string placement) =>
        ShowRewarded(placement, ok =>
        {
            if (ok)
                lastRewardedAt = seconds();
            onComplete(ok);
        });

    private bool ConditionsAllow(double now)
    {
        if (now < conditions.DelayBeforeFirst)
            return false;
        if (lastInterstitialAt is { } last && now - last < conditions.DelayBetween)
            return false;
        if (conditions.MaxGamesBetween > 0 && lastInterstitialAt != null && gamesSinceInterstitial < conditions.MaxGamesBetween)
            return false;
        if (conditions.DelayAfterRewarded >= 0f && lastRewardedAt is { } rv && now - rv < conditions.DelayAfterRewarded)
            return false;
        return true;
    }

    // Five digits at least: level 100,000 and up has more and is written whole, without a leading zero.
    private void CheckLevel(string level)
    {
        if (level.Length < 5 || !AllDigits(level) || (level.Length > 5 && level[0] == '0'))
            log.Warning($"Publisher: level \"{Storage.DataFileReader.Quote(level)}\" is not in the five-digit form (00007).");
    }

    // A loop: the enumerable test boxed the string's enumerator and the span searches allocate too, every event.
    private static bool AllDigits(string s)
    {
        foreach (var c in s)
            if (!char.IsAsciiDigit(c))
                return false;
        return true;
    }

    private void Send(string name, ReadOnlySpan<KeyValuePair<string, string>> attributes)
    {
        try
        {
            analytics.Write("publisher", name, attributes);
        }
        catch (Exception ex)
        {
            log.Error($"Publisher: analytics event {name} threw {ex.GetType().Name}: {ex.Message}");
        }
    }
}
