namespace Evergreen.Game.Runner;

/// <summary>
/// The age label's texts ("12 years", "30 months"), made once per number and unit and kept: at the
/// level end the age climbs four months a tick, and a new string each time would be garbage every frame.
/// The first time a unit is seen every number's text in it is made at once, so a label reaching a new
/// number mid-run finds it ready. Negative numbers are kept too: a right gate met as a baby makes a
/// younger baby.
/// </summary>
public static class AgeLabelText
{
    // Numbers kept: from -Cached + 1 to Cached - 1.
    private const int Cached = 1_000;
    private static readonly Dictionary<string, string[]> ByUnit = new(StringComparer.Ordinal);

    public static string Of(int value, string unit)
    {
        if (value <= -Cached || value >= Cached)
            return Compose(value, unit);
        return Texts(unit)[value + Cached];
    }

    /// <summary>Makes every text of the unit now (a runner does it when it is built), so no frame of a run has to.</summary>
    public static void Prepare(string unit) => Texts(unit);

    private static string[] Texts(string unit)
    {
        if (!ByUnit.TryGetValue(unit, out var texts))
        {
            ByUnit[unit] = texts = new string[2 * Cached];
            for (var i = 1 - Cached; i < Cached; i++)
                texts[i + Cached] = Compose(i, unit);
        }
        return texts;
    }

    private static string Compose(int value, string unit) => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + unit;
}
