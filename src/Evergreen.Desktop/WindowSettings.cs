using Evergreen.Game.Core;
using Raylib_cs;

namespace Evergreen.Desktop;

/// <summary>
/// Keeps the window in line with the player's settings: the size it had when the game last closed (unless
/// the command line names one), and fullscreen, which F11 and the settings page both switch.
/// </summary>
public sealed class WindowSettings
{
    private readonly PlayerSettings? settings;

    public WindowSettings(PlayerSettings? settings, bool sizeGiven)
    {
        this.settings = settings;
        if (!sizeGiven && settings?.WindowSize is { } size)
        {
            Raylib.SetWindowSize(Math.Clamp(size.Width, WindowLimits.MinWidth, WindowLimits.MaxSide),
                Math.Clamp(size.Height, WindowLimits.MinHeight, WindowLimits.MaxSide));
        }
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Each frame: <paramref name="toggle"/> (F11) flips the setting, and the window follows whatever the setting says.</summary>
    public void Update(bool toggle)
    {
        if (toggle)
        {
            if (settings == null)
                Raylib.ToggleBorderlessWindowed();
            else
                settings.SetFullscreen(!settings.Fullscreen);
        }
        if (settings != null && settings.Fullscreen != IsFullscreen)
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Remembers the window's size for the next start; a fullscreen window's size is the screen's, not the player's.</summary>
    public void SaveOnExit()
    {
        if (settings != null && !IsFullscreen && !Raylib.IsWindowMinimized())
            settings.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
