namespace Evergreen.Game.Content.Pieces;

/// <summary>A pool that heals or ages every runner wading through it.</summary>
public sealed record PoolData : PieceData
{
    public override float span => length;

    public override string kind => PieceKinds.Pool;

    public required PoolType poolType { get; init; }

    public required float length { get; init; }

    public required float width { get; init; }
}
