using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Rendering;

public sealed partial class ParticleEmitter : Component
{
    private Particle[] pool = [];
    private int count;
    private float cycleTime;
    private float emitCarry;
    private bool emitting;
    private bool firstCycleFrame;
    // PERF: made with the emitter and seeded where it used to be made (the first reserve, creation or
    // particle, in that order of draws), so an effect first switched on mid-run (a runner's speed
    // streaks at the press of play) allocates nothing, and every effect keeps its random stream.
    private readonly RandomSource rng = new(0);
    private bool seeded;

    /// <summary>Live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>Emitting, or still showing particles from the last emission.</summary>
    public bool IsPlaying => emitting || count > 0;

    public bool IsEmitting => emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Starts emitting from the top of a cycle; particles already out keep living.</summary>
    public void Play()
    {
        LeaveSteady();
        steadyPending = SleepWhenUnseen;
        emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
        firstCycleFrame = true;
    }

    /// <summary>Clears every particle and plays from the top.</summary>
    public void Restart()
    {
        count = 0;
        Play();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        LeaveSteady();
        emitting = false;
        if (clear)
            count = 0;
    }

    public void Clear()
    {
        LeaveSteady();
        count = 0;
    }

    /// <summary>
    /// Makes the particle store and the emitter's random stream now, so its first play allocates nothing;
    /// for effects that fire mid-run.
    /// </summary>
    public void Reserve()
    {
        if (pool.Length < maxParticles)
            Resize(maxParticles);
        Seed();
    }

    private void Seed()
    {
        if (seeded)
            return;
        rng.Reseed(RenderRegistry.Of(World).NextSeed());
        seeded = true;
    }

    /// <summary>Emits particles at once, whether or not the emitter is playing.</summary>
    public void Emit(int particles)
    {
        if (!Exists(this))
            return;
        LeaveSteady();
        for (var i = 0; i < particles; i++)
            Spawn();
    }

    protected internal override void OnCreated()
    {
        seed = RenderRegistry.Of(World).NextSeed();
        rng.Reseed(seed);
        seeded = true;
        // PERF: the store is made when the builder sets its size (every effect of ours does, right after
        // adding the emitter), not here at the default 200 first: that store, made and dropped at once,
        // was half of what a level build allocated.
    }

    // An effect left at the default size gets its store before its first frame instead of at its first particle.
    protected internal override void OnStart()
    {
        if (pool.Length < maxParticles)
            Resize(maxParticles);
    }

    // The store goes to the next effect built (ParticleStores); a destroyed effect shows nothing more.
    protected internal override void OnDestroyed()
    {
        ParticleStores.Give(pool);
        pool = [];
        count = 0;
    }

    // PERF: stores come from destroyed effects of the same size where there are any; live particles move along.
    private void Resize(int size)
    {
        var store = ParticleStores.Take(size);
        count = Math.Min(count, size);
        pool.AsSpan(0, count).CopyTo(store);
        ParticleStores.Give(pool);
        pool = store;
    }

    protected internal override void OnEnabled()
    {
        RenderRegistry.Of(World).Emitters.Add(this);
        if (PlayOnEnable)
            Restart();
    }

    protected internal override void OnDisabled()
    {
        LeaveSteady();
        RenderRegistry.Of(World).Emitters.Remove(this);
    }

    protected internal override void OnUpdate()
    {
        // A sleeping effect is off the pass (see Sleep); the world checks the sight before the pass.
        if (asleep)
            return;
        Simulate(World.Clock.DeltaTime);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        if (steadyPending)
            BecomeSteady();
        if (steady)
        {
            Age(dt);
            EmitUpTo(World.Clock.Ticks);
            return;
        }
        // PERF: most of a level's effects sit idle between bursts; with nothing alive there is nothing to age.
        if (count > 0)
            Age(dt);
        if (emitting)
            EmitFor(dt);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == SimulationSpace.Local && GravityModifier != 0f)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        var keep = Math.Clamp(1f - Drag * dt, 0f, 1f);
        // The living keep their order of birth as the dead drop out, so the pool holds what a steady
        // effect's recent frames alone decide (see CatchUp). No allocation.
        var live = 0;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (live != i)
                pool[live] = p;
            live++;
        }
        count = live;
    }

    private void EmitFor(float dt)
    {
        var from = firstCycleFrame ? -1f : cycleTime;
        firstCycleFrame = false;
        var to = cycleTime + dt;
        var duration = MathF.Max(Duration, 0.01f);
        while (true)
        {
            var end = MathF.Min(to, duration);
            for (var b = 0; b < bursts.Count; b++)
                if (bursts[b].Time > from && bursts[b].Time <= end)
                    for (var k = 0; k < bursts[b].Count; k++)
                        Spawn();
            emitCarry += RateOverTime * (end - MathF.Max(from, 0f));
            while (emitCarry >= 1f)
            {
                emitCarry -= 1f;
                Spawn();
            }
            if (to < duration)
            {
                cycleTime = to;
                return;
            }
            if (!Looping)
            {
                emitting = false;
                cycleTime = duration;
                return;
            }
            // Next cycle: bursts at its start fire again.
            to -= duration;
            from = -1f;
            if (to <= 0f)
            {
                cycleTime = 0f;
                firstCycleFrame = true;
                return;
            }
        }
    }

    // PERF: the pose is read only when a particle is born; most frames of a steady effect birth none.
    private void Spawn()
    {
        if (count >= maxParticles)
            return;
        var world = Transform.WorldMatrix;
        var rotation = Transform.Rotation;
        if (pool.Length < maxParticles)
            Resize(maxParticles);
        Seed();
        var local = SampleShape(rng, out var dir);
        var speed = Pick(StartSpeed);
        ref var p = ref pool[count++];
        if (SimulationSpace == SimulationSpace.World)
        {
            p.Position = Vector3.Transform(local, world);
            p.Velocity = Vector3.Transform(dir, rotation) * speed;
        }
        else
        {
            p.Position = local;
            p.Velocity = dir * speed;
        }
        p.StartColor = StartColorAlt is { } alt ? Color.LerpUnclamped(StartColor, alt, rng.Value) : StartColor;
        p.StartSize = Pick(StartSize);
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.001f, Pick(StartLifetime));
        p.Rotation = Pick(StartRotation);
        p.AngularVelocity = Pick(AngularVelocity);
    }

    private float Pick(FloatRange r) => r.Min == r.Max ? r.Min : rng.Range(r.Min, r.Max);
}
