using Evergreen.Platform.Localization;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>
/// Puts every text on screen, and every caption in the world, into the language just chosen: each one that shows a translation as it was
/// handed out gets the same key's text in the new language. Texts the game composes (a number in a
/// sentence) are left to the screens that compose them.
/// </summary>
public static class TextRelocalizer
{
    public static int Apply(World world, LocalizationTable table)
    {
        var texts = new List<Text>(256);
        world.FindAll(texts, includeInactive: true);
        var changed = 0;
        foreach (var t in texts)
        {
            if (t.Value is not { Length: > 0 } value || table.KeyOf(value) is not { } key)
                continue;
            var next = table.Translate(key);
            if (!ReferenceEquals(next, value))
            {
                t.Value = next;
                changed++;
            }
        }
        // Captions in the world (portal gates) came from the same tables.
        var labels = new List<Rendering.TextLabel>(64);
        world.FindAll(labels, includeInactive: true);
        foreach (var l in labels)
        {
            if (l.Text is not { Length: > 0 } value || table.KeyOf(value) is not { } key)
                continue;
            var next = table.Translate(key);
            if (!ReferenceEquals(next, value))
            {
                l.Text = next;
                changed++;
            }
        }
        return changed;
    }
}
