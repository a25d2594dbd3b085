using Evergreen.Desktop.Cli;
using Evergreen.Game.Autoplay;
using Evergreen.Game.Core;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Input;
using Evergreen.Platform.Replays;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;

namespace Evergreen.Desktop;

/// <summary>
/// --record and --replay around either host. A recording keeps the data files the run starts from, every
/// stepped frame and ad result, and the state it ends in. A replay plays into a fresh folder of its own
/// (the player's data is never touched), then says whether it ended in the recorded state.
/// </summary>
public sealed class ReplaySession
{
    private readonly string path;
    private readonly string? scratchDir;

    private ReplaySession(string path, ReplayRecorder? recorder, ReplayPlayback? playback, string? scratchDir)
    {
        this.path = path;
        Recorder = recorder;
        Playback = playback;
        this.scratchDir = scratchDir;
    }

    public ReplayRecorder? Recorder { get; }

    public ReplayPlayback? Playback { get; }

    /// <summary>Starts recording into <paramref name="file"/>; call before the world opens the data files.</summary>
    public static ReplaySession Record(string file, LaunchOptions options, int seed)
    {
        var replay = new Replay
        {
            Seed = seed,
            Autoplay = options.Game.Autoplay,
            AutoplaySkill = options.Game.Autoplay != null ? options.Game.AutoplaySkill.ToString() : null,
            StartLevel = options.Game.StartLevel,
            Language = options.Game.Language,
        };
        var recorder = new ReplayRecorder(replay);
        recorder.CaptureDataFiles(options.Game.DataDir);
        // An unreadable level file is not kept here: the level checks refuse the run with the reason.
        if (options.Game.LevelFile is { } level)
            recorder.CaptureLevelFile(level, out _);
        return new ReplaySession(file, recorder, null, null);
    }

    /// <summary>Reads a replay and lays out its starting data in a fresh folder; null with the reason printed when it cannot be played.</summary>
    public static ReplaySession? Replay(string file, LaunchOptions options, out LaunchOptions replayOptions)
    {
        replayOptions = options;
        var replay = ReplayFile.Read(file, out var problem);
        if (replay == null)
        {
            Console.Error.WriteLine($"evergreen: the replay cannot be played: {problem}");
            return null;
        }
        var skill = AutoplaySkill.Careful;
        if (replay.AutoplaySkill != null && !Enum.TryParse(replay.AutoplaySkill, ignoreCase: false, out skill))
        {
            Console.Error.WriteLine($"evergreen: the replay cannot be played: {file}: \"autoplaySkill\" is not a skill the built-in player has");
            return null;
        }
        var dir = Path.Combine(Path.GetTempPath(), "evergreen-replay-" + Guid.NewGuid().ToString("N"));
        var session = new ReplaySession(file, null, new ReplayPlayback(replay), dir);
        string? levelFile = null;
        try
        {
            Directory.CreateDirectory(dir);
            foreach (var (name, text) in replay.DataFiles)
                File.WriteAllText(Path.Combine(dir, name), text);
            if (replay.LevelText != null)
            {
                // Beside the data files, not among them: the level is checked like any level file.
                var levels = Directory.CreateDirectory(Path.Combine(dir, "level")).FullName;
                levelFile = Path.Combine(levels, replay.LevelFile ?? "level.json");
                File.WriteAllText(levelFile, replay.LevelText);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            session.Cleanup();
            Console.Error.WriteLine($"evergreen: the replay cannot be played: could not lay out its data in {dir}: {ex.Message}");
            return null;
        }
        replayOptions = options with
        {
            Game = options.Game with
            {
                DataDir = dir,
                Seed = replay.Seed,
                Autoplay = replay.Autoplay,
                AutoplaySkill = skill,
                StartLevel = replay.StartLevel,
                Language = replay.Language,
                LevelFile = levelFile,
                After = null,
            },
        };
        return session;
    }

    /// <summary>Routes the partner's ads: recorded through the window's presenter, or answered from the replay.</summary>
    public void Attach(World world, Action<string, AdKind, float, Action<int>>? windowPresenter)
    {
        if (world.Services.Find<LocalPartnerSdk>() is not { } partner)
            return;
        if (Playback != null)
            partner.Presenter = Playback.Replay.AdsPresented ? Playback.Present : null;
        else if (Recorder != null && windowPresenter != null)
            partner.Presenter = Recorder.Wrap(windowPresenter);
    }

    public void Frame(float dt, float width, float height, in DeviceSnapshot input, string? typed) =>
        Recorder?.Frame(dt, width, height, input, typed);

    /// <summary>Writes the recording or checks the replay's end; the process's exit status.</summary>
    public int Finish(World world, EngineLog log)
    {
        var end = RunEndState.Describe(world);
        if (Recorder != null)
        {
            if (Recorder.Full)
            {
                Console.Error.WriteLine($"evergreen: the run outlasted what a replay holds ({ReplayFile.MaxFrames} frames, " +
                    $"{ReplayFile.MaxEntries} entries, {ReplayFile.MaxSeconds} s); '{path}' was not written.");
                return ExitCodes.NotWritten;
            }
            try
            {
                Recorder.Finish(end, path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"evergreen: could not write the replay '{path}': {ex.Message}");
                return ExitCodes.NotWritten;
            }
            Console.WriteLine($"recorded {Recorder.Replay.FrameCount} frames to {path}: {end}");
            return ExitCodes.Ok;
        }
        if (Playback == null)
            return ExitCodes.Ok;
        var expected = Playback.Replay.End;
        var ok = Playback.Finished && end == expected;
        Console.WriteLine($"replayed {Playback.Frame} of {Playback.Replay.FrameCount} frames: {end}");
        if (!ok)
            Console.Error.WriteLine($"evergreen: the replay did not end as recorded; recorded: {expected}");
        log.Info($"Replay of {path} {(ok ? "ended as recorded" : "differed")}.");
        return ok ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>Removes the replay's scratch folder once the world has let go of it; safe to call again.</summary>
    public void Cleanup()
    {
        if (scratchDir == null || !Directory.Exists(scratchDir))
            return;
        try
        {
            Directory.Delete(scratchDir, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
