using System.Collections.Concurrent;
using System.Globalization;
using Evergreen.Platform.Localization;

namespace Evergreen.Game.Track;

/// <summary>
/// The line shown once a portal row has been passed: which item was the better one, and why, so a
/// player learns the quiz instead of guessing it again next time.
/// </summary>
public static class PortalVerdict
{
    public const string PatternKey = "Portal.Verdict";

    /// <summary>The reason given for a pair the table has no reason of its own for.</summary>
    public const string AnyReasonKey = "Portal.Why.Any";

    /// <summary>The key of the reason a right item beats a wrong one: "Portal.Why.Vegetables.Fruit".</summary>
    public static string ReasonKey(string rightItemKey, string wrongItemKey) =>
        "Portal.Why." + Name(rightItemKey) + "." + Name(wrongItemKey);

    // PERF: a row is passed mid-run; each pair's line is made once per language and kept. Keyed by the
    // translated pattern too, so worlds in other languages (tests run side by side) keep their own.
    private static readonly ConcurrentDictionary<(string Pattern, string Right, string Wrong), string> Kept = new();

    public static string Text(LocalizationTable table, string rightItemKey, string wrongItemKey)
    {
        var pattern = table.Translate(PatternKey);
        if (Kept.TryGetValue((pattern, rightItemKey, wrongItemKey), out var kept))
            return kept;
        var reason = ReasonKey(rightItemKey, wrongItemKey);
        if (!table.Has(reason))
            reason = AnyReasonKey;
        var text = string.Format(CultureInfo.InvariantCulture, pattern,
            table.Translate(rightItemKey), table.Translate(wrongItemKey), table.Translate(reason));
        Kept.TryAdd((pattern, rightItemKey, wrongItemKey), text);
        return text;
    }

    // Item captions are keyed "Portal.<Name>".
    private static string Name(string itemKey) => itemKey.StartsWith("Portal.", StringComparison.Ordinal) ? itemKey["Portal.".Length..] : itemKey;
}
