using Evergreen.Platform.Rendering;

namespace Evergreen.Game.UI;

/// <summary>A colour theme for the settings popup: the main colour (buttons, title) and the secondary one (rows).</summary>
public sealed record SettingsThemeData
{
    /// <summary>Where the themes live among the game's resources (a section of the scene file here).</summary>
    public const string ResourceFolder = "ThemeData";

    public required Color m_MainColor { get; init; }

    public required Color m_SecondaryColor { get; init; }
}
