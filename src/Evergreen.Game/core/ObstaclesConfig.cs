namespace Evergreen.Game.Core;

/// <summary>The barrier variant of the whole game; <see cref="UseVertical"/> wins over the stairs.</summary>
public sealed record ObstaclesConfig
{
    public required bool UseVertical { get; init; }

    public required bool UseFixedStairs { get; init; }
}
