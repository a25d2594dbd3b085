/*
 * Checks the limits on what a replay file may hold and how recording and playback treat files on
 * disk. Body and Crafted put together replay files with chosen contents and a matching checksum,
 * so that a refusal comes from the field under test. Some tests call ReplayFile or ReplayRecorder
 * directly and measure memory or game time; others run the program and look at its exit code,
 * output and leftover files. Each test works in a folder of its own, made in the constructor and
 * deleted in Dispose.
 */
using System.Security.Cryptography;
using System.Text;
using Evergreen.Platform.Input;
using Evergreen.Platform.Replays;
using Evergreen.Tests.Cli;

namespace Evergreen.Tests.Replays;

/// <summary>
/// Anyone can write a replay and recompute its checksum, so what a file may ask for is bounded by what a
/// recording can hold and a replay never names a path to open. Crafted files are refused at once,
/// naming the field; a long run costs memory by its entries, not its frames; a level travels as text.
/// </summary>
public sealed class ReplayBoundsTests : IDisposable
{
    /// <summary>
    /// The rest of a frame entry after its repeat count, closing bracket included. The caller
    /// supplies the opening, as in "[5," + Frame.
    /// </summary>
    private const string Frame = "0.016666668,0.016666668,540,960,0,0,0,0,0,0,0]";
    private readonly string dir = Path.Combine(Path.GetTempPath(), "evergreen-replay-bounds-" + Guid.NewGuid().ToString("N"));

