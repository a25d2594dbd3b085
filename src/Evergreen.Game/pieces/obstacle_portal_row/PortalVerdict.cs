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

    public static string Text(LocalizationTable table, string rightItemKey, string wrongItemKey)
    {
        var reason = ReasonKey(rightItemKey, wrongItemKey);
        if (!table.Has(reason))
            reason = AnyReasonKey;
        return string.Format(CultureInfo.InvariantCulture, table.Translate(PatternKey),
            table.Translate(rightItemKey), table.Translate(wrongItemKey), table.Translate(reason));
    }

    // Item captions are keyed "Portal.<Name>".
    private static string Name(string itemKey) => itemKey.StartsWith("Portal.", StringComparison.Ordinal) ? itemKey["Portal.".Length..] : itemKey;
}
