namespace Evergreen.Platform.Sdk;

/// <summary>How the local partner SDK treats one placement. Null members follow the ads-wide defaults.</summary>
public sealed record PlacementSettings
{
    /// <summary>Chance that an ad is ready when asked: 1 always, 0 never.</summary>
    public float? FillRate { get; init; }

    public float? VideoSeconds { get; init; }

    public PlacementKind Kind { get; init; } = PlacementKind.Auto;

    /// <summary>First level at which the placement may open without a result.</summary>
    public int? FromLevel { get; init; }

    /// <summary>Shown inside the game's own dialog (its native-ad rectangle), never as a full-window card.</summary>
    public bool InDialog { get; init; }
}
