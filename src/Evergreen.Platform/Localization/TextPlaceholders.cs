using System.Globalization;
using System.Text.RegularExpressions;

namespace Evergreen.Platform.Localization;

/// <summary>
/// Checks a translated text against what the code fills into it: a pattern whose code passes one value
/// may use {0} (with a format, "{0:0.00}") and nothing beyond, and a text the code shows as it is may
/// hold no placeholder at all. A translation that asks for more would throw or show "{1}" on screen.
/// </summary>
public static partial class TextPlaceholders
{
    [GeneratedRegex(@"\{\d+[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>Null when <paramref name="text"/> fits <paramref name="arguments"/> values; otherwise why not.</summary>
    public static string? Problem(string text, int arguments)
    {
        if (arguments == 0)
            return Placeholder().Match(text) is { Success: true } m
                ? $"it has the placeholder {Storage.DataFileReader.Quote(m.Value)}, which the game does not fill here"
                : null;
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, text, Enumerable.Repeat<object>(0, arguments).ToArray());
            return null;
        }
        catch (FormatException)
        {
            return arguments == 1
                ? "its placeholders are not {0} alone (the game fills in one value here), or a brace is unmatched"
                : $"its placeholders go past {{{arguments - 1}}} (the game fills in {arguments} values here), or a brace is unmatched";
        }
    }
}
