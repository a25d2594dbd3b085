using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Tweens;

/// <summary>
/// A handle on a tween sequence: build the timeline, then steer it like a <see cref="Tween"/>.
/// Steps are placed when the sequence first plays: Append after everything so far, Join at the start
/// of the step before, Insert at a time. A step's own delay is empty time before it. Inert once the
/// sequence has ended.
/// </summary>
public readonly struct TweenSequence
{
    private readonly Tween handle;

    internal TweenSequence(SequenceNode node) => handle = new Tween(node);

    private SequenceNode? Node => handle.Node as SequenceNode;

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    /// <summary>Length of every cycle together, without the delay; infinity for endless loops.</summary>
    public float Duration => handle.Duration;

    public TweenSequence Append(Tween tween)
    {
        if (Adoptable(tween) is { } t)
            Node!.Append(t);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> together with the step added just before.</summary>
    public TweenSequence Join(Tween tween)
    {
        if (Adoptable(tween) is { } t)
            Node!.Join(t);
        return this;
    }

    public TweenSequence Insert(float atTime, Tween tween)
    {
        if (Adoptable(tween) is { } t)
            Node!.Insert(atTime, t);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        Node?.AppendInterval(seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        if (callback != null)
            Node?.AppendCallback(callback);
        return this;
    }

    public TweenSequence InsertCallback(float atTime, Action callback)
    {
        if (callback != null)
            Node?.InsertCallback(atTime, callback);
        return this;
    }

    private PropertyTween? Adoptable(Tween tween)
    {
        var s = Node;
        if (s == null)
            return null;
        if (tween.Node is PropertyTween t)
            return t;
        s.Manager.Warn(s, "only a live single tween can be a step of a sequence");
        return null;
    }

    public TweenSequence SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    public TweenSequence SetId(int id)
    {
        handle.SetId(id);
        return this;
    }

    /// <summary>Restart and yoyo loops; incremental plays as restart on a sequence.</summary>
    public TweenSequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        handle.SetLoops(loops, type);
        return this;
    }

    /// <summary>The clock of the whole sequence; its steps' own clocks are not used.</summary>
    public TweenSequence SetUpdate(TweenClock clock)
    {
        handle.SetUpdate(clock);
        return this;
    }

    public TweenSequence SetLink(SceneObject owner)
    {
        handle.SetLink(owner);
        return this;
    }

    public TweenSequence OnUpdate(Action? callback)
    {
        handle.OnUpdate(callback);
        return this;
    }

    public TweenSequence OnComplete(Action? callback)
    {
        handle.OnComplete(callback);
        return this;
    }

    public TweenSequence OnKill(Action? callback)
    {
        handle.OnKill(callback);
        return this;
    }

    public void Kill(bool complete = false) => handle.Kill(complete);

    public void Complete() => handle.Complete();

    public void Pause() => handle.Pause();

    public void Play() => handle.Play();

    public void Restart() => handle.Restart();

    public static implicit operator Tween(TweenSequence sequence) => sequence.handle;
}
