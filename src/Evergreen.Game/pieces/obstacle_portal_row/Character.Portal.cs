using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;

namespace Evergreen.Game.Runner;

// Running through a portal: the whole group's age jumps by the gate's amount, and the row goes out of play.
public sealed partial class Character
{
    // Gates passed whose row still has to go out of play, first passed first (PERF: kept, not an iterator a gate).
    private readonly Queue<ObstaclePortal> portalsLeaving = new(2);

    /// <summary>The front runner enters a gate; a gate already being passed keeps any other one out.</summary>
    public void EnterPortal(ObstaclePortal obstaclePortal)
    {
        if (timeTicking)
            return;
        currentObstaclePortal = obstaclePortal;
        timeTicking = true;
        var gm = GameManager.Instance;
        if (gm != null)
        {
            // Ages may go below zero here: a right gate met as a baby makes a younger baby.
            foreach (var runner in gm.runnerStack)
                runner.ageMonths += obstaclePortal.m_AgeAmount;
            if (obstaclePortal.IsRight)
                gm.AddScore(Math.Abs(obstaclePortal.m_AgeAmount));
        }
        VibrationManager.Vibrate(HapticType.HeavyImpact);
        obstaclePortal.DestroyPortal();
        portalsLeaving.Enqueue(obstaclePortal);
        CallLater(nameof(LeavePortal), PortalRowDelay);
    }

    /// <summary>Seconds after passing a gate before its row goes out of play.</summary>
    public const float PortalRowDelay = 0.05f;

    /// <summary>The row of the gate passed first goes out of play, and the next gate may be entered.</summary>
    public void LeavePortal()
    {
        if (!portalsLeaving.TryDequeue(out var portal))
            return;
        if (Exists(portal))
            portal.SceneObject.GetComponentInParent<ObstaclePortalRow>()?.DeactivateBarriers();
        timeTicking = false;
    }
}
