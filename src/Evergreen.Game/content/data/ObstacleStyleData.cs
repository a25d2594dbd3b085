using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Data;

/// <summary>The clock barrier values a level sets once for all its rows.</summary>
public sealed record ObstacleStyleData
{
    /// <summary>Seconds between two age ticks while a clock runs (a row may override it).</summary>
    public required float tickTime { get; init; }

    /// <summary>Depth of the whole staircase in the stairs variant.</summary>
    public required float stairsDepth { get; init; }

    /// <summary>Barrier colours by time amount: up to 50, 100, 150, 200, 250, 300 and above.</summary>
    public required IReadOnlyList<Color> levelColors { get; init; }

    public required Color clockFaceHighlight { get; init; }

    public required Color clockFaceNormal { get; init; }

    public required Color clockBodyHighlight { get; init; }

    public required Color clockBodyNormal { get; init; }

    public required Color clockHandsHighlight { get; init; }

    public required Color clockHandsNormal { get; init; }

    public required int minStepCount { get; init; }

    public required int maxStepCount { get; init; }

    public required float stepsConvertMultiplier { get; init; }

    public Color level1Color => levelColors[0];

    public Color level2Color => levelColors[1];

    public Color level3Color => levelColors[2];

    public Color level4Color => levelColors[3];

    public Color level5Color => levelColors[4];

    public Color level6Color => levelColors[5];

    public Color level7Color => levelColors[6];
}
