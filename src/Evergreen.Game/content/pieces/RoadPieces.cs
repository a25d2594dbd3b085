using System.Numerics;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// The road crossings with their two cars, and the lane barriers: low walls along the track that keep
/// the runner on its side.
/// </summary>
public static class RoadPieces
{
    /// <summary>Length of one wall section of a lane barrier; sections overlap a little so the hold never lapses.</summary>
    public const float BarrierSection = 4f;

    public const float BarrierHeight = 0.8f;

    private static readonly Color Asphalt = Color.FromBytes(70, 74, 84);
    private static readonly Color RoadPaint = Color.FromBytes(250, 250, 245);
    private static readonly Color[] CarColors = [Color.FromBytes(235, 70, 70), Color.FromBytes(60, 150, 240)];

    /// <summary>
    /// The road runs along the piece's local z (a yaw of 90 lays it across the track); the cars drive
    /// along it in lanes either side of its middle, and a volume just past the road, across the track,
    /// tells the piece the runner is through.
    /// </summary>
    public static CarsObstacle Cars(PieceContext ctx, CarsObstacleData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "CarsObstacle");
        var cars = root.AddComponent<CarsObstacle>();
        cars.moveZ = data.moveZ;
        cars.startZ = Marker(world, root.Transform, "Start", data.startZ);
        cars.endZ = Marker(world, root.Transform, "End", data.endZ);

        var length = data.startZ - data.endZ;
        var mid = (data.startZ + data.endZ) * 0.5f;
        var laneSpan = CarsObstacle.LaneX * 4f;
        Props.Shape(world, "Road", root.Transform, Props.BoxMesh, PickupModels.Mat("Asphalt", Asphalt), new Vector3(0f, 0.03f, mid), new Vector3(laneSpan, 0.06f, length));
        var paint = PickupModels.Mat("RoadPaint", RoadPaint);
        paint.Unlit = true;
        for (var z = data.endZ + 0.6f; z < data.startZ - 1f; z += 2f)
            Props.Shape(world, "Dash", root.Transform, Props.BoxMesh, paint, new Vector3(0f, 0.07f, z + 0.5f), new Vector3(0.12f, 0.02f, 1f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Props.Shape(world, "Edge Line", root.Transform, Props.BoxMesh, paint, new Vector3(side * (laneSpan * 0.5f - 0.1f), 0.07f, mid), new Vector3(0.1f, 0.02f, length));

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

    private static Transform Marker(World world, Transform parent, string name, float z)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return o.Transform;
    }

    /// <summary>
    /// Where the two cars start: each trip of <c>moveZ</c> should cover the visible stretch from one
    /// marker to the other, so no car pops up or vanishes in the middle of the road.
    /// </summary>
    public static (float first, float second) StartPoints(CarsObstacleData data)
    {
        float lo, hi;
        if (data.moveZ > 0f)
            (lo, hi) = (data.startZ - data.moveZ, data.endZ);
        else
            (lo, hi) = (data.startZ, data.endZ - data.moveZ);
        return lo <= hi ? (lo, hi) : (hi, hi);
    }

    /// <summary>
    /// A wall along the track, in sections that follow the path. Each section's volume spans the whole
    /// track, so the runner is held on its side for the wall's whole length wherever it steers.
    /// </summary>
    public static SceneObject LaneBarrier(PieceContext ctx, LaneBarrierData data)
    {
        var world = ctx.World;
        var p = data.placement;
        var path = ctx.Level.path[Math.Clamp(p.path, 0, ctx.Level.path.Length - 1)];
        var root = world.CreateObject(data.name.Length > 0 ? data.name : "LaneBarrier", ctx.Parent);
        var n = Math.Max(1, (int)MathF.Ceiling(data.length / BarrierSection));
        var step = data.length / n;
        var wall = PickupModels.Mat("LaneBarrier", Color.FromBytes(240, 240, 244));
        var stripe = PickupModels.Mat("LaneBarrierStripe", Color.FromBytes(230, 60, 60));
        for (var i = 0; i < n; i++)
        {
            var a = TrackFrame.Of(path, p.distance + i * step);
            var b = TrackFrame.Of(path, p.distance + (i + 1) * step);
            var section = world.CreateObject("Section " + i, root.Transform);
            section.Transform.Position = a.At + Vector3.UnitY * p.height;
            var along = b.At - a.At;
            section.Transform.Rotation = Rotations.LookRotation(new Vector3(along.X, 0f, along.Z) is { } flat && flat.LengthSquared() > 1e-6f ? flat : a.Forward);
            var len = new Vector2(along.X, along.Z).Length();

            var volume = world.CreateObject("Volume", section.Transform);
            volume.Tag = TriggerTags.LaneBarrier;
            volume.Transform.LocalPosition = new Vector3(p.offset, 0f, 0f);
            volume.Transform.LocalScale = new Vector3(data.width, 1f, 1f);
            var width = ctx.Data.trackWidth + 2f;
            Props.Volume(volume, new Vector3(-p.offset / data.width, 1f, len * 0.5f), new Vector3(width / data.width, 2f, len + 0.6f));

            Props.Shape(world, "Wall", section.Transform, Props.BoxMesh, wall, new Vector3(p.offset, BarrierHeight * 0.5f, len * 0.5f), new Vector3(data.width, BarrierHeight, len + 0.02f));
            Props.Shape(world, "Stripe", section.Transform, Props.BoxMesh, stripe, new Vector3(p.offset, BarrierHeight * 0.55f, len * 0.5f), new Vector3(data.width + 0.02f, BarrierHeight * 0.25f, len * 0.5f));
        }
        return root;
    }
}
