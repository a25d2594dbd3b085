using System.Numerics;
using Evergreen.Game.Track;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>The road of a crossing (asphalt, dashes and edge lines) and the wall sections of a lane barrier.</summary>
public static class RoadTemplate
{
    public const float BarrierHeight = 0.8f;

    /// <summary>Width of the road across its two lanes.</summary>
    public const float RoadWidth = CarsObstacle.LaneX * 4f;

    private static readonly Color Asphalt = Color.FromBytes(70, 74, 84);
    private static readonly Color Paint = Color.FromBytes(250, 250, 245);

    /// <summary>The road along local z from <paramref name="endZ"/> to <paramref name="startZ"/>.</summary>
    public static void Road(World world, Transform parent, float startZ, float endZ)
    {
        var length = startZ - endZ;
        var mid = (startZ + endZ) * 0.5f;
        Props.Shape(world, "Road", parent, Props.BoxMesh, PickupModels.Mat("Asphalt", Asphalt), new Vector3(0f, 0.03f, mid), new Vector3(RoadWidth, 0.06f, length));
        var paint = PickupModels.Mat("RoadPaint", Paint);
        paint.Unlit = true;
        for (var z = endZ + 0.6f; z < startZ - 1f; z += 2f)
            Props.Shape(world, "Dash", parent, Props.BoxMesh, paint, new Vector3(0f, 0.07f, z + 0.5f), new Vector3(0.12f, 0.02f, 1f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Props.Shape(world, "Edge Line", parent, Props.BoxMesh, paint, new Vector3(side * (RoadWidth * 0.5f - 0.1f), 0.07f, mid), new Vector3(0.1f, 0.02f, length));
    }

    /// <summary>One section of a lane barrier's wall, <paramref name="length"/> long from the section's origin, at <paramref name="x"/>.</summary>
    public static void WallSection(World world, Transform section, float x, float width, float length)
    {
        var wall = PickupModels.Mat("LaneBarrier", Color.FromBytes(240, 240, 244));
        var stripe = PickupModels.Mat("LaneBarrierStripe", Color.FromBytes(230, 60, 60));
        Props.Shape(world, "Wall", section, Props.BoxMesh, wall, new Vector3(x, BarrierHeight * 0.5f, length * 0.5f), new Vector3(width, BarrierHeight, length + 0.02f));
        Props.Shape(world, "Stripe", section, Props.BoxMesh, stripe, new Vector3(x, BarrierHeight * 0.55f, length * 0.5f), new Vector3(width + 0.02f, BarrierHeight * 0.25f, length * 0.5f));
    }
}
