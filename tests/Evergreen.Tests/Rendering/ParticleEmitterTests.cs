/*
 * Runs particle emitters in a world without a window and checks how many particles live, how they
 * move and fade, and when emission stops or starts again. The Emitter helper makes an object with
 * an emitter and configures it before any frame has run; the host then advances time in steps of
 * 1/60 s. Counts are compared with rate, lifetime and pool size. The last two tests check that
 * effects leave the game's random numbers alone and that what an earlier effect left behind does
 * not show in a later one.
 */
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Rendering;

public class ParticleEmitterTests
{
    private readonly World world = new(5);
    private readonly HeadlessHost host;

    public ParticleEmitterTests() => host = new HeadlessHost(world, 1f / 60f);

    private ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var e = world.CreateObject("fx").AddComponent<ParticleEmitter>();
        setup(e);
        return e;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_is_gone()
    {
        var e = Emitter(e =>
        {
            e.Looping = false;
            e.RateOverTime = 0f;
            e.AddBurst(0f, 30);
            e.StartLifetime = 1f;
        });
        host.Step();
        host.Step();
        Assert.Equal(30, e.ParticleCount);
        // The two steps and 0.9 s come to about 0.93 s, inside the 1 s lifetime. The further 0.2 s
        // brings it to about 1.13 s, so all 30 must be gone.
        host.RunFor(0.9f);
        Assert.Equal(30, e.ParticleCount);
        host.RunFor(0.2f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Theory]
    [InlineData(20f, 0.5f, 10)]
    [InlineData(60f, 1f, 60)]
    public void A_steady_stream_holds_rate_times_lifetime(float rate, float lifetime, int expected)
    {
        var e = Emitter(e =>
        {
            e.RateOverTime = rate;
            e.StartLifetime = lifetime;
            // The run of 3 s spans more than four durations of 0.7 s, so emission that ended with
            // the first would leave no particles. The margin of 2 allows for births and deaths
            // falling on whole frames.
            e.Duration = 0.7f;
        });
        host.RunFor(3f);
        Assert.InRange(e.ParticleCount, expected - 2, expected + 2);
    }

    [Fact]
    public void The_pool_caps_the_count_and_a_paused_game_freezes_the_effect()
    {
        var e = Emitter(e =>
        {
            // Rate times lifetime asks for 5000 particles, a hundred times the pool. The 5 s
            // lifetime also keeps the first particle alive through the run, so its age can be
            // compared.
            e.RateOverTime = 1000f;
            e.StartLifetime = 5f;
            e.MaxParticles = 50;
        });
        host.RunFor(1f);
        Assert.Equal(50, e.ParticleCount);
        var before = e.Particles[0].Age;
        world.Clock.TimeScale = 0f;
        host.RunFor(1f);
        Assert.Equal(before, e.Particles[0].Age);
    }

    [Fact]
    public void Stopping_lets_particles_die_out_and_showing_the_object_again_restarts_it()
    {
        var e = Emitter(e =>
        {
            e.RateOverTime = 30f;
            e.StartLifetime = 0.5f;
        });
        host.RunFor(1f);
        e.Stop();
        Assert.True(e.ParticleCount > 0);
        host.RunFor(0.6f);
        Assert.Equal(0, e.ParticleCount);

        // Switching the object off and on resumes emission even though Stop was called before.
        e.SceneObject.SetActive(false);
        e.SceneObject.SetActive(true);
        Assert.True(e.IsEmitting);
        host.RunFor(0.3f);
        Assert.True(e.ParticleCount > 0);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_fades_to_the_end_colour()
    {
        var e = Emitter(e =>
        {
            e.Looping = false;
            e.RateOverTime = 0f;
            e.AddBurst(0f, 5);
            // With no start speed and a point shape, gravity is what moves the particles, so Y
            // shows its pull alone. At 1 s of a 2 s life the alpha should be about half.
            e.StartSpeed = 0f;
            e.StartLifetime = 2f;
            e.GravityModifier = 1f;
            e.Shape = EmitterShape.Point;
        });
        host.RunFor(1f);
        foreach (var p in e.Particles)
        {
            Assert.True(p.Position.Y < -3f, $"fell only to {p.Position.Y}");
            Assert.InRange(e.ColorOf(p).A, 0.4f, 0.6f);
        }
    }

    [Fact]
    public void Effects_do_not_draw_from_the_games_random_numbers()
    {
        // A fresh world made with the same number gives the value this world's next draw must
        // have. One draw by the effect would shift the sequence.
        var expected = new World(5).Random.NextUInt();
        Emitter(e => e.RateOverTime = 200f);
        host.RunFor(0.5f);
        Assert.Equal(expected, world.Random.NextUInt());
    }

    [Fact]
    public void An_effect_built_after_a_busy_one_was_destroyed_plays_as_a_new_one()
    {
        // Two worlds alike but for the busy effect's end: destroyed (its store goes to the next effect
        // of its size) or only switched off (the next effect makes a store of its own).
        ParticleEmitter Play(bool destroyBusy)
        {
            var w = new World(5);
            var h = new HeadlessHost(w, 1f / 60f);
            ParticleEmitter Make()
            {
                var e = w.CreateObject("fx").AddComponent<ParticleEmitter>();
                e.MaxParticles = 40;
                e.Looping = false;
                e.RateOverTime = 0f;
                e.AddBurst(0f, 25);
                e.StartLifetime = new FloatRange(1f, 2f);
                return e;
            }
            var busy = Make();
            // Half a second is shorter than the least lifetime of 1 s, so all 25 particles are
            // alive when the busy effect ends.
            h.RunFor(0.5f);
            Assert.Equal(25, busy.ParticleCount);
            if (destroyBusy)
                w.Destroy(busy.SceneObject);
            else
                busy.SceneObject.SetActive(false);
            h.Step();
            var next = Make();
            Assert.Equal(0, next.ParticleCount);
            h.RunFor(0.3f);
            return next;
        }

        var reused = Play(destroyBusy: true);
        var fresh = Play(destroyBusy: false);
        Assert.Equal(fresh.ParticleCount, reused.ParticleCount);
        // Compares the particles themselves in order, not just their number, so a value left over
        // in a reused store would show.
        Assert.True(fresh.Particles.SequenceEqual(reused.Particles));
    }
}
