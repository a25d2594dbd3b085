using Evergreen.Platform.Scene;
using FrameClock = Evergreen.Platform.Timing.Clock;

namespace Evergreen.Platform.Tweens;

/// <summary>
/// Runs every live tween once a frame, after timers and sequences. Tweens and sequences come from
/// pools sized up front with <see cref="Reserve"/>; a finished or killed one goes back to its pool
/// at the next update, so a steady game allocates nothing here. A tween whose target object is
/// destroyed is dropped without a word; an exception in a callback is logged and everything else
/// goes on.
/// </summary>
public sealed partial class TweenManager
{
    private readonly World world;
    private readonly List<TweenNode> active = new(64);
    private readonly Stack<PropertyTween> tweenPool = new(64);
    private readonly Stack<SequenceNode> sequencePool = new(8);
    private bool needsCompact;

    internal TweenManager(World world) => this.world = world;

    /// <summary>The easing of tweens that do not name one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live tweens and sequences at the top level (a sequence counts once, with its steps), asleep ones too.</summary>
    public int Count
    {
        get
        {
            var n = sleeping;
            for (var i = 0; i < active.Count; i++)
                if (active[i].Alive && active[i].Parent == null && !active[i].Asleep)
                    n++;
            return n;
        }
    }

    internal int PooledTweens => tweenPool.Count;

    internal int PooledSequences => sequencePool.Count;

    /// <summary>
    /// Makes room for this many tweens and sequences at once besides those playing now, so none is made
    /// mid-game: the free pools hold at least that many, and the list of playing ones and the pools
    /// have room for all of them, so neither grows as they start or come back.
    /// </summary>
    public void Reserve(int tweens, int sequences)
    {
        DropGoneSleepers();
        // Sleepers count: each may come back on the list.
        var all = active.Count + sleeping + tweens + sequences;
        if (active.Capacity < all)
            active.Capacity = all;
        tweenPool.EnsureCapacity(all);
        sequencePool.EnsureCapacity(all);
        for (var i = tweenPool.Count; i < tweens; i++)
            tweenPool.Push(new PropertyTween { Pooled = true });
        for (var i = sequencePool.Count; i < sequences; i++)
            sequencePool.Push(new SequenceNode { Pooled = true });
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        Compact();
        var physicsDelta = world.PhysicsStepsLastFrame * FrameClock.FixedStep;
        CheckSight();
        // Tweens started by callbacks during this pass sit past the captured count and play next frame.
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var node = active[i];
            if (!node.Alive || node.Parent != null || node.Asleep)
                continue;
            if (node.IsTargetGone)
            {
                MarkDead(node);
                continue;
            }
            if (node.Paused)
            {
                // Paused frames do not count as play time: the loop picks up from where it stopped.
                if (node is PropertyTween { TimeDriven: true } held)
                    held.Anchored = false;
                continue;
            }
            var dt = node.Clock switch
            {
                TweenClock.Unscaled => unscaledDeltaTime,
                TweenClock.Physics => physicsDelta,
                _ => deltaTime,
            };
            bool done;
            try
            {
                done = node.Step(dt);
            }
            catch (Exception ex)
            {
                // A broken getter or setter would throw every frame; the tween goes, the rest play on.
                world.Log.Error($"Tweens: {node} threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                MarkDead(node);
                continue;
            }
            if (done)
                Finish(node, jumpToEnd: false, complete: true);
        }
        Compact();
    }

    /// <summary>Ends a tween: optionally shows its final state and calls its completion, then its kill callback.</summary>
    internal void Finish(TweenNode node, bool jumpToEnd, bool complete)
    {
        // A completion may kill everything, this tween included, while it is being completed.
        if (!node.Alive || node.Finishing)
            return;
        node.Finishing = true;
        if (jumpToEnd)
        {
            try
            {
                node.JumpToEnd();
            }
            catch (Exception ex)
            {
                world.Log.Error($"Tweens: {node} threw {ex.GetType().Name} while completing: {ex.Message}\n{ex.StackTrace}");
            }
            // A callback on the way to the end may already have killed it.
            if (!node.Alive)
                return;
        }
        var onComplete = node.OnComplete;
        var onKill = node.OnKill;
        MarkDead(node);
        if (complete)
            Invoke(onComplete, node, "completion");
        Invoke(onKill, node, "kill");
    }

    private void MarkDead(TweenNode node)
    {
        // A sleeper is off the list, so no compaction would find it: it goes back to its pool here.
        var offList = node is PropertyTween { Cell: not null } filed && Unfile(filed);
        node.Alive = false;
        if (node is SequenceNode s)
            for (var i = 0; i < s.EntryCount; i++)
                if (s.ChildAt(i) is { } c)
                    c.Alive = false;
        needsCompact = true;
        if (offList)
            Recycle(node);
    }

    internal void ChildAdopted() => needsCompact = true;

    private void Compact()
    {
        if (!needsCompact)
            return;
        needsCompact = false;
        var w = 0;
        for (var r = 0; r < active.Count; r++)
        {
            var node = active[r];
            if (node.Parent != null)
            {
                node.Listed = false;
                continue; // owned by its sequence, which recycles it
            }
            if (node.Alive && !node.Asleep)
            {
                active[w++] = node;
                continue;
            }
            node.Listed = false;
            if (!node.Alive)
                Recycle(node);
        }
        active.RemoveRange(w, active.Count - w);
    }

    private void Recycle(TweenNode node)
    {
        if (node.Pooled)
            return;
        if (node is SequenceNode s)
        {
            for (var i = 0; i < s.EntryCount; i++)
                if (s.ChildAt(i) is { } c)
                    Recycle(c);
            s.Reset();
            s.Pooled = true;
            sequencePool.Push(s);
            return;
        }
        var t = (PropertyTween)node;
        t.Reset();
        t.Pooled = true;
        tweenPool.Push(t);
    }

    internal PropertyTween Rent(object? target, TweenProperty property, float duration)
    {
        var t = tweenPool.Count > 0 ? tweenPool.Pop() : new PropertyTween();
        t.Pooled = false;
        t.Bind(this, target);
        t.Property = property;
        t.Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        t.Ease = DefaultEase;
        t.Listed = true;
        active.Add(t);
        return t;
    }

    internal SequenceNode RentSequence()
    {
        var s = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceNode();
        s.Pooled = false;
        s.Bind(this, null);
        s.Listed = true;
        active.Add(s);
        return s;
    }

    internal void Invoke(Action? callback, TweenNode node, string what)
    {
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            world.Log.Error($"Tweens: {what} callback of {node} threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    internal void Warn(TweenNode node, string message) => world.Log.Warning($"Tweens: {node}: {message}.");

    internal void Misuse(string message) => world.Log.Error($"Tweens: {message}.");
}
