/*
 * Drives a finish and a replay of level 1 through a real game to check the ghost's file, its scene
 * object and the path it follows. The flow tests share one helper, which leaves the game at the
 * menu with the kept ghost loaded and the next run not yet started, so a test calls StartGame
 * itself. The last two tests need no game: they call GhostFile and GhostPath directly with made-up
 * samples, to pin the text format and the way a position is found between samples.
 */
using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Physics;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Records;

/// <summary>The ghost of a level's best run: kept at a finish, run beside the next try without touching it, set aside when unreadable.</summary>
public sealed class GhostTests
{
    private static string GhostPathOf(GameFixture f, int level) => GhostFile.PathFor(f.DataDir, level);

    /// <summary>Level 1 run for a few seconds and finished, which keeps it as the ghost; then level 1 is built again.</summary>
    private static void FinishLevelOneThenPlayItAgain(GameFixture f, float seconds = 3f, float steerTo = 0f)
    {
        f.Game.StartGame();
        f.Host.Step();
        var front = f.Game.runnerStack[0];
        // The offset goes on both the runner and its pivot, so the body already stands at steerTo
        // when the samples are taken.
        front.xPos = steerTo;
        var pivot = front.rotateY!.Transform;
        pivot.LocalPosition = pivot.LocalPosition with { X = steerTo };
        f.Host.RunFor(seconds);
        // Set just before the finish, because this is the value the ghost is kept under; the worse
        // finish further down uses 1.1 to stay below it.
        f.Game.currentMultiplier = 1.3f;
        f.Game.OnLevelComplete(0f);
        f.Host.RunFor(0.3f);
        // A finish moves the player on to level 2, so level 1 has to be asked for by number.
        f.Game.PlayFromMap(1);
        f.WaitForMenu();
    }

    [Fact]
    public void A_finish_keeps_its_ghost_and_the_next_try_runs_beside_it_untouched()
    {
        using var f = GameFixture.Start();
        FinishLevelOneThenPlayItAgain(f, steerTo: 1.5f);
        Assert.True(File.Exists(GhostPathOf(f, 1)));
        var ghost = f.Game.Ghost;
        Assert.NotNull(ghost);
        Assert.InRange(ghost!.m_Path!.Seconds, 2.5f, 3.5f);
        var colliders = new List<Collider>();
        ghost.SceneObject.GetComponentsInChildren(colliders, true);
        Assert.Empty(colliders);
        Assert.False(ghost.m_Body!.ActiveSelf, "no ghost before the run starts");

        f.Game.StartGame();
        f.Host.RunFor(1.5f);
        Assert.True(ghost.m_Body.ActiveSelf);
        // Worked out from the ghost's own clock, so the check holds on whatever frame the run
        // stopped.
        var expected = ghost.m_Path.PositionAt(ghost.Clock, out _);
        Assert.True(Vector3.Distance(expected, ghost.Transform.Position) < 0.01f);
        // The ghost runs where the body ran last time, 1.5 to the side; the runner, unsteered, runs down the middle.
        var body = f.Game.runnerStack[0].rotateY!.Transform.Position;
        // The distance counts all three axes, so the 0.3 allowed either side of 1.5 also takes up
        // a small lead or lag along the track.
        Assert.InRange(Vector3.Distance(ghost.Transform.Position, body), 1.2f, 1.8f);
    }

    [Fact]
    public void The_ghost_changes_nothing_in_the_run()
    {
        (float Distance, int Age, int Coins) Run(bool ghostOn)
        {
            using var f = GameFixture.Start();
            // Must come before the helper, as the ghost is already there or missing once level 1
            // has been built again.
            PlayerSettings.Of(f.World)!.SetGhost(ghostOn);
            FinishLevelOneThenPlayItAgain(f);
            // Proves that the switch took effect; without it two runs lacking a ghost would
            // compare equal and show nothing.
            Assert.Equal(ghostOn, f.Game.Ghost != null);
            f.Game.StartGame();
            f.Host.RunFor(4f);
            var front = f.Game.runnerStack[0];
            return (front.distanceTravelled, front.ageMonths, f.Game.currentCoins);
        }
        // Tuples compare exactly, the float distance included, so both runs must step identically.
        Assert.Equal(Run(false), Run(true));
    }

