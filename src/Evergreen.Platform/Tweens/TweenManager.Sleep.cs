using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Tweens;

/// <summary>
/// Loops that only decorate a piece standing still (a turning banknote, a bobbing pill) may sleep
/// while the main camera cannot show them, so a long level's frame pays for the loops in sight, not
/// for every loop it holds. Such a loop plays as a function of its clock's time (see
/// <see cref="PropertyTween.TimeDriven"/>), so waking is exact. The loops are filed by where their
/// target stands in square cells on the ground; each frame the cells are checked against the sight,
/// and a cell that comes into sight wakes its loops before they are stepped.
/// </summary>
public sealed partial class TweenManager
{
    /// <summary>Edge of a sight cell in metres: a few pieces' worth, so thousands of pieces fill a few hundred cells.</summary>
    internal const float CellSize = 32f;

    // Past the sight's range: a loop's model reaches at most this far from the point it is filed by.
    private const float SightMargin = 16f;

    private readonly Dictionary<(int X, int Z), TweenCell> cellsByKey = new();
    private readonly List<TweenCell> cells = new();
    private int sleeping;
    private int sweepCell;
    private double scaledTime;
    private double unscaledTime;
    private double physicsTime;

    /// <summary>Loops asleep out of sight now.</summary>
    internal int Sleeping => sleeping;

    internal double TimeOn(TweenClock clock) => clock switch
    {
        TweenClock.Unscaled => unscaledTime,
        TweenClock.Physics => physicsTime,
        _ => scaledTime,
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
        var at = transform.Position;
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Z))
            return;
        var key = ((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
        if (!cellsByKey.TryGetValue(key, out var cell))
        {
            cell = new TweenCell(key.Item1 * CellSize, key.Item2 * CellSize);
            cellsByKey.Add(key, cell);
            cells.Add(cell);
        }
        t.StartFollowingClock();
        t.Cell = cell;
        cell.Tweens.Add(t);
        if (!cell.Seen)
            Sleep(t);
    }

    private void AdvanceClocks(float deltaTime, float unscaledDeltaTime, float physicsDelta)
    {
        scaledTime += deltaTime;
        unscaledTime += unscaledDeltaTime;
        physicsTime += physicsDelta;
    }

    /// <summary>Puts the cells that left the sight to sleep and wakes those that came into it.</summary>
    private void CheckSight()
    {
        if (cells.Count == 0)
            return;
        // Without a camera nothing is out of sight.
        var limited = Sight.TryOf(world, out var sight);
        for (var c = 0; c < cells.Count; c++)
        {
            var cell = cells[c];
            var seen = !limited || sight.Reaches(cell.MinX, cell.MinZ, CellSize, SightMargin);
            if (seen == cell.Seen)
                continue;
            cell.Seen = seen;
            var list = cell.Tweens;
            for (var i = 0; i < list.Count; i++)
            {
                if (seen)
                    Wake(list[i]);
                else
                    Sleep(list[i]);
            }
        }
        SweepCell();
    }

    // PERF: one cell a frame is looked over for sleepers whose object was destroyed (a level torn
    // down), so they go back to the pool without a pass over every sleeper in any one frame.
    private void SweepCell()
    {
        sweepCell = sweepCell + 1 < cells.Count ? sweepCell + 1 : 0;
        var list = cells[sweepCell].Tweens;
        for (var i = list.Count - 1; i >= 0; i--)
            if (list[i].Asleep && list[i].IsTargetGone)
                MarkDead(list[i]);
    }

    /// <summary>Returns to the pools every sleeper whose object is gone; a level's build calls it through <see cref="Reserve"/>.</summary>
    private void DropGoneSleepers()
    {
        if (sleeping == 0)
            return;
        for (var c = 0; c < cells.Count; c++)
        {
            var list = cells[c].Tweens;
            for (var i = list.Count - 1; i >= 0; i--)
                if (list[i].Asleep && list[i].IsTargetGone)
                    MarkDead(list[i]);
        }
        Compact();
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

    /// <summary>A loop ending leaves its cell; a sleeper goes back on the list so the compaction recycles it.</summary>
    private void Unfile(PropertyTween t)
    {
        Wake(t);
        t.Cell!.Tweens.Remove(t);
        t.Cell = null;
    }

    /// <summary>
    /// Ends the sleepers on <paramref name="target"/> as <see cref="Kill(object?, bool)"/> ends the
    /// playing ones. Their cell is found from where the target stands, the cell they were filed in.
    /// </summary>
    private int KillSleeping(Transform target, bool complete)
    {
        var killed = 0;
        var at = target.Position;
        if (cellsByKey.TryGetValue(((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize)), out var cell))
            killed += KillSleeping(cell, target, complete);
        // A target that moved after it was filed: look everywhere.
        for (var c = 0; c < cells.Count && target.SleepingTweens > 0; c++)
            killed += KillSleeping(cells[c], target, complete);
        return killed;
    }

    private int KillSleeping(TweenCell cell, object target, bool complete)
    {
        var killed = 0;
        var list = cell.Tweens;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count || !list[i].Asleep || !list[i].Involves(target))
                continue;
            var t = list[i];
            // Awake again first, so a completion sees the loop where it stands now.
            Wake(t);
            Finish(t, complete, complete);
            killed++;
        }
        return killed;
    }

    private int KillSleeping(int id, bool complete)
    {
        var killed = 0;
        for (var c = 0; c < cells.Count && sleeping > 0; c++)
        {
            var list = cells[c].Tweens;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count || !list[i].Asleep || !list[i].InvolvesId(id))
                    continue;
                var t = list[i];
                Wake(t);
                Finish(t, complete, complete);
                killed++;
            }
        }
        return killed;
    }

    private bool AnySleeping(int id)
    {
        for (var c = 0; c < cells.Count && sleeping > 0; c++)
        {
            var list = cells[c].Tweens;
            for (var i = 0; i < list.Count; i++)
                if (list[i].Asleep && list[i].Alive && list[i].InvolvesId(id))
                    return true;
        }
        return false;
    }

    /// <summary>Wakes every sleeper, for a pass that must see them all (kill all).</summary>
    private void WakeAll()
    {
        for (var c = 0; c < cells.Count && sleeping > 0; c++)
        {
            var list = cells[c].Tweens;
            for (var i = 0; i < list.Count; i++)
                Wake(list[i]);
        }
    }
}
