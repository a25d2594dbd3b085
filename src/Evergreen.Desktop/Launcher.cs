using Evergreen.Desktop.Cli;
using Evergreen.Game.Content;
using Evergreen.Game.Content.Data;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Replays;

namespace Evergreen.Desktop;

/// <summary>Picks the mode the command line asked for and runs it.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        if (options.Game.AssetsDir != null)
            AssetPaths.OverrideRoot(options.Game.AssetsDir);
        if (options.ValidateLevels)
            return ValidateLevels();
        if (options.ListLevels)
            return LevelListing.Print();
        ReplaySession? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            replay = ReplaySession.Replay(replayPath, options, out options);
            if (replay == null)
                return ExitCodes.Refused;
        }
        else if (options.RecordPath is { } recordPath)
        {
            // Told now, not after the whole run has been played for nothing.
            if (ReplayFile.TargetFor(recordPath, out var why) is not { } target)
            {
                Console.Error.WriteLine($"evergreen: cannot record to '{recordPath}': {why}.");
                return ExitCodes.Refused;
            }
            // A recording needs the seed it ran with; one picked from the clock is written down too.
            var seed = options.Game.Seed ?? Environment.TickCount;
            options = options with { Game = options.Game with { Seed = seed } };
            replay = ReplaySession.Record(target, options, seed);
        }
        try
        {
            return Run(options, replay);
        }
        finally
        {
            // On every way out, refusals included: a replay's scratch folder never outlives it.
            replay?.Cleanup();
        }
    }

    private static int Run(LaunchOptions options, ReplaySession? replay)
    {
        if (options.Game.LevelFile is { } levelFile && !CheckLevelFile(levelFile))
            return ExitCodes.Refused;
        if (!TryPrepareDataDir(options.Game.DataDir, out var error))
        {
            Console.Error.WriteLine($"evergreen: cannot use data directory '{options.Game.DataDir}': {error}");
            return ExitCodes.Refused;
        }
        using var logFile = LogFile.Open(Path.Combine(options.Game.DataDir, "evergreen.log"));
        var log = new EngineLog();
        log.AddSink(logFile.Write);
        log.AddSink(e =>
        {
            if (e.Level is LogLevel.Warning or LogLevel.Error)
                Console.Error.WriteLine($"[{e.Level}] {e.Message}");
        });
        try
        {
            return options.Headless ? RunHeadless(options, log, replay) : new DesktopHost(options, log, replay).Run();
        }
        catch (Exception ex)
        {
            // The frame loop never lets one through; this is start-up and shutdown. A clear line and
            // a failing status beat a runtime abort with a dump on the console.
            log.Error($"The game stopped: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
            return ExitCodes.Failed;
        }
    }

    private static int RunHeadless(LaunchOptions options, EngineLog log, ReplaySession? replay)
    {
        if (HeadlessProcess.Configured(Environment.GetEnvironmentVariable))
            log.Info($"{HeadlessProcess.TieringNote}: {HeadlessProcess.CallCountingDelay}={Environment.GetEnvironmentVariable(HeadlessProcess.CallCountingDelay)}");
        var world = GameBootstrap.CreateWorld(options.Game, log);
        AutoplayReports.Attach(world);
        var host = new HeadlessHost(world);
        replay?.Attach(world, null);
        // Nobody can press retry on a headless error panel: a data failure ends the run, and a script
        // or CI sees it in the status instead of waiting for ever.
        if (replay?.Playback is { } playback)
        {
            while (world.FatalError == null && !world.QuitRequested && playback.StepNext(world))
            {
            }
        }
        else if (replay != null)
        {
            var after = options.Game.After ?? double.PositiveInfinity;
            while (world.FatalError == null && !world.QuitRequested && host.Elapsed < after)
            {
                // The headless host feeds no devices: each frame is its time step and an empty snapshot.
                replay.Frame(host.FrameTime, world.Input.ScreenSize.X, world.Input.ScreenSize.Y, default, null);
                host.Step();
            }
        }
        else
        {
            host.RunUntil(() => world.FatalError != null, options.Game.After ?? double.PositiveInfinity);
        }
        var replayStatus = replay?.Finish(world, log) ?? 0;
        var ruleBroken = RefereeVerdict.Print(world);
        var fatal = world.FatalError;
        world.Quit();
        world.Services.Find<Platform.Services.PlatformServices>()?.Dispose();
        replay?.Cleanup();
        if (fatal == null)
            return replayStatus != ExitCodes.Ok ? replayStatus : ruleBroken ? ExitCodes.RuleBroken : ExitCodes.Ok;
        Console.Error.WriteLine($"evergreen: the game cannot go on: {fatal}");
        return ExitCodes.Failed;
    }

    /// <summary>A level file from the command line gets the shipped levels' checks before anything starts.</summary>
    private static bool CheckLevelFile(string path)
    {
        var loaded = LevelLoader.Load(path);
        if (loaded.Value != null)
            return true;
        Console.Error.WriteLine($"evergreen: the level file '{path}' cannot be played:");
        Console.Error.WriteLine(loaded.Describe());
        return false;
    }

    private static int ValidateLevels()
    {
        var problems = LevelValidator.ValidateAssets();
        foreach (var p in problems)
            Console.Error.WriteLine(p);
        if (problems.Count > 0)
        {
            Console.Error.WriteLine($"{problems.Count} problem(s) in the level data under {AssetPaths.Root}.");
            return ExitCodes.Failed;
        }
        Console.WriteLine($"Level data under {AssetPaths.Root} is sound.");
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Makes the data directory if needed and proves it takes files, before the game writes a single one
    /// there: the root of a file system is refused outright (the game's four files would land in it).
    /// </summary>
    private static bool TryPrepareDataDir(string dir, out string error)
    {
        try
        {
            var full = Path.GetFullPath(dir);
            if (string.Equals(Path.TrimEndingDirectorySeparator(Path.GetPathRoot(full) ?? ""), Path.TrimEndingDirectorySeparator(full), StringComparison.Ordinal))
            {
                error = "it is the root of a file system; give a folder of the game's own";
                return false;
            }
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".evergreen-write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex is UnauthorizedAccessException ? $"it cannot be written ({ex.Message})" : ex.Message;
            return false;
        }
    }
}
