/*
 * Drives iterators from a single list: Start runs one to its first wait, and Update resumes those
 * whose wait is over. Advance does the stepping for both, keeping nested iterators on the
 * sequence's own stack and recording there what it waits for. Ending a sequence only clears its
 * running flag and marks the list dirty; Update removes ended ones after its loop, so indexes stay
 * valid while iterator code starts or stops sequences.
 */
using System.Collections;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Timing;

/// <summary>
/// Runs timed sequences once a frame, after the frame updates. A new sequence runs to its first
/// yield at once, inside the call that starts it.
/// </summary>
public sealed class SequenceRunner
{
    private readonly Clock clock;
    private readonly EngineLog log;
    private readonly List<Sequence> running = new(64);
    private bool dirty;

    internal SequenceRunner(Clock clock, EngineLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => running.Count;

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            log.Warning($"{owner}: a sequence cannot start on an inactive object.");
            // The caller still gets an object, already ended and never listed, so a sequence that
            // yields it carries on at once.
            s.IsRunning = false;
            return s;
        }
        // Listed before its first step runs, so StopAll called from inside that step already finds
        // it.
        running.Add(s);
        Advance(s);
        return s;
    }

    internal void Stop(Sequence? s)
    {
        if (s == null || !s.IsRunning)
            return;
        s.IsRunning = false;
        dirty = true;
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].Owner == owner && running[i].IsRunning)
            {
                running[i].IsRunning = false;
                dirty = true;
            }
    }

    internal void Update()
    {
        // Sequences started during this pass land past n. Start has already run their first step,
        // so they wait for the next Update.
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var s = running[i];
            if (!s.IsRunning)
                continue;
            // Deactivating the owner ends the sequence for good; reactivating it does not resume
            // it.
            if (s.Owner.IsDestroyed || !s.Owner.SceneObject.ActiveInHierarchy)
            {
                s.IsRunning = false;
                dirty = true;
                continue;
            }
            // A null yield in frame 10 stores 10, so an Update in frame 10 skips the sequence and
            // one in frame 11 resumes it.
            if (s.YieldedFrame == clock.FrameCount)
                continue;
            if (s.Waiting != null && !s.Waiting.IsDone(clock))
                continue;
            if (s.WaitingFor != null && s.WaitingFor.IsRunning)
                continue;
            Advance(s);
        }
        if (dirty)
        {
            running.RemoveAll(static s => !s.IsRunning);
            dirty = false;
        }
    }

    private void Advance(Sequence s)
    {
        s.Waiting = null;
        s.WaitingFor = null;
        s.YieldedFrame = -1;
        // Loops within one frame: when a nested iterator ends, its parent resumes immediately,
        // without costing a frame.
        while (s.IsRunning && s.Frames.Count > 0)
        {
            var top = s.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // Outer iterators cannot catch this, as their MoveNext is not on the call stack;
                // the whole sequence ends.
                log.Error($"{s.Owner}: sequence threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                Finish(s);
                return;
            }
            if (!moved)
            {
                s.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.YieldedFrame = clock.FrameCount;
                    return;
                case Wait w:
                    w.Begin(clock);
                    if (w.IsDone(clock))
                    {
                        // A zero wait still gives up the rest of this frame.
                        s.YieldedFrame = clock.FrameCount;
                        return;
                    }
                    s.Waiting = w;
                    return;
                case Sequence other:
                    s.WaitingFor = other;
                    if (other.IsRunning)
                        return;
                    continue;
                case IEnumerator nested:
                    s.Frames.Push(nested);
                    continue;
                default:
                    s.YieldedFrame = clock.FrameCount;
                    return;
            }
        }
        Finish(s);
    }

    private void Finish(Sequence s)
    {
        s.IsRunning = false;
        dirty = true;
    }
}
