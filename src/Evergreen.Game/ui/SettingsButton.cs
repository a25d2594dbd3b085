/*
 * Finds or builds the settings popup during Initialize and keeps the reference, so a click only
 * has to show it.
 */
using Evergreen.Platform.Scene;

namespace Evergreen.Game.UI;

/// <summary>The button that opens the settings popup; the first one builds the popup when the scene has none.</summary>
public sealed class SettingsButton : ButtonHandler
{
    public string m_SettingsCanvasPrefab = "";
    public PopUpSettings? m_PopUpSettings;

    public override void Initialize()
    {
        base.Initialize();
        // Inactive objects count too, otherwise a hidden popup would be missed and a second one
        // built. A popup already assigned to the field wins over the one found.
        if (World.FindFirst<PopUpSettings>(includeInactive: true) is { } existing)
        {
            m_PopUpSettings ??= existing;
            return;
        }
        if (m_SettingsCanvasPrefab.Length == 0)
            return;
        var canvas = World.Templates.Instantiate(World, m_SettingsCanvasPrefab);
        m_PopUpSettings = canvas?.GetComponentInChildren<PopUpSettings>(includeInactive: true);
        if (m_PopUpSettings == null)
            World.Log.Error($"The template \"{m_SettingsCanvasPrefab}\" has no settings popup.");
    }

    public override void OnButtonClicked() => m_PopUpSettings?.Show();
}
