using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// One level resource, complete and checked: the level root's values, its paths and its pieces.
/// Only <see cref="LevelLoader"/> makes these, and only from a file without problems.
/// </summary>
public sealed record LevelData
{
    /// <summary>The resource name (the file name without ".json").</summary>
    public required string name { get; init; }

    /// <summary>The runner's start age in months.</summary>
    public required int startAge { get; init; }

    /// <summary>The runner ages continuously while it runs.</summary>
    public required bool constantAgeing { get; init; }

    public required ColorScheme colorScheme { get; init; }

    /// <summary>The colours used when the configuration plays the new level list.</summary>
    public required ColorScheme colorSchemeAlt { get; init; }

    /// <summary>Width of the track built along every path.</summary>
    public required float trackWidth { get; init; }

    public required string environmentPrefab { get; init; }

    /// <summary>The level shows buildings instead of water.</summary>
    public required bool useBuilding { get; init; }

    public required string endPlatformPrefab { get; init; }

    public required string endPlatformAltPrefab { get; init; }

    /// <summary>Local position of the end platform (the name is spelt as the level root has it).</summary>
    public required Vector3 endPlaformPos { get; init; }

    /// <summary>Local Euler angles of the end platform, in degrees.</summary>
    public required Vector3 endPlaformRot { get; init; }

    /// <summary>The look and timing every clock barrier of the level shares.</summary>
    public required ObstacleStyleData obstacleStyle { get; init; }

    /// <summary>The level's paths; entry 0 is the main path the runner starts on.</summary>
    public required IReadOnlyList<PathData> path { get; init; }

    /// <summary>What the level's barrier rows are made of; null leaves it to the configuration's switches.</summary>
    public BarrierVariant? barrierVariant { get; init; }

    /// <summary>How the level ends; null leaves it to the configuration's switch.</summary>
    public EndKind? endKind { get; init; }

    /// <summary>Whether the level offers its side track; null leaves it to the configuration's switch.</summary>
    public bool? sideTrack { get; init; }

    /// <summary>The level's own choices, for the world to play it by.</summary>
    public LevelChoices Choices => new(barrierVariant, endKind, sideTrack);

    /// <summary>The pieces in file order.</summary>
    public required IReadOnlyList<PieceData> pieces { get; init; }

    /// <summary>The optional side track (at most one per level).</summary>
    public SideTrackBendData? sideTrackFS => pieces.OfType<SideTrackBendData>().FirstOrDefault();
}
