/*
 * Compares two worlds, alike except that one has a camera which cannot see the glow at first and
 * the other has no camera, so that its glow never sleeps. Scene builds such a world, and StepBoth
 * advances a pair with the same frame times, which the exact comparison needs. The tests let the
 * first glow fall asleep, then bring it back by moving the camera or by stopping the emitter, and
 * require both to show equal particles. One test covers glows that must not sleep at all.
 */
using System.Numerics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Rendering;

/// <summary>
/// A glow on a piece standing still sleeps out of the camera's sight and, waking, holds the very
/// particles (same order, same bits) as the same glow in a world where it was always seen.
/// </summary>
public class ParticleSleepTests
{
    private static readonly Vector3 FarAway = new(0f, 0f, 1000f);

    private sealed class Scene
    {
        public Scene(bool withCamera, Action<ParticleEmitter> setup, bool stopperFirst = false)
        {
            World = new World(5);
            Host = new HeadlessHost(World, 1f / 60f);
            if (withCamera)
                Eye = World.CreateObject("eye").AddComponent<Camera>().SceneObject;
            // Creation order decides the place in the update pass, so the stopper has to be made
            // before the glow here to run before it.
            if (stopperFirst)
                Stopper = World.CreateObject("stopper").AddComponent<Stopper>();
            var o = World.CreateObject("glow");
            o.Transform.Position = FarAway;
            Emitter = o.AddComponent<ParticleEmitter>();
            Emitter.SleepWhenUnseen = true;
            Emitter.Looping = true;
            Emitter.RateOverTime = 9f;
            Emitter.MaxParticles = 24;
            Emitter.Shape = EmitterShape.Sphere;
            Emitter.StartSpeed = new FloatRange(0.1f, 0.4f);
            Emitter.StartLifetime = new FloatRange(0.9f, 1.4f);
            Emitter.GravityModifier = -0.05f;
            Emitter.Drag = 1.5f;
            Emitter.SimulationSpace = SimulationSpace.Local;
            // Runs after the defaults, so a test can override any of them. At a rate of 9 and a
            // longest life of 1.4 s about 12.6 particles can be alive, well within the pool of 24.
            setup(Emitter);
            // Makes the stopper after the glow unless one was already made before it.
            Stopper ??= World.CreateObject("stopper").AddComponent<Stopper>();
        }

        /// <summary>Runs before the glow in the update pass, or after it.</summary>
        public Stopper Stopper { get; }

        public World World { get; }

        public HeadlessHost Host { get; }

        public SceneObject? Eye { get; }

        public ParticleEmitter Emitter { get; }

        public Particle[] Shown => Emitter.Particles.ToArray();
    }

    /// <summary>
    /// Without a function for the frame time, frames last 1/60 s. The function gets the frame's
    /// index, counted from 0 in each call.
    /// </summary>
    private static void StepBoth(Scene a, Scene b, int frames, Func<int, float>? frameTime = null)
    {
        for (var i = 0; i < frames; i++)
        {
            a.Host.FrameTime = b.Host.FrameTime = frameTime?.Invoke(i) ?? 1f / 60f;
            a.Host.Step();
            b.Host.Step();
        }
    }

    [Theory]
    [InlineData(SimulationSpace.Local)]
    [InlineData(SimulationSpace.World)]
    public void AWokenGlowHoldsExactlyTheParticlesOfOneThatWasAlwaysSeen(SimulationSpace space)
    {
        var seen = new Scene(withCamera: true, e => e.SimulationSpace = space);
        var watched = new Scene(withCamera: false, e => e.SimulationSpace = space);

        // Uneven frames, a paused stretch among them, as a window's are.
        StepBoth(seen, watched, 400, i => i % 7 == 0 ? 0.05f : i is > 100 and < 130 ? 0f : 1f / 90f);
        Assert.True(seen.Emitter.IsAsleep);
        Assert.True(seen.Emitter.Idle);
        // A sleeping glow shows no particles, while the watched one holds around 8 to 13 (9 a
        // second, living 0.9 to 1.4 s).
        Assert.Equal(0, seen.Emitter.ParticleCount);
        Assert.InRange(watched.Emitter.ParticleCount, 5, 20);

        // Puts the eye 10 units before the glow, looking at it along +Z. One frame must be enough
        // to wake it with the particles it would have had.
        seen.Eye!.Transform.Position = FarAway - new Vector3(0f, 0f, 10f);
        StepBoth(seen, watched, 1);
        Assert.False(seen.Emitter.IsAsleep);
        Assert.Equal(watched.Shown, seen.Shown);

        // Played on in sight, it stays in step.
        StepBoth(seen, watched, 90);
        Assert.Equal(watched.Shown, seen.Shown);
    }

    [Fact]
    public void AGlowThatCouldFillItsPoolOrHasBurstsNeverSleeps()
    {
        // At 12.6 particles alive at most, a pool of 12 could fill up, and this glow must stay
        // awake. The other has room, but its burst rules sleep out.
        var crowded = new Scene(withCamera: true, e => e.MaxParticles = 12);
        var bursting = new Scene(withCamera: true, e => e.AddBurst(0.2f, 3));
        crowded.Host.RunFrames(60);
        bursting.Host.RunFrames(60);
        Assert.False(crowded.Emitter.IsAsleep);
        Assert.False(bursting.Emitter.IsAsleep);
        Assert.True(crowded.Emitter.ParticleCount > 0);
        Assert.True(bursting.Emitter.ParticleCount > 0);
    }

    [Fact]
    public void StoppingASleepingGlowLetsItsParticlesLiveOut()
    {
        var seen = new Scene(withCamera: true, _ => { });
        var watched = new Scene(withCamera: false, _ => { });
        StepBoth(seen, watched, 200);
        Assert.True(seen.Emitter.IsAsleep);

        seen.Emitter.Stop();
        watched.Emitter.Stop();
        // No step is run between Stop and these checks, so stopping must itself wake the glow and
        // restore its particles.
        Assert.False(seen.Emitter.IsAsleep);
        Assert.Equal(watched.Shown, seen.Shown);
        StepBoth(seen, watched, 30);
        Assert.Equal(watched.Shown, seen.Shown);
    }

    private sealed class Stopper : Component
    {
        public ParticleEmitter? Target;

        /// <summary>
        /// Clears the target after use, so the glow is stopped in one update and the later steps
        /// only let its particles die.
        /// </summary>
        protected internal override void OnUpdate()
        {
            Target?.Stop();
            Target = null;
        }
    }

    // Stopped by a component whose update comes before the sleeping glow's place in the pass, or
    // after it: either way the glow that slept ends the frame holding what the watched one holds.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGlowStoppedMidPassBeforeOrAfterItsPlaceMatchesOneThatNeverSlept(bool stopperFirst)
    {
        var seen = new Scene(withCamera: true, _ => { }, stopperFirst);
        var watched = new Scene(withCamera: false, _ => { }, stopperFirst);
        StepBoth(seen, watched, 200);
        Assert.True(seen.Emitter.IsAsleep);

        // Setting the target stops nothing yet; that happens inside the next step, in the middle
        // of the update pass.
        seen.Stopper.Target = seen.Emitter;
        watched.Stopper.Target = watched.Emitter;
        StepBoth(seen, watched, 1);
        Assert.False(seen.Emitter.IsAsleep);
        Assert.Equal(watched.Shown, seen.Shown);
        StepBoth(seen, watched, 30);
        Assert.Equal(watched.Shown, seen.Shown);
    }
}
