namespace Evergreen.Game.Runner;

/// <summary>
/// The age label's texts ("12 years", "30 months"), made once per number and unit and kept: at the
/// level end the age climbs four months a tick, and a new string each time would be garbage every frame.
/// </summary>
public static class AgeLabelText
{
    private const int Cached = 1_000;
    private static readonly Dictionary<string, string?[]> ByUnit = new(StringComparer.Ordinal);

    public static string Of(int value, string unit)
    {
        if (value < 0 || value >= Cached)
            return Compose(value, unit);
        if (!ByUnit.TryGetValue(unit, out var texts))
            ByUnit[unit] = texts = new string?[Cached];
        // PERF: one string per number and unit ever shown, then reused.
        return texts[value] ??= Compose(value, unit);
    }

    private static string Compose(int value, string unit) => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + unit;
}
