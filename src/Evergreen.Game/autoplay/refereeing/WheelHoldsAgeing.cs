using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// While the wheel of fortune holds the runners (from their stop at it until its result is applied) no
/// runner ages: the wheel stops the run, constant ageing included. Its own result then moves ages.
/// </summary>
public sealed class WheelHoldsAgeing : RefereeRule
{
    private readonly List<(Character Runner, int Age)> ages = new(8);
    private bool holding;

    public override string Name => "wheel-holds-ageing";

    public override void NewRun()
    {
        holding = false;
        ages.Clear();
    }

    public override string? Check(World world, RefereeRun run)
    {
        var gm = GameManager.Instance;
        if (gm == null || !gm.WheelHoldsRunners || gm.WheelPaysResult || run.Decided)
        {
            holding = false;
            return null;
        }
        if (!holding)
        {
            // The ages the runners stopped at: a broken hold stays broken until the wheel lets go.
            holding = true;
            ages.Clear();
            foreach (var r in gm.runnerStack)
                ages.Add((r, r.ageMonths));
            return null;
        }
        foreach (var (runner, age) in ages)
            if (runner.ageMonths > age && !runner.isDead)
                return $"a runner aged from {age} to {runner.ageMonths} months while the wheel held it";
        return null;
    }
}
