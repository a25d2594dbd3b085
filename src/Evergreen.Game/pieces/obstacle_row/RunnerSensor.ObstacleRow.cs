using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// The clock barriers: a standing wall stops the front runner and starts its clock; a gap lets it through.
public sealed partial class RunnerSensor
{
    internal static void SenseObstacleRow(SensorTable table) =>
        table.OnEnter(TriggerTags.Obstacle, static (_, r, c) => BarrierContact(r, c))
            .OnStay(TriggerTags.Obstacle, static (_, r, c) => BarrierContact(r, c))
            .OnExit(TriggerTags.Obstacle, static (_, r, c) => LeaveBarrier(r, c))
            .OnEnter(ObstacleRow.TransparentTag, static (_, _, c) => c.GetComponentInParent<ObstacleRow>()?.DeactivateBarriers());

    private static void LeaveBarrier(Character runner, Contact contact)
    {
        var obstacle = contact.GetComponent<Obstacle>();
        // Only the barrier holding the runner lets it go; brushing out of a neighbour's volume does not.
        var holding = runner.currentObstacle;
        if (obstacle != null && LevelChoices.BarrierIn(runner.World) == BarrierVariant.Clock && (holding == null || holding == obstacle))
            runner.ExitObstacle(obstacle);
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
}
