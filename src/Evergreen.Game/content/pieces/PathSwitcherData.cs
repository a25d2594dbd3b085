using System.Numerics;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A lane volume that moves every runner onto another path.</summary>
public sealed record PathSwitcherData : PieceData
{
    public override string kind => PieceKinds.PathSwitcher;

    /// <summary>Index into the level's paths, used unless one of the next two applies.</summary>
    public required int m_PathIndex { get; init; }

    /// <summary>Control points of a path of the switcher's own; empty when none.</summary>
    public required IReadOnlyList<Vector3> m_CustomPath { get; init; }

    public required bool m_SwitchToMainPath { get; init; }

    public required bool m_LockOnSwitch { get; init; }

    public required bool m_ChangeSpeed { get; init; }

    public required float m_NewSpeed { get; init; }

    public required bool m_ShowFS { get; init; }

    /// <summary>Width of the switcher's volume across the track.</summary>
    public required float width { get; init; }
}
