/*
 * Routes trigger contacts from the runner to the checkpoint flag and the cash machine. Touching
 * the flag records the revive state once; standing in the machine's volume starts it and halts the
 * front runner, and leaving reverses both. The volume past the machine removes it.
 */
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// A checkpoint's flag marks where the run revives; the cash machine beside it holds the front runner
// while its bar fills, and is gone once the runner is past it.
public sealed partial class RunnerSensor
{
    /// <summary>
    /// Enter and stay share a handler, so it runs repeatedly during one contact; the activated,
    /// alreadyStarted and timeTicking flags make the repeats harmless.
    /// </summary>
    internal static void SenseFlagCheckpoint(SensorTable table) =>
        table.OnEnter(TriggerTags.Checkpoint, static (s, r, c) => s.PassCheckpoint(r, c))
            .OnStay(TriggerTags.Checkpoint, static (s, r, c) => s.PassCheckpoint(r, c))
            .OnEnter(TriggerTags.ATM, static (s, _, c) => s.StartAtm(c))
            .OnStay(TriggerTags.ATM, static (s, _, c) => s.StartAtm(c))
            .OnExit(TriggerTags.ATM, static (_, _, c) => LeaveAtm(c))
            .OnEnter(TriggerTags.ATMDestroy, static (s, _, c) => s.DestroyAtm(c));

    private void PassCheckpoint(Character runner, Contact contact)
    {
        if (PieceOf<FlagCheckpoint>(contact) is not { } flag)
            return;
        var gm = Gm;
        if (flag.activated || gm == null)
            return;
        // Saves the distance, age and coins as they are at this moment. ActivateCheckpoint then
        // sets the flag that stops later contacts from saving again.
        gm.NotifyCheckpoint(runner.distanceTravelled, runner.ageMonths, gm.currentCoins);
        flag.ActivateCheckpoint();
        SoundManager.Instance?.PlaySoundOneShot(gm.sound_confettiflag, false, 0.25f);
        VibrationManager.Vibrate(HapticType.MediumImpact);
    }

    private void StartAtm(Contact contact)
    {
        if (PieceOf<ATMScript>(contact) is not { } atm)
            return;
        atm.StartATM();
        Front?.EnterATM();
    }

    private static void LeaveAtm(Contact contact)
    {
        if (Gm == null)
            return;
        contact.GetComponent<ATMScript>()?.StopATM();
        Front?.ExitATM();
    }

    private void DestroyAtm(Contact contact)
    {
        // The removal volume is a child of the machine, so the script has to be looked up in the
        // parent.
        if (PieceOf<ATMScript>(contact, inParent: true) is { } atm)
            atm.DestroyATM();
    }
}
