using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Core;

/// <summary>One rewarded-video offer of the level complete screen.</summary>
public sealed record RVMultiplierData
{
    /// <summary>The video multiplier applied to the level's multiplier.</summary>
    public required int multiplier { get; init; }

    public required float fontsize { get; init; }

    public required Color color { get; init; }

    /// <summary>Seconds before the fixed offer expires.</summary>
    public required float waitTime { get; init; }
}
