using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A road crossing with two cars in opposite lanes.</summary>
public sealed record CarsObstacleData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<CarsObstacleData>("CarsObstacle", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SenseCarsObstacle);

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

    /// <summary>
    /// The road runs along the piece's local z (a yaw of 90 lays it across the track); the cars drive
    /// along it in lanes either side of its middle, and a volume just past the road, across the track,
    /// tells the piece the runner is through.
    /// </summary>
    public static CarsObstacle Build(PieceContext ctx, CarsObstacleData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "CarsObstacle");
        var cars = root.AddComponent<CarsObstacle>();
        DataFields.Bind(data, cars, nameof(startZ), nameof(endZ));
        cars.startZ = Marker(world, root.Transform, "Start", data.startZ);
        cars.endZ = Marker(world, root.Transform, "End", data.endZ);

        RoadTemplate.Road(world, root.Transform, data.startZ, data.endZ);
        var laneSpan = RoadTemplate.RoadWidth;

        // Both trips cross the whole visible stretch, one starting where the other is a third of the way on.
        var (first, second) = StartPoints(data);
        cars.car1 = CarModels.Car(world, root.Transform, "Car 1", CarColors[0], data.moveZ < 0f);
        cars.car1.Transform.LocalPosition = new Vector3(0f, 0f, first);
        cars.car2 = CarModels.Car(world, root.Transform, "Car 2", CarColors[1], data.moveZ < 0f);
        cars.car2.Transform.LocalPosition = new Vector3(0f, 0f, second);
        cars.car1Smoke = cars.car1.Transform.Find("Smoke")?.Owner;
        cars.car2Smoke = cars.car2.Transform.Find("Smoke")?.Owner;

        // The piece's own volume, across the track just beyond the road whichever way the piece is turned.
        root.Tag = TriggerTags.RoadEnd;
        var toTrack = Quaternion.Inverse(Rotations.FromEuler(0f, data.placement.yaw, 0f));
        var forward = Vector3.Transform(Vector3.UnitZ, toTrack);
        var right = Vector3.Transform(Vector3.UnitX, toTrack);
        var across = ctx.Data.trackWidth + 2f;
        var size = MathF.Abs(forward.X) > MathF.Abs(forward.Z) ? new Vector3(0.6f, 2f, across) : new Vector3(across, 2f, 0.6f);
        Props.Volume(root, forward * (laneSpan * 0.5f + 1.2f) - right * data.placement.offset + Vector3.UnitY, size);
        return cars;
    }

    private static readonly Color[] CarColors = [Color.FromBytes(235, 70, 70), Color.FromBytes(60, 150, 240)];

    private static Transform Marker(World world, Transform parent, string name, float z)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return o.Transform;
    }

    /// <summary>
    /// Where the two cars start. Both drive the same way at the same speed, so the gap between them
    /// along the road never changes: two cars started side by side in their neighbouring lanes stay
    /// side by side, the nearer one hiding the other, and read as two cars driving through each other.
    /// Each trip of <c>moveZ</c> should also cover the visible stretch from one marker to the other,
    /// so that no car pops up or vanishes in the middle of the road; the second car starts as far
    /// along as that allows, up to half a trip. Where that would leave the two cars less than
    /// <see cref="MinApart"/> apart (a trip no longer than the road, or only a little), the second car
    /// starts half a trip on instead, and pops up on the road rather than beside the first.
    /// </summary>
    public static (float first, float second) StartPoints(CarsObstacleData data)
    {
        var trip = MathF.Abs(data.moveZ);
        // The range of starts whose trip begins and ends off the visible stretch, from its low end.
        var low = data.moveZ > 0f ? data.startZ - data.moveZ : data.startZ;
        var slack = trip - (data.startZ - data.endZ);
        var apart = slack >= MinApart ? MathF.Min(slack, trip * 0.5f) : trip * 0.5f;
        return (low, low + apart);
    }

    /// <summary>How far apart along the road the two cars keep at the least: a car's length and half again.</summary>
    public const float MinApart = CarModels.Length * 1.5f;
}
