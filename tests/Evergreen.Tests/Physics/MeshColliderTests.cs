/*
 * Checks triangle-mesh colliders through rays, sphere casts and body contacts against a small
 * staircase built in code. The constructor makes a collider without a mesh; a test fills the
 * shared CollisionMesh and then assigns it, and that assignment is what brings new triangles into
 * physics. Two probe helpers turn query hits into plain numbers, a distance to a riser and the
 * height of a tread, which follow directly from the step sizes.
 */
using System.Numerics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>
    /// The mask bit for layer 11, the layer the constructor gives the stairs; the two must change
    /// together or the probes find nothing.
    /// </summary>
    private const int Climbable = 1 << 11;
    private readonly World world = new(seed: 1);
    private readonly HeadlessHost host;
    private readonly CollisionMesh mesh = new();
    private readonly MeshCollider stairs;

    public MeshColliderTests()
    {
        host = new HeadlessHost(world, Clock.FixedStep);
        var o = world.CreateObject("stairs");
        o.Layer = 11;
        stairs = o.AddComponent<MeshCollider>();
    }

    /// <summary>A staircase rising along +z from z = 0: each step a riser facing -z and a tread, one unit wide.</summary>
    private static void BuildStairs(CollisionMesh target, int steps, float height, float depth)
    {
        var v = new List<Vector3>();
        var ix = new List<int>();
        // Adds four corners and two triangles that share the a-c diagonal. The index base k is
        // read before the corners go in, so it points at the first of them.
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var k = v.Count;
            v.AddRange([a, b, c, d]);
            ix.AddRange([k, k + 1, k + 2, k, k + 2, k + 3]);
        }
        for (var i = 0; i < steps; i++)
        {
            // With height 0.2 and depth 0.5, step i = 1 has its riser at z = 0.5 from y = 0.2 to
            // 0.4, and its tread at y = 0.4 from z = 0.5 to 1.
            float z = i * depth, y0 = i * height, y1 = (i + 1) * height;
            Quad(new(-0.5f, y0, z), new(-0.5f, y1, z), new(0.5f, y1, z), new(0.5f, y0, z));
            Quad(new(-0.5f, y1, z), new(-0.5f, y1, z + depth), new(0.5f, y1, z + depth), new(0.5f, y1, z));
        }
        target.Set(v.ToArray(), ix.ToArray());
    }

    /// <summary>
    /// The ray starts at z = -1, so a riser at z gives a distance of z + 1. Null means no hit.
    /// </summary>
    private float? ForwardProbe(float height) =>
        world.Physics.Raycast(new Vector3(0f, height, -1f), Vector3.UnitZ, 5f, Climbable, TriggerFilter.Skip, out var hit) ? hit.Distance : null;

    /// <summary>
    /// The sphere's centre starts at 10 and stops one radius above the surface, so taking off the
    /// distance and 0.1 leaves the tread's height.
    /// </summary>
    private float? DownProbe(float z) =>
        world.Physics.SphereCast(new Vector3(0f, 10f, z), 0.1f, -Vector3.UnitY, 20f, Climbable, TriggerFilter.Skip, out var hit) ? 10f - hit.Distance - 0.1f : null;

    [Fact]
    public void A_rebuilt_mesh_takes_effect_when_it_is_given_to_the_collider_again()
    {
        BuildStairs(mesh, steps: 3, height: 0.2f, depth: 0.5f);
        stairs.Mesh = mesh;
        // Lets the still collider settle first, so the later change of mesh has to reach one that
        // is no longer fresh.
        host.RunFrames(PhysicsWorld.SettleSteps + 1);
        // A probe at 0.3 passes over the first riser and meets the second, half a unit further.
        Assert.Equal(1.5f, ForwardProbe(0.3f)!.Value, 4);
        // z = 1.2 lies on the third tread, 3 * 0.2 = 0.6 high.
        Assert.Equal(0.6f, DownProbe(1.2f)!.Value, 3);

        // Rebuilt in place: the collider keeps its shape until it is handed the mesh again.
        BuildStairs(mesh, steps: 2, height: 0.5f, depth: 1f);
        Assert.Equal(1.5f, ForwardProbe(0.3f)!.Value, 4);
        stairs.Mesh = null;
        Assert.Null(ForwardProbe(0.3f));
        stairs.Mesh = mesh;

        // The new first riser is 0.5 high at z = 0, so the probe at 0.3 now meets it after 1 unit.
        Assert.Equal(1f, ForwardProbe(0.3f)!.Value, 4);
        Assert.Equal(1f, DownProbe(1.2f)!.Value, 3);
        // Two steps of depth 1 end at z = 2, so nothing of the old or new stairs may be found at
        // 2.5.
        Assert.Null(DownProbe(2.5f));
    }

    [Fact]
    public void A_mesh_collider_follows_its_transform()
    {
        BuildStairs(mesh, steps: 1, height: 1f, depth: 1f);
        stairs.Mesh = mesh;
        // Moved after the mesh is assigned: the riser goes to z = 3, which is 4 from the ray's
        // start.
        stairs.Transform.Position = new Vector3(0f, 0f, 3f);
        host.RunFrames(1);

        Assert.Equal(4f, ForwardProbe(0.5f)!.Value, 4);
    }

    [Fact]
    public void A_body_volume_touching_the_stairs_makes_a_contact()
    {
        BuildStairs(mesh, steps: 3, height: 0.2f, depth: 0.5f);
        stairs.Mesh = mesh;
        var runner = world.CreateObject("runner");
        // The volume spans y from 0.05 to 0.55, so it meets the first riser, which rises from 0 to
        // 0.2.
        runner.Transform.Position = new Vector3(0f, 0.3f, -2f);
        runner.AddComponent<KinematicBody>();
        runner.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, 5f);
        var volume = runner.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.5f, 0.5f, 0.5f);
        var log = runner.AddComponent<ContactLog>();
        host.RunFrames(20);

        // The front face reaches z = 0 after 1.75 units, in step 18.
        Assert.Equal("runner:enter stairs@18", log.Entries[0]);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, 3, "multiple of 3")]
    [InlineData(new[] { 0, 1, 5 }, 3, "Index 5 at 2 is outside the 3 vertices")]
    [InlineData(new[] { 0, 1, -1 }, 3, "Index -1 at 2")]
    public void Bad_triangle_lists_are_refused_with_a_clear_message(int[] indices, int vertexCount, string message)
    {
        // The list is checked when the mesh is built, before any collider sees it. In the message,
        // "at 2" is the place in the index list, not a vertex.
        var ex = Assert.Throws<ArgumentException>(() => new CollisionMesh(new Vector3[vertexCount], indices));
        Assert.Contains(message, ex.Message);
    }
}
