using Evergreen.Platform.Diagnostics;
using Raylib_cs;

namespace Evergreen.Desktop;

/// <summary>Puts the game's icon on the window, so the task bar and window switcher show it.</summary>
public static class WindowIcon
{
    public static void Apply(string assetsDir, EngineLog log)
    {
        var path = Path.Combine(assetsDir, "icon.png");
        if (!File.Exists(path))
        {
            log.Warning($"No window icon at {path}; the window keeps the system's default.");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            log.Warning($"The window icon {path} could not be read; the window keeps the system's default.");
            return;
        }
        // The window system takes 32-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
