/*
 * Moves a tween's value between its Vector4 form and the place it lives, chosen by Property. Begin
 * calls Read for the start value when none was set explicitly, and Apply and SetFrom call Write to
 * show a value. With an axis chosen, the single driven number travels in X, and Write puts it back
 * beside the other two components as they are at that moment. The quaternion rotation kinds bypass
 * both methods: Begin and Apply handle them directly on the transform.
 */
using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.UI;
using SceneTransform = Evergreen.Platform.Scene.Transform;

namespace Evergreen.Platform.Tweens;

internal sealed partial class PropertyTween
{
    /// <summary>
    /// Casts on each use, so only kinds whose Target is a scene transform may touch it.
    /// </summary>
    private SceneTransform Transform => (SceneTransform)Target!;

    /// <summary>
    /// Property decides the cast, so Target or Getter must match it or the read throws. A kind
    /// without an arm here starts from zero.
    /// </summary>
    private Vector4 Read() => Property switch
    {
        TweenProperty.Float => new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f),
        TweenProperty.Int => new Vector4(((Func<int>)Getter!)(), 0f, 0f, 0f),
        TweenProperty.Vector => Pick(((Func<Vector3>)Getter!)()),
        TweenProperty.Color => FromColor(((Func<Color>)Getter!)()),
        TweenProperty.LocalPosition => Pick(Transform.LocalPosition),
        TweenProperty.Position => Pick(Transform.Position),
        TweenProperty.LocalScale => Pick(Transform.LocalScale),
        TweenProperty.LocalEuler => Pick(Transform.LocalEulerAngles),
        TweenProperty.Euler => Pick(Transform.EulerAngles),
        TweenProperty.TargetColor => FromColor(((IColorTarget)Target!).Color),
        TweenProperty.TargetAlpha => new Vector4(((IColorTarget)Target!).Color.A, 0f, 0f, 0f),
        TweenProperty.Fill => new Vector4(((IFillTarget)Target!).FillAmount, 0f, 0f, 0f),
        TweenProperty.Volume => new Vector4(((IVolumeTarget)Target!).Volume, 0f, 0f, 0f),
        TweenProperty.FieldOfView => new Vector4(((Camera)Target!).FieldOfView, 0f, 0f, 0f),
        TweenProperty.CameraBackground => FromColor(((Camera)Target!).Background),
        TweenProperty.GroupAlpha => new Vector4(((CanvasGroup)Target!).Alpha, 0f, 0f, 0f),
        _ => default,
    };

    /// <summary>
    /// Must mirror Read: a kind with no case here is silently not written.
    /// </summary>
    private void Write(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.Float:
                ((Action<float>)Setter!)(v.X);
                break;
            // Rounding happens only here; From and To stay fractional, so no rounding error builds
            // up between frames.
            case TweenProperty.Int:
                ((Action<int>)Setter!)(Rounding.RoundToInt(v.X));
                break;
            case TweenProperty.Vector:
                // The getter is called only when one axis is driven, to fetch the components that
                // must be kept.
                var set = (Action<Vector3>)Setter!;
                set(Axis < 0 ? AsVector3(v) : Merge(((Func<Vector3>)Getter!)(), v.X));
                break;
            case TweenProperty.Color:
                ((Action<Color>)Setter!)(ToColor(v));
                break;
            case TweenProperty.LocalPosition:
                Transform.LocalPosition = Merge(Transform.LocalPosition, v);
                break;
            case TweenProperty.Position:
                Transform.Position = Merge(Transform.Position, v);
                break;
            case TweenProperty.LocalScale:
                Transform.LocalScale = Merge(Transform.LocalScale, v);
                break;
            case TweenProperty.LocalEuler:
                Transform.LocalEulerAngles = Axis < 0 ? AsVector3(v) : Merge(Transform.LocalEulerAngles, v.X);
                break;
            case TweenProperty.Euler:
                Transform.EulerAngles = Axis < 0 ? AsVector3(v) : Merge(Transform.EulerAngles, v.X);
                break;
            case TweenProperty.TargetColor:
                ((IColorTarget)Target!).Color = ToColor(v);
                break;
            case TweenProperty.TargetAlpha:
                // The colour is read again on each write, so changes others make to red, green and
                // blue during the fade survive.
                var c = (IColorTarget)Target!;
                c.Color = c.Color.WithAlpha(v.X);
                break;
            case TweenProperty.Fill:
                ((IFillTarget)Target!).FillAmount = v.X;
                break;
            case TweenProperty.Volume:
                ((IVolumeTarget)Target!).Volume = v.X;
                break;
            case TweenProperty.FieldOfView:
                ((Camera)Target!).FieldOfView = v.X;
                break;
            case TweenProperty.CameraBackground:
                ((Camera)Target!).Background = ToColor(v);
                break;
            case TweenProperty.GroupAlpha:
                ((CanvasGroup)Target!).Alpha = v.X;
                break;
        }
    }

    /// <summary>
    /// With Axis 1, (1, 2, 3) becomes (2, 0, 0, 0); with -1 it becomes (1, 2, 3, 0).
    /// </summary>
    private Vector4 Pick(Vector3 v) => Axis switch
    {
        0 => new Vector4(v.X, 0f, 0f, 0f),
        1 => new Vector4(v.Y, 0f, 0f, 0f),
        2 => new Vector4(v.Z, 0f, 0f, 0f),
        _ => new Vector4(v, 0f),
    };

    private Vector3 Merge(Vector3 current, Vector4 v) => Axis < 0 ? AsVector3(v) : Merge(current, v.X);

    /// <summary>
    /// Undoes Pick: with Axis 1, current (1, 2, 3) and value 5 give (1, 5, 3). The last arm means
    /// Z, as callers deal with a negative Axis first.
    /// </summary>
    private Vector3 Merge(Vector3 current, float value) => Axis switch
    {
        0 => current with { X = value },
        1 => current with { Y = value },
        _ => current with { Z = value },
    };

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Does no clamping: an ease that overshoots to 1.1 on a channel going from 0 to 1 passes 1.1
    /// on.
    /// </summary>
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
