using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// Once a level is decided (completed or failed) no runner moves on along the track, nothing pays or
/// changes the end multiplier, and no staircase step, cash grab or multiplier section fires: the reward
/// is fixed. The staged end sequences (the sit glide, the
/// grave) move bodies, not runners along the track, and ageing on the end platform is not watched here.
/// </summary>
public sealed class DecidedLevelStandsStill : RefereeRule
{
    /// <summary>Followers closing up on a stopped leader stay behind it; more than this past it is moving on.</summary>
    public const float Slack = 0.05f;

    public override string Name => "decided-level-stands-still";

    public override string? Check(World world, RefereeRun run)
    {
        var gm = GameManager.Instance;
        if (gm == null || !run.Decided)
            return null;
        if (!RunPay.SameMultiplier(gm.currentMultiplier, run.DecidedMultiplier))
            return string.Create(CultureInfo.InvariantCulture,
                $"the end multiplier went from {RunPay.MultiplierText(run.DecidedMultiplier, MultiplierFormat.OneDecimal)} to {RunPay.MultiplierText(gm.currentMultiplier, MultiplierFormat.OneDecimal)} after the level was decided");
        if (gm.currentCoins != run.DecidedCoins)
            return string.Create(CultureInfo.InvariantCulture,
                $"the run's coins went from {run.DecidedCoins / RunPay.TenthsPerCoin} to {gm.currentCoins / RunPay.TenthsPerCoin} after the level was decided");
        if (RefereeRun.StepNow(gm) != run.DecidedStep)
            return string.Create(CultureInfo.InvariantCulture,
                $"staircase step {RefereeRun.StepNow(gm)} was reached after the level was decided on step {run.DecidedStep}");
        if (RefereeRun.SectionsNow(gm) != run.DecidedSections)
            return "a multiplier section fired after the level was decided";
        foreach (var runner in gm.runnerStack)
        {
            var past = runner.distanceTravelled - run.DecidedDistance;
            if (past > Slack)
                return string.Create(CultureInfo.InvariantCulture,
                    $"a runner moved on {past:0.00} units along the track after the level was decided");
        }
        return null;
    }
}
