/*
 * Checks rotation tweens: the short way round, the unwrapped way through full turns, and turns by
 * an amount about local or world axes, including endless loops. Each test sets a starting
 * orientation, runs simulated seconds and compares the result by orientation or by forward
 * direction, because equal orientations can have different quaternion or Euler numbers.
 */
using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Tweens;

namespace Evergreen.Tests.Tweens;

public class TweenRotationTests
{
    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so the
    /// limit of 0.9999 accepts a difference of roughly 1.6 degrees. The absolute value makes both
    /// signs count as equal.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // q and -q are the same orientation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void ShortestPathCrossesZeroInsteadOfGoingRound()
    {
        var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        f.Tweens.RotateLocal(f.Transform, new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        // The short way from 350 to 10 is 20 degrees through 0, so the middle is the identity.
        // Interpolating the plain numbers would pass 180 instead.
        f.RunSeconds(0.5f);
        AssertSameRotation(Quaternion.Identity, f.Transform.LocalRotation);
        f.RunSeconds(0.5f);
        AssertSameRotation(Rotations.FromEuler(0f, 10f, 0f), f.Transform.LocalRotation);
    }

    [Fact]
    public void UnwrappedPathTurnsThroughEveryDegree()
    {
        var f = new TweenFixture();
        // 720 degrees is the same orientation as the start, so a shortest path would not move at
        // all. Unwrapped, an eighth of a second gives 90 degrees and three eighths give 270.
        f.Tweens.RotateLocal(f.Transform, new Vector3(0f, 720f, 0f), 1f, RotationPath.Unwrapped).SetEase(Ease.Linear);
        f.RunSeconds(0.125f);
        AssertSameRotation(Rotations.FromEuler(0f, 90f, 0f), f.Transform.LocalRotation);
        f.RunSeconds(0.25f);
        AssertSameRotation(Rotations.FromEuler(0f, 270f, 0f), f.Transform.LocalRotation);
        f.RunSeconds(0.625f);
        AssertSameRotation(Quaternion.Identity, f.Transform.LocalRotation);
    }

    [Fact]
    public void RotateByTurnsAboutLocalOrWorldAxes()
    {
        var f = new TweenFixture();
        var local = f.Transform;
        var world = f.World.CreateObject("world").Transform;
        local.LocalEulerAngles = world.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        f.Tweens.RotateBy(local, new Vector3(90f, 0f, 0f), 0.5f);
        f.Tweens.RotateBy(world, new Vector3(90f, 0f, 0f), 0.5f, worldAxes: true);
        f.RunSeconds(0.5f);
        // Pitching about its own x tips the forward (+x after the yaw) down; about the world's x it stays.
        Assert.Equal(new Vector3(0f, -1f, 0f), local.Forward, new Vector3Comparer());
        Assert.Equal(new Vector3(1f, 0f, 0f), world.Forward, new Vector3Comparer());
    }

    [Fact]
    public void EndlessSpinAndYoyoSwingKeepTheirRange()
    {
        var f = new TweenFixture();
        var hand = f.Transform;
        var needle = f.World.CreateObject("needle").Transform;
        needle.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        f.Tweens.RotateBy(hand, new Vector3(0f, 360f, 0f), 1f, worldAxes: true).SetEase(Ease.Linear).SetLoops(-1);
        f.Tweens.RotateBy(needle, new Vector3(0f, 0f, -180f), 1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetId(589);
        f.RunSeconds(100.25f);
        // A hundred full turns cancel out, and the remaining quarter second leaves 90 degrees.
        AssertSameRotation(Rotations.FromEuler(0f, 90f, 0f), hand.LocalRotation);
        f.RunSeconds(0.75f); // 101 s: an odd number of swings, so the needle is at the far end
        AssertSameRotation(Rotations.FromEuler(0f, 0f, -90f), needle.LocalRotation);
        // Killing the swing must leave the needle where it is, neither finishing nor rewinding it.
        // The further half second would show any movement that continued.
        f.Tweens.Kill(589);
        f.RunSeconds(0.5f);
        AssertSameRotation(Rotations.FromEuler(0f, 0f, -90f), needle.LocalRotation);
    }

    /// <summary>
    /// Compares directions within a small distance, since turned vectors carry rounding error. The
    /// constant hash keeps the contract that vectors judged equal have equal hashes.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
