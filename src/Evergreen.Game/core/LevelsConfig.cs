namespace Evergreen.Game.Core;

public sealed record LevelsConfig
{
    /// <summary>Play the second level-name list, in each level's alternative colours.</summary>
    public required bool UseNewLevels { get; init; }

    /// <summary>Switch on each level's optional side track.</summary>
    public required bool UseSideTrackFS { get; init; }

    /// <summary>Hide water and buildings in every level.</summary>
    public required bool NoEnvironment { get; init; }
}
