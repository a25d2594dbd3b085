using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Tweens;

/// <summary>
/// Loops that only decorate a piece standing still (a turning banknote, a bobbing pill) may sleep
/// while the main camera cannot show them, so a long level's frame pays for the loops in sight, not
/// for every loop it holds. Such a loop plays as a function of its clock's time (see
/// <see cref="PropertyTween.TimeDriven"/>), so waking is exact. The loops are filed by where their
/// target stands in a <see cref="SightGrid{T}"/>; each frame its cells are checked against the sight, and a
/// cell that comes into sight wakes its loops before they are stepped.
/// </summary>
public sealed partial class TweenManager
{
    private readonly SightGrid<PropertyTween> sight = new();
    private int sleeping;
    private bool sleepersGone;

    /// <summary>Loops asleep out of sight now.</summary>
    internal int Sleeping => sleeping;

    /// <summary>The world clock's exact time (whole nanoseconds) on a tween's clock, as of this frame.</summary>
    internal double TimeOn(TweenClock clock) => clock switch
    {
        TweenClock.Unscaled => world.Clock.UnscaledTime,
        TweenClock.Physics => world.Clock.FixedTime,
        _ => world.Clock.Time,
    };

    /// <summary>Files an endless loop on a transform that stays put as one that may sleep out of sight.</summary>
    internal void LetSleep(PropertyTween t)
    {
        if (t.Cell != null)
            return;
        if (t.Target is not Transform transform || t.Parent != null || !t.Infinite || t.LoopType == LoopType.Incremental || t.OnUpdate != null)
        {
            Warn(t, "only an endless restart or yoyo loop on a transform, outside sequences and without an update callback, may sleep out of sight");
            return;
        }
        var cell = sight.Add(t, transform.Position);
        if (cell == null)
            return;
        t.StartFollowingClock();
        t.Cell = cell;
        if (!cell.Seen)
            Sleep(t);
    }

    /// <summary>An object holding sleepers was destroyed (a level torn down): they go back to the pool at the next update.</summary>
    internal void NoteSleepersGone() => sleepersGone = true;

    private void CheckSight()
    {
        if (sleepersGone)
            DropGoneSleepers();
        sight.Check(world, new SightChange(this));
    }

    private readonly struct SightChange(TweenManager manager) : ISightChange<PropertyTween>
    {
        public void Sleep(PropertyTween item) => manager.Sleep(item);

        public void Wake(PropertyTween item) => manager.Wake(item);
    }

    /// <summary>Returns to the pools every sleeper whose object is gone; a level's build calls it through <see cref="Reserve"/>.</summary>
    private void DropGoneSleepers()
    {
        sleepersGone = false;
        for (var c = 0; c < sight.CellCount && sleeping > 0; c++)
        {
            var list = sight.CellAt(c).Items;
            for (var i = list.Count - 1; i >= 0; i--)
                if (i < list.Count && list[i].Asleep && list[i].IsTargetGone)
                    MarkDead(list[i]);
        }
    }

    private void Sleep(PropertyTween t)
    {
        if (t.Asleep || !t.Alive)
            return;
        t.Asleep = true;
        sleeping++;
        ((Transform)t.Target!).SleepingTweens++;
        // The list drops it at the next compaction; until then the update pass skips it.
        needsCompact = true;
    }

    private void Wake(PropertyTween t)
    {
        if (!t.Asleep)
            return;
        t.Asleep = false;
        sleeping--;
        ((Transform)t.Target!).SleepingTweens--;
        if (t.Listed)
            return;
        t.Listed = true;
        active.Add(t);
    }

    /// <summary>A loop ending leaves its cell. True when it was asleep and off the list, so no compaction will recycle it.</summary>
    private bool Unfile(PropertyTween t)
    {
        var offList = t.Asleep && !t.Listed;
        if (t.Asleep)
        {
            t.Asleep = false;
            sleeping--;
            ((Transform)t.Target!).SleepingTweens--;
        }
        sight.Remove(t, t.Cell!);
        t.Cell = null;
        return offList;
    }

    /// <summary>
    /// Ends the sleepers on <paramref name="target"/> as <see cref="Kill(object?, bool)"/> ends the
    /// playing ones. Their cell is found from where the target stands, the cell they were filed in.
    /// </summary>
    private int KillSleeping(Transform target, bool complete)
    {
        var killed = 0;
        if (sight.Find(target.Position) is { } cell)
            killed += KillSleeping(cell, target, -1, complete);
        // A target that moved after it was filed: look everywhere.
        for (var c = 0; c < sight.CellCount && target.SleepingTweens > 0; c++)
            killed += KillSleeping(sight.CellAt(c), target, -1, complete);
        return killed;
    }

    private int KillSleeping(int id, bool complete)
    {
        var killed = 0;
        for (var c = 0; c < sight.CellCount && sleeping > 0; c++)
            killed += KillSleeping(sight.CellAt(c), null, id, complete);
        return killed;
    }

    private void KillAllSleeping(bool complete)
    {
        for (var c = 0; c < sight.CellCount && sleeping > 0; c++)
        {
            var list = sight.CellAt(c).Items;
            for (var i = list.Count - 1; i >= 0; i--)
                if (i < list.Count && list[i].Asleep)
                    Finish(list[i], complete, complete);
        }
    }

    private int KillSleeping(SightCell<PropertyTween> cell, object? target, int id, bool complete)
    {
        var killed = 0;
        var list = cell.Items;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count || !list[i].Asleep || !(target != null ? list[i].Involves(target) : list[i].InvolvesId(id)))
                continue;
            // A completing kill shows the loop's end, as it does for a playing one.
            Finish(list[i], complete, complete);
            killed++;
        }
        return killed;
    }

    private bool AnySleeping(int id)
    {
        for (var c = 0; c < sight.CellCount && sleeping > 0; c++)
        {
            var list = sight.CellAt(c).Items;
            for (var i = 0; i < list.Count; i++)
                if (list[i].Asleep && list[i].Alive && list[i].InvolvesId(id))
                    return true;
        }
        return false;
    }
}
