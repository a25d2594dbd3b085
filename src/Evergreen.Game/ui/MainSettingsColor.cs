using Evergreen.Platform.Rendering;

namespace Evergreen.Game.UI;

/// <summary>Tints with the theme's main colour.</summary>
public sealed class MainSettingsColor : SettingsColor
{
    protected override Color Pick(SettingsThemeData theme) => theme.m_MainColor;
}
