using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>The looks of the pieces that open the track: the gap itself, a bridge's planks and button, jump pads.</summary>
public static class GapModels
{
    private static readonly Color Depth = Color.FromBytes(22, 28, 48);
    private static readonly Color Water = Color.FromBytes(18, 128, 178);
    private static readonly Color Wall = Color.FromBytes(84, 98, 140);
    private static readonly Color DeepWater = Color.FromBytes(34, 92, 150);
    private static readonly Color FoamWhite = Color.FromBytes(225, 245, 255);
    private static readonly Color LipYellow = Color.FromBytes(250, 206, 64);
    private static readonly Color LipDark = Color.FromBytes(46, 46, 56);
    private static readonly Color Rope = Color.FromBytes(236, 214, 160);
    private static readonly Color Wood = Color.FromBytes(176, 118, 66);
    private static readonly Color WoodDark = Color.FromBytes(120, 76, 40);
    private static readonly Color ButtonRed = Color.FromBytes(235, 70, 60);
    private static readonly Color Steel = Color.FromBytes(200, 206, 214);
    private static readonly Color PadTop = Color.FromBytes(240, 70, 120);

    /// <summary>
    /// A gap across the track from <paramref name="z0"/> to <paramref name="z1"/> (local to
    /// <paramref name="parent"/>, centred on <paramref name="x"/>): a dark drop with its far wall lit,
    /// water glinting far below, striped lips at both edges and a rope along each side between the
    /// corner posts. <paramref name="water"/> fills it with bright water instead.
    /// </summary>
    /// <remarks>
    /// Seen from afar a flat dark patch reads as a shadow on the road, not as a hole: the lit far wall
    /// and the striped lips give it depth and edges at any distance the camera shows.
    /// </remarks>
    public static SceneObject Gap(World world, Transform parent, float x, float width, float z0, float z1, bool water = false, List<GapWater>? waters = null)
    {
        var gap = world.CreateObject("Gap", parent);
        var length = z1 - z0;
        var mid = new Vector3(x, 0f, (z0 + z1) * 0.5f);
        var across = width + 0.3f;
        var hole = Flat(world, gap.Transform, "Hole", water ? "GapWater" : "GapDepth", water ? Water : Depth, mid + new Vector3(0f, 0.03f, 0f), new Vector3(across, 0.04f, length));
        if (water)
            waters?.Add(new GapWater(hole, Water));
        if (water)
        {
            // The drop from the road down to the water, at both edges, so the pool reads as below the road.
            Flat(world, gap.Transform, "Near Drop", "GapDepth", Depth, new Vector3(x, 0.035f, z0 + 0.3f), new Vector3(across, 0.046f, 0.4f));
            Flat(world, gap.Transform, "Far Wall", "GapWall", Wall, new Vector3(x, 0.035f, z1 - 0.35f), new Vector3(across, 0.046f, 0.7f));
            Foam(world, gap.Transform, x, width, z0 + 0.8f, length - 1.6f);
        }
        else
        {
            Flat(world, gap.Transform, "Far Wall", "GapWall", Wall, new Vector3(x, 0.035f, z1 - 0.35f), new Vector3(across, 0.046f, 0.7f));
            var deep = Flat(world, gap.Transform, "Deep Water", "GapDeepWater", DeepWater, mid + new Vector3(0f, 0.036f, -0.2f), new Vector3(width * 0.8f, 0.046f, Math.Max(0.2f, length - 2f)));
            waters?.Add(new GapWater(deep, DeepWater));
            Foam(world, gap.Transform, x, width * 0.7f, z0 + 0.8f, length - 2f);
        }
        Lip(world, gap.Transform, x, across, z0);
        Lip(world, gap.Transform, x, across, z1);
        var posts = PickupModels.Mat("GapPost", WoodDark);
        foreach (var side in new[] { -1f, 1f })
        {
            var px = x + side * (width * 0.5f + 0.2f);
            foreach (var z in new[] { z0, z1 })
            {
                Props.Shape(world, "Post", gap.Transform, Props.ColumnMesh, posts, new Vector3(px, 0.45f, z), new Vector3(0.22f, 0.9f, 0.22f));
                Props.Shape(world, "Post Cap", gap.Transform, Props.BallMesh, posts, new Vector3(px, 0.95f, z), new Vector3(0.3f));
            }
            Props.Shape(world, "Rope", gap.Transform, Props.BoxMesh, PickupModels.Mat("GapRope", Rope), new Vector3(px, 0.8f, mid.Z), new Vector3(0.07f, 0.07f, length));
        }
        return gap;
    }