    public ReplayBoundsTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A replay file around <paramref name="body"/> with a checksum that matches it.</summary>
    private string Crafted(string body, int version = ReplayFile.Version, string name = "crafted.json")
    {
        var sum = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, $"{{\"format\":\"evergreen-replay\",\"version\":{version},\"checksum\":\"{sum}\",\"body\":{body}}}");
        return path;
    }

    /// <summary>
    /// Extra fields go in before "adsPresented" and must end with a comma of their own.
    /// </summary>
    private static string Body(string frames, string extra = "") =>
        $"{{\"seed\":1,{extra}\"adsPresented\":false,\"dataFiles\":{{}},\"frames\":[{frames}],\"ads\":[],\"end\":\"x\"}}";

    /// <summary>
    /// Each row holds a label, a body and a piece of the expected message. Two entries of 9,000,000
    /// frames pass alone but add up to 18,000,000; 400,000 frames of 0.5 s are few enough, yet make
    /// 200,000 s against the 172,800 allowed. The data file row removes the empty "dataFiles" that
    /// Body writes, so that the key appears once.
    /// </summary>
    public static TheoryData<string, string, string> Crafts => new()
    {
        { "a hundred million frames in one entry", Body("[100000000," + Frame), "repeat count 100000000" },
        { "frames that add up past the bound", Body("[9000000," + Frame + ",[9000000," + Frame), "more than the 10000000 frames" },
        { "two days of game time", Body("[400000,0.5,0.016666668,540,960,0,0,0,0,0,0,0]"), "172800 s of game time" },
        { "a time step of an hour", Body("[1,3600,0.016666668,540,960,0,0,0,0,0,0,0]"), "dt 3600 is not a number from 0 to 1" },
        { "a negative time step", Body("[1,-0.5,0.016666668,540,960,0,0,0,0,0,0,0]"), "dt -0.5 is not a number from 0 to 1" },
        { "a hostile data file name", Body("[1," + Frame, "\"dataFiles\":{\"../../.bashrc.json\":\"{}\"},").Replace(",\"dataFiles\":{},", ","), "plain .json file name" },
        { "a level file named by path", Body("[1," + Frame, "\"levelFile\":\"/etc/passwd\","), "names a path to open" },
        { "a level file with a path for a name", Body("[1," + Frame, "\"levelFile\":{\"name\":\"../../x.json\",\"text\":\"{}\"},"), "plain .json \"name\"" },
        { "an end state of a megabyte", Body("[1," + Frame).Replace("\"end\":\"x\"", "\"end\":\"" + new string('x', 1_000_000) + "\""), "\"end\" is not text of at most 4096" },
    };

    [Theory]
    [MemberData(nameof(Crafts))]
    public void A_crafted_replay_is_refused_at_once_naming_the_field(string craft, string body, string named)
    {
        var path = Crafted(body);
        // Counts this thread's allocations alone, so tests running in parallel do not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var replay = ReplayFile.Read(path, out var problem);

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Null(replay);
        Assert.Contains(named, problem);
        Assert.Contains(path, problem);
        // Stays far below what unpacking a repeat count of a hundred million into single frames
        // would take, so a reader that expands before it checks fails here.
        Assert.True(allocated < 64L * 1024 * 1024, $"{craft}: reading cost {allocated / 1024 / 1024} MB");
    }

    [Fact]
    public void A_long_run_costs_memory_by_its_entries_not_its_frames()
    {
        // The counts add up to 10,000,000, exactly the bound, which must still be accepted. At
        // about 1/60 s a frame that is some 166,667 s, under the limit on game time as well.
        var path = Crafted(Body("[9999995," + Frame + ",[5,0.02,0.016666668,540,960,8,0,0,0,0,0,0]"));
        var before = GC.GetAllocatedBytesForCurrentThread();

        var replay = ReplayFile.Read(path, out var problem);

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(replay != null, problem);
        Assert.Equal(2, replay.Runs.Count);
        Assert.Equal(ReplayFile.MaxFrames, replay.FrameCount);
        Assert.True(allocated < 1024 * 1024, $"reading a two-entry replay cost {allocated / 1024} KB");

        // Played back frame by frame from the runs: the last five frames are the second entry's.
        var written = Path.Combine(dir, "again.json");
        ReplayFile.Write(replay, written);
        // Writing and reading again must keep the two runs, not spread them out into single
        // frames.
        Assert.Equal(2, ReplayFile.Read(written, out _)!.Runs.Count);
    }

    [Fact]
    public void A_recording_stops_growing_at_the_bound_and_says_it_is_full()
    {
        var recorder = new ReplayRecorder(new Replay());
        var frame = new DeviceSnapshot { FrameTime = 0.5f };
        // Three runs of 100,000 frames at 0.5 s make 150,000 s, which is short of the bound.
        for (var i = 0; i < 3; i++)
            recorder.Replay.AddRun(new ReplayFrame(0.5f, 540f, 960f, frame, null), 100_000);
        Assert.False(recorder.Full);

        recorder.Frame(0.5f, 540f, 960f, frame, null);
        // The single frame and these 45,599 add 22,800 s and bring the total to 172,800. The frame
        // after them would pass the limit, so the recorder must report that it is full and keep
        // the total within the bound.
        recorder.Replay.AddRun(new ReplayFrame(0.5f, 540f, 960f, frame, null), 45_599);
        recorder.Frame(0.5f, 540f, 960f, frame, null);

        Assert.True(recorder.Full);
        Assert.True(recorder.Replay.Seconds <= ReplayFile.MaxSeconds);
    }

    /// <summary>
    /// The "{dir}" mark stands for the test's own folder, which this static data cannot know; the
    /// test puts the real path in.
    /// </summary>
    public static TheoryData<string, string> BadTargets => new()
    {
        { "", "no file name" },
        { "/dev/null", "a device, not a regular file" },
        { "{dir}", "a folder, not a regular file" },
        { "{dir}/no/such/folder/run.json", "does not exist" },
    };

    [Theory]
    [MemberData(nameof(BadTargets))]
    public void A_recording_target_that_cannot_be_written_is_refused_before_the_run(string target, string named)
    {
        target = target.Replace("{dir}", dir, StringComparison.Ordinal);
        // Windows has no such device path, so that row passes there without a run.
        if (OperatingSystem.IsWindows() && target.StartsWith("/dev", StringComparison.Ordinal))
            return;

        var r = ProgramRunner.Run("--headless", "--autoplay", "1", "--data-dir", Path.Combine(dir, "data"), "--record", target);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains(named, r.Err);
        // Output for level 1 would mean that the game was played before the target was checked.
        Assert.DoesNotContain("level 1:", r.Out);
        Assert.False(Directory.Exists(Path.Combine(dir, "no")), "a folder the player did not ask for was made");
        if (target == "/dev/null")
            Assert.False(File.Exists("/dev/null") && new FileInfo("/dev/null").Length > 0);
    }

    [Fact]
    public void A_recording_through_a_symbolic_link_writes_the_file_it_points_to()
    {
        var real = Path.Combine(dir, "real.json");
        File.WriteAllText(real, "old");
        var link = Path.Combine(dir, "link.json");
        File.CreateSymbolicLink(link, real);

        var r = ProgramRunner.Run("--headless", "--after", "0.5", "--data-dir", Path.Combine(dir, "data"), "--record", link);

        Assert.True(r.ExitCode == 0, r.Err);
        // The link must still point to the real file: a recording that replaced the link with a
        // file of its own would fail here.
        Assert.Equal(real, new FileInfo(link).LinkTarget);
        Assert.NotNull(ReplayFile.Read(real, out var problem));
    }

    [Fact]
    public void A_level_file_run_replays_from_the_level_it_carries_even_after_the_file_is_gone()
    {
        var level = Path.Combine(dir, "MyLevel.json");
        // Works on a copy, because the level is deleted before the replay to show that playback
        // does not need it.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "LevelsExtra", "Level02_Bend.json"), level);
        var file = Path.Combine(dir, "level-run.json");
        var rec = ProgramRunner.Run("--headless", "--autoplay", "1", "--seed", "4", "--level-file", level,
            "--data-dir", Path.Combine(dir, "d1"), "--record", file);
        Assert.True(rec.ExitCode == 0, rec.Err);
        File.Delete(level);

        var replay = ReplayFile.Read(file, out var problem);
        Assert.True(replay != null, problem);
        Assert.Equal("MyLevel.json", replay.LevelFile);
        // The replay may carry the level's name and text but not the folder it came from.
        Assert.DoesNotContain(dir, File.ReadAllText(file));

        var scratch = Path.Combine(dir, "tmp");
        Directory.CreateDirectory(scratch);
        // On Unix the program takes its temporary folder from TMPDIR, so anything it leaves behind
        // shows up in scratch, which must end up empty.
        var env = new Dictionary<string, string> { ["TMPDIR"] = scratch };
        var play = ProgramRunner.RunWith(env, "--headless", "--replay", file, "--data-dir", Path.Combine(dir, "d2"));
        Assert.True(play.ExitCode == 0, play.Err);
        // Takes the one summary line from each output and compares what follows the first colon,
        // as the words before it differ ("recorded" against "replayed"). The two runs use separate
        // data folders, so nothing saved by the first can affect the second.
        Assert.Equal(rec.Out.Split('\n').Single(l => l.StartsWith("recorded ", StringComparison.Ordinal)).Split(':', 2)[1],
            play.Out.Split('\n').Single(l => l.StartsWith("replayed ", StringComparison.Ordinal)).Split(':', 2)[1]);
        Assert.Empty(Directory.GetFileSystemEntries(scratch));
    }

    [Fact]
    public void A_replay_refused_after_its_folder_was_made_leaves_no_folder_behind()
    {
        // The level text is only checked once it is laid out: a broken level is refused after the folder exists.
        var path = Crafted(Body("[1," + Frame, "\"levelFile\":{\"name\":\"Broken.json\",\"text\":\"{\\\"startAge\\\": \\\"old\\\"}\"},"));
        var scratch = Path.Combine(dir, "tmp");
        Directory.CreateDirectory(scratch);

        var r = ProgramRunner.RunWith(new Dictionary<string, string> { ["TMPDIR"] = scratch }, "--headless", "--replay", path, "--data-dir", Path.Combine(dir, "d"));

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("Broken.json", r.Err);
        // Checks that the refusal also cleaned up: the exit code and message alone would not show
        // a folder left in scratch.
        Assert.Empty(Directory.GetFileSystemEntries(scratch));
    }

    [Fact]
    public void A_first_version_replay_that_names_no_level_file_still_plays()
    {
        var v2 = Path.Combine(dir, "v2.json");
        var rec = ProgramRunner.Run("--headless", "--after", "3", "--seed", "2", "--data-dir", Path.Combine(dir, "d1"), "--record", v2);
        Assert.True(rec.ExitCode == 0, rec.Err);
        var text = File.ReadAllText(v2);
        // Cuts the body out of a new recording: 7 is the length of the "body" key with its quotes
        // and colon, and ^1 drops the outer closing brace. This needs the body to be the last
        // field and the brace the last character.
        var body = text[(text.IndexOf("\"body\":", StringComparison.Ordinal) + 7)..^1];
        // Wraps the same body as version 1 with a new checksum. The run was made without a level
        // file, so the body names none.
        var v1 = Crafted(body, version: 1, name: "v1.json");

        var play = ProgramRunner.Run("--headless", "--replay", v1, "--data-dir", Path.Combine(dir, "d2"));

        Assert.True(play.ExitCode == 0, play.Err);
    }
}
