using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// The pieces beside and across the runner's way: lane barriers, the cars of a road crossing and the
// cash machine at a checkpoint.
public sealed partial class RunnerSensor
{
    private void EnterRoadside(Contact contact)
    {
        switch (contact.Tag)
        {
            case TriggerTags.LaneBarrier:
                HoldInLane(contact, resetOtherSide: false);
                break;
            case TriggerTags.Car:
                MeetCar(contact);
                break;
            case TriggerTags.RoadEnd:
                if (contact.GetComponent<CarsObstacle>() is { } road)
                    road.StopAll();
                else
                    MissingPiece(contact, nameof(CarsObstacle));
                break;
            case TriggerTags.ATM:
                StartAtm(contact);
                break;
            case TriggerTags.ATMDestroy:
                if (contact.GetComponentInParent<ATMScript>() is { } atm)
                    atm.DestroyATM();
                else
                    MissingPiece(contact, nameof(ATMScript));
                break;
        }
    }

    private void StayRoadside(Contact contact)
    {
        if (contact.Tag == TriggerTags.LaneBarrier)
            HoldInLane(contact, resetOtherSide: true);
        else
            StartAtm(contact);
    }

    private static void ExitRoadside(Contact contact)
    {
        var gm = Gm;
        if (gm == null)
            return;
        if (contact.Tag == TriggerTags.LaneBarrier)
        {
            foreach (var runner in gm.runnerStack)
            {
                runner.edgeValueMin = runner.edgeValueMinOG;
                runner.edgeValueMax = runner.edgeValueMaxOG;
            }
            return;
        }
        contact.GetComponent<ATMScript>()?.StopATM();
        Front?.ExitATM();
    }

    /// <summary>
    /// Keeps the front runner on the side of the barrier it is on: the limit on that side moves to the
    /// barrier's face. Staying, the limit on the other side goes back to where it started.
    /// </summary>
    private static void HoldInLane(Contact contact, bool resetOtherSide)
    {
        var front = Front;
        if (front == null || front.locked || front.rotateY == null)
            return;
        var (min, max) = LaneLimit(front.rotateY.Transform.LocalPosition.X, contact.Transform.LocalPosition.X, contact.Transform.LocalScale.X);
        if (min is { } m)
        {
            front.edgeValueMin = m;
            if (resetOtherSide)
                front.edgeValueMax = front.edgeValueMaxOG;
        }
        else if (max is { } x)
        {
            front.edgeValueMax = x;
            if (resetOtherSide)
                front.edgeValueMin = front.edgeValueMinOG;
        }
    }

    /// <summary>
    /// The limit a lane barrier at local x <paramref name="b"/> (local x scale <paramref name="s"/>)
    /// puts on a runner at lateral <paramref name="r"/>: a new minimum when the runner is on its right
    /// or level with it, a new maximum when on its left.
    /// </summary>
    public static (float? min, float? max) LaneLimit(float r, float b, float s) =>
        r >= b ? (b + s * (b >= 0f ? 2.5f : 1.5f), null) : (null, b - s * (b < 0f ? 2.5f : 1.5f));

    private void MeetCar(Contact contact)
    {
        var road = contact.GetComponentInParent<CarsObstacle>();
        if (road == null)
        {
            MissingPiece(contact, nameof(CarsObstacle));
            return;
        }
        // The next runner takes the lead where the last one fell, against the car that stopped there:
        // that car has done its harm.
        if (road.IsStopped(contact.OtherObject))
            return;
        road.StopCar(contact.OtherObject);
        VibrationManager.Vibrate(HapticType.HeavyImpact);
        Front?.Die(true);
    }

    private void StartAtm(Contact contact)
    {
        var atm = contact.GetComponent<ATMScript>();
        if (atm == null)
        {
            MissingPiece(contact, nameof(ATMScript));
            return;
        }
        atm.StartATM();
        Front?.EnterATM();
    }
}
