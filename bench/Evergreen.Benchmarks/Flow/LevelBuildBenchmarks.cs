using BenchmarkDotNet.Attributes;

namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// One level build as the game does it between its two waits: load and check the level file,
/// instantiate the level, its environment and end platform, colour them and create the runner.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmarks
{
    private HeadlessGame game = null!;

    [Params(1, 6)]
    public int Entry { get; set; }

    [GlobalSetup]
    public void Setup() => game = new HeadlessGame();

    [IterationSetup]
    public void ClearLevel()
    {
        var gm = game.Game;
        for (var i = gm.Transform.ChildCount - 1; i >= 0; i--)
            game.World.Destroy(gm.Transform.GetChild(i).Owner);
        gm.runnerStack.Clear();
        game.World.Step(0f);
    }

    [Benchmark]
    public bool Build() => game.Game.BuildLevel(Entry);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
