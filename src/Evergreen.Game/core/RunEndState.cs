using System.Globalization;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>
/// Where a run stands, in one line a recording keeps and its replay must reproduce exactly: progress and
/// coins as saved, the phase, and the runners with their ages and how far the front one has come.
/// </summary>
public static class RunEndState
{
    public static string Describe(World world)
    {
        var save = world.Save();
        var gm = GameManager.Instance;
        var phase = FSMManager.Instance?.CurrentPhase.ToString() ?? "none";
        var runner = gm?.character;
        var ages = gm == null ? "" : string.Join("/", gm.runnerStack.Select(c => c.ageMonths.ToString(CultureInfo.InvariantCulture)));
        return string.Create(CultureInfo.InvariantCulture,
            $"level {save.LoadInt(SaveKeys.Level, 1)}, coins {save.LoadInt(SaveKeys.Coins, 0)}, phase {phase}, " +
            $"runner age {runner?.ageMonths ?? -1} months, distance {runner?.distanceTravelled ?? 0f:R}, runners [{ages}], run coins {gm?.currentCoins ?? 0}");
    }
}
