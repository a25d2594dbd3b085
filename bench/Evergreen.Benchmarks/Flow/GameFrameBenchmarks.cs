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
        // A benchmark runner that never dies, so every timed frame is a frame of the run.
        var hazards = new List<Evergreen.Platform.Scene.SceneObject>();
        foreach (var tag in new[] { Evergreen.Game.Runner.TriggerTags.InstantDeath, Evergreen.Game.Runner.TriggerTags.Pothole })
            game.World.FindAllWithTag(tag, hazards);
        foreach (var h in hazards)
            game.World.Destroy(h);
        game.Game.StartGame();
        game.Host.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => game.Host.Step();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
