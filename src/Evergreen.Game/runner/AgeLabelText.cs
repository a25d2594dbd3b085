namespace Evergreen.Game.Runner;

/// <summary>
/// The age label's texts ("12 years", "30 months"), made once per number and unit and kept: at the
/// level end the age climbs four months a tick, and a new string each time would be garbage every frame.
/// The first time a unit is seen every number's text in it is made at once, so a label reaching a new
/// number mid-run finds it ready.
/// </summary>
public static class AgeLabelText
{
    private const int Cached = 1_000;
    private static readonly Dictionary<string, string[]> ByUnit = new(StringComparer.Ordinal);

    public static string Of(int value, string unit)
    {
        if (value < 0 || value >= Cached)
            return Compose(value, unit);
        return Prepare(unit)[value];
    }

    /// <summary>Makes every text of the unit now (a runner does it when it is built), so no frame of a run has to.</summary>
    public static string[] Prepare(string unit)
    {
        if (!ByUnit.TryGetValue(unit, out var texts))
        {
            ByUnit[unit] = texts = new string[Cached];
            for (var i = 0; i < Cached; i++)
                texts[i] = Compose(i, unit);
        }
        return texts;
    }

    private static string Compose(int value, string unit) => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + unit;
}
