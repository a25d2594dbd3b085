namespace Evergreen.Game.Content.Pieces;

/// <summary>One escalator up to a short upper track.</summary>
public sealed record EscalatorData : PieceData
{
    public override float span => EscalatorSettings.RampLength + settings.topTrackLength;

    public override string kind => PieceKinds.Escalator;

    public required EscalatorSettings settings { get; init; }

    /// <summary>Its steps run downward, against the runner.</summary>
    public required bool m_Reversed { get; init; }
}
