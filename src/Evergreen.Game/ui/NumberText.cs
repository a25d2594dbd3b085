using System.Globalization;

namespace Evergreen.Game.UI;

/// <summary>
/// Decimal texts of the small numbers the HUD shows every tick (score, coins), made once and kept,
/// so counting up during a run allocates nothing.
/// </summary>
public static class NumberText
{
    private const int Cached = 10_000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
            return value.ToString(CultureInfo.InvariantCulture);
        // PERF: one string per number ever shown, then reused.
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
