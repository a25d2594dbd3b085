using System.Diagnostics;
using Evergreen.Game.Core;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;

namespace Evergreen.Desktop;

/// <summary>
/// Times a launch from the moment the process started: the window open, the first frame on screen
/// and the first frame with a level on screen (built, loading cover gone). One log line says all
/// three, so start-up can be measured over many runs without a profiler.
/// </summary>
internal sealed class StartupClock
{
    private readonly DateTime processStart;
    private double windowMs = -1, firstFrameMs = -1, levelMs = -1;
    private bool reported;

    public StartupClock()
    {
        using var self = Process.GetCurrentProcess();
        processStart = self.StartTime.ToUniversalTime();
    }

    /// <summary>True from the first frame with a level on screen on.</summary>
    public bool LevelShown => levelMs >= 0;

    private double Now => (DateTime.UtcNow - processStart).TotalMilliseconds;

    public void WindowOpen() => windowMs = Now;

    /// <summary>Call after each frame is presented; logs once the level has been shown.</summary>
    public void FramePresented(World world, EngineLog log)
    {
        if (reported)
            return;
        if (firstFrameMs < 0)
            firstFrameMs = Now;
        if (GameManager.Instance is { IsBuilding: false, spawnedLevel: not null } &&
            LoadingCanvasManager.Instance?.m_LoadingScreen is { ActiveSelf: false })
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
    }

    private static string Ms(double ms) => ms < 0 ? "never" : $"{ms:0} ms";
}
