using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// A skull kills the front runner touching it, once.
public sealed partial class RunnerSensor
{
    internal static void SenseDeathSkull(SensorTable table) =>
        table.OnEnter(TriggerTags.InstantDeath, static (s, _, c) => s.TouchSkull(c));

    private void TouchSkull(Contact contact)
    {
        if (PieceOf<DeathSkull>(contact, inParent: true) is not { } skull)
            return;
        // A runner taking the lead inside the volume meets a skull that is already spent.
        if (skull.pickedUp)
            return;
        skull.Pickup();
        VibrationManager.Vibrate(HapticType.Failure);
        SoundManager.Instance?.PlaySoundOneShot(Gm?.sound_deathskull, false, 0.5f);
        Front?.Die(false, DeathCause.Skull);
    }
}
