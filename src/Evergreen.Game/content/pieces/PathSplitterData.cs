namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// A fork: a left and a right switcher at the same distance. Whichever fires first switches the
/// other off, so the runner takes exactly one lane.
/// </summary>
public sealed record PathSplitterData : PieceData
{
    public override string kind => PieceKinds.PathSplitter;

    public required PathSwitcherData m_PathswitcherL { get; init; }

    public required PathSwitcherData m_PathswitcherR { get; init; }

    /// <summary>Localisation keys of the two signs.</summary>
    public required string m_SignTextL { get; init; }

    public required string m_SignTextR { get; init; }
}
