using Evergreen.Platform.Rendering;

namespace Evergreen.Game.UI;

/// <summary>Tints with the theme's secondary colour.</summary>
public sealed class SecondarySettingsColor : SettingsColor
{
    protected override Color Pick(SettingsThemeData theme) => theme.m_SecondaryColor;
}
