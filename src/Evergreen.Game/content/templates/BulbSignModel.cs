/*
 * Bakes a frame, a board and a ring of bulbs into a single mesh, then hangs a text label just in
 * front of it. Build lays out the boxes and the bulb positions, and AddBulb stamps each ball into
 * the third slot. The sign faces -z, so smaller z values lie nearer the viewer.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// A board framed with light bulbs, as one mesh with three material slots: the frame, the board and
/// the bulbs (the slot that blinks), with a caption in front.
/// </summary>
public static class BulbSignModel
{
    public static SceneObject Build(World world, Transform parent, string name, Vector3 at, float width, float height, Color board, string caption)
    {
        var b = new MeshBuilder();
        var box = Props.BoxMesh;
        var ball = Props.BallMesh;
        b.Add(box, Matrix4x4.CreateScale(width + 0.2f, height + 0.2f, 0.14f), Color.White, 0);
        // The slightly thicker board, shifted by -0.01, stands 0.02 proud of the frame in front
        // and level with it behind.
        b.Add(box, Matrix4x4.CreateScale(width, height, 0.16f) * Matrix4x4.CreateTranslation(0f, 0f, -0.01f), Color.White, 1);
        const float gap = 0.3f;
        // Rounding down keeps bulbs at least 0.3 apart, except on tiny signs: width 2 gives 6
        // gaps, so 7 bulbs per edge.
        var across = Math.Max(2, (int)(width / gap));
        var up = Math.Max(1, (int)(height / gap));
        for (var i = 0; i <= across; i++)
        {
            var x = -width * 0.5f + width * i / across;
            AddBulb(b, ball, x, height * 0.5f + 0.05f);
            AddBulb(b, ball, x, -height * 0.5f - 0.05f);
        }
        // Starts at 1 and stops before up because the rows above already fill the corners; height
        // 1 adds two bulbs per side.
        for (var j = 1; j < up; j++)
        {
            var y = -height * 0.5f + height * j / up;
            AddBulb(b, ball, -width * 0.5f - 0.05f, y);
            AddBulb(b, ball, width * 0.5f + 0.05f, y);
        }
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        // The order must match the slot numbers given to the mesh builder.
        r.SetSharedMaterials(
            new Material(name + " Frame", Color.FromBytes(60, 50, 70)),
            new Material(name + " Board", board),
            new Material(name + " Bulbs", Color.FromBytes(255, 250, 235)) { Unlit = true });

        var text = world.CreateObject("Caption", o.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 0f, -0.11f);
        var label = text.AddComponent<TextLabel>();
        label.Billboard = false;
        label.FontSize = height * 0.6f;
        label.MaxWidth = width * 0.9f;
        label.Color = Color.White;
        label.OutlineColor = Color.FromBytes(40, 30, 50);
        label.OutlineWidth = 0.06f;
        label.Text = caption;
        return o;
    }

    private static void AddBulb(MeshBuilder b, Mesh ball, float x, float y) =>
        b.Add(ball, Matrix4x4.CreateScale(0.12f) * Matrix4x4.CreateTranslation(x, y, -0.08f), Color.White, 2);
}
