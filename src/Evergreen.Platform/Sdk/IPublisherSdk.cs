using System.Globalization;

namespace Evergreen.Platform.Sdk;

/// <summary>
/// The publisher's SDK: cohorts, game events, interstitials, banners, consent, cross-promotion, the
/// regional-edition flag and rewarded videos.
/// </summary>
public interface IPublisherSdk
{
    /// <summary>The player's cohort name; may be empty.</summary>
    string GetPlayerCohort();

    void SetPlayerCohort(string cohort);

    /// <summary>A level started; <paramref name="level"/> is five digits (<see cref="FormatLevel"/>).</summary>
    void GameStarted(string level, IReadOnlyList<KeyValuePair<string, string>>? properties = null);

    void GameFinished(bool completed, int score, string level);

    /// <summary>Shows an interstitial if its conditions allow (or regardless); <paramref name="onComplete"/> runs once either way.</summary>
    void ShowInterstitial(Action? onComplete, bool ignoreDisplayConditions);

    void SetInterstitialDisplayConditions(InterstitialConditions conditions);

    void ShowBanner();

    void HideBanner();

    bool BannerVisible { get; }

    void ShowConsentBanner();

    void ShowCrossPromo();

    void HideCrossPromo();

    bool CrossPromoVisible { get; }

    /// <summary>The app is the regional (China) edition.</summary>
    bool IsChinaApp { get; }

    bool IsRewardedVideoAvailable(string placement);

    void ShowRewardedVideo(Action<bool> onComplete, string placement);

    /// <summary>A level number as the SDK's events want it: five digits, level 7 gives "00007" (100,000 and up: all its digits).</summary>
    static string FormatLevel(int level)
    {
        // PERF: the level's text is asked for at the press of play and at the run's end; it is made once a level.
        var kept = lastLevel;
        if (kept != null && kept.Level == level)
            return kept.Text;
        kept = new LevelText(level, level.ToString("00000", CultureInfo.InvariantCulture));
        lastLevel = kept;
        return kept.Text;
    }

    private static LevelText? lastLevel;

    private sealed record LevelText(int Level, string Text);
}
