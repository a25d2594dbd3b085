using BenchmarkDotNet.Attributes;

namespace Evergreen.Benchmarks.Flow;

/// <summary>One frame of the real game mid-run (simulation only, no drawing): the budget every level must fit.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame();
        game.Game.StartGame();
        game.Host.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => game.Host.Step();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
