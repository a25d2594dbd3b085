using BenchmarkDotNet.Attributes;

namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// Frames of the real first level mid-run (simulation only, no drawing): the budget every level must
/// fit. Each iteration restarts the level and times 1,200 frames from two seconds in, well short of its
/// end, then checks the runner is still running; with <see cref="Autoplay"/> the built-in player steers.
/// Every iteration builds a fresh world, so it warms up as long as <see cref="CrowdedFrameBenchmarks"/>
/// does: the runtime keeps compiling and re-tiering for about fifteen iterations.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
[SimpleJob(launchCount: 1, warmupCount: 25, iterationCount: 12, invocationCount: Frames)]
public class GameFrameBenchmarks
{
    private const int Frames = 1200;
    private HeadlessGame? game;

    [Params(false, true)]
    public bool Autoplay { get; set; }

    [IterationSetup]
    public void StartRun()
    {
        game?.Dispose();
        game = new HeadlessGame(autoplay: Autoplay ? 1000 : null);
        RepeatRunBenchmarks.RemoveHazards(game);
        RunState.Start(game);
        RunState.AssertMidRun(game.Game, 1);
    }

    [Benchmark]
    public void Frame() => game!.Host.Step();

    [IterationCleanup]
    public void CheckStillRunning() => RunState.AssertMidRun(game!.Game, 1);

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();
}
