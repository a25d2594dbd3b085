using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Animation;

/// <summary>
/// A named, timed motion for a <see cref="ClipPlayer"/>. <see cref="Sample"/> poses the player's
/// object at a time in seconds (0 to <see cref="Length"/>); a wheel spin, for instance, turns the
/// wheel to the angle of that moment.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, ClipWrapMode wrap = ClipWrapMode.Once, Action<Transform, float>? sample = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = MathF.Max(length, 0.001f);
        Wrap = wrap;
        Sample = sample;
    }

    public string Name { get; }

    public float Length { get; }

    public ClipWrapMode Wrap { get; }

    public Action<Transform, float>? Sample { get; }
}
