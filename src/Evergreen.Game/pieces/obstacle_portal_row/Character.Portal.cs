using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Game.UI;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Rendering;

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
        ShowPortalVerdict(obstaclePortal);
        portalsLeaving.Enqueue(obstaclePortal);
        CallLater(nameof(LeavePortal), PortalRowDelay);
    }

    /// <summary>How long the line saying which gate was better stays up.</summary>
    public const float PortalVerdictSeconds = 2.2f;

    private static readonly Color VerdictRight = Color.FromBytes(140, 255, 140);
    private static readonly Color VerdictWrong = Color.FromBytes(255, 150, 120);

    /// <summary>Which gate was the better one and why, green after a right choice and red after a wrong one.</summary>
    private static void ShowPortalVerdict(ObstaclePortal passed)
    {
        if (passed.SceneObject.GetComponentInParent<ObstaclePortalRow>()?.Verdict() is not { } text)
            return;
        InGameView.Instance?.ShowMessage(text, PortalVerdictSeconds, passed.IsRight ? VerdictRight : VerdictWrong, 26f);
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
