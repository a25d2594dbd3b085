namespace Evergreen.Game.UI;

/// <summary>Every settings theme the game ships, registered with the world so tinted parts can load them.</summary>
public sealed class SettingsThemes
{
    public SettingsThemes(IReadOnlyList<SettingsThemeData> themes) => All = themes;

    public IReadOnlyList<SettingsThemeData> All { get; }
}
