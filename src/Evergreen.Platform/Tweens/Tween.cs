using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Tweens;

/// <summary>
/// A handle on a running tween, for setting it up fluently and steering it later. Handles are cheap
/// values; one kept after its tween ended (or a default one) is inert: every call does nothing and
/// <see cref="IsActive"/> is false, even when the pooled tween behind it is playing something else.
/// A tween inside a sequence hands its controls (kill, complete, pause) to the sequence.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenNode? node;
    private readonly int version;

    internal Tween(TweenNode node)
    {
        this.node = node;
        version = node.Version;
    }

    internal TweenNode? Node => node != null && node.Alive && node.Version == version ? node : null;

    /// <summary>The tween is alive: playing, paused or waiting out its delay.</summary>
    public bool IsActive => Node != null;

    public bool IsPlaying => Node is { } n && !n.Root.Paused;

    /// <summary>Length of every cycle together, without the delay; infinity for endless loops.</summary>
    public float Duration => Node?.TotalDuration ?? 0f;

    public Tween SetEase(Ease ease)
    {
        if (Node is PropertyTween t)
            t.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before it reads its start value and plays.</summary>
    public Tween SetDelay(float seconds)
    {
        Node?.SetDelay(seconds);
        return this;
    }

    /// <summary>Tags the tween so it can be killed or looked up by this number.</summary>
    public Tween SetId(int id)
    {
        if (Node is { } n)
        {
            n.HasId = true;
            n.Id = id;
        }
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (-1 for ever), each as <paramref name="type"/> says.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Node?.SetLoops(loops, type);
        return this;
    }

    public Tween SetUpdate(TweenClock clock)
    {
        if (Node is { } n)
            n.Clock = clock;
        return this;
    }

    /// <summary>The end value is an offset from the start value (read when the tween starts).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Node is PropertyTween { Started: false } t)
            t.Relative = relative;
        return this;
    }

    /// <summary>Ties the tween's life to <paramref name="owner"/>: once it is destroyed the tween ends silently.</summary>
    public Tween SetLink(SceneObject owner)
    {
        if (Node is { } n)
            n.ExtraLink = owner;
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it at once.</summary>
    public Tween From(float value)
    {
        if (Node is PropertyTween t)
            t.SetFrom(new Vector4(value, 0f, 0f, 0f));
        return this;
    }

    public Tween From(Vector3 value)
    {
        if (Node is PropertyTween t)
            t.SetFrom(t.Axis switch
            {
                0 => new Vector4(value.X, 0f, 0f, 0f),
                1 => new Vector4(value.Y, 0f, 0f, 0f),
                2 => new Vector4(value.Z, 0f, 0f, 0f),
                _ => new Vector4(value, 0f),
            });
        return this;
    }

    public Tween From(Color value)
    {
        if (Node is PropertyTween t)
            t.SetFrom(new Vector4(value.R, value.G, value.B, value.A));
        return this;
    }

    /// <summary>
    /// Lets an endless restart or yoyo loop on a transform that stays put sleep while the main camera
    /// cannot show it: asleep it costs nothing a frame, and it wakes showing exactly what it would
    /// have shown, because from here on it plays as a function of its clock's time. Call it last:
    /// a loop with an update callback, inside a sequence or incremental is refused with a warning.
    /// </summary>
    public Tween SleepWhenUnseen()
    {
        if (Node is PropertyTween t)
            t.Manager.LetSleep(t);
        return this;
    }

    /// <summary>Called after every frame the tween moved.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Node is { } n)
            n.OnUpdate = callback;
        return this;
    }

    /// <summary>Called once when the last cycle ends, or on a kill that completes.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Node is { } n)
            n.OnComplete = callback;
        return this;
    }

    /// <summary>Called when the tween ends for any reason but the loss of its target.</summary>
    public Tween OnKill(Action? callback)
    {
        if (Node is { } n)
            n.OnKill = callback;
        return this;
    }

    public void Kill(bool complete = false)
    {
        if (Node is { } n)
            n.Manager.Finish(n.Root, complete, complete);
    }

    /// <summary>Jumps to the end, calls the completion and ends.</summary>
    public void Complete() => Kill(complete: true);

    public void Pause()
    {
        if (Node is { } n)
            n.Root.Paused = true;
    }

    public void Play()
    {
        if (Node is { } n)
            n.Root.Paused = false;
    }

    /// <summary>Back to the start values and the full delay, then plays.</summary>
    public void Restart()
    {
        if (Node is not { } n)
            return;
        n.Root.Rewind();
        n.Root.Paused = false;
    }

    public bool Equals(Tween other) => ReferenceEquals(node, other.node) && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(node, version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
