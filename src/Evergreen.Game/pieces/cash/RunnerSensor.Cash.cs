/*
 * Turns a touch on a banknote into its pickup, a sound, a buzz, run money and fever.
 */
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// A banknote adds to the run's money and feeds the fever bar.
public sealed partial class RunnerSensor
{
    internal static void SenseCash(SensorTable table) =>
        table.OnEnter(TriggerTags.Cash, static (s, _, c) => s.TakeCash(c));

    private void TakeCash(Contact contact)
    {
        // The volume stays in place for the three seconds after a pickup, so a note already taken
        // must be turned away here or it would pay twice.
        if (PieceOf<Cash>(contact) is not { pickedUp: false } cash)
            return;
        cash.Pickup();
        var gm = Gm;
        SoundManager.Instance?.PlaySoundOneShot(gm?.sound_cashpickup, false, 0.25f);
        VibrationManager.Vibrate(HapticType.LightImpact);
        gm?.AddScore(RunPay.TenthsPerCoin);
        gm?.AddFever(4);
    }
}
