using System.Diagnostics;
using Evergreen.Game.Content;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;

namespace Evergreen.Desktop;

/// <summary>
/// Times a launch from the moment the process started: the window open, the first frame on screen
/// and the first frame with a level on screen (built, loading cover gone). One log line says all
/// three, so start-up can be measured over many runs without a profiler; a second line says what
/// the time up to the first frame went on (<see cref="Step"/>).
/// </summary>
internal sealed class StartupClock
{
    private static readonly DateTime ProcessStart = StartTime();
    private static readonly List<(string Name, double Ms)> Steps = new(16);
    private static volatile bool firstFrameShown;
    private double windowMs = -1, firstFrameMs = -1, levelMs = -1;
    private bool reported;

    private static double Now => (DateTime.UtcNow - ProcessStart).TotalMilliseconds;

    /// <summary>True from the first frame with a level on screen on.</summary>
    public bool LevelShown => levelMs >= 0;

    /// <summary>
    /// Marks the end of a step on the way to the first frame. Steps after the first frame are not
    /// kept, so the frame loop may mark its stages every frame.
    /// </summary>
    public static void Step(string name)
    {
        if (firstFrameShown)
            return;
        lock (Steps)
        {
            if (Steps.Count < 32)
                Steps.Add((name, Now));
        }
    }

    public void WindowOpen() => windowMs = Now;

    /// <summary>Call after each frame is presented; logs once the level has been shown.</summary>
    public void FramePresented(World world, EngineLog log)
    {
        if (reported)
            return;
        if (firstFrameMs < 0)
        {
            firstFrameMs = Now;
            Step("first frame");
            firstFrameShown = true;
        }
        if (GameOnScreen.LevelShowing)
        {
            levelMs = Now;
            Report(log);
        }
    }

    /// <summary>Logs what was reached, when the window closes before a level was shown.</summary>
    public void Report(EngineLog log)
    {
        if (reported)
            return;
        reported = true;
        log.Info($"Start-up: window open {Ms(windowMs)}, first frame {Ms(firstFrameMs)}, level on screen {Ms(levelMs)} after launch.");
        lock (Steps)
            log.Info("Start-up steps (ms after launch): " + string.Join(", ", Steps.Select(s => $"{s.Name} {s.Ms:0}")) + ".");
    }

    private static string Ms(double ms) => ms < 0 ? "never" : $"{ms:0} ms";

    private static DateTime StartTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }
}
