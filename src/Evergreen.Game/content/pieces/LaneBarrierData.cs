using Evergreen.Game.Content.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A low wall along the track that keeps the runner on its side.</summary>
public sealed record LaneBarrierData : PieceData
{
    public override float span => length;

    public static readonly PieceKind Kind = PieceKind.Of<LaneBarrierData>("LaneBarrier", Read, (c, d) => RoadPieces.LaneBarrier(c, d));

    public override string kind => Kind.Name;

    public required float length { get; init; }

    /// <summary>The wall's local x scale, which also sets how far it pushes the lane limit.</summary>
    public required float width { get; init; }

    private static LaneBarrierData Read(DataReader r, PieceReadContext c) => new()
    {
        length = r.Float("length", 1f, 200f),
        width = r.Optional("width", DataValues.Float(0.1f, 2f), 0.3f),
    };
}
