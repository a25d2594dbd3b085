namespace Evergreen.Platform.Sdk;

/// <summary>How the host presents a full-window ad.</summary>
public enum AdKind
{
    /// <summary>A video that pays out only when watched to the end; closing early fails it.</summary>
    Rewarded,

    /// <summary>A break between screens, closable after a short while, with nothing to win.</summary>
    Interstitial,
}
