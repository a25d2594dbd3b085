/*
 * Ties the name "SideTrackBend" to its reader and builder through Kind; the record itself adds
 * only the bulb colour.
 */
using Evergreen.Game.Content.Data;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Pieces;

/// <summary>The optional side-track attraction with its blinking sign and physical button.</summary>
public sealed record SideTrackBendData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<SideTrackBendData>("SideTrackBend", Read, (c, d) => SideTrackPieces.Build(c, d));

    public override string kind => Kind.Name;

    public required Color bulbColorEnd { get; init; }

    /// <summary>
    /// When bulbColorEnd is left out, the yellow given here is used.
    /// </summary>
    private static SideTrackBendData Read(DataReader r, PieceReadContext c) => new()
    {
        bulbColorEnd = r.Optional("bulbColorEnd", DataValues.Colour, Color.FromBytes(255, 220, 60)),
    };
}