    private static MeshRenderer Flat(World world, Transform parent, string name, string material, Color color, Vector3 at, Vector3 size)
    {
        var o = Props.Shape(world, name, parent, Props.BoxMesh, PickupModels.Mat(material, color), at, size);
        var renderer = o.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial.Unlit = true;
        return renderer;
    }

    /// <summary>A few white streaks across the water, so it reads as water and not as paint.</summary>
    private static void Foam(World world, Transform parent, float x, float width, float z0, float length)
    {
        if (length <= 0.5f)
            return;
        var streaks = Math.Clamp((int)(length / 1.6f), 1, 6);
        for (var i = 0; i < streaks; i++)
        {
            var z = z0 + length * (i + 0.5f) / streaks;
            var dx = (i % 2 == 0 ? -0.18f : 0.22f) * width;
            Flat(world, parent, "Foam", "GapFoam", FoamWhite, new Vector3(x + dx, 0.052f, z), new Vector3(width * 0.35f, 0.05f, 0.1f));
        }
    }

    /// <summary>A kerb of yellow and dark blocks along one edge of the drop.</summary>
    private static void Lip(World world, Transform parent, float x, float across, float z)
    {
        const int Blocks = 8;
        var block = across / Blocks;
        for (var i = 0; i < Blocks; i++)
        {
            var (material, color) = i % 2 == 0 ? ("GapLip", LipYellow) : ("GapLipDark", LipDark);
            Flat(world, parent, "Lip", material, color, new Vector3(x - across * 0.5f + (i + 0.5f) * block, 0.06f, z), new Vector3(block, 0.1f, 0.22f));
        }
    }

    /// <summary>A plank board whose top is at the object's origin.</summary>
    public static void Plank(World world, Transform plank, float width, float depth)
    {
        Props.Shape(world, "Board", plank, Props.BoxMesh, PickupModels.Mat("Plank", Wood), new Vector3(0f, -0.1f, 0f), new Vector3(width, 0.2f, depth));
        Props.Shape(world, "Rail L", plank, Props.BoxMesh, PickupModels.Mat("PlankEdge", WoodDark), new Vector3(-width * 0.5f + 0.08f, -0.05f, 0f), new Vector3(0.16f, 0.24f, depth));
        Props.Shape(world, "Rail R", plank, Props.BoxMesh, PickupModels.Mat("PlankEdge", WoodDark), new Vector3(width * 0.5f - 0.08f, -0.05f, 0f), new Vector3(0.16f, 0.24f, depth));
    }

    /// <summary>
    /// The bridge's pressure plate across the track, ringed in white so it stands out from afar, with
    /// wooden dashes from it to the gap's edge down the lane the planks start in; returns the part
    /// that sinks when pressed.
    /// </summary>
    public static SceneObject Button(World world, Transform parent, float x, float width, float gapStart)
    {
        Props.Shape(world, "Button Ring", parent, Props.BoxMesh, PickupModels.Mat("ButtonRing", Color.White), new Vector3(x, 0.03f, 0f), new Vector3(width * 0.7f + 0.3f, 0.06f, 1.6f));
        Props.Shape(world, "Button Base", parent, Props.BoxMesh, PickupModels.Mat("ButtonBase", Steel), new Vector3(x, 0.05f, 0f), new Vector3(width * 0.7f, 0.08f, 1.3f));
        var top = world.CreateObject("Button", parent);
        top.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        Props.Shape(world, "Button Top", top.Transform, Props.ColumnMesh, PickupModels.Mat("ButtonTop", ButtonRed), new Vector3(0f, 0.55f, 0f), new Vector3(1.2f, 0.2f, 1.2f));
        var guide = PickupModels.Mat("ButtonGuide", Wood);
        for (var z = 1.6f; z < gapStart - 0.5f; z += 1.2f)
            Props.Shape(world, "Lane Dash", parent, Props.BoxMesh, guide, new Vector3(x, 0.025f, z), new Vector3(0.9f, 0.05f, 0.6f));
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
