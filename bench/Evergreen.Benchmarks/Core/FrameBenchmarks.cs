using BenchmarkDotNet.Attributes;
using Evergreen.Game.Content.Screens;
using Evergreen.Platform.Scene;

namespace Evergreen.Benchmarks.Core;

/// <summary>One frame of the engine with a level-sized load: objects that update, and timers.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private World world = null!;

    [Params(2000)]
    public int Objects { get; set; }

    [Params(0, 200)]
    public int Timers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        for (var i = 0; i < Objects; i++)
        {
            var o = world.CreateObject("piece " + i);
            o.Transform.LocalPosition = new System.Numerics.Vector3(i % 7, 0, i);
            var s = o.AddComponent<Spinner>();
            if (i < Timers)
                s.CallRepeating(nameof(Spinner.Tick), 0.01f * i, 0.05f);
        }
        // Let every start and the first timers run before timing the steady state.
        for (var i = 0; i < 10; i++)
            world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    private sealed class Spinner : Component
    {
        private float angle;
        public int Ticks;

        protected internal override void OnUpdate()
        {
            angle += World.Clock.DeltaTime * 90f;
            Transform.LocalRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(angle * 0.0174533f, 0f, 0f);
        }

        public void Tick() => Ticks++;
    }
}
