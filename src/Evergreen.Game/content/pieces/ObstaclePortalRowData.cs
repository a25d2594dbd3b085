using System.Numerics;

namespace Evergreen.Game.Content.Pieces;

/// <summary>Two portals side by side: the right one makes younger, the wrong one older.</summary>
public sealed record ObstaclePortalRowData : PieceData
{
    public override string kind => PieceKinds.ObstaclePortalRow;

    /// <summary>Months the row takes away (right portal) or adds (wrong portal).</summary>
    public required int m_AgeAmount { get; init; }

    /// <summary>Item id pairs: x is the right item, y the wrong one.</summary>
    public required IReadOnlyList<Vector2> m_ItemPairs { get; init; }

    /// <summary>Colour the frames right and wrong instead of the neutral guess colour.</summary>
    public required bool showColors { get; init; }
}
