namespace Evergreen.Game.Content.Pieces;

/// <summary>Two escalators side by side; a coin toss makes one of them run against the runner.</summary>
public sealed record EscalatorDoubleData : PieceData
{
    public override float span => EscalatorSettings.RampLength + settings.topTrackLength;

    public override string kind => PieceKinds.EscalatorDouble;

    public required EscalatorSettings settings { get; init; }
}
