using BenchmarkDotNet.Attributes;

namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// Frames of the crowded level mid-run (10 runners, about 500 pieces): each iteration restarts the
/// level, lets the line form and settle, then times the next 1,200 frames (20 s of play, through
/// pickups, bursts, barrier rows, portals and pools) and checks the run is still going after them.
/// With <see cref="Autoplay"/> the built-in player steers, as in <c>--autoplay</c>. <see cref="Pieces"/>
/// 4,002 plays the same blocks over 8.8 km: the runners see what they see at 504, so a frame should
/// cost the same.
/// Every iteration builds a fresh world, so the runtime keeps compiling and re-tiering for about fifteen
/// iterations (frames run 170 us early, 50-60 us once settled); 25 warm-up iterations keep that settling
/// out of the figures.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
[SimpleJob(launchCount: 1, warmupCount: 25, iterationCount: 12, invocationCount: Frames)]
public class CrowdedFrameBenchmarks
{
    private const int Frames = 1200;
    private CrowdedLevel level = null!;
    private HeadlessGame? game;

    [Params(false, true)]
    public bool Autoplay { get; set; }

    [Params(504, 4002)]
    public int Pieces { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        level = new CrowdedLevel(CrowdedLevel.BlocksFor(Pieces));
        if (level.Pieces != Pieces)
            throw new InvalidOperationException($"the crowded level has {level.Pieces} pieces, not {Pieces}");
    }

    [IterationSetup]
    public void StartRun()
    {
        game?.Dispose();
        game = new HeadlessGame(level.Dir, Autoplay ? 1000 : null);
        RunState.Start(game, 10);
        RunState.JoinAllWaiting(game);
        game.Host.RunFrames(110);
        RunState.AssertMidRun(game.Game, CrowdedLevel.Babies + 1);
    }

    [Benchmark]
    public void Frame() => game!.Host.Step();

    [IterationCleanup]
    public void CheckStillRunning() => RunState.AssertMidRun(game!.Game, CrowdedLevel.Babies + 1);

    [GlobalCleanup]
    public void Cleanup()
    {
        game?.Dispose();
        level.Dispose();
    }
}
