using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>A fork's signs: a board over each lane on a post at the track's edge, and a line between the lanes.</summary>
public static class ForkSignTemplate
{
    /// <summary>How far before the switchers the signs stand, so they are read in time.</summary>
    public const float SignLead = 5f;

    private static readonly Color SignBoard = Color.FromBytes(40, 120, 200);
    private static readonly Color SignPost = Color.FromBytes(235, 235, 240);

    /// <summary>The board over the lane at <paramref name="x"/>, its post at <paramref name="edge"/>, its caption facing the runner.</summary>
    public static TextLabel Sign(World world, Transform parent, string name, float x, float laneWidth, float edge, string caption)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0f, 0f, -SignLead);
        var post = PickupModels.Mat("ForkSignPost", SignPost);
        var boardWidth = Math.Clamp(laneWidth - 0.2f, 1.2f, 3f);
        var side = MathF.Sign(edge - x);
        var postX = edge + side * 0.2f;
        Props.Shape(world, "Post", o.Transform, Props.ColumnMesh, post, new Vector3(postX, 1.6f, 0f), new Vector3(0.18f, 3.2f, 0.18f));
        Props.Shape(world, "Arm", o.Transform, Props.BoxMesh, post, new Vector3((postX + x) * 0.5f, 3.15f, 0f), new Vector3(MathF.Abs(postX - x), 0.1f, 0.1f));
        Props.Shape(world, "Board", o.Transform, Props.BoxMesh, PickupModels.Mat("ForkSign", SignBoard), new Vector3(x, 2.7f, 0f), new Vector3(boardWidth, 0.75f, 0.1f));
        // A small white stroke under the board leans the way its lane leaves.
        var arrow = Props.Shape(world, "Arrow", o.Transform, Props.BoxMesh, PickupModels.Mat("ForkArrow", Color.White), new Vector3(x, 2.2f, -0.02f),
            new Vector3(0.14f, 0.3f, 0.06f), new Vector3(0f, 0f, side * 30f));
        arrow.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        var text = world.CreateObject("Caption", o.Transform);
        text.Transform.LocalPosition = new Vector3(x, 2.7f, -0.07f);
        var label = text.AddComponent<TextLabel>();
        label.Billboard = false;
        label.FontSize = 0.5f;
        label.MaxWidth = boardWidth * 0.9f;
        label.Color = Color.White;
        label.OutlineColor = SignBoard;
        label.OutlineWidth = 0.05f;
        label.Text = caption;
        return label;
    }

    /// <summary>A painted line between the lanes on the run-up to the fork.</summary>
    public static void LaneLine(World world, Transform parent, float x, float volumeDepth)
    {
        var line = Props.Shape(world, "Lane Line", parent, Props.BoxMesh, PickupModels.Mat("ForkLine", Color.FromBytes(255, 255, 255)),
            new Vector3(x, 0.02f, -SignLead * 0.5f), new Vector3(0.15f, 0.04f, SignLead + volumeDepth));
        line.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
    }
}
