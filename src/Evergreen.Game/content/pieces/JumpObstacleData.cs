/*
 * Describes a row of jump pads as read from a level file. Read checks each value against its own
 * range, then compares the two min/max pairs once the record exists, and returns the record even
 * when a problem was reported. The kind is registered as not built, so the registry leaves these
 * pieces out with a warning.
 */
using Evergreen.Game.Content.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A row of jump pads, fixed or sliding from side to side.</summary>
public sealed record JumpObstacleData : PieceData
{
    public override float span => Length;

    public static readonly PieceKind Kind = PieceKind.NotBuilt<JumpObstacleData>("JumpObstacle", Read);

    public override string kind => Kind.Name;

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

    /// <summary>
    /// Each pad takes one full spacing, the last included: 3 pads at the default spacing of 4 give
    /// 12.
    /// </summary>
    public float Length => padCount * padSpacing;

    private static JumpObstacleData Read(DataReader r, PieceReadContext c)
    {
        var jump = new JumpObstacleData
        {
            m_MovingPads = r.Optional("m_MovingPads", DataValues.Bool, false),
            padCount = r.Int("padCount", 1, 12),
            padSpacing = r.Optional("padSpacing", DataValues.Float(1f, 12f), 4f),
            m_MinX = r.Float("m_MinX", -c.HalfWidth, c.HalfWidth),
            m_MaxX = r.Float("m_MaxX", -c.HalfWidth, c.HalfWidth),
            m_MoveTimeMin = r.Optional("m_MoveTimeMin", DataValues.Float(0.1f, 10f), 0.8f),
            m_MoveTimeMax = r.Optional("m_MoveTimeMax", DataValues.Float(0.1f, 10f), 1.4f),
            m_Pitch = r.Optional("m_Pitch", DataValues.Float(0.1f, 3f), 1f),
        };
        // Both limits passed the half-width check alone, which says nothing of their order. Equal
        // limits are accepted.
        if (jump.m_MinX > jump.m_MaxX)
            r.Problem("m_MaxX", $"{DataValues.Format(jump.m_MaxX)} is below m_MinX {DataValues.Format(jump.m_MinX)}");
        // Defaults take part as well: a file that sets only m_MoveTimeMin to 2 is reported, since
        // the maximum stays at 1.4.
        if (jump.m_MoveTimeMin > jump.m_MoveTimeMax)
            r.Problem("m_MoveTimeMax", $"{DataValues.Format(jump.m_MoveTimeMax)} is below m_MoveTimeMin {DataValues.Format(jump.m_MoveTimeMin)}");
        return jump;
    }
}
