using System.Numerics;
using BenchmarkDotNet.Attributes;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;

namespace Evergreen.Benchmarks.Physics;

/// <summary>
/// One physics step of contact detection for a runner moving along the track, against levels of
/// different sizes. The runner covers the same 380 units in every level, so equal work near it
/// should cost the same whatever the level holds.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ContactBenchmarks
{
    private World world = null!;
    private Transform runner = null!;

    [Params(200, 1000, 5000)]
    public int Volumes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        TrackBuilder.Build(world, Volumes);
        var root = world.CreateObject("runner");
        root.AddComponent<KinematicBody>();
        var volume = world.CreateObject("volume", root.Transform);
        volume.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.4f, 1f, 0.5f);
        box.IsTrigger = true;
        volume.AddComponent<Sensor>();
        runner = root.Transform;
        // Settle the level into the grid and warm every pair buffer once round the loop.
        for (var i = 0; i < 4000; i++)
            Step();
    }

    [Benchmark]
    public int Step()
    {
        var p = runner.Position;
        p.Z = p.Z >= 380f ? 0f : p.Z + 0.1f;
        runner.Position = p;
        world.Physics.Step();
        return world.Physics.ContactCount;
    }

    /// <summary>
    /// A step with nothing near the body and nothing else moving: only the body's own move is
    /// handled, so it should cost the same whatever the level holds.
    /// </summary>
    [Benchmark]
    public int IdleStep()
    {
        var p = runner.Position;
        runner.Position = new Vector3(100f, p.Y, p.Z);
        world.Physics.Step();
        runner.Position = p;
        return world.Physics.ContactCount;
    }

    private sealed class Sensor : Component
    {
        public int Calls;

        protected internal override void OnContactEnter(Contact contact) => Calls++;

        protected internal override void OnContactStay(Contact contact) => Calls++;
    }
}
