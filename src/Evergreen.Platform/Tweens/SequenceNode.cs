namespace Evergreen.Platform.Tweens;

/// <summary>
/// A timeline of tweens and callbacks. Entries are placed when the sequence first plays, so a child's
/// delay and loops may be set after it was appended. Each frame the play head sweeps from where it
/// was to where it is: every child whose span it touches is shown at its own time (in start order,
/// so a later step on the same property wins), and every callback it crosses is called once.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    private enum Placement
    {
        Append,
        Join,
        Insert,
        Interval,
    }

    private struct Entry
    {
        public Placement Placement;
        public float At;
        public PropertyTween? Child;
        public Action? Callback;
        public float Start;
        public float End;
    }

    // Past this many cycles in one frame the rest of the frame is dropped, as the clock drops a long hitch.
    private const int MaxCyclesPerFrame = 256;

    private readonly List<Entry> entries = new(16);
    private float duration;
    private bool laidOut;
    private int completedCycles;
    private float cycleTime;
    private bool cycleHasHead;

    internal override float CycleDuration
    {
        get
        {
            LayOut();
            return duration;
        }
    }

    internal int EntryCount => entries.Count;

    private bool Add(PropertyTween? child, Action? callback, Placement placement, float at)
    {
        if (laidOut)
        {
            Manager.Warn(this, "a sequence cannot grow once it has started");
            return false;
        }
        if (child != null)
        {
            if (child.Parent != null || child.Started || child.Manager != Manager)
            {
                Manager.Warn(child, "only a fresh tween that is in no other sequence can join a sequence");
                return false;
            }
            // From now on the sequence drives it; the manager drops it from its own list.
            child.Parent = this;
            Manager.ChildAdopted();
        }
        entries.Add(new Entry { Placement = placement, At = at, Child = child, Callback = callback });
        return true;
    }

    internal bool Append(PropertyTween child) => Add(child, null, Placement.Append, 0f);

    internal bool Join(PropertyTween child) => Add(child, null, Placement.Join, 0f);

    internal bool Insert(float at, PropertyTween child) => Add(child, null, Placement.Insert, at);

    internal bool AppendInterval(float seconds) => Add(null, null, Placement.Interval, seconds);

    internal bool AppendCallback(Action callback) => Add(null, callback, Placement.Append, 0f);

    internal bool InsertCallback(float at, Action callback) => Add(null, callback, Placement.Insert, at);

    internal override bool IsTargetGone
    {
        get
        {
            if (base.IsTargetGone)
                return true;
            for (var i = 0; i < entries.Count; i++)
                if (entries[i].Child is { } c && c.IsTargetGone)
                    return true;
            return false;
        }
    }

    internal override bool Involves(object target)
    {
        if (base.Involves(target))
            return true;
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Child is { } c && ReferenceEquals(c.Target, target))
                return true;
        return false;
    }

    internal override bool InvolvesId(int id)
    {
        if (base.InvolvesId(id))
            return true;
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Child is { HasId: true } c && c.Id == id)
                return true;
        return false;
    }

    private void LayOut()
    {
        if (laidOut)
            return;
        laidOut = true;
        var end = 0f;
        var lastStart = 0f;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var at = e.Placement switch
            {
                Placement.Join => lastStart,
                Placement.Insert => MathF.Max(0f, e.At),
                _ => end,
            };
            lastStart = at;
            if (e.Placement == Placement.Interval)
            {
                e.Start = at;
                e.End = at + MathF.Max(0f, e.At);
            }
            else if (e.Child != null)
            {
                if (e.Child.Infinite)
                {
                    Manager.Warn(e.Child, "an endless tween inside a sequence plays one cycle");
                    e.Child.Loops = 1;
                }
                // A child's own delay becomes empty time before it on the timeline.
                e.Start = at + e.Child.Delay;
                e.End = e.Start + e.Child.TotalDuration;
                e.Child.DelayLeft = 0f;
            }
            else
            {
                e.Start = e.End = at;
            }
            end = MathF.Max(end, e.End);
            entries[i] = e;
        }
        // Stable insertion sort by start: entries already come mostly in order.
        for (var i = 1; i < entries.Count; i++)
        {
            var e = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].Start > e.Start)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
        duration = end;
    }

    internal override void Begin() => LayOut();

    internal override bool Advance(float dt) => Run(dt, MaxCyclesPerFrame, fireCallbacks: true);

    private bool Run(float dt, int cycleBudget, bool fireCallbacks)
    {
        var remaining = dt;
        var done = false;
        while (true)
        {
            var target = cycleTime + remaining;
            var cycleEnds = target >= duration;
            var next = cycleEnds ? duration : target;
            remaining = target - next;
            Sweep(cycleTime, next, fireCallbacks);
            cycleTime = next;
            if (!Alive)
                return false;
            if (!cycleEnds)
                break;
            completedCycles++;
            if (!Infinite && completedCycles >= Loops)
            {
                done = true;
                break;
            }
            StartCycle();
            // An empty endless sequence would otherwise spin through its budget every frame.
            if (--cycleBudget <= 0 || (Infinite && duration <= 0f))
                break;
        }
        Manager.Invoke(OnUpdate, this, "update");
        return done;
    }

    private bool Forward => LoopType != LoopType.Yoyo || (completedCycles & 1) == 0;

    private void StartCycle()
    {
        cycleTime = 0f;
        if (LoopType == LoopType.Yoyo)
        {
            // The head turns round where it stands; nothing at the turning point runs twice.
            cycleHasHead = true;
            return;
        }
        RewindChildren();
        cycleHasHead = false;
    }

    private void RewindChildren()
    {
        // Latest first, so the earliest step's start value is what stays.
        for (var i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Child is { Started: true } c)
                c.RenderInSequence(0f, forward: false);
    }

    /// <summary>Moves the head from <paramref name="from"/> to <paramref name="to"/> seconds into the current cycle.</summary>
    private void Sweep(float from, float to, bool fireCallbacks)
    {
        var forward = Forward;
        var p0 = forward ? from : duration - from;
        var p1 = forward ? to : duration - to;
        var hasHead = cycleHasHead;
        cycleHasHead = true;
        if (forward)
        {
            for (var i = 0; i < entries.Count && Alive; i++)
            {
                var e = entries[i];
                if (e.Start > p1)
                    break;
                if (e.Callback != null)
                {
                    if (fireCallbacks && (hasHead ? e.Start > p0 : e.Start >= p0))
                    {
                        // The head is here now: a callback that completes this sequence goes on from this point.
                        cycleTime = e.Start;
                        Manager.Invoke(e.Callback, this, "callback");
                    }
                    continue;
                }
                if (e.Child != null && (!hasHead || e.End > p0))
                    e.Child.RenderInSequence(MathF.Min(p1 - e.Start, e.Child.TotalDuration), forward: fireCallbacks);
            }
            return;
        }
        for (var i = entries.Count - 1; i >= 0 && Alive; i--)
        {
            var e = entries[i];
            if (e.End < p1 || e.Start >= p0)
                continue;
            if (e.Callback != null)
            {
                if (fireCallbacks)
                {
                    cycleTime = duration - e.Start;
                    Manager.Invoke(e.Callback, this, "callback");
                }
                continue;
            }
            e.Child?.RenderInSequence(MathF.Max(0f, p1 - e.Start), forward: false);
        }
    }

    internal override void JumpToEnd()
    {
        if (!Started)
        {
            Started = true;
            Begin();
        }
        DelayLeft = 0f;
        if (Infinite)
        {
            Sweep(cycleTime, duration, fireCallbacks: true);
            cycleTime = duration;
            if (Forward || !Alive)
                return;
            // A yoyo caught on its way back plays forward once more, so it too ends on the last step.
            completedCycles++;
            StartCycle();
            Sweep(0f, duration, fireCallbacks: true);
            cycleTime = duration;
            return;
        }
        var left = (Loops - completedCycles) * duration - cycleTime;
        Run(MathF.Max(0f, left), int.MaxValue, fireCallbacks: true);
    }

    internal override void Rewind()
    {
        DelayLeft = Delay;
        if (!Started)
            return;
        RewindChildren();
        completedCycles = 0;
        cycleTime = 0f;
        cycleHasHead = false;
    }

    internal PropertyTween? ChildAt(int index) => entries[index].Child;

    internal override void Reset()
    {
        base.Reset();
        entries.Clear();
        duration = 0f;
        laidOut = false;
        completedCycles = 0;
        cycleTime = 0f;
        cycleHasHead = false;
    }
}
