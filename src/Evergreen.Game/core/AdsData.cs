namespace Evergreen.Game.Core;

/// <summary>Interstitial pacing of one cohort.</summary>
public sealed record AdsData
{
    /// <summary>Interstitials are shown only above this level number.</summary>
    public required int minLevel { get; init; }

    public required float timeBeforeFirstAd { get; init; }

    public required float timeBetweenAd { get; init; }

    public required int gamesBetweenAd { get; init; }
}
