using BenchmarkDotNet.Attributes;
using Evergreen.Benchmarks.Flow;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;

namespace Evergreen.Benchmarks.LevelEnd;

/// <summary>
/// Frames on the end staircase with three runners climbing: the fast ageing, the climb, the step
/// volumes, markers and confetti. Each iteration restarts the level, puts the line at the foot of the
/// stairs and times the next 240 frames (4 s of the climb); it then checks all three are alive and still
/// on the stairs, short of the top. Steady state must not allocate.
/// </summary>
/// <remarks>
/// <see cref="Seniors"/> climbs with three seniors whose lives are lengthened to last the window: the
/// climb alone. Without it the three start young and pass stage after stage on the way up, and every
/// stage change starts a body morph as well.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 12, invocationCount: Frames)]
public class StaircaseFrameBenchmarks
{
    private const int Frames = 240;
    private HeadlessGame? game;

    [Params(true, false)]
    public bool Seniors { get; set; }

    [IterationSetup]
    public void StartClimb()
    {
        game?.Dispose();
        game = new HeadlessGame();
        StaircaseClimb.PlaceAtFoot(game, Seniors);
        // Onto the stairs, past the first step and the morphs the setting of ages starts.
        game.Host.RunFrames(Seniors ? 130 : 60);
        Check();
    }

    [Benchmark]
    public void Frame() => game!.Host.Step();

    [IterationCleanup]
    public void Check()
    {
        var gm = game!.Game;
        if (FSMManager.Instance?.CurrentPhase != GamePhase.GAME || gm.runnerStack.Count != StaircaseClimb.Runners)
            throw new InvalidOperationException($"not climbing: phase {FSMManager.Instance?.CurrentPhase}, {gm.runnerStack.Count} runner(s)");
        var front = gm.runnerStack[0];
        var y = front.rotateY!.Transform.LocalPosition.Y;
        if (!front.endStairs || y <= 0f || y >= Character.EndStairsTop)
            throw new InvalidOperationException($"the front runner is not on the stairs (climbing {front.endStairs}, height {y})");
        foreach (var r in gm.runnerStack)
        {
            if (r.isDead || !r.inEnd)
                throw new InvalidOperationException($"runner {r.runnerStackIndex} is not climbing (dead {r.isDead}, at the end {r.inEnd})");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();
}
