using BenchmarkDotNet.Attributes;
using Evergreen.Game.Content;
using Evergreen.Game.Core;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// One level build as the game does it between its two waits: load and check the level file,
/// instantiate the level, its environment and end platform, colour them and create the runner.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmarks
{
    private World world = null!;
    private GameManager game = null!;
    private string dataDir = "";

    [Params(1, 6)]
    public int Entry { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "evergreen-bench-" + Guid.NewGuid().ToString("N"));
        world = GameBootstrap.CreateWorld(new GameOptions { DataDir = dataDir, Seed = 1 });
        var host = new HeadlessHost(world);
        host.RunUntil(() => GameManager.Instance is { IsBuilding: false, character: not null }, 20f);
        game = GameManager.Instance!;
    }

    [IterationSetup]
    public void ClearLevel()
    {
        for (var i = game.Transform.ChildCount - 1; i >= 0; i--)
            world.Destroy(game.Transform.GetChild(i).Owner);
        game.runnerStack.Clear();
        world.Step(0f);
    }

    [Benchmark]
    public bool Build() => game.BuildLevel(Entry);

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Quit();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
