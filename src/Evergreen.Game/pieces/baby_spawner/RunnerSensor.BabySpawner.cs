using Evergreen.Game.Core;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// A waiting baby's box carries the runners' own tag: the front runner touching it takes it along.
public sealed partial class RunnerSensor
{
    internal static void SenseBabySpawner(SensorTable table) =>
        table.OnEnter(TriggerTags.Player, static (_, _, c) => MeetWaitingRunner(c));

    private static void MeetWaitingRunner(Contact contact)
    {
        var waiting = contact.GetComponentInParent<Character>();
        if (waiting == null || waiting.isDead || waiting.startedRunning)
            return;
        VibrationManager.Vibrate(HapticType.MediumImpact);
        SoundManager.Instance?.PlaySoundOneShot(Gm?.sound_babypickup, false, 0.5f);
        JoinRunner(waiting);
    }
}
