/*
 * Forwards calls on a transform to the tween manager reached through its owner and world, so a
 * null transform throws here before the manager's own null check can log it.
 */
using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Tweens;

/// <summary>Transform tweens started from the transform itself, on its own world's tween manager.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Drives all three world axes together; a negative or non-finite duration becomes 0 in the
    /// manager.
    /// </summary>
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        transform.Owner.World.Tweens.Move(transform, to, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        transform.Owner.World.Tweens.MoveLocal(transform, to, duration);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        transform.Owner.World.Tweens.Scale(transform, to, duration);

    /// <summary>
    /// Spreads the number over the local axes: 2 becomes (2, 2, 2).
    /// </summary>
    public static Tween TweenScale(this Transform transform, float uniform, float duration) =>
        transform.Owner.World.Tweens.Scale(transform, uniform, duration);

    /// <summary>
    /// Shortest converts the degrees to a quaternion, which loses whole turns: 360 is the same pose
    /// as 0. Unwrapped passes the raw angles on.
    /// </summary>
    public static Tween TweenRotation(this Transform transform, Vector3 degrees, float duration,
        RotationPath path = RotationPath.Shortest) =>
        transform.Owner.World.Tweens.Rotate(transform, degrees, duration, path);

    public static Tween TweenLocalRotation(this Transform transform, Vector3 degrees, float duration,
        RotationPath path = RotationPath.Shortest) =>
        transform.Owner.World.Tweens.RotateLocal(transform, degrees, duration, path);

    /// <summary>
    /// Takes an offset, not an end pose, so 360 is a full turn here.
    /// </summary>
    public static Tween TweenRotateBy(this Transform transform, Vector3 degrees, float duration, bool worldAxes = false) =>
        transform.Owner.World.Tweens.RotateBy(transform, degrees, duration, worldAxes);

    /// <summary>Kills the tweens on this transform (and sequences with a step on it).</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.Owner.World.Tweens.Kill(transform, complete);

    /// <summary>
    /// Also true while paused or delayed, or when a live sequence has a step on this transform.
    /// </summary>
    public static bool IsTweening(this Transform transform) => transform.Owner.World.Tweens.IsTweening(transform);
}
