using BenchmarkDotNet.Attributes;
using Evergreen.Benchmarks.Flow;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;

namespace Evergreen.Benchmarks.Barriers;

/// <summary>
/// One frame of the real game while the runner waits at a clock barrier: the clock ticks, pays and
/// ages, the wall thins and the hands spin. The count and the age are topped up so the wait never ends.
/// The few bytes a frame it shows come from the HUD's score text, rebuilt at every paid tick; the
/// barrier and the runner allocate nothing while they wait.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BarrierWaitBenchmarks
{
    private HeadlessGame game = null!;
    private Character runner = null!;
    private Obstacle barrier = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame();
        game.Game.StartGame();
        runner = game.Game.character!;
        if (!game.Host.RunUntil(() => runner.timeTicking, 20f) || runner.currentObstacle == null)
            throw new InvalidOperationException("The runner never reached a barrier.");
        barrier = runner.currentObstacle;
        game.Host.RunFrames(30);
    }

    [Benchmark]
    public void WaitingFrame()
    {
        game.Host.Step();
        if (barrier.timeAmount < 100)
            barrier.timeAmount = 900;
        runner.ageMonths = 200;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
