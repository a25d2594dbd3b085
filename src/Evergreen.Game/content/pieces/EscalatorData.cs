using Evergreen.Game.Content.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>One escalator up to a short upper track.</summary>
public sealed record EscalatorData : PieceData
{
    public override float span => EscalatorSettings.RampLength + settings.topTrackLength;

    public static readonly PieceKind Kind = PieceKind.NotBuilt<EscalatorData>("Escalator", Read);

    public override string kind => Kind.Name;

    public required EscalatorSettings settings { get; init; }

    /// <summary>Its steps run downward, against the runner.</summary>
    public required bool m_Reversed { get; init; }

    private static EscalatorData Read(DataReader r, PieceReadContext c) => new()
    {
        settings = EscalatorSettings.Read(r, c),
        m_Reversed = r.Optional("m_Reversed", DataValues.Bool, false),
    };
}
