using BenchmarkDotNet.Attributes;
using Evergreen.Benchmarks.Flow;
using Evergreen.Game.Runner;

namespace Evergreen.Benchmarks.Runner;

/// <summary>
/// Frames of a line of runners in the game: one leader steered along the path and followers behind it,
/// each a follow gap behind the one before (path following, the followers' easing and formation, the
/// clock look-ahead, stage and label work, the years label text and the body poses), on an empty track
/// of the real game, straight or winding. Steady state must not allocate.
/// </summary>
/// <remarks>
/// One game plays the whole benchmark on a track long enough for every frame it runs (9.5 km at 9 m/s);
/// each iteration ends by checking the scene it timed: the leader leads, every runner is alive and
/// short of the end, and every follower keeps its place in the line. With a few runners a frame costs
/// only microseconds, so 5 warm-up iterations ended before the runtime had recompiled the hot code
/// (frames of 15 us, then 8); 25 cover it.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 25, iterationCount: 15, invocationCount: 1000)]
public class RunnerFrameBenchmarks
{
    // Frames the game may run (the benchmark's 40 iterations of 1,000 frames, with room to spare) at
    // the game's 9 m/s: 9.5 km, inside the 10 km a level's coordinates may reach.
    private const float Metres = 9f * (60_000 / 60f) + 500f;

    private CrowdedLevel level = null!;
    private HeadlessGame game = null!;

    /// <summary>The leader and its followers.</summary>
    [Params(1, 3, 10, 30)]
    public int Runners { get; set; }

    /// <summary>A straight track, or one that winds left and right all along, where the clock look-ahead follows every bend.</summary>
    [Params("straight", "winding")]
    public string Track { get; set; } = "straight";

    [GlobalSetup]
    public void Setup()
    {
        level = CrowdedLevel.Bare(Metres, Track == "winding");
        game = new HeadlessGame(level.Dir);
        RunState.Start(game, 10);
        RunState.AddFollowers(game, Runners - 1);
        // Past the first morphs and starts, into the steady run.
        game.Host.RunFrames(200);
        CheckLine();
    }

    [Benchmark]
    public void Frame() => game.Host.Step();

    [IterationCleanup]
    public void CheckLine() => CheckLine(game.Game, Runners);

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
        level.Dispose();
    }

    /// <summary>The line as timed: mid-run, the leader in front, each follower a follow gap behind the runner ahead.</summary>
    internal static void CheckLine(Evergreen.Game.Core.GameManager gm, int runners)
    {
        RunState.AssertMidRun(gm, runners);
        var line = gm.runnerStack;
        if (!line[0].frontRunner || line[0].distanceTravelled < 10f)
            throw new InvalidOperationException($"the leader is not leading (front {line[0].frontRunner}, at {line[0].distanceTravelled:0} m)");
        for (var i = 1; i < line.Count; i++)
        {
            var gap = line[i - 1].distanceTravelled - line[i].distanceTravelled;
            if (line[i].frontRunner || MathF.Abs(gap - Character.FollowGap) > 1e-3f)
                throw new InvalidOperationException($"follower {i} is out of line (front {line[i].frontRunner}, {gap:0.000} behind the runner ahead)");
        }
        var end = line[0].myPath?.Length ?? 0f;
        if (line[0].distanceTravelled > end - 100f)
            throw new InvalidOperationException($"the leader is {end - line[0].distanceTravelled:0} m from the end: the track is too short for the frames timed");
    }
}
