using System.Globalization;

namespace Evergreen.Game.UI;

/// <summary>
/// Decimal texts of the small numbers the HUD shows every tick (score, coins), made once and kept,
/// so counting up during a run allocates nothing.
/// </summary>
public static class NumberText
{
    private const int Cached = 10_000;
    // PERF: every number's text is made up front (a few hundred KiB), so a counter that climbs
    // through new numbers mid-run allocates nothing.
    private static readonly string[] Texts = Build();

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
            return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value];
    }

    private static string[] Build()
    {
        var texts = new string[Cached];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
