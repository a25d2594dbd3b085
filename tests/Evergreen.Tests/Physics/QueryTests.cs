/*
 * Checks the casts and overlaps of world.Physics against box colliders in a small headless world.
 * Tests place colliders with Box or Diamond, some then call Settle or run frames through the host,
 * and the query result is compared with a distance worked out by hand. Running frames first
 * matters: a query made straight after Box meets a collider that is still loose, while one made
 * after SettleSteps + 1 frames meets it in the grid. xUnit builds a new instance for each test
 * case, so the world and host fields start empty and no collider leaks from one case to the next.
 */
using System.Numerics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Half the diagonal of the 2-unit square that the diamond shows from above, hence how far its
    /// corners reach from the centre along x and z.
    /// </summary>
    private const float Root2 = 1.41421356f;
    private readonly World world = new(seed: 1);
    private readonly HeadlessHost host;

    public QueryTests() => host = new HeadlessHost(world, Clock.FixedStep);

    /// <summary>
    /// Size is the full edge length, not the half extent: a unit box at z = 5 has its near face at
    /// 4.5. The object has no parent, so the position given is also its world position.
    /// </summary>
    private BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = world.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        b.IsTrigger = trigger;
        return b;
    }

    /// <summary>Lets new colliders settle into the grid, so the cast walks cells instead of the loose list.</summary>
    private void Settle(bool settled)
    {
        // Unsettled cases run no frame at all, so the query that follows must find the collider
        // while it is still new.
        if (!settled)
            return;
        host.RunFrames(PhysicsWorld.SettleSteps + 1);
        // Guards the premise of the settled cases: with a collider still loose, a passing cast
        // would prove nothing about the grid.
        Assert.Equal(0, world.Physics.LooseCount);
    }

    private BoxCollider Diamond()
    {
        // A 2-unit cube turned 45 degrees about y: seen from above, a diamond reaching √2 along x and z.
        var b = Box("diamond", Vector3.Zero, new Vector3(2f));
        // The turn is made after the collider is added, so a cast with no frame in between must
        // use the present rotation and not the one at creation.
        b.Transform.Rotation = Rotations.FromEuler(0f, 45f, 0f);
        return b;
    }

    /// <summary>
    /// Rays at x = 0.5 meet the face x - z = √2 at z = -0.914, so from z = -10 they travel 9.086. A
    /// 0.2 sphere meets it with its centre on x - z = 1.2√2, at z = -1.197, after 8.803. At x = 1.7
    /// the sphere passes the corner, whose reach is 1.414 + 0.2 = 1.614. In the edge case the
    /// centre is 0.05 off the corner's line, so it stops √(0.04 - 0.0025) = 0.194 before the edge,
    /// after 8.392.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> DiamondCasts => new()
    {
        // origin x and z, sphere radius (0 = ray), expected distance (NaN = miss); along +z when z < 0, else along -x
        { 0.5f, -10f, 0f, 10f - (Root2 - 0.5f), false },
        { 1.3f, -10f, 0f, 10f - (Root2 - 1.3f), false },
        { 1.5f, -10f, 0f, float.NaN, false },
        // The face x - z = √2 is met when the centre is 0.2 from it, even beside the corner.
        { 0.5f, -10f, 0.2f, 10f - (1.2f * Root2 - 0.5f), false },
        { 1.5f, -10f, 0.2f, 10f - (1.2f * Root2 - 1.5f), false },
        { 1.7f, -10f, 0.2f, float.NaN, false },
        // Head-on at the side corner, the sphere meets the vertical edge at (√2, 0).
        { 10f, 0.05f, 0.2f, 10f - Root2 - MathF.Sqrt(0.04f - 0.05f * 0.05f), false },
        { 0.5f, -10f, 0f, 10f - (Root2 - 0.5f), true },
        { 1.5f, -10f, 0.2f, 10f - (1.2f * Root2 - 1.5f), true },
        { 10f, 0.05f, 0.2f, 10f - Root2 - MathF.Sqrt(0.04f - 0.05f * 0.05f), true },
        { 1.7f, -10f, 0.2f, float.NaN, true },
    };

    [Theory]
    [MemberData(nameof(DiamondCasts))]
    public void Casts_against_a_turned_box_meet_its_true_faces_and_edges(float x, float z, float radius, float expected, bool settled)
    {
        var diamond = Diamond();
        Settle(settled);
        var origin = new Vector3(x, 0f, z);
        // Only the edge rows start at a positive z (0.05), so they are the ones that fly along -x
        // from x = 10.
        var direction = z < 0f ? Vector3.UnitZ : -Vector3.UnitX;
        // Radius 0 goes through Raycast so that both entry points are held to the same table;
        // either call fills the same h.
        var hit = radius > 0f
            ? world.Physics.SphereCast(origin, radius, direction, 50f, Layers.All, TriggerFilter.Skip, out var h)
            : world.Physics.Raycast(origin, direction, 50f, Layers.All, TriggerFilter.Skip, out h);

        // NaN never equals anything, itself included, so a miss has to be recognised with IsNaN
        // and cannot be left to the distance comparison below.
        Assert.Equal(!float.IsNaN(expected), hit);
        if (!hit)
            return;
        Assert.Equal(expected, h.Distance, 4);
        Assert.Same(diamond, h.Collider);
        Assert.Same(diamond.SceneObject, h.SceneObject);
        // The contact point lies on the box's surface and the normal points back at the cast.
        var surface = diamond.WorldBox.ClosestPoint(h.Point);
        Assert.True(Vector3.Distance(surface, h.Point) < 1e-3f);
        // A negative dot product means the normal faces against the direction of travel, as it
        // must on the side where the cast enters.
        Assert.True(Vector3.Dot(h.Normal, direction) < 0f);
    }

    [Fact]
    public void A_box_under_a_turned_and_scaled_parent_is_placed_by_the_whole_chain()
    {
        // Turning 90 degrees about z sends the child's stretched y axis along world x: it spans x ±1.5.
        var parent = world.CreateObject("parent");
        // The turn sits on the parent and the stretch on the child, so neither transform alone
        // gives the right box.
        parent.Transform.Rotation = Rotations.FromEuler(0f, 0f, 90f);
        var child = world.CreateObject("child", parent.Transform);
        child.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        child.AddComponent<BoxCollider>();

        Assert.True(world.Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, 20f, Layers.All, TriggerFilter.Skip, out var hit));
        // The stretched side ends at x = 1.5, so a ray from x = 10 travels 8.5.
        Assert.Equal(8.5f, hit.Distance, 4);
        Assert.Equal(1f, hit.Normal.X, 4);
        // This ray stops at y = 0.6, just above the box's top at 0.5. Had the stretch stayed on
        // world y, the top would be at 1.5 and the ray would hit after 8.5.
        Assert.False(world.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 9.4f, Layers.All, TriggerFilter.Skip, out _));
    }

    /// <summary>
    /// The mask holds one bit per layer. 66560 is 65536 + 1024, bits 16 and 10, which matches
    /// neither layer 8 nor layer 11, so nothing is hit. In the other rows the nearest box that
    /// passes both mask and filter wins: t8, then u11, then s8.
    /// </summary>
    [Theory]
    [InlineData(Layers.All, TriggerFilter.Skip, 0f, "u11")]
    [InlineData(Layers.All, TriggerFilter.Include, 0f, "t8")]
    [InlineData(1 << 8, TriggerFilter.Skip, 0f, "s8")]
    [InlineData(1 << 8, TriggerFilter.Include, 0f, "t8")]
    [InlineData(1 << 11, TriggerFilter.Include, 0f, "u11")]
    [InlineData(66560, TriggerFilter.Include, 0f, null)]
    [InlineData(Layers.All, TriggerFilter.Skip, 0.25f, "u11")]
    [InlineData(1 << 8, TriggerFilter.Include, 0.25f, "t8")]
    [InlineData(1 << 8, TriggerFilter.Skip, 0.25f, "s8")]
    public void Casts_see_only_layers_in_the_mask_and_triggers_when_asked(int mask, TriggerFilter triggers, float radius, string? expected)
    {
        Box("t8", new Vector3(0f, 0f, 5f), Vector3.One, layer: 8, trigger: true);
        Box("u11", new Vector3(0f, 0f, 7f), Vector3.One, layer: 11);
        Box("s8", new Vector3(0f, 0f, 10f), Vector3.One, layer: 8);

        // The returned bool is ignored because the collider tells the same: on a miss it is null,
        // which gives the null name that the 66560 row expects. Radius 0 is passed to SphereCast
        // here, so it must work as a plain ray.
        world.Physics.SphereCast(Vector3.Zero, radius, Vector3.UnitZ, 30f, mask, triggers, out var hit);

        Assert.Equal(expected, hit.Collider?.Name);
    }

    /// <summary>
    /// With room for two, the farthest box "c" is the one left out, and the count returned is what
    /// was written, not what the ray crossed.
    /// </summary>
    [Theory]
    [InlineData(8, 3, new[] { "a", "b", "c" })]
    [InlineData(2, 2, new[] { "a", "b" })]
    public void All_hits_fill_the_callers_buffer_nearest_first(int room, int expectedCount, string[] expected)
    {
        // Created far-to-near so the order comes from distance, not from creation.
        Box("c", new Vector3(0f, 0f, 30f), Vector3.One);
        Box("b", new Vector3(0f, 0f, 20f), Vector3.One);
        Box("a", new Vector3(0f, 0f, 10f), Vector3.One);
        host.RunFrames(PhysicsWorld.SettleSteps + 1);
        var buffer = new RaycastHit[room];

        var n = world.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Layers.All, TriggerFilter.Skip, buffer);

        Assert.Equal(expectedCount, n);
        Assert.Equal(expected, buffer.Take(n).Select(h => h.Collider.Name));
        // Unit boxes at 10, 20 and 30 have near faces half a unit closer. The slice trims the list
        // to the hits that fitted.
        Assert.Equal(new[] { 9.5f, 19.5f, 29.5f }[..n], buffer.Take(n).Select(h => h.Distance));
    }

    /// <summary>
    /// From (1, 0, 1) the face x + z = √2 is (2 - √2) / √2 = 0.414 away, so radius 0.3 falls short
    /// and 0.45 reaches. A test against the bounding box, which spans ±1.414, would wrongly accept
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.45f, true)]
    public void Overlap_sphere_tests_the_turned_box_itself(float radius, bool expected)
    {
        // (1, 0, 1) lies inside the diamond's bounding box but 0.414 from its face.
        Diamond();
        var found = new Collider[4];

        // The counting and the yes-or-no query get the same arguments, so they cannot drift apart
        // unnoticed.
        Assert.Equal(expected ? 1 : 0, world.Physics.OverlapSphere(new Vector3(1f, 0f, 1f), radius, Layers.All, TriggerFilter.Skip, found));
        Assert.Equal(expected, world.Physics.CheckSphere(new Vector3(1f, 0f, 1f), radius, Layers.All, TriggerFilter.Skip));
    }

    [Fact]
    public void Overlap_sphere_clears_a_spot_of_the_masked_layers_with_triggers()
    {
        Box("pill", new Vector3(1f, 0f, 0f), new Vector3(0.5f), layer: 8, trigger: true);
        Box("barrier", new Vector3(0f, 0f, -1f), new Vector3(0.5f), layer: 10, trigger: true);
        Box("ground", new Vector3(0f, -1f, 0f), new Vector3(10f, 0.1f, 10f), layer: 10);
        Box("wall", new Vector3(0f, 0f, 1f), new Vector3(0.5f), layer: 11);
        Box("far", new Vector3(0f, 0f, 5f), new Vector3(0.5f), layer: 8, trigger: true);
        Settle(true);
        var found = new Collider[8];

        // 1280 is 1024 + 256, the bits of layers 10 and 8. The wall is as near as the pill, at
        // 0.75, but is on layer 11; "far" is on layer 8 but begins at z = 4.75, outside the radius
        // of 1.5. The ground's top at y = -0.95 is in reach.
        var n = world.Physics.OverlapSphere(Vector3.Zero, 1.5f, 1280, TriggerFilter.Include, found);

        // Names are sorted first, so the test does not depend on the order in which the overlap
        // fills its buffer.
        Assert.Equal(["barrier", "ground", "pill"], found.Take(n).Select(c => c.Name).Order());
    }

    [Fact]
    public void A_sphere_cast_that_starts_touching_hits_at_distance_zero()
    {
        // The clock highlight only takes hits above 0, so a volume the probe starts in is reported at 0.
        Box("volume", Vector3.Zero, new Vector3(2f), layer: 8, trigger: true);

        // The probe reaches only z = 0.95 and the volume ends at 1, so it starts wholly inside and
        // moves outward. The hit must still come at 0, with the start centre as its point.
        Assert.True(world.Physics.SphereCast(new Vector3(0f, 0f, 0.9f), 0.05f, Vector3.UnitZ, 30f, 1 << 8, TriggerFilter.Include, out var hit));
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector3(0f, 0f, 0.9f), hit.Point);
    }

    public enum Removal
    {
        Disable,
        Deactivate,
        Destroy,
    }

    [Theory]
    [InlineData(Removal.Disable)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.Destroy)]
    public void Switched_off_or_destroyed_colliders_vanish_from_queries_at_once(Removal removal)
    {
        var box = Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        // Settling first puts the box in the grid. No frame runs between the removal and the cast,
        // so the query itself must already leave the box out.
        Settle(true);
        switch (removal)
        {
            case Removal.Disable: box.Enabled = false; break;
            case Removal.Deactivate: box.SceneObject.SetActive(false); break;
            case Removal.Destroy: world.Destroy(box.SceneObject); break;
        }

        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Layers.All, TriggerFilter.Include, out _));
    }

    [Fact]
    public void A_settled_collider_that_moves_is_found_where_it_went_and_not_where_it_was()
    {
        var box = Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        Settle(true);
        box.Transform.Position = new Vector3(100f, 0f, 5f);
        // A single frame has to be enough for the move to be noticed. The two casts then check
        // both ends: the old place is empty and the new one answers at 4.5.
        host.RunFrames(1);

        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Layers.All, TriggerFilter.Skip, out _));
        Assert.True(world.Physics.Raycast(new Vector3(100f, 0f, 0f), Vector3.UnitZ, 10f, Layers.All, TriggerFilter.Skip, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void A_collider_placed_this_frame_is_seen_before_any_physics_step()
    {
        var box = Box("box", Vector3.Zero, Vector3.One);
        // Moved after creation with no frame run. The ray starts at the origin, inside the box's
        // first place, so a stale pose could not give the expected 4.5.
        box.Transform.Position = new Vector3(0f, 0f, 5f);

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Layers.All, TriggerFilter.Skip, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(600f, true)]
    [InlineData(400f, false)]
    public void Long_casts_walk_the_grid_to_the_first_thing_far_down_the_track(float maxDistance, bool expected)
    {
        // The side boxes span x 4.5 to 5.5 and the sphere reaches only 0.25, so they fill the grid
        // along the way without ever being a valid hit.
        for (var i = 0; i < 50; i++)
            Box("side" + i, new Vector3(5f, 0f, i * 10f), Vector3.One);
        Box("end", new Vector3(0f, 0f, 500f), Vector3.One);
        Settle(true);

        // The end box's face is at 499.5, so the sphere touches after 499.25: within 600, beyond
        // 400. The infinite length checks that the walk still ends at a hit.
        Assert.Equal(expected, world.Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, maxDistance, Layers.All, TriggerFilter.Skip, out var hit));
        if (expected)
            Assert.Equal("end", hit.Collider.Name);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(1f, 0f, float.NaN)]
    public void Bad_cast_arguments_hit_nothing_rather_than_throw(float dirZ, float radius, float maxDistance)
    {
        // The box spans z 0 to 1 and so touches the cast's start. A well-formed cast would hit at
        // once, which leaves the bad argument as the reason for a miss.
        Box("box", new Vector3(0f, 0f, 0.5f), Vector3.One);

        Assert.False(world.Physics.SphereCast(Vector3.Zero, radius, new Vector3(0f, 0f, dirZ), maxDistance, Layers.All, TriggerFilter.Skip, out _));
    }
}
