namespace Evergreen.Game.Core;

/// <summary>
/// The feature switches of one game configuration. Every part of the game reads features through
/// the active configuration only, so all seven sub-records are always present.
/// </summary>
public sealed record GameConfig
{
    public required PillsConfig PillsConfig { get; init; }

    public required RVsConfig RvsConfig { get; init; }

    public required ObstaclesConfig ObstaclesConfig { get; init; }

    public required ShopConfig ShopConfig { get; init; }

    public required LevelsConfig LevelsConfig { get; init; }

    public required LabelConfig LabelConfig { get; init; }

    public required EndConfig EndConfig { get; init; }
}
