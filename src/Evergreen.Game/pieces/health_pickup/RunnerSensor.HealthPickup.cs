/*
 * Handles the runner touching a pill or heart: it consumes the pickup, plays sound and vibration,
 * then changes the ages of the whole runner stack.
 */
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// A pill or a heart takes months off every runner and feeds the fever bar.
public sealed partial class RunnerSensor
{
    internal static void SenseHealthPickup(SensorTable table) =>
        table.OnEnter(TriggerTags.Pill, static (s, _, c) => s.TakePill(c));

    private void TakePill(Contact contact)
    {
        if (PieceOf<HealthPickup>(contact) is not { pickedUp: false } pill)
            return;
        // Marks the pickup as taken first, even when there is no game manager; its fields stay
        // readable because the root is destroyed later.
        pill.Pickup();
        var gm = Gm;
        var glass = ABTestingManager.CurrentConfig?.PillsConfig.m_UseAura ?? false;
        SoundManager.Instance?.PlaySoundOneShot(glass ? gm?.sound_healthpickupglass : gm?.sound_healthpickup, false, 1f);
        VibrationManager.Vibrate(HapticType.MediumImpact);
        if (gm == null)
            return;
        // A heart tweens the age to 0, while a pill subtracts at once and stops at 0: age 30 less
        // 50 gives 0, not -20.
        foreach (var runner in gm.runnerStack)
        {
            if (pill.fullHealth)
                runner.WOFTweenAge(0, 1.25f);
            else
                runner.ageMonths = Math.Max(0, runner.ageMonths - pill.amount);
        }
        gm.AddFever(5);
    }
}
