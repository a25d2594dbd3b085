namespace Evergreen.Platform.Sdk;

/// <summary>How an ad placement behaves while it is shown.</summary>
public enum AdKind
{
    /// <summary>A video the player watches to the end for a reward; closing early forfeits it.</summary>
    Rewarded,

    /// <summary>A full-screen break the player may close after a short while.</summary>
    Interstitial,
}
