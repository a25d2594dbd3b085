namespace Evergreen.Game.Content.Pieces;

/// <summary>A road crossing with two cars in opposite lanes.</summary>
public sealed record CarsObstacleData : PieceData
{
    public override string kind => PieceKinds.CarsObstacle;

    /// <summary>Distance a car drives along the road per trip.</summary>
    public required float moveZ { get; init; }

    /// <summary>Local z of the road's start marker: a car at or beyond it is off the visible road.</summary>
    public required float startZ { get; init; }

    /// <summary>Local z of the end marker: a car at or before it is off the visible road.</summary>
    public required float endZ { get; init; }
}
