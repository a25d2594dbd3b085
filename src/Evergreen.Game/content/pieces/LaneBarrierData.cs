namespace Evergreen.Game.Content.Pieces;

/// <summary>A low wall along the track that keeps the runner on its side.</summary>
public sealed record LaneBarrierData : PieceData
{
    public override float span => length;

    public override string kind => PieceKinds.LaneBarrier;

    public required float length { get; init; }

    /// <summary>The wall's local x scale, which also sets how far it pushes the lane limit.</summary>
    public required float width { get; init; }
}
