using System.Numerics;
using BenchmarkDotNet.Attributes;
using Evergreen.Game.Runner;

namespace Evergreen.Benchmarks.Runner;

/// <summary>
/// What the ghost costs a frame: its pose looked up on a path of a long run (two minutes, 1,200
/// samples) at an advancing run time, as its component does once a frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GhostBenchmarks
{
    private GhostPath path = null!;
    private float clock;

    [GlobalSetup]
    public void Setup()
    {
        var positions = new Vector3[1200];
        var stages = new byte[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = new Vector3(MathF.Sin(i * 0.05f) * 2f, 0f, i * 0.6f);
            stages[i] = (byte)(i * 7 / positions.Length);
        }
        path = new GhostPath(1, 1.5f, positions, stages);
        if (path.Seconds < 100f)
            throw new InvalidOperationException("The ghost path under test is shorter than a long run.");
    }

    [Benchmark(Description = "ghost pose for one frame")]
    public Vector3 Pose()
    {
        clock = clock >= path.Seconds ? 0f : clock + 1f / 60f;
        var p = path.PositionAt(clock, out var stage);
        return p + new Vector3(stage);
    }
}
