using BenchmarkDotNet.Attributes;
using Evergreen.Benchmarks.Flow;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;

namespace Evergreen.Benchmarks.Climbing;

/// <summary>
/// Frames on an escalator with three runners riding it: the moving steps, the rise, the climb pay and
/// the climbing animation's pace. Each iteration restarts the level, builds an escalator just ahead of
/// the line, lets the three step on and ride 80 frames, then times the next 60 (1.2 s of the 3 s ride);
/// it then checks all three are alive and still on the escalator, short of the top. Steady state must
/// not allocate. The runners are seniors with lives lengthened past the ride, so no stage change starts
/// a body morph; and the timing starts once the rising bodies are in the physics grid cells the rest of
/// the ride passes through, because the grid makes a cell the first time anything enters it (a one-off
/// of about 3 KB a body, the same on any stretch of track never entered before). The ride is short, so
/// the figure settles over iterations instead: every one builds a fresh world, and the runtime keeps
/// re-tiering for about fifteen of them, so 20 warm-up and 20 timed iterations.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 20, iterationCount: 20, invocationCount: Frames)]
public class EscalatorFrameBenchmarks
{
    private const int Frames = 60;
    private const int Runners = 3;
    private HeadlessGame? game;

    [IterationSetup]
    public void StepOn()
    {
        game?.Dispose();
        game = new HeadlessGame();
        var gm = game.Game;
        gm.StartGame();
        game.Host.RunFrames(10);
        var front = gm.runnerStack[0];
        RunState.AddFollowers(game, Runners - 1);
        foreach (var r in gm.runnerStack)
        {
            r.m_MaxAge = 4000;
            r.ageMonths = 1500;
        }
        var level = gm.spawnedLevel!;
        var data = LevelLoader.LoadByName("Level01_Meadow").Value!;
        var ctx = new PieceContext(game.World, level, data, level.Transform);
        EscalatorData.Build(ctx, new EscalatorData
        {
            m_Reversed = false,
            settings = new EscalatorSettings
            {
                m_Speed = 1.3f, m_SpeedReversed = 0.8f, m_EdgeMin = -2.6f, m_EdgeMax = 2.6f,
                m_EdgeMinTopTrack = -2.5f, m_EdgeMaxTopTrack = 2.5f, m_EdgeMinPass = 2.9f, m_EdgeMaxPass = 3f,
                topTrackLength = 20f,
            },
            placement = new PiecePlacement(0, front.distanceTravelled + 3f, 0f, 0f, 0f),
        });
        if (!game.Host.RunUntil(() => front.moveUpEscalator, 3f))
            throw new InvalidOperationException("the runners never stepped on the escalator");
        game.Host.RunFrames(80);
        Check();
    }

    [Benchmark]
    public void Frame() => game!.Host.Step();

    [IterationCleanup]
    public void Check()
    {
        var gm = game!.Game;
        if (FSMManager.Instance?.CurrentPhase != GamePhase.GAME || gm.runnerStack.Count != Runners)
            throw new InvalidOperationException($"not riding: phase {FSMManager.Instance?.CurrentPhase}, {gm.runnerStack.Count} runner(s)");
        foreach (var r in gm.runnerStack)
        {
            var y = r.rotateY!.Transform.LocalPosition.Y;
            if (r.isDead || !r.moveUpEscalator || y <= 0f || y >= Game.Track.Escalator.TopHeight)
                throw new InvalidOperationException($"a runner is not on the escalator (dead {r.isDead}, riding {r.moveUpEscalator}, height {y})");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();
}
