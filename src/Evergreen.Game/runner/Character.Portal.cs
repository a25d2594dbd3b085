using System.Collections;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Timing;

namespace Evergreen.Game.Runner;

// Running through a portal: the whole group's age jumps by the gate's amount, and the row goes out of play.
public sealed partial class Character
{
    /// <summary>The front runner enters a gate; a gate already being passed keeps any other one out.</summary>
    public void EnterPortal(ObstaclePortal obstaclePortal)
    {
        if (timeTicking)
            return;
        currentObstaclePortal = obstaclePortal;
        timeTicking = true;
        StartSequence(PortalRoutine());
    }

    public IEnumerator PortalRoutine()
    {
        var portal = currentObstaclePortal;
        if (portal == null)
        {
            timeTicking = false;
            yield break;
        }
        var gm = GameManager.Instance;
        if (gm != null)
        {
            // Ages may go below zero here: a right gate met as a baby makes a younger baby.
            foreach (var runner in gm.runnerStack)
                runner.ageMonths += portal.m_AgeAmount;
            if (portal.IsRight)
                gm.AddScore(Math.Abs(portal.m_AgeAmount));
        }
        VibrationManager.Vibrate(HapticType.HeavyImpact);
        portal.DestroyPortal();
        yield return Wait.Seconds(0.05f);

        if (Exists(portal))
            portal.SceneObject.GetComponentInParent<ObstaclePortalRow>()?.DeactivateBarriers();
        timeTicking = false;
    }
}
