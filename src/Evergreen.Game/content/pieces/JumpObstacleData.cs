namespace Evergreen.Game.Content.Pieces;

/// <summary>A row of jump pads, fixed or sliding from side to side.</summary>
public sealed record JumpObstacleData : PieceData
{
    public override float span => Length;

    public override string kind => PieceKinds.JumpObstacle;

    public required bool m_MovingPads { get; init; }

    /// <summary>Number of pads, front to back.</summary>
    public required int padCount { get; init; }

    /// <summary>Distance between two pads along the path.</summary>
    public required float padSpacing { get; init; }

    public required float m_MinX { get; init; }

    public required float m_MaxX { get; init; }

    public required float m_MoveTimeMin { get; init; }

    public required float m_MoveTimeMax { get; init; }

    /// <summary>Pitch of the first jump sound.</summary>
    public required float m_Pitch { get; init; }

    public float Length => padCount * padSpacing;
}
