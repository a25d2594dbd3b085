using System.Globalization;
using System.Text.RegularExpressions;
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Desktop;

/// <summary>
/// Where F12 screenshots go. Raylib saves one itself on F12, into the folder that was current when
/// the window opened, as screenshot000.png counting from 0 again every run. So the window is opened
/// from the data directory's screenshots folder, and each new picture is renamed at once to a dated
/// name, so that no run overwrites another's, and the log says where it is.
/// </summary>
public sealed partial class ScreenshotFolder
{
    private readonly EngineLog log;

    private ScreenshotFolder(string path, EngineLog log)
    {
        Path = path;
        this.log = log;
    }

    public string Path { get; }

    /// <summary>
    /// Runs <paramref name="openWindow"/> with the screenshots folder under <paramref name="dataDir"/>
    /// as the current folder, then puts the current folder back. Null when the folder cannot be made;
    /// the window is then opened where the player started the game.
    /// </summary>
    public static ScreenshotFolder? OpenWindowIn(string dataDir, EngineLog log, Func<bool> openWindow, out bool opened)
    {
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(dataDir, "screenshots"));
        string previous;
        try
        {
            Directory.CreateDirectory(path);
            previous = Environment.CurrentDirectory;
            Environment.CurrentDirectory = path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"Screenshots: cannot use {path} ({ex.Message}); F12 saves into the folder the game was started from.");
            opened = openWindow();
            return null;
        }
        try
        {
            opened = openWindow();
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
        return new ScreenshotFolder(path, log);
    }

    /// <summary>Call in the frame after F12 was pressed, once Raylib has written its picture.</summary>
    public void Collect(DateTime utcNow)
    {
        string[] taken;
        try
        {
            taken = Directory.GetFiles(Path, "screenshot*.png");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Screenshots: cannot look in {Path} ({ex.Message}).");
            return;
        }
        foreach (var file in taken)
        {
            if (!RaylibName().IsMatch(System.IO.Path.GetFileName(file)))
                continue;
            var stamp = utcNow.ToString("yyyyMMdd'-'HHmmss'-'fff", CultureInfo.InvariantCulture);
            var target = System.IO.Path.Combine(Path, $"evergreen-{stamp}.png");
            for (var n = 1; File.Exists(target); n++)
                target = System.IO.Path.Combine(Path, $"evergreen-{stamp}-{n}.png");
            try
            {
                File.Move(file, target);
                log.Info($"Screenshot saved to {target}");
                Console.WriteLine($"evergreen: screenshot saved to {target}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Screenshots: saved as {file}, could not be renamed ({ex.Message}).");
            }
        }
    }

    [GeneratedRegex("^screenshot[0-9]{3,}\\.png$")]
    private static partial Regex RaylibName();
}
