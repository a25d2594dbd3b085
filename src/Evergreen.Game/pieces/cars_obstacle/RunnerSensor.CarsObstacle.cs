using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// A car kills the front runner it hits; past the road, the cars stop.
public sealed partial class RunnerSensor
{
    internal static void SenseCarsObstacle(SensorTable table) =>
        table.OnEnter(TriggerTags.Car, static (s, _, c) => s.MeetCar(c))
            .OnEnter(TriggerTags.RoadEnd, static (s, _, c) => s.LeaveRoad(c));

    private void MeetCar(Contact contact)
    {
        if (PieceOf<CarsObstacle>(contact, inParent: true) is not { } road)
            return;
        // The next runner takes the lead where the last one fell, against the car that stopped there:
        // that car has done its harm.
        if (road.IsStopped(contact.OtherObject))
            return;
        road.StopCar(contact.OtherObject);
        VibrationManager.Vibrate(HapticType.HeavyImpact);
        Front?.Die(true);
    }

    private void LeaveRoad(Contact contact)
    {
        if (PieceOf<CarsObstacle>(contact) is { } road)
            road.StopAll();
    }
}
