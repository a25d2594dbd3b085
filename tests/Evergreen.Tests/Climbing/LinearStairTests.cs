/*
 * Builds staircases directly in a bare World, with no game around them, and checks the mesh and
 * the collider that RebuildMesh produces. The Stair helper attaches the renderer and collider,
 * sets the dimensions and rebuilds once. The tests then count quads, compare windings with
 * normals, and cast a ray before and after the staircase grows.
 */
using System.Numerics;
using Evergreen.Game.Track;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Tests.Climbing;

/// <summary>The staircase mesh: its quads, its shape, and a collider that follows every rebuild.</summary>
public sealed class LinearStairTests
{
    private static LinearStair Stair(World world, int steps, float l, float h, float w)
    {
        var o = world.CreateObject("stair");
        var stair = o.AddComponent<LinearStair>();
        stair.mf = o.AddComponent<MeshRenderer>();
        stair.mc = o.AddComponent<MeshCollider>();
        (stair.stepCount, stair.stepLength, stair.stepHeight, stair.stepWidth) = (steps, l, h, w);
        // Must come last: the rebuild reads the four dimensions and fills the renderer and the
        // collider assigned above.
        stair.RebuildMesh();
        return stair;
    }

    /// <summary>
    /// The expected counts are 4 x steps + 2: 6 steps give 26 quads, 1 gives 6 and 35 give 142.
    /// </summary>
    [Theory]
    [InlineData(6, 0.5f, 0.25f, 2f, 26)]
    [InlineData(1, 1f, 1f, 1f, 6)]
    [InlineData(35, 6f / 35, 0.22f, 2f, 142)]
    public void A_staircase_has_four_quads_a_step_plus_bottom_and_back(int steps, float l, float h, float w, int quads)
    {
        var stair = Stair(new World(seed: 1), steps, l, h, w);
        var mesh = stair.mf!.Mesh!;
        // Quads share no vertices, so each brings four of its own and two triangles.
        Assert.Equal(quads * 4, mesh.VertexCount);
        Assert.Equal(quads * 2, mesh.TriangleCount);
        Assert.Equal(quads * 2, stair.mc!.TriangleCount);
        // One bottom corner sits at the origin, and the stairs grow along +X in width, +Y in
        // height and +Z in length. For 35 steps of 6/35 the length is 6.
        var b = mesh.Bounds;
        Assert.Equal(new Vector3(0f, 0f, 0f), b.Min);
        Assert.Equal(w, b.Max.X, 4);
        Assert.Equal(h * steps, b.Max.Y, 4);
        Assert.Equal(l * steps, b.Max.Z, 4);
        Assert.Equal(h * steps, stair.TopHeight, 4);
    }

    [Fact]
    public void Every_quad_faces_outwards_with_the_winding_the_renderer_draws()
    {
        var stair = Stair(new World(seed: 1), 6, 0.5f, 0.25f, 2f);
        var mesh = stair.mf!.Mesh!;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var ix = mesh.Indices;
        for (var t = 0; t < ix.Length; t += 3)
        {
            var face = Vector3.Cross(v[ix[t + 1]] - v[ix[t]], v[ix[t + 2]] - v[ix[t]]);
            // The engine's own meshes turn the same way: the cross of the first two edges is the outward normal.
            Assert.True(Vector3.Dot(face, n[ix[t]]) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Rebuilding_with_more_steps_replaces_the_collider_shape_as_well()
    {
        var world = new World(seed: 1);
        var host = new HeadlessHost(world, Clock.FixedStep);
        var stair = Stair(world, 6, 0.5f, 0.25f, 2f);
        // The layer has to match the 1 << 11 mask of the rays below, or they would miss whatever
        // the shape.
        stair.SceneObject.Layer = 11;
        host.Step();
        // Six steps of 0.25 reach 1.5, so a ray at height 2.1 passes over them.
        Assert.False(world.Physics.Raycast(new Vector3(1f, 2.1f, -1f), Vector3.UnitZ, 10f, 1 << 11, TriggerFilter.Skip, out _));

        // Twelve steps reach 3.0, which puts the same ray in front of a riser. That riser stands
        // at z = 4 and the ray starts at z = -1, so the hit is 5 away.
        stair.stepCount = 12;
        stair.RebuildMesh();
        host.Step();
        Assert.True(world.Physics.Raycast(new Vector3(1f, 2.1f, -1f), Vector3.UnitZ, 10f, 1 << 11, TriggerFilter.Skip, out var hit));
        // The ninth riser (2.0 to 2.25 high) stands 8 steps of 0.5 in.
        Assert.Equal(5f, hit.Distance, 3);
    }
}
