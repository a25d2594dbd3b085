namespace Evergreen.Platform.Sdk;

/// <summary>What a partner placement is; <see cref="Auto"/> follows the call (with a result: rewarded, without: interstitial).</summary>
public enum PlacementKind
{
    Auto,
    Rewarded,
    Interstitial,
    Banner,
    Native,
}
