using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// The years label's texts ("7 years old", "9 months old"), made once for every number a label can
/// show in both units of the current language, so a label changing its number mid-run allocates
/// nothing. A number outside the kept range (only a hand-edited age reaches one) is made on the spot.
/// </summary>
internal static class YearsLabelTexts
{
    private const int Lowest = -20;
    private const int Highest = 200;
    private static readonly Dictionary<string, string[]> ByUnit = new(StringComparer.Ordinal);

    public static string Get(World world, int value, int ageMonths)
    {
        var months = world.Translate(LifeStages.MonthsOldKey);
        var years = world.Translate(LifeStages.YearsOldKey);
        var texts = TextsFor(ageMonths <= LifeStages.BabyMax ? months : years);
        // The other unit is made now too, so a baby growing past it mid-run finds its texts ready.
        TextsFor(ageMonths <= LifeStages.BabyMax ? years : months);
        return value is >= Lowest and <= Highest ? texts[value - Lowest] : Make(value, ageMonths <= LifeStages.BabyMax ? months : years);
    }

    private static string[] TextsFor(string unit)
    {
        if (ByUnit.TryGetValue(unit, out var texts))
            return texts;
        texts = new string[Highest - Lowest + 1];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = Make(Lowest + i, unit);
        ByUnit[unit] = texts;
        return texts;
    }

    private static string Make(int value, string unit) => value.ToString(CultureInfo.InvariantCulture) + " " + unit;
}
