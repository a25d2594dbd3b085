using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.UI;

namespace Evergreen.Platform.Tweens;

public sealed partial class TweenManager
{
    /// <summary>
    /// Drives any float through a getter and a setter. <paramref name="target"/> is what the tween is
    /// killed by and whose destruction ends it silently (a component, object or transform); it may be null.
    /// Cache the two delegates in fields to start tweens without allocating.
    /// </summary>
    public Tween Float(object? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Custom(target, TweenProperty.Float, getter, setter, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Drives an integer: the value is interpolated as a float and rounded, halves to even.</summary>
    public Tween Int(object? target, Func<int> getter, Action<int> setter, int to, float duration) =>
        Custom(target, TweenProperty.Int, getter, setter, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween Vector(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Custom(target, TweenProperty.Vector, getter, setter, new Vector4(to, 0f), duration);

    /// <summary>Drives any colour through a getter and a setter (a named material property, say).</summary>
    public Tween Tint(object? target, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Custom(target, TweenProperty.Color, getter, setter, new Vector4(to.R, to.G, to.B, to.A), duration);

    public Tween Tint(IColorTarget target, Color to, float duration) =>
        Known(target, TweenProperty.TargetColor, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>Fades only the alpha of the colour.</summary>
    public Tween Fade(IColorTarget target, float alpha, float duration) =>
        Known(target, TweenProperty.TargetAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    public Tween Fade(CanvasGroup group, float alpha, float duration) =>
        Known(group, TweenProperty.GroupAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    public Tween Fill(IFillTarget target, float amount, float duration) =>
        Known(target, TweenProperty.Fill, new Vector4(amount, 0f, 0f, 0f), duration);

    public Tween Volume(IVolumeTarget target, float volume, float duration) =>
        Known(target, TweenProperty.Volume, new Vector4(volume, 0f, 0f, 0f), duration);

    public Tween FieldOfView(Camera camera, float degrees, float duration) =>
        Known(camera, TweenProperty.FieldOfView, new Vector4(degrees, 0f, 0f, 0f), duration);

    public Tween Background(Camera camera, Color to, float duration) =>
        Known(camera, TweenProperty.CameraBackground, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>
    /// Calls <paramref name="callback"/> once <paramref name="delay"/> seconds have passed: a timer that
    /// takes an identity, unscaled time and a kill like any tween.
    /// </summary>
    public Tween After(float delay, Action callback, object? target = null)
    {
        if (callback == null)
        {
            Misuse("a delayed call needs a callback");
            return default;
        }
        var t = Rent(target, TweenProperty.None, 0f);
        t.SetDelay(delay);
        t.OnComplete = callback;
        return new Tween(t);
    }

    /// <summary>An empty sequence; fill it with Append, Join, Insert and the interval and callback steps.</summary>
    public TweenSequence Sequence() => new(RentSequence());

    private Tween Custom(object? target, TweenProperty property, Delegate getter, Delegate setter, Vector4 to, float duration)
    {
        if (getter == null || setter == null)
        {
            Misuse("a value tween needs both a getter and a setter");
            return default;
        }
        var t = Rent(target, property, duration);
        t.Getter = getter;
        t.Setter = setter;
        t.To = to;
        return new Tween(t);
    }

    private Tween Known(object target, TweenProperty property, Vector4 to, float duration)
    {
        if (target == null)
        {
            Misuse($"a {property} tween needs a target");
            return default;
        }
        var t = Rent(target, property, duration);
        t.To = to;
        return new Tween(t);
    }
}
