using Evergreen.Game.Content.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A road crossing with two cars in opposite lanes.</summary>
public sealed record CarsObstacleData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<CarsObstacleData>("CarsObstacle", Read, (c, d) => RoadPieces.Cars(c, d));

    public override string kind => Kind.Name;

    /// <summary>Distance a car drives along the road per trip.</summary>
    public required float moveZ { get; init; }

    /// <summary>Local z of the road's start marker: a car at or beyond it is off the visible road.</summary>
    public required float startZ { get; init; }

    /// <summary>Local z of the end marker: a car at or before it is off the visible road.</summary>
    public required float endZ { get; init; }

    private static CarsObstacleData Read(DataReader r, PieceReadContext c)
    {
        var cars = new CarsObstacleData
        {
            moveZ = r.Float("moveZ", -100f, 100f),
            startZ = r.Float("startZ", -100f, 100f),
            endZ = r.Float("endZ", -100f, 100f),
        };
        if (cars.moveZ == 0f)
            r.Problem("moveZ", "the cars would never move");
        if (cars.endZ >= cars.startZ)
            r.Problem("endZ", $"must lie before startZ {DataValues.Format(cars.startZ)}, or no car is ever on the road");
        return cars;
    }
}
