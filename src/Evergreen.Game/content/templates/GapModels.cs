using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>The looks of the pieces that open the track: the gap itself, a bridge's planks and button, jump pads.</summary>
public static class GapModels
{
    private static readonly Color Depth = Color.FromBytes(22, 28, 48);
    private static readonly Color Water = Color.FromBytes(60, 170, 230);
    private static readonly Color Wood = Color.FromBytes(176, 118, 66);
    private static readonly Color WoodDark = Color.FromBytes(120, 76, 40);
    private static readonly Color ButtonRed = Color.FromBytes(235, 70, 60);
    private static readonly Color Steel = Color.FromBytes(200, 206, 214);
    private static readonly Color PadTop = Color.FromBytes(240, 70, 120);

    /// <summary>
    /// A gap across the track from <paramref name="z0"/> to <paramref name="z1"/> (local to
    /// <paramref name="parent"/>, centred on <paramref name="x"/>): a dark drop with water far below
    /// and a post at each corner. <paramref name="water"/> fills it with bright water instead.
    /// </summary>
    public static SceneObject Gap(World world, Transform parent, float x, float width, float z0, float z1, bool water = false)
    {
        var gap = world.CreateObject("Gap", parent);
        var length = z1 - z0;
        var mid = new Vector3(x, 0f, (z0 + z1) * 0.5f);
        var hole = Props.Shape(world, "Hole", gap.Transform, Props.BoxMesh, PickupModels.Mat(water ? "GapWater" : "GapDepth", water ? Water : Depth),
            mid + new Vector3(0f, 0.03f, 0f), new Vector3(width + 0.3f, 0.04f, length));
        hole.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        var posts = PickupModels.Mat("GapPost", WoodDark);
        foreach (var side in new[] { -1f, 1f })
            foreach (var z in new[] { z0, z1 })
            {
                Props.Shape(world, "Post", gap.Transform, Props.ColumnMesh, posts, new Vector3(x + side * (width * 0.5f + 0.2f), 0.45f, z), new Vector3(0.22f, 0.9f, 0.22f));
                Props.Shape(world, "Post Cap", gap.Transform, Props.BallMesh, posts, new Vector3(x + side * (width * 0.5f + 0.2f), 0.95f, z), new Vector3(0.3f));
            }
        return gap;
    }

    /// <summary>A plank board whose top is at the object's origin.</summary>
    public static void Plank(World world, Transform plank, float width, float depth)
    {
        Props.Shape(world, "Board", plank, Props.BoxMesh, PickupModels.Mat("Plank", Wood), new Vector3(0f, -0.1f, 0f), new Vector3(width, 0.2f, depth));
        Props.Shape(world, "Rail L", plank, Props.BoxMesh, PickupModels.Mat("PlankEdge", WoodDark), new Vector3(-width * 0.5f + 0.08f, -0.05f, 0f), new Vector3(0.16f, 0.24f, depth));
        Props.Shape(world, "Rail R", plank, Props.BoxMesh, PickupModels.Mat("PlankEdge", WoodDark), new Vector3(width * 0.5f - 0.08f, -0.05f, 0f), new Vector3(0.16f, 0.24f, depth));
    }

    /// <summary>The bridge's pressure plate across the track; returns the part that sinks when pressed.</summary>
    public static SceneObject Button(World world, Transform parent, float x, float width)
    {
        Props.Shape(world, "Button Base", parent, Props.BoxMesh, PickupModels.Mat("ButtonBase", Steel), new Vector3(x, 0.04f, 0f), new Vector3(width * 0.7f, 0.08f, 1.3f));
        var top = world.CreateObject("Button", parent);
        top.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        Props.Shape(world, "Button Top", top.Transform, Props.ColumnMesh, PickupModels.Mat("ButtonTop", ButtonRed), new Vector3(0f, 0.55f, 0f), new Vector3(1f, 0.2f, 1f));
        return top;
    }

    /// <summary>A spring pad whose top is at the object's origin.</summary>
    public static void Pad(World world, Transform pad, float width, float depth)
    {
        Props.Shape(world, "Spring", pad, Props.ColumnMesh, PickupModels.Mat("PadSpring", Steel), new Vector3(0f, -0.5f, depth * 0.5f), new Vector3(width * 0.35f, 0.8f, width * 0.35f));
        Props.Shape(world, "Pad Top", pad, Props.BoxMesh, PickupModels.Mat("PadTop", PadTop), new Vector3(0f, -0.1f, depth * 0.5f), new Vector3(width, 0.2f, depth));
        Props.Shape(world, "Pad Stripe", pad, Props.BoxMesh, PickupModels.Mat("PadStripe", Color.White), new Vector3(0f, 0.005f, depth * 0.5f), new Vector3(width * 0.8f, 0.02f, 0.25f));
    }
}
