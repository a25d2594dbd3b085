using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// A lane barrier keeps the front runner on its side for as long as it runs beside it.
public sealed partial class RunnerSensor
{
    internal static void SenseLaneBarrier(SensorTable table) =>
        table.OnEnter(TriggerTags.LaneBarrier, static (_, _, c) => HoldInLane(c, resetOtherSide: false))
            .OnStay(TriggerTags.LaneBarrier, static (_, _, c) => HoldInLane(c, resetOtherSide: true))
            .OnExit(TriggerTags.LaneBarrier, static (_, _, _) => ReleaseLane());

    private static void ReleaseLane()
    {
        var gm = Gm;
        if (gm == null)
            return;
        foreach (var runner in gm.runnerStack)
        {
            runner.edgeValueMin = runner.edgeValueMinOG;
            runner.edgeValueMax = runner.edgeValueMaxOG;
        }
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
}
