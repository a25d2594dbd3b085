/*
 * Base for components that colour an image by theme: creation loads the theme and image, then
 * SetColor applies whichever colour the subclass returns from Pick.
 */
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>Tints its image from the first settings theme, so one data change recolours the whole popup.</summary>
public abstract class SettingsColor : Component
{
    public SettingsThemeData[] m_ThemesData = [];
    public SettingsThemeData? m_ThemeData;
    public Image? m_Image;

    protected override void OnCreated()
    {
        Initialize();
        SetColor();
    }

    public virtual void Initialize()
    {
        // Without registered themes the array is empty and the theme null, so SetColor leaves the
        // image's own colour alone.
        m_ThemesData = [.. World.Services.Find<SettingsThemes>()?.All ?? []];
        m_ThemeData = m_ThemesData.Length > 0 ? m_ThemesData[0] : null;
        m_Image ??= GetComponent<Image>();
    }

    public virtual void SetColor()
    {
        if (m_ThemeData != null && m_Image != null)
            m_Image.Color = Pick(m_ThemeData);
    }

    protected abstract Color Pick(SettingsThemeData theme);
}
