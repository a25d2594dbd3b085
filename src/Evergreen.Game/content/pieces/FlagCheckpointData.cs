namespace Evergreen.Game.Content.Pieces;

/// <summary>A checkpoint flag (the revive point), optionally with an ATM beside it.</summary>
public sealed record FlagCheckpointData : PieceData
{
    public override string kind => PieceKinds.FlagCheckpoint;

    /// <summary>An ATM stands next to the flag (shown only when the feature allows).</summary>
    public required bool ATM { get; init; }

    /// <summary>Seconds the ATM's progress bar takes to fill.</summary>
    public required float m_RVTime { get; init; }
}
