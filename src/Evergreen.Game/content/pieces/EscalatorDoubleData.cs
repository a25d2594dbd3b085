using Evergreen.Game.Content.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>Two escalators side by side; a coin toss makes one of them run against the runner.</summary>
public sealed record EscalatorDoubleData : PieceData
{
    public override float span => EscalatorSettings.RampLength + settings.topTrackLength;

    public static readonly PieceKind Kind = PieceKind.NotBuilt<EscalatorDoubleData>("EscalatorDouble", Read);

    public override string kind => Kind.Name;

    public required EscalatorSettings settings { get; init; }

    private static EscalatorDoubleData Read(DataReader r, PieceReadContext c) => new()
    {
        settings = EscalatorSettings.Read(r, c),
    };
}
