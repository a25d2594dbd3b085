/*
 * Supplies the primitive meshes and the common steps that the templates use to assemble scenery.
 * Each mesh is created on first use and then shared, so altering one would alter every shape drawn
 * with it. Shape places and renders a new object, Tree combines two such shapes, and Volume adds a
 * trigger to an object that already exists.
 */
using System.Numerics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>Small helpers for building low-poly scenery out of shared primitive meshes.</summary>
public static class Props
{
    /// <summary>
    /// Every primitive is one unit across, the ball and column through a radius of 0.5, so a
    /// shape's scale reads directly as its size.
    /// </summary>
    private static readonly Lazy<Mesh> Box = new(() => Mesh.CreateBox(1f));
    private static readonly Lazy<Mesh> Ball = new(() => Mesh.CreateSphere(0.5f, 8, 6));
    private static readonly Lazy<Mesh> Column = new(() => Mesh.CreateCylinder(0.5f, 1f, 8));
    private static readonly Lazy<Mesh> Ground = new(() => Mesh.CreatePlane(1f, 1f));

    public static Mesh BoxMesh => Box.Value;

    public static Mesh BallMesh => Ball.Value;

    public static Mesh ColumnMesh => Column.Value;

    public static Mesh PlaneMesh => Ground.Value;

    public static SceneObject Shape(World world, string name, Transform parent, Mesh mesh, Material material,
        Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        // Without an angle, the new object's rotation is left untouched.
        if (euler != default)
            o.Transform.LocalEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // The caller's material is assigned as shared, so shapes given the same one change colour
        // together.
        r.SharedMaterial = material;
        return o;
    }

    /// <summary>A trigger box on <paramref name="o"/> itself: the volume a runner's sensor meets.</summary>
    public static BoxCollider Volume(SceneObject o, Vector3 center, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A round-crowned tree standing on the ground at <paramref name="position"/>.</summary>
    public static void Tree(World world, Transform parent, Vector3 position, float size, Material trunk, Material leaf)
    {
        // The trunk's centre is at half its height, which puts its base at position. With size 2
        // it is 2.4 tall and centred at 1.2, so it runs from 0 to 2.4.
        Shape(world, "Trunk", parent, ColumnMesh, trunk, position + new Vector3(0f, size * 0.6f, 0f), new Vector3(size * 0.35f, size * 1.2f, size * 0.35f));
        // With size 2 the crown spans heights 1.9 to 4.5, swallowing the trunk's top 0.5 so no gap
        // shows.
        Shape(world, "Crown", parent, BallMesh, leaf, position + new Vector3(0f, size * 1.6f, 0f), new Vector3(size * 1.5f, size * 1.3f, size * 1.5f));
    }
}
