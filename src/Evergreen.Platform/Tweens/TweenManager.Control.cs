using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Tweens;

public sealed partial class TweenManager
{
    /// <summary>
    /// Kills every tween on <paramref name="target"/>, and every sequence with a step on it.
    /// With <paramref name="complete"/> each first jumps to its end and calls its completion.
    /// Returns how many were killed.
    /// </summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target == null)
            return 0;
        var killed = 0;
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var node = active[i];
            if (!node.Alive || node.Parent != null || !node.Involves(target))
                continue;
            Finish(node, complete, complete);
            killed++;
        }
        if (target is Transform { SleepingTweens: > 0 } sleeper)
            killed += KillSleeping(sleeper, complete);
        return killed;
    }

    /// <summary>Kills every tween with this identity, and every sequence that holds one. Returns how many.</summary>
    public int Kill(int id, bool complete = false)
    {
        var killed = 0;
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var node = active[i];
            if (!node.Alive || node.Parent != null || !node.InvolvesId(id))
                continue;
            Finish(node, complete, complete);
            killed++;
        }
        if (sleeping > 0)
            killed += KillSleeping(id, complete);
        return killed;
    }

    /// <summary>Kills the tweens of <paramref name="root"/> and of every transform below it.</summary>
    public int KillInHierarchy(Transform root, bool complete = false)
    {
        var killed = Kill(root, complete);
        for (var i = 0; i < root.ChildCount; i++)
            killed += KillInHierarchy(root.GetChild(i), complete);
        return killed;
    }

    /// <summary>Kills every tween and sequence. Tweens started by their completions live on.</summary>
    public void KillAll(bool complete = false)
    {
        KillAllSleeping(complete);
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var node = active[i];
            if (node.Alive && node.Parent == null)
                Finish(node, complete, complete);
        }
    }

    /// <summary>Whether a live tween (playing, paused or still in its delay) acts on <paramref name="target"/>.</summary>
    public bool IsTweening(object? target)
    {
        if (target == null)
            return false;
        if (target is Transform { SleepingTweens: > 0 })
            return true;
        for (var i = 0; i < active.Count; i++)
        {
            var node = active[i];
            if (node.Alive && node.Parent == null && node.Involves(target))
                return true;
        }
        return false;
    }

    /// <summary>Whether a live tween carries this identity.</summary>
    public bool IsTweening(int id)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var node = active[i];
            if (node.Alive && node.Parent == null && node.InvolvesId(id))
                return true;
        }
        return AnySleeping(id);
    }
}
