using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Tweens;

public sealed partial class TweenManager
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration) =>
        OnTransform(transform, TweenProperty.Position, -1, new Vector4(to, 0f), duration);

    public Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        OnTransform(transform, TweenProperty.LocalPosition, -1, new Vector4(to, 0f), duration);

    /// <summary>Moves one world axis (0 x, 1 y, 2 z) and leaves the others free for other motion.</summary>
    public Tween MoveAxis(Transform transform, int axis, float to, float duration) =>
        OnTransform(transform, TweenProperty.Position, axis, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Moves one local axis (0 x, 1 y, 2 z) and leaves the others free for other motion.</summary>
    public Tween MoveLocalAxis(Transform transform, int axis, float to, float duration) =>
        OnTransform(transform, TweenProperty.LocalPosition, axis, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween MoveLocalX(Transform transform, float to, float duration) => MoveLocalAxis(transform, 0, to, duration);

    public Tween MoveLocalY(Transform transform, float to, float duration) => MoveLocalAxis(transform, 1, to, duration);

    public Tween MoveLocalZ(Transform transform, float to, float duration) => MoveLocalAxis(transform, 2, to, duration);

    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        OnTransform(transform, TweenProperty.LocalScale, -1, new Vector4(to, 0f), duration);

    public Tween Scale(Transform transform, float uniform, float duration) =>
        Scale(transform, new Vector3(uniform), duration);

    /// <summary>Scales one local axis (0 x, 1 y, 2 z).</summary>
    public Tween ScaleAxis(Transform transform, int axis, float to, float duration) =>
        OnTransform(transform, TweenProperty.LocalScale, axis, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween ScaleX(Transform transform, float to, float duration) => ScaleAxis(transform, 0, to, duration);

    public Tween ScaleY(Transform transform, float to, float duration) => ScaleAxis(transform, 1, to, duration);

    public Tween ScaleZ(Transform transform, float to, float duration) => ScaleAxis(transform, 2, to, duration);

    /// <summary>Turns the world rotation to the Euler pose <paramref name="degrees"/>.</summary>
    public Tween Rotate(Transform transform, Vector3 degrees, float duration, RotationPath path = RotationPath.Shortest) =>
        path == RotationPath.Unwrapped
            ? OnTransform(transform, TweenProperty.Euler, -1, new Vector4(degrees, 0f), duration)
            : Rotate(transform, Rotations.FromEuler(degrees), duration);

    /// <summary>Turns the local rotation to the Euler pose <paramref name="degrees"/>.</summary>
    public Tween RotateLocal(Transform transform, Vector3 degrees, float duration, RotationPath path = RotationPath.Shortest) =>
        path == RotationPath.Unwrapped
            ? OnTransform(transform, TweenProperty.LocalEuler, -1, new Vector4(degrees, 0f), duration)
            : RotateLocal(transform, Rotations.FromEuler(degrees), duration);

    /// <summary>Turns the world rotation to <paramref name="to"/> along the shortest arc.</summary>
    public Tween Rotate(Transform transform, Quaternion to, float duration) =>
        Turn(transform, TweenProperty.Rotation, to, default, duration);

    /// <summary>Turns the local rotation to <paramref name="to"/> along the shortest arc.</summary>
    public Tween RotateLocal(Transform transform, Quaternion to, float duration) =>
        Turn(transform, TweenProperty.LocalRotation, to, default, duration);

    /// <summary>
    /// Adds <paramref name="degrees"/> (Euler) to the current rotation, about the object's own axes or,
    /// with <paramref name="worldAxes"/>, about the world's. A full 360 ends where it began, so restart
    /// loops spin without end; incremental loops keep adding.
    /// </summary>
    public Tween RotateBy(Transform transform, Vector3 degrees, float duration, bool worldAxes = false) =>
        Turn(transform, worldAxes ? TweenProperty.Turn : TweenProperty.LocalTurn, Quaternion.Identity, degrees, duration);

    private Tween OnTransform(Transform transform, TweenProperty property, int axis, Vector4 to, float duration)
    {
        if (transform == null)
        {
            Misuse("a transform tween needs a transform");
            return default;
        }
        if (axis is < -1 or > 2)
        {
            Misuse($"axis {axis} is not 0 (x), 1 (y) or 2 (z)");
            return default;
        }
        var t = Rent(transform, property, duration);
        t.Axis = axis;
        t.To = to;
        return new Tween(t);
    }

    private Tween Turn(Transform transform, TweenProperty property, Quaternion to, Vector3 degrees, float duration)
    {
        if (transform == null)
        {
            Misuse("a rotation tween needs a transform");
            return default;
        }
        var t = Rent(transform, property, duration);
        t.QuaternionTo = Quaternion.Normalize(to);
        t.TurnDegrees = degrees;
        return new Tween(t);
    }
}
