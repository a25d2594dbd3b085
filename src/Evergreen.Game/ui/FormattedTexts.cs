using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.UI;

/// <summary>
/// Every text the game fills values into, with how many it passes, and the one way it fills them. The
/// localisation tables are checked against this list when they are read, so a translation that asks for
/// a value the code does not pass is refused there instead of breaking the screen that shows it.
/// </summary>
public static class FormattedTexts
{
    public static readonly IReadOnlyDictionary<string, int> Arguments = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Settings.Version"] = 1,
        ["Debug.Scheme"] = 1,
        // The ad overlay's countdown (desktop host).
        ["Ad.RewardIn"] = 1,
        ["Ad.EndsIn"] = 1,
        // After a portal row: the better item, the worse one, why (Track.PortalVerdict).
        ["Portal.Verdict"] = 3,
    };

    /// <summary>The translated pattern of <paramref name="key"/> with <paramref name="value"/> filled in.</summary>
    public static string Format(World world, string key, object value) =>
        string.Format(CultureInfo.InvariantCulture, world.Translate(key), value);
}
