using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// Sits on the runner's "Player" contact box and turns contacts with tagged trigger volumes into
/// calls on the pieces and the runners. Only the front runner's box is on, so only it reacts; a
/// runner that has not started (a waiting baby, the first runner before the start) reacts to nothing.
/// </summary>
public sealed partial class RunnerSensor : Component
{
    public const string FinishTag = TriggerTags.Finish;

    private Character? character;

    public Character? Character => character ??= SceneObject.GetComponentInParent<Character>();

    private Character? Live
    {
        get
        {
            var runner = Character;
            return runner == null || !runner.startedRunning || runner.isDead || !runner.frontRunner ? null : runner;
        }
    }

    private static GameManager? Gm => GameManager.Instance;

    private static Character? Front => Gm?.runnerStack is { Count: > 0 } s ? s[0] : null;

    protected override void OnContactEnter(Contact contact)
    {
        var runner = Live;
        if (runner == null)
            return;
        switch (contact.Tag)
        {
            case TriggerTags.InstantDeath:
                TouchSkull(contact);
                break;
            case TriggerTags.Pill:
                TakePill(contact);
                break;
            case TriggerTags.Cash:
                TakeCash(contact);
                break;
            case TriggerTags.Checkpoint:
                PassCheckpoint(runner, contact);
                break;
            case TriggerTags.Player:
                MeetWaitingRunner(contact);
                break;
            case TriggerTags.Pothole:
                VibrationManager.Vibrate(HapticType.Failure);
                Front?.DieFall(false, DeathCause.Pothole);
                break;
            case TriggerTags.Finish:
                ReachFinish();
                break;
            case TriggerTags.FinishLine:
                Gm?.uiManager?.SetFeverBarVisibility(false);
                break;
            case "x1":
                ReachEndPlatform();
                break;
            case "x2" or "x3" or "x4" or "x5" or "x6":
                ReachEndStep(contact.Tag[1] - '1');
                break;
            case TriggerTags.CashGrab:
                ReachCashGrab();
                break;
            case TriggerTags.Wheel:
                ReachWheel(contact);
                break;
            case TriggerTags.EndSection:
                ReachEndSection(contact);
                break;
            case TriggerTags.Obstacle:
                BarrierContact(runner, contact);
                break;
            case ObstacleRow.TransparentTag:
                contact.GetComponentInParent<ObstacleRow>()?.DeactivateBarriers();
                break;
            case ObstaclePortal.Tag:
                PassPortal(runner, contact);
                break;
            case TriggerTags.LaneBarrier or TriggerTags.Car or TriggerTags.RoadEnd or TriggerTags.ATM or TriggerTags.ATMDestroy:
                EnterRoadside(contact);
                break;
            case TriggerTags.BridgeButton or TriggerTags.BridgeEnter or TriggerTags.BridgeExit or TriggerTags.JumpEnter or TriggerTags.JumpExit:
                EnterFooting(contact);
                break;
            default:
                EnterPoolByTag(contact.Tag);
                break;
        }
    }

    protected override void OnContactStay(Contact contact)
    {
        var runner = Live;
        if (runner == null)
            return;
        if (contact.Tag == TriggerTags.Checkpoint)
            PassCheckpoint(runner, contact);
        else if (contact.Tag == TriggerTags.Obstacle)
            BarrierContact(runner, contact);
        else if (contact.Tag is TriggerTags.LaneBarrier or TriggerTags.ATM)
            StayRoadside(contact);
        else
            EnterPoolByTag(contact.Tag);
    }

    protected override void OnContactExit(Contact contact)
    {
        var runner = Live;
        if (runner == null)
            return;
        switch (contact.Tag)
        {
            case TriggerTags.Obstacle:
                var obstacle = contact.GetComponent<Obstacle>();
                // Only the barrier holding the runner lets it go; brushing out of a neighbour's volume does not.
                var holding = runner.currentObstacle;
                if (obstacle != null && LevelChoices.BarrierIn(World) == BarrierVariant.Clock && (holding == null || holding == obstacle))
                    runner.ExitObstacle(obstacle);
                break;
            case TriggerTags.HealPool:
            case TriggerTags.DeathPool:
            case TriggerTags.HealPoolRun:
            case TriggerTags.DeathPoolRun:
                Front?.ExitPool();
                break;
            case TriggerTags.LaneBarrier or TriggerTags.ATM:
                ExitRoadside(contact);
                break;
        }
    }

    /// <summary>
    /// The front runner touches a barrier's volume. Its box is wide enough to touch two slots at once,
    /// so the slot under its centre decides, the same slot whose clock was lit ahead of it. A standing
    /// clock wall stops it; a slot without a wall lets it through and fades the rest of the row.
    /// Climbing walls and stairs is the runner's own business, so those variants only react to a slot
    /// that has nothing to climb.
    /// </summary>
    private static void BarrierContact(Character runner, Contact contact)
    {
        var touched = contact.GetComponent<Obstacle>();
        if (touched == null)
            return;
        var row = contact.GetComponentInParent<ObstacleRow>();
        var obstacle = row != null ? runner.BarrierUnderCentre(row) : touched;
        if (obstacle == null)
        {
            // The centre runs through a slot the row left out: the runner passes for free, also when a
            // sidestep carries it there from a clock that held it.
            if (runner.timeTicking && runner.currentObstacle is { } held && held.Row == row && !runner.feverOn)
                runner.ExitObstacle(held);
            if (!runner.feverOn && !runner.timeTicking)
                row!.DeactivateBarriers();
            return;
        }
        if (obstacle.isDestroyed)
            return;
        var variant = LevelChoices.BarrierIn(runner.World);
        if (variant != BarrierVariant.Clock)
        {
            var part = variant == BarrierVariant.Wall ? obstacle.barrier : obstacle.stairs;
            if (part is not { ActiveSelf: true })
                row?.DeactivateBarriers();
            return;
        }
        if (obstacle.barrier is { ActiveSelf: true })
        {
            runner.EnterObstacle(obstacle);
            return;
        }
        runner.ExitObstacle(obstacle);
        if (!runner.feverOn)
            row?.DeactivateBarriers();
    }

