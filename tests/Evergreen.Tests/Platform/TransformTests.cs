/*
 * Checks how a transform's world pose follows from its local pose and its parent chain. Each test
 * builds objects in a new one-slot-per-test world, changes local or world values, and compares the
 * derived pose within a small tolerance.
 */
using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Platform;

public class TransformTests
{
    private readonly World world = new(1);

    [Fact]
    public void World_pose_composes_parent_rotation_scale_and_position()
    {
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.FromEuler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0),
        // then moved by 10 along X.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);

        // The child's pose has already been read once, so a stale cached value would show here.
        parent.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(2, 5, 0), child.Position);
    }

    [Fact]
    public void Setting_world_position_under_a_moved_parent_lands_there()
    {
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(3, 1, -2);
        parent.LocalRotation = Rotations.FromEuler(0, 45, 0);
        var child = world.CreateObject("c", parent).Transform;
        child.Position = new Vector3(1, 2, 3);
        AssertNear(new Vector3(1, 2, 3), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var a = world.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        var b = world.CreateObject("b").Transform;
        b.LocalPosition = new Vector3(0, 0, 7);

        b.SetParent(a);
        AssertNear(new Vector3(0, 0, 7), b.Position);
        AssertNear(new Vector3(-5, 0, 7), b.LocalPosition);

        // Without the world pose kept, the local (-5, 0, 7) stays as it is and becomes the world
        // position.
        b.SetParent(null, keepWorldPose: false);
        AssertNear(new Vector3(-5, 0, 7), b.Position);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
