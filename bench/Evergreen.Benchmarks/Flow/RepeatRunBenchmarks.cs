using BenchmarkDotNet.Attributes;
using Evergreen.Game.Core;

namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// Frames of level 1 mid-run on its first and on its second play in one process (the level played to
/// its end, then built again, as the game does between runs): a second run must cost what the first does.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 12, invocationCount: Frames)]
public class RepeatRunBenchmarks
{
    private const int Frames = 1200;
    private HeadlessGame? game;

    [Params(1, 2)]
    public int Play { get; set; }

    [IterationSetup]
    public void StartRun()
    {
        game?.Dispose();
        game = new HeadlessGame();
        for (var play = 1; play < Play; play++)
        {
            RemoveHazards(game);
            RunState.Start(game);
            game.Host.RunUntil(() => FSMManager.Instance?.CurrentPhase != GamePhase.GAME, 200f);
            game.Host.RunFrames(60);
            game.Game.CreateLevel(1, null);
            game.Host.RunUntil(() => !game.Game.IsBuilding && game.Game.character != null &&
                                     LoadingCanvasManager.Instance?.m_LoadingScreen?.ActiveSelf == false, 10f);
        }
        RemoveHazards(game);
        RunState.Start(game);
        RunState.AssertMidRun(game.Game, 1);
    }

    [Benchmark]
    public void Frame() => game!.Host.Step();

    [IterationCleanup]
    public void CheckStillRunning() => RunState.AssertMidRun(game!.Game, 1);

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();

    // A runner that never dies, so every timed frame is a frame of the run.
    internal static void RemoveHazards(HeadlessGame game)
    {
        var hazards = new List<Evergreen.Platform.Scene.SceneObject>();
        foreach (var tag in new[] { Evergreen.Game.Runner.TriggerTags.InstantDeath, Evergreen.Game.Runner.TriggerTags.Pothole })
            game.World.FindAllWithTag(tag, hazards);
        foreach (var h in hazards)
            game.World.Destroy(h);
    }
}
