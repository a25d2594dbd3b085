using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Tweens;

/// <summary>
/// What single tweens and tween sequences share: identity, target, clock, delay, loops, callbacks
/// and the pooled life cycle. Handles (<see cref="Tween"/>, <see cref="TweenSequence"/>) remember the
/// <see cref="Version"/> they were issued for, so a handle kept past its tween's end touches nothing
/// when the pooled object is reused.
/// </summary>
internal abstract class TweenNode
{
    internal TweenManager Manager = null!;
    internal int Version;
    internal bool Alive;
    internal bool Pooled;
    internal bool Finishing;
    internal bool Started;
    internal bool Paused;

    /// <summary>Out of sight and out of the manager's list of playing tweens: its frames cost nothing.</summary>
    internal bool Asleep;

    /// <summary>In the manager's list of playing tweens (a sleeper leaves it at the next compaction).</summary>
    internal bool Listed;
    internal bool HasId;
    internal int Id;
    internal object? Target;
    internal SceneObject? LinkObject;
    internal Component? LinkComponent;
    internal SceneObject? ExtraLink;
    internal TweenClock Clock;
    internal float Delay;
    internal float DelayLeft;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal SequenceNode? Parent;
    internal Action? OnUpdate;
    internal Action? OnComplete;
    internal Action? OnKill;

    /// <summary>Length of one cycle in seconds.</summary>
    internal abstract float CycleDuration { get; }

    internal bool Infinite => Loops < 0;

    /// <summary>All cycles, without the delay; infinity for endless loops.</summary>
    internal float TotalDuration => Infinite ? float.PositiveInfinity : CycleDuration * Loops;

    /// <summary>The tween a handle's controls act on: a tween inside a sequence is steered by its sequence.</summary>
    internal TweenNode Root => Parent ?? this;

    internal void Bind(TweenManager manager, object? target)
    {
        Manager = manager;
        Alive = true;
        Target = target;
        switch (target)
        {
            case Transform t:
                LinkObject = t.Owner;
                break;
            case SceneObject o:
                LinkObject = o;
                break;
            case Component c:
                // A destroyed object marks its components destroyed too, so the component alone tells.
                LinkComponent = c;
                break;
        }
    }

    internal virtual bool IsTargetGone =>
        (LinkObject != null && LinkObject.IsDestroyed) ||
        (LinkComponent != null && LinkComponent.IsDestroyed) ||
        (ExtraLink != null && ExtraLink.IsDestroyed);

    internal virtual bool Involves(object target) => ReferenceEquals(Target, target);

    internal virtual bool InvolvesId(int id) => HasId && Id == id;

    internal void SetLoops(int loops, LoopType type)
    {
        if (Started)
        {
            Manager.Warn(this, "loops cannot change once the tween has started");
            return;
        }
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    internal void SetDelay(float delay)
    {
        if (Started)
        {
            Manager.Warn(this, "the delay cannot change once the tween has started");
            return;
        }
        Delay = float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f;
        DelayLeft = Delay;
    }

    /// <summary>Runs one frame's worth of time. Returns true when the last cycle has ended.</summary>
    internal bool Step(float dt)
    {
        if (this is PropertyTween { TimeDriven: true, Anchored: true } timed)
            return timed.StepByClock();
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f)
                return false;
            // The part of the frame past the delay already counts as play time.
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        if (!Started)
        {
            Started = true;
            Begin();
        }
        return Advance(dt);
    }

    /// <summary>Reads the start values; runs once, when the delay is over.</summary>
    internal abstract void Begin();

    internal abstract bool Advance(float dt);

    /// <summary>Puts the target in its final state; an endless tween ends on its target value.</summary>
    internal abstract void JumpToEnd();

    /// <summary>Back to the start values and the full delay, ready to play again.</summary>
    internal abstract void Rewind();

    /// <summary>Clears every field before the object goes back to its pool.</summary>
    internal virtual void Reset()
    {
        Version++;
        Alive = false;
        Finishing = false;
        Started = false;
        Paused = false;
        Asleep = false;
        Listed = false;
        HasId = false;
        Id = 0;
        Target = null;
        LinkObject = null;
        LinkComponent = null;
        ExtraLink = null;
        Clock = TweenClock.Scaled;
        Delay = 0f;
        DelayLeft = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Parent = null;
        OnUpdate = null;
        OnComplete = null;
        OnKill = null;
    }

    public override string ToString()
    {
        var what = Target switch
        {
            null => "no target",
            Transform t => t.Owner.Name,
            _ => Target.ToString() ?? Target.GetType().Name,
        };
        return HasId ? $"tween {Id} on {what}" : $"tween on {what}";
    }
}
