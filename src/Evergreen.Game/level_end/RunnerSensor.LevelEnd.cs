using Evergreen.Game.Core;
using Evergreen.Game.LevelEnd;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// The level end's volumes: the staircase's steps and cash grab, the wheel, the multiplier sections and
// the finish. Every step or section reached overwrites the run's multiplier, so it always holds the
// last one touched, until the level is decided: from then on the reward is fixed and no volume acts.
public sealed partial class RunnerSensor
{
    /// <summary>The front runner climbs the staircase this fast, whatever its running speed.</summary>
    public const float StairsClimbSpeed = 1.55f;

    internal static void SenseLevelEnd(SensorTable table)
    {
        table.OnEnter(TriggerTags.Finish, static (_, _, _) => ReachFinish())
            .OnEnter(TriggerTags.FinishLine, static (_, _, _) => Gm?.uiManager?.SetFeverBarVisibility(false))
            .OnEnter("x1", static (_, _, _) => ReachEndPlatform())
            .OnEnter(TriggerTags.CashGrab, static (_, _, _) => ReachCashGrab())
            .OnEnter(TriggerTags.Wheel, static (_, _, c) => ReachWheel(c))
            .OnEnter(TriggerTags.EndSection, static (s, _, c) => s.ReachEndSection(c));
        // The staircase's steps past the first are tagged by their number: "x2" is step 1.
        foreach (var tag in (string[])["x2", "x3", "x4", "x5", "x6"])
            table.OnEnter(tag, static (_, _, c) => ReachEndStep(c.Tag[1] - '1'));
    }

    private static bool OnStaircase(GameManager gm) => gm.spawnedLevel?.endPlatform1 is { } p && p.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The runners step onto the end platform: they age fast from here, climbing the staircase (or
    /// walking onto the other platform), and the run's multiplier starts at the upgrade's base.
    /// </summary>
    private static void ReachEndPlatform()
    {
        var gm = Gm;
        if (gm == null || !gm.gameStarted || gm.runnerStack.Count == 0)
            return;
        var stairs = OnStaircase(gm);
        var front = gm.runnerStack[0];
        gm.NoteEndAge();
        foreach (var runner in gm.runnerStack)
        {
            runner.inEnd = true;
            runner.StartInEndTick();
            runner.SetAnimState(stairs ? Character.AnimState.Stairs : Character.AnimState.Walk);
            runner.speedForward = stairs ? StairsClimbSpeed : front.speedEnd;
        }
        if (stairs)
            front.endStairs = true;
        ReachEndStep(0);
        gm.SetProgressBarVisibilty(false);
    }

    private static void ReachEndStep(int step)
    {
        var gm = Gm;
        if (gm == null || !gm.gameStarted)
            return;
        gm.currentMultiplier = RunPay.StepMultiplier(EndPlatform.BaseMultiplier(), step);
        gm.SetEndStepIndex(step);
    }

    /// <summary>The cash at the top: the best multiplier, the gates open and the runners run on, no longer ageing fast.</summary>
    private static void ReachCashGrab()
    {
        var gm = Gm;
        if (gm == null || !gm.gameStarted || gm.runnerStack.Count == 0)
            return;
        gm.currentMultiplier = RunPay.CashGrabMultiplier(EndPlatform.BaseMultiplier());
        if (OnStaircase(gm))
            gm.OpenHeavenGates();
        else
            gm.SetEndStepIndex(6);
        var speed = gm.runnerStack[0].speedOG;
        foreach (var runner in gm.runnerStack)
        {
            runner.StopInEndTick();
            runner.SetAnimState(Character.AnimState.Run);
            runner.locked = false;
            runner.speedForward = speed;
        }
    }

    /// <summary>The wheel stops the runners once; the camera turns to it and the screen offers the spin.</summary>
    private static void ReachWheel(Contact contact)
    {
        var gm = Gm;
        if (gm == null || !gm.gameStarted || gm.runnerStack.Count == 0)
            return;
        if (contact.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        var tweens = contact.OtherObject.World.Tweens;
        foreach (var runner in gm.runnerStack)
            runner.SetAnimState(Character.AnimState.Idle);
        tweens.Kill(Character.RestoreSpeedTweenId);
        tweens.Kill(Character.RequestedSpeedTweenId);
        var front = gm.runnerStack[0];
        front.speedForward = 0f;
        // Locked, and glided to the middle of the track, so the wheel camera finds the wheel where it stands.
        front.LockAndCenter();
        front.inEnd = true;
        gm.MoveToWheelCam();
    }

    private void ReachEndSection(Contact contact)
    {
        var section = PieceOf<EndSection>(contact);
        var gm = Gm;
        if (section == null || gm == null || !gm.gameStarted)
            return;
        if (section.isFirst)
        {
            foreach (var runner in gm.runnerStack)
            {
                runner.inEnd = true;
                runner.StartInEndTick();
            }
        }
        gm.currentMultiplier = RunPay.AtOneDecimal(section.m_MultiplierValue);
        section.ActivateConfetti();
    }

    /// <summary>Every runner sits down at the finish line and the level completes.</summary>
    private static void ReachFinish()
    {
        var gm = Gm;
        if (gm == null || !gm.gameStarted)
            return;
        gm.SwitchToSitCam();
        foreach (var runner in gm.runnerStack)
            runner.StopRunning(true);
        gm.OnLevelComplete(3.5f);
    }
}
