using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// While a clock barrier holds the front runner, the clock lit in its row is the one that charges, and
/// it is the slot under the runner's centre: in every frame of the hold, also after a sidestep. The centre
/// is the body's, where it stands: a sidestep steered this frame moves the hold at the physics step that
/// moves the body, not before.
/// </summary>
public sealed class LitClockCharges : RefereeRule
{
    public override string Name => "lit-clock-charges";

    public override string? Check(World world, RefereeRun run)
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.runnerStack.Count == 0)
            return null;
        var front = gm.runnerStack[0];
        if (!front.timeTicking || front.isDead || front.isFevered || front.feverOn || front.currentObstacle is not { } held || held.Row is not { } row)
            return null;
        Obstacle? charging = null;
        Obstacle? lit = null;
        var chargingCount = 0;
        var litCount = 0;
        foreach (var o in row.obstacles)
        {
            if (o == null || !o.SceneObject.ActiveInHierarchy)
                continue;
            if (o.isActive)
            {
                charging = o;
                chargingCount++;
            }
            if (o.IsClockHighlighted && !o.isDestroyed)
            {
                lit = o;
                litCount++;
            }
        }
        if (chargingCount == 0)
            return null;
        if (chargingCount > 1)
            return $"{chargingCount} clocks of one row charge at once";
        if (litCount != 1 || lit != charging)
            return litCount == 0 ? $"clock {Describe(charging!)} charges unlit" : $"clock {Describe(lit!)} is lit while clock {Describe(charging!)} charges";
        var under = front.BarrierUnderBody(row);
        if (under != charging)
            return under == null
                ? $"clock {Describe(charging!)} charges while the runner's centre is over an open slot"
                : $"clock {Describe(charging!)} charges while the runner's centre is over clock {Describe(under)}";
        return null;
    }

    private static string Describe(Obstacle o) => $"'{o.SceneObject.Name}' ({o.timeAmount} left)";
}
