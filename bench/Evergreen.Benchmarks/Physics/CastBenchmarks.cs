using System.Numerics;
using BenchmarkDotNet.Attributes;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;

namespace Evergreen.Benchmarks.Physics;

/// <summary>
/// 1,000 casts of the kinds the runner makes every frame: forward rays on one layer, the 30-unit
/// sphere cast that looks for the next barrier, and sphere casts straight down at the ground.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CastBenchmarks
{
    private const int Casts = 1000;
    private World world = null!;
    private readonly RaycastHit[] hits = new RaycastHit[16];

    [Params(1000, 5000)]
    public int Volumes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        TrackBuilder.Build(world, Volumes);
        // Settle everything into the grid.
        for (var i = 0; i < 10; i++)
            world.Physics.Step();
    }

    private static Vector3 Origin(int i) => new((i % 3 - 1) * 0.7f, 0.5f, i % 400 * 0.95f);

    [Benchmark]
    public int ForwardRays()
    {
        var n = 0;
        for (var i = 0; i < Casts; i++)
            n += world.Physics.Raycast(Origin(i), Vector3.UnitZ, 2f, 1 << 8, TriggerFilter.Include, out _) ? 1 : 0;
        return n;
    }

    [Benchmark]
    public int LookAheadSphereCasts()
    {
        var n = 0;
        for (var i = 0; i < Casts; i++)
            n += world.Physics.SphereCast(Origin(i), 0.05f, Vector3.UnitZ, 30f, 1 << 8, TriggerFilter.Include, out _) ? 1 : 0;
        return n;
    }

    [Benchmark]
    public int GroundSphereCasts()
    {
        var n = 0;
        for (var i = 0; i < Casts; i++)
            n += world.Physics.SphereCast(Origin(i) + Vector3.UnitY, 0.25f, -Vector3.UnitY, 10f, Layers.Mask(10, 16), TriggerFilter.Include, out _) ? 1 : 0;
        return n;
    }

    [Benchmark]
    public int AllHitRays()
    {
        var n = 0;
        for (var i = 0; i < Casts; i++)
            n += world.Physics.RaycastAll(Origin(i), Vector3.UnitZ, 10f, Layers.All, TriggerFilter.Include, hits);
        return n;
    }
}
