namespace Evergreen.Platform.Sdk;

/// <summary>
/// The publisher SDK's own pacing of interstitials: seconds before the first and between two, games
/// between two, and seconds after a rewarded video (negative: no such wait).
/// </summary>
public readonly record struct InterstitialConditions(float DelayBeforeFirst, float DelayBetween, int MaxGamesBetween, float DelayAfterRewarded)
{
    public static InterstitialConditions None => new(0f, 0f, 0, -1f);
}
