using System.Numerics;
using BenchmarkDotNet.Attributes;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Content.Templates.Runners;
using Evergreen.Game.Runner;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Services;

namespace Evergreen.Benchmarks.Runner;

/// <summary>
/// Frames of runners in the run: path following, steering, the clock look-ahead, stage and label
/// work, the years label text and the body poses. Steady state must not allocate.
/// </summary>
/// <remarks>A fixed frame count an iteration keeps every timed frame on the track; each iteration ends
/// by checking every runner is still running short of its end.</remarks>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15, invocationCount: 2000)]
public class RunnerFrameBenchmarks
{
    private readonly List<Character> runners = new();
    private World world = null!;
    private SplinePath track = null!;
    private string dataDir = null!;

    [Params(1, 3, 10, 30)]
    public int Runners { get; set; }

    /// <summary>A straight track, or one that winds left and right all along, where the clock look-ahead follows every bend.</summary>
    [Params("straight", "winding")]
    public string Track { get; set; } = "straight";

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "evergreen-bench-" + Guid.NewGuid().ToString("N"));
        world = new World(1);
        ServiceSetup.Create(new ServiceOptions { DataDir = dataDir, Language = "en" }, world.Log).RegisterIn(world);
        // The game always has its camera; without one every label would search the scene for it.
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Evergreen.Platform.Rendering.Camera>();
        track = world.CreateObject("Track").AddComponent<SplinePath>();
        if (Track == "winding")
            track.SetControlPoints([.. Enumerable.Range(0, 4000).Select(i => new Vector3(14f * MathF.Sin(i * 0.6f), 0f, i * 25f))]);
        else
            track.SetControlPoints([Vector3.Zero, new Vector3(0f, 0f, 5000f), new Vector3(0f, 0f, 100000f)]);
        for (var i = 0; i < Runners; i++)
        {
            var runner = RunnerTemplates.Build(world, null, RunnerLooks.All[i % RunnerLooks.All.Length]).GetComponent<Character>()!;
            runner.ageMonths = 150 + 30 * (i % 10);
            runner.frontRunner = true;
            runner.speedOG = 9f;
            runner.SetPathPosition(i * 2f, track);
            runner.labelObject!.SetActive(true);
            world.Step(1f / 60f);
            runner.StartRunning();
            runners.Add(runner);
        }
        // Past the first morphs and starts, into the steady run.
        for (var i = 0; i < 200; i++)
            world.Step(1f / 60f);
    }

    [IterationCleanup]
    public void CheckStillRunning()
    {
        foreach (var r in runners)
        {
            if (r.isDead || !r.startedRunning || r.distanceTravelled <= 10f || r.distanceTravelled > track.Length - 100f)
                throw new InvalidOperationException($"runner {r.runnerStackIndex} is not mid-run (dead {r.isDead}, at {r.distanceTravelled:0} m)");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Quit();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