    /// <summary>
    /// The refused contents in turn: no JSON, level 2 inside the file of level 1, a body number of
    /// 9, a single sample, an interval of 0.5 where 0.1 is written, and a text coordinate together
    /// with an unknown key.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"level\": 2, \"multiplier\": 1.2, \"interval\": 0.1, \"samples\": [[0,0,0,0],[0,0,1,0]]}")]
    [InlineData("{\"level\": 1, \"multiplier\": 1.2, \"interval\": 0.1, \"samples\": [[0,0,0,0],[0,0,1,9]]}")]
    [InlineData("{\"level\": 1, \"multiplier\": 1.2, \"interval\": 0.1, \"samples\": [[0,0,0,0]]}")]
    [InlineData("{\"level\": 1, \"multiplier\": 1.2, \"interval\": 0.5, \"samples\": [[0,0,0,0],[0,0,1,0]]}")]
    [InlineData("{\"level\": 1, \"multiplier\": 1.2, \"interval\": 0.1, \"samples\": [[0,0,0,0],[0,\"up\",1,0]], \"extra\": 1}")]
    public void An_unreadable_ghost_is_set_aside_with_a_warning_and_the_level_plays(string content)
    {
        // The callback writes the file before the game starts, so it is met when level 1 is first
        // built.
        using var f = GameFixture.Start(g => File.WriteAllText(GhostFile.PathFor(g.DataDir, 1), content));
        Assert.NotNull(f.Game.character);
        Assert.Null(f.Game.Ghost);
        Assert.False(File.Exists(GhostPathOf(f, 1)));
        Assert.Single(Directory.GetFiles(f.DataDir, "ghost-1.json.corrupt-*"));
        Assert.Contains(f.World.Log.Entries, e => e.Message.StartsWith("Ghost: ghost-1.json", StringComparison.Ordinal));
        f.Game.StartGame();
        f.Host.RunFor(0.5f);
        Assert.Equal(GamePhase.GAME, FSMManager.Instance!.CurrentPhase);
    }

    [Fact]
    public void A_ghost_written_reads_back_and_a_worse_finish_keeps_the_better_ghost()
    {
        using var f = GameFixture.Start();
        FinishLevelOneThenPlayItAgain(f, seconds: 2f);
        var kept = File.ReadAllText(GhostPathOf(f, 1));
        f.Game.StartGame();
        f.Host.RunFor(1f);
        f.Game.currentMultiplier = 1.1f;
        f.Game.OnLevelComplete(0f);
        f.Host.RunFor(0.3f);
        // The second finish, at 1.1 against 1.3, must leave the file's text exactly as it was.
        Assert.Equal(kept, File.ReadAllText(GhostPathOf(f, 1)));
        var path = GhostFile.Load(GhostPathOf(f, 1), 1, f.World.Log)!;
        Assert.Equal(1.3f, path.Multiplier, 3);
    }

    [Fact]
    public void A_ghost_file_holds_its_samples_at_three_decimals_and_a_far_off_one_is_written_whole()
    {
        using var dir = new Evergreen.Tests.Services.TempDir();
        var log = new Evergreen.Platform.Diagnostics.EngineLog();
        var path = System.IO.Path.Combine(dir.Path, "ghost-3.json");
        // Rounding shows in -1.23456 becoming -1.235 and -3.0004 becoming -3.0, while whole
        // numbers keep one decimal.
        Assert.True(GhostFile.Write(path, 3, 1.5f, [new Vector3(-1.23456f, 0f, 100000f), new Vector3(0.5f, 2f, -3.0004f)], [2, 4], log));
        Assert.Equal("{\"level\": 3, \"multiplier\": 1.5, \"interval\": 0.1,\n\"samples\": [\n[-1.235, 0.0, 100000.0, 2],\n[0.5, 2.0, -3.0, 4]]}\n",
            File.ReadAllText(path));
        // Longer than the room kept for a sample on a track: the text is made again in a bigger buffer.
        var far = Enumerable.Repeat(new Vector3(1e30f, -1e30f, 1e30f), 10).ToArray();
        // At 1e30 a coordinate has 31 digits before the point, which is what overruns the first
        // buffer.
        Assert.True(GhostFile.Write(path, 3, 2f, far, new byte[10], log));
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(10, doc.RootElement.GetProperty("samples").GetArrayLength());
        Assert.Equal(1e30f, doc.RootElement.GetProperty("samples")[0][0].GetSingle(), 1e24f);
    }

    [Theory]
    // seconds into the run, expected x, expected body
    [InlineData(-1f, 0f, 0)]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.05f, 0.5f, 1)]
    [InlineData(0.14f, 1.4f, 1)]
    [InlineData(0.2f, 2f, 2)]
    [InlineData(9f, 2f, 2)]
    public void A_ghost_path_is_followed_between_its_samples_and_holds_at_its_end(float seconds, float x, int body)
    {
        // Samples lie 0.1 seconds apart, so 0.14 is 1.4 samples in and x is 1.4. The body isn't
        // blended but taken from the nearest sample: 0.05 is halfway and already gives body 1,
        // 0.14 still gives 1. Times before the start or past the end hold the first or last
        // sample.
        var path = new GhostPath(1, 1f, [Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f)], [0, 1, 2]);
        var p = path.PositionAt(seconds, out var stage);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(body, stage);
    }
}
