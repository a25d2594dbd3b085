using BenchmarkDotNet.Attributes;
using Evergreen.Game.Content;
using Evergreen.Game.Core;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Benchmarks.Flow;

/// <summary>One frame of the real game mid-run (simulation only, no drawing): the budget every level must fit.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private World world = null!;
    private HeadlessHost host = null!;
    private string dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "evergreen-bench-" + Guid.NewGuid().ToString("N"));
        world = GameBootstrap.CreateWorld(new GameOptions { DataDir = dataDir, Seed = 1 });
        host = new HeadlessHost(world);
        host.RunUntil(() => GameManager.Instance is { IsBuilding: false, character: not null } &&
                            LoadingCanvasManager.Instance?.m_LoadingScreen?.ActiveSelf == false, 20f);
        GameManager.Instance!.StartGame();
        host.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => host.Step();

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