    private void PassPortal(Character runner, Contact contact)
    {
        var portal = contact.GetComponentInParent<ObstaclePortal>();
        if (portal == null)
            MissingPiece(contact, nameof(ObstaclePortal));
        else
            runner.EnterPortal(portal);
    }

    private static void EnterPoolByTag(string tag)
    {
        switch (tag)
        {
            case TriggerTags.HealPool:
                Front?.EnterPool(false, false);
                break;
            case TriggerTags.DeathPool:
                Front?.EnterPool(true, false);
                break;
            case TriggerTags.HealPoolRun:
                Front?.EnterPool(false, true);
                break;
            case TriggerTags.DeathPoolRun:
                Front?.EnterPool(true, true);
                break;
        }
    }

    private void TouchSkull(Contact contact)
    {
        var skull = contact.GetComponentInParent<DeathSkull>();
        if (skull == null)
        {
            MissingPiece(contact, nameof(DeathSkull));
            return;
        }
        // A runner taking the lead inside the volume meets a skull that is already spent.
        if (skull.pickedUp)
            return;
        skull.Pickup();
        VibrationManager.Vibrate(HapticType.Failure);
        SoundManager.Instance?.PlaySoundOneShot(Gm?.sound_deathskull, false, 0.5f);
        Front?.Die(false, DeathCause.Skull);
    }

    private void TakePill(Contact contact)
    {
        var pill = contact.GetComponent<HealthPickup>();
        if (pill == null)
        {
            MissingPiece(contact, nameof(HealthPickup));
            return;
        }
        if (pill.pickedUp)
            return;
        pill.Pickup();
        var gm = Gm;
        var glass = ABTestingManager.CurrentConfig?.PillsConfig.m_UseAura ?? false;
        SoundManager.Instance?.PlaySoundOneShot(glass ? gm?.sound_healthpickupglass : gm?.sound_healthpickup, false, 1f);
        VibrationManager.Vibrate(HapticType.MediumImpact);
        if (gm == null)
            return;
        foreach (var runner in gm.runnerStack)
        {
            if (pill.fullHealth)
                runner.WOFTweenAge(0, 1.25f);
            else
                runner.ageMonths = Math.Max(0, runner.ageMonths - pill.amount);
        }
        gm.AddFever(5);
    }

    private void TakeCash(Contact contact)
    {
        var cash = contact.GetComponent<Cash>();
        if (cash == null)
        {
            MissingPiece(contact, nameof(Cash));
            return;
        }
        if (cash.pickedUp)
            return;
        cash.Pickup();
        var gm = Gm;
        SoundManager.Instance?.PlaySoundOneShot(gm?.sound_cashpickup, false, 0.25f);
        VibrationManager.Vibrate(HapticType.LightImpact);
        gm?.AddScore(10);
        gm?.AddFever(4);
    }

    private void PassCheckpoint(Character runner, Contact contact)
    {
        var flag = contact.GetComponent<FlagCheckpoint>();
        if (flag == null)
        {
            MissingPiece(contact, nameof(FlagCheckpoint));
            return;
        }
        var gm = Gm;
        if (flag.activated || gm == null)
            return;
        gm.NotifyCheckpoint(runner.distanceTravelled, runner.ageMonths, gm.currentCoins);
        flag.ActivateCheckpoint();
        SoundManager.Instance?.PlaySoundOneShot(gm.sound_confettiflag, false, 0.25f);
        VibrationManager.Vibrate(HapticType.MediumImpact);
    }

    private static void MeetWaitingRunner(Contact contact)
    {
        var waiting = contact.GetComponentInParent<Character>();
        if (waiting == null || waiting.isDead || waiting.startedRunning)
            return;
        VibrationManager.Vibrate(HapticType.MediumImpact);
        SoundManager.Instance?.PlaySoundOneShot(Gm?.sound_babypickup, false, 0.5f);
        JoinRunner(waiting);
    }

    private void MissingPiece(Contact contact, string component) =>
        World.Log.Error($"'{contact.OtherObject.Name}' is tagged \"{contact.Tag}\" but carries no {component}.");

    /// <summary>
    /// A waiting runner joins the back of the list: it takes the front runner's speeds, path and
    /// ageing, and starts following.
    /// </summary>
    public static void JoinRunner(Character waiting)
    {
        var gm = Gm;
        if (gm == null || waiting.isDead || waiting.startedRunning || gm.runnerStack.Count == 0 || gm.runnerStack.Contains(waiting))
            return;
        var front = gm.runnerStack[0];
        waiting.runnerStackIndex = gm.runnerStack.Count;
        gm.runnerStack.Add(waiting);
        waiting.speedOG = front.speedOG;
        waiting.speedEnd = front.speedEnd;
        waiting.myPath = front.myPath;
        waiting.constantAgeing = front.constantAgeing;
        waiting.StartRunning();
    }
}
