using Evergreen.Game.Autoplay.Refereeing;
using Evergreen.Platform.Scene;

namespace Evergreen.Desktop;

/// <summary>
/// The referee's word at the end of a run: the rules broken and how often on standard output, and the
/// status a headless run ends with when any rule broke.
/// </summary>
public static class RefereeVerdict
{
    /// <summary>Prints the referee's summary, if one watched; true when a rule broke.</summary>
    public static bool Print(World world)
    {
        var referee = world.FindFirst<Referee>(includeInactive: true);
        if (referee == null)
            return false;
        foreach (var line in referee.Summary())
            Console.WriteLine(line);
        return referee.BreakCount > 0;
    }
}
