using System.Numerics;
using Evergreen.Game.Content.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// A fork: a left and a right switcher at the same distance. Whichever fires first switches the
/// other off, so the runner takes exactly one lane.
/// </summary>
public sealed record PathSplitterData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<PathSplitterData>("PathSplitter", Read, (c, d) => BranchPieces.Splitter(c, d));

    public override string kind => Kind.Name;

    public required PathSwitcherData m_PathswitcherL { get; init; }

    public required PathSwitcherData m_PathswitcherR { get; init; }

    /// <summary>Localisation keys of the two signs.</summary>
    public required string m_SignTextL { get; init; }

    public required string m_SignTextR { get; init; }

    private static PathSplitterData Read(DataReader r, PieceReadContext c)
    {
        var left = r.Object("m_PathswitcherL", s => Half(s, c));
        var right = r.Object("m_PathswitcherR", s => Half(s, c));
        var stand = new PathSwitcherData
        {
            m_PathIndex = 0,
            m_CustomPath = Array.Empty<Vector3>(),
            m_SwitchToMainPath = false,
            m_LockOnSwitch = false,
            m_ChangeSpeed = false,
            m_NewSpeed = 0f,
            m_ShowFS = false,
            width = 1f,
        };
        return new PathSplitterData
        {
            m_PathswitcherL = left ?? stand,
            m_PathswitcherR = right ?? stand,
            m_SignTextL = r.Optional("m_SignTextL", DataValues.Text, "Generic.Left"),
            m_SignTextR = r.Optional("m_SignTextR", DataValues.Text, "Generic.Right"),
        };
    }

    // A half sits at the splitter's distance; only its offset across the track is its own.
    private static PathSwitcherData Half(DataReader s, PieceReadContext c) =>
        PathSwitcherData.Read(s, c) with { placement = new PiecePlacement(0, 0, s.Float("offset", -c.HalfWidth, c.HalfWidth), 0, 0) };
}
