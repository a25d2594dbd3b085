/*
 * Entering a pothole volume vibrates a failure, then makes the front runner fall to its death;
 * without a front runner only the vibration happens.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Haptics;

namespace Evergreen.Game.Runner;

// A pothole swallows the front runner.
public sealed partial class RunnerSensor
{
    internal static void SensePothole(SensorTable table) =>
        table.OnEnter(TriggerTags.Pothole, static (_, _, _) =>
        {
            VibrationManager.Vibrate(HapticType.Failure);
            Front?.DieFall(false, DeathCause.Pothole);
        });
}
