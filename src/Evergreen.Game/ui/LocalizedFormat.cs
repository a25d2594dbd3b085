/*
 * Writes a translated pattern, filled with one argument, into the Text on the same object, at once
 * on Set and again on each language change while enabled.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Localization;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>A text made of a translated pattern and a fixed value ("Version {0}"), written again when the language changes.</summary>
public sealed class LocalizedFormat : Component
{
    public string key = "";
    public string argument = "";

    private LocalizationTable? table;

    public void Set(string patternKey, string value)
    {
        key = patternKey;
        argument = value;
        Apply();
    }

    protected override void OnEnabled()
    {
        // The table is kept once found, so OnDisabled unsubscribes from the same one.
        table ??= World.Services.Find<LocalizationTable>();
        if (table != null)
            table.LanguageChanged += Apply;
        Apply();
    }

    protected override void OnDisabled()
    {
        if (table != null)
            table.LanguageChanged -= Apply;
    }

    private void Apply()
    {
        // With the default empty key, enabling before Set leaves the text untouched.
        if (GetComponent<Text>() is { } text && key.Length > 0)
            text.Value = FormattedTexts.Format(World, key, argument);
    }
}
