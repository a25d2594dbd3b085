namespace Evergreen.Game.Core;

public sealed record EndConfig
{
    /// <summary>Levels end on the multiplier sections and the grave instead of the staircase.</summary>
    public required bool UseGraveEndPlatform { get; init; }
}
