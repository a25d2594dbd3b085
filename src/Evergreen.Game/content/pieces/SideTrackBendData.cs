using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Pieces;

/// <summary>The optional side-track attraction with its blinking sign and physical button.</summary>
public sealed record SideTrackBendData : PieceData
{
    public override string kind => PieceKinds.SideTrackBend;

    public required Color bulbColorEnd { get; init; }
}
