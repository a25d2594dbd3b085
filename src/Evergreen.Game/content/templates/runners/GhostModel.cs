/*
 * Splits the ghost into a root, which carries the GhostRunner and is placed on the path, and a
 * child body holding the meshes, so the figure can be hidden while the root stays active.
 */
using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates.Runners;

/// <summary>The ghost's body: a pale, see-through figure of a capsule and a head, with no collider.</summary>
public static class GhostModel
{
    public static readonly Color Tint = new(0.6f, 0.9f, 1f, 0.55f);

    public static GhostRunner Build(World world, Transform parent, GhostPath path)
    {
        var root = world.CreateObject("Ghost", parent);
        var body = world.CreateObject("Body", root.Transform);
        var glass = RunnerMaterials.Glass(Tint);
        Props.Shape(world, "Torso", body.Transform, PrimitiveMeshes.Capsule, glass, new Vector3(0f, 0.85f, 0f), new Vector3(0.55f, 0.7f, 0.45f));
        Props.Shape(world, "Head", body.Transform, PrimitiveMeshes.Sphere, glass, new Vector3(0f, 1.75f, 0f), new Vector3(0.5f));
        // Only the body is switched off, so the ghost starts unseen until m_Body is activated.
        body.SetActive(false);
        var ghost = root.AddComponent<GhostRunner>();
        ghost.m_Path = path;
        ghost.m_Body = body;
        // Sets the world position, so the parent's own offset doesn't shift the start; the out
        // value is dropped and no rotation is set here.
        root.Transform.Position = path.PositionAt(0f, out _);
        return ghost;
    }
}
