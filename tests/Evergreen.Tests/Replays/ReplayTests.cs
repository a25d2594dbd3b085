/*
 * Records runs with their input, plays them back and compares the text that describes the end. One
 * test drives recorder and playback directly with scripted device input, another goes through the
 * command line, and a theory damages a small file in several ways and expects a refusal. A run is
 * repeatable when the seed, the frame times, the screen size and the raw device snapshots are the
 * same, so the recorder takes these and not the mapped input. Everything is written below one
 * temporary folder per test, which Dispose deletes.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Evergreen.Game.Content;
using Evergreen.Game.Core;
using Evergreen.Platform.Input;
using Evergreen.Platform.Replays;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Services;
using Evergreen.Tests.Cli;

namespace Evergreen.Tests.Replays;

/// <summary>A run recorded with its input plays back to the very same end; a damaged recording is refused.</summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// One damage case searches the file for this value as text, 0.016666668, so changing the step
    /// means changing that string too.
    /// </summary>
    private const float Dt = 1f / 60f;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "evergreen-replay-tests-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A folder per world keeps what the first run saves from leaking into the second, which would
    /// start it from a different state.
    /// </summary>
    private World NewWorld(string name, int seed)
    {
        var data = Path.Combine(dir, name);
        Directory.CreateDirectory(data);
        return GameBootstrap.CreateWorld(new GameOptions { DataDir = data, Seed = seed }, null, new ServiceOptions { DataDir = data });
    }

    /// <summary>
    /// The services are disposed after the world has quit and before the test folder is deleted.
    /// </summary>
    private static void Close(World w)
    {
        w.Quit();
        w.Services.Find<PlatformServices>()?.Dispose();
    }

    /// <summary>What a player does: wait for the menu, start with Enter, steer with keys, a pad and a drag.</summary>
    private static IEnumerable<DeviceSnapshot> Script()
    {
        // 240 frames of 1/60 s give the menu 4 s to come up before the first key.
        for (var i = 0; i < 240; i++)
            yield return default;
        // Enter is held for three frames and released for three, twice over. The released frames
        // make it two presses; without them it would read as one long hold.
        foreach (var k in new[] { DeviceKeys.Enter, DeviceKeys.None, DeviceKeys.Enter, DeviceKeys.None })
            for (var i = 0; i < 3; i++)
                yield return new DeviceSnapshot { Keys = k, FrameTime = Dt };
        for (var i = 0; i < 90; i++)
            yield return new DeviceSnapshot { Keys = DeviceKeys.Right, FrameTime = Dt };
        for (var i = 0; i < 60; i++)
            yield return new DeviceSnapshot { PadPresent = true, PadStick = new Vector2(-0.7f, 0f), FrameTime = Dt };
        // The drag moves right by 4 a frame at a fixed height, from x = 200 to 356, with the
        // button held down.
        for (var i = 0; i < 40; i++)
            yield return new DeviceSnapshot { MouseDown = true, MouseInViewport = true, Mouse = new Vector2(200f + i * 4f, 300f), FrameTime = Dt };
        for (var i = 0; i < 600; i++)
            yield return new DeviceSnapshot { FrameTime = Dt };
    }

    [Fact]
    public void A_steered_run_replays_to_the_same_end_frame_for_frame()
    {
        var replay = new Replay { Seed = 77 };
        var recorder = new ReplayRecorder(replay);
        var world = NewWorld("recorded", 77);
        var mapper = new DeviceInputMapper();
        var steered = false;
        float? laneBefore = null;
        foreach (var snapshot in Script())
        {
            world.Input.ScreenSize = new Vector2(540f, 960f);
            mapper.Map(snapshot, world.Input, typing: false);
            // The raw snapshot is recorded together with the step and screen size that go into the
            // world in this same frame, so playback can map it again.
            recorder.Frame(Dt, 540f, 960f, snapshot, null);
            world.Step(Dt);
            if (GameManager.Instance?.character is { } c && GameManager.Instance.gameStarted)
            {
                // The lane is noted on the first frame in which the game has started, and a later
                // shift of more than 0.2 counts as steering. Without that check, two runs that
                // ignored the input would also match.
                laneBefore ??= c.xPos;
                steered |= Math.Abs(c.xPos - laneBefore.Value) > 0.2f;
            }
        }
        Assert.True(steered, "the script never moved the runner sideways");
        var path = Path.Combine(dir, "run.replay.json");
        // The end is described before Close, while the world still stands as the last frame left
        // it.
        recorder.Finish(RunEndState.Describe(world), path);
        Close(world);

        var read = ReplayFile.Read(path, out var problem);
        Assert.True(read != null, problem);
        var again = NewWorld("replayed", read.Seed);
        var playback = new ReplayPlayback(read);
        // StepNext does the work and returns false when the frames run out, so the body stays
        // empty.
        while (playback.StepNext(again))
        {
        }
        Assert.Equal(read.End, RunEndState.Describe(again));
        // Equal ends alone could mean that both runs were stuck in the menu; this shows that they
        // had reached the game.
        Assert.Contains("phase GAME", read.End);
        Close(again);
    }

    [Fact]
    public void A_recorded_three_level_run_replays_identically_through_the_program()
    {
        var file = Path.Combine(dir, "three.json");
        // A random-skill player starting at entry 3: both shape the run, so the replay must take them from the file.
        var rec = ProgramRunner.Run("--headless", "--autoplay", "3", "--autoplay-skill", "random", "--level", "3", "--seed", "11",
            "--data-dir", Path.Combine(dir, "d1"), "--record", file);
        Assert.Equal(0, rec.ExitCode);
        // Single throws unless exactly one line starts this way, so a missing or repeated result
        // line fails the test here.
        var recorded = rec.Out.Split('\n').Single(l => l.StartsWith("recorded ", StringComparison.Ordinal));

        var play = ProgramRunner.Run("--headless", "--replay", file, "--data-dir", Path.Combine(dir, "d2"));
        Assert.True(play.ExitCode == 0, play.Err);
        var replayed = play.Out.Split('\n').Single(l => l.StartsWith("replayed ", StringComparison.Ordinal));
        // The two lines begin with different words, so they are compared from the first colon on.
        Assert.Equal(recorded[recorded.IndexOf(':')..], replayed[replayed.IndexOf(':')..]);
        Assert.False(Directory.Exists(Path.Combine(dir, "d2")) && Directory.GetFiles(Path.Combine(dir, "d2"), "save.json").Length > 0,
            "a replay must not write into the player's data");
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "truncated", "not valid JSON" },
        { "edited frame", "checksum does not match" },
        { "edited end", "checksum does not match" },
        { "not a replay", "not a replay" },
        { "path in a data file name", "plain .json file name" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_recording_is_refused_naming_the_problem(string damage, string named)
    {
        var replay = new Replay { Seed = 3, End = "level 1" };
        replay.AddFrame(Dt, 540f, 960f, new DeviceSnapshot { Keys = DeviceKeys.Right }, null);
        replay.DataFiles["save.json"] = "{}";
        var path = Path.Combine(dir, "r.json");
        ReplayFile.Write(replay, path);
        var text = File.ReadAllText(path);
        var json = JsonNode.Parse(text)!;
        switch (damage)
        {
            case "truncated":
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case "edited frame":
                // If the frame were no longer written in this form, Replace would change nothing,
                // the file would still read well, and the null check below would fail.
                File.WriteAllText(path, text.Replace("[1,0.016666668", "[1,0.5", StringComparison.Ordinal));
                break;
            case "edited end":
                File.WriteAllText(path, text.Replace("\"level 1\"", "\"level 9\"", StringComparison.Ordinal));
                break;
            case "not a replay":
                json["format"] = "something else";
                File.WriteAllText(path, json.ToJsonString());
                break;
            case "path in a data file name":
                // Even with a checksum that matches, a replay may only write plain files into its own folder.
                replay.DataFiles.Clear();
                replay.DataFiles["../../evil.json"] = "{}";
                ReplayFile.Write(replay, path);
                break;
        }
        // Read reports damage by returning null with a text that names both the fault and the
        // file; it does not throw.
        Assert.Null(ReplayFile.Read(path, out var problem));
        Assert.Contains(named, problem);
        Assert.Contains(path, problem);

        // The same file given to the program must end it with exit code 2 and put the reason on
        // the error output.
        var r = ProgramRunner.Run("--headless", "--replay", path, "--data-dir", Path.Combine(dir, "d"));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(named, r.Err);
    }
}
