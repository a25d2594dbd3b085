using System.Collections;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Game.Track;

/// <summary>
/// A lane volume that moves every runner onto another path: back to the main one, onto a path of its
/// own, or onto one of the level's paths by index. It fires once, for the first runner that enters.
/// </summary>
public sealed class PathSwitcher : Component
{
    public int m_PathIndex;
    public SplinePath? m_CustomPath;
    public bool m_SwitchToMainPath;
    public bool m_LockOnSwitch;
    public bool m_ChangeSpeed;
    public float m_NewSpeed;
    public bool m_ShowFS;

    /// <summary>Wired by the level (a fork switches its other lane off from here).</summary>
    public Action? m_Callback;

    protected override void OnContactEnter(Contact contact)
    {
        if (contact.Tag != TriggerTags.Player)
            return;
        var gm = GameManager.Instance;
        var stack = gm?.runnerStack;
        var box = GetComponent<BoxCollider>();
        if (box != null)
            box.Enabled = false;
        if (gm == null || stack is not { Count: > 0 } || !Switch(gm, stack, contact.Transform.Position))
            return;

        var front = stack[0];
        if (m_LockOnSwitch)
        {
            front.LockAndCenter();
            foreach (var runner in stack)
            {
                runner.edgeValueMin = runner.edgeValueMinOG;
                runner.edgeValueMax = runner.edgeValueMaxOG;
            }
        }
        else
            front.locked = false;

        m_Callback?.Invoke();

        if (!m_ShowFS)
        {
            StartSequence(ChangeSpeed(0f));
            return;
        }
        // The break stops the runners where they are; they set off again once it closes.
        World.Tweens.Kill(Character.RestoreSpeedTweenId);
        World.Tweens.Kill(Character.RequestedSpeedTweenId);
        foreach (var runner in stack)
            runner.speedForward = 0f;
        var ads = AdsWrapper.Instance;
        if (ads != null)
            ads.ShowFS(true, () => StartSequence(ChangeSpeed(0.1f)));
        else
            StartSequence(ChangeSpeed(0.1f));
    }

    /// <summary>
    /// Puts the front runner at the point of the new path closest to where its body is, and the others
    /// on the same path behind it. False when the switcher names no path the level has.
    /// </summary>
    private bool Switch(GameManager gm, List<Character> stack, System.Numerics.Vector3 at)
    {
        var paths = gm.spawnedLevel?.path ?? [];
        SplinePath? path;
        if (m_SwitchToMainPath)
            path = paths.Length > 0 ? paths[0] : null;
        else if (m_CustomPath != null)
            path = m_CustomPath;
        else
            path = m_PathIndex >= 0 && m_PathIndex < paths.Length ? paths[m_PathIndex] : null;
        if (path == null)
        {
            World.Log.Error($"{this}: the level has no path {(m_SwitchToMainPath ? 0 : m_PathIndex)} to switch to.");
            return false;
        }

        var front = stack[0];
        front.myPath = path;
        front.distanceTravelled = path.GetClosestDistanceAlongPath(at);
        if (m_SwitchToMainPath)
            gm.m_RevivePath = 0;
        else if (m_CustomPath == null)
            gm.m_RevivePath = m_PathIndex;
        for (var i = 1; i < stack.Count; i++)
        {
            stack[i].myPath = path;
            if (m_SwitchToMainPath)
                stack[i].speedForward = stack[i].speedOG;
        }
        return true;
    }

    /// <summary>The speed after the switch: the new speed tweened in over a second, or the base speed at once.</summary>
    public IEnumerator ChangeSpeed(float delay)
    {
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        else
            yield return null;
        var stack = GameManager.Instance?.runnerStack;
        if (stack == null)
            yield break;
        foreach (var runner in stack)
        {
            if (m_ChangeSpeed)
                runner.TweenSpeed(m_NewSpeed, 1f);
            else
                runner.speedForward = runner.speedOG;
        }
    }
}
