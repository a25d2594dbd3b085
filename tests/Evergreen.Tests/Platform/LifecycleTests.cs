/*
 * Pins down the order and timing of component callbacks, activation, destruction, fixed steps and
 * lookups in a world. Probes write their callbacks into journals, and the tests compare those
 * journals after stepping the host. Each test gets its own world from the constructor, with a
 * frame of 0.02 s that holds exactly one fixed step. Some tests override the frame time or time
 * scale to break that one-to-one match.
 */
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Platform;

public class LifecycleTests
{
    private readonly World world = new(seed: 1);
    private readonly HeadlessHost host;

    public LifecycleTests() => host = new HeadlessHost(world, 0.02f);

    [Fact]
    public void First_frame_runs_created_enabled_start_then_step_update_late_in_that_order()
    {
        var p = world.CreateObject("a").AddComponent<Probe>();
        // Created and enabled run inside AddComponent, while start waits for the first frame.
        Assert.Equal(["p.created", "p.enabled"], p.Journal);
        host.Step();
        Assert.Equal(["p.created", "p.enabled", "p.start", "p.step", "p.update", "p.late"], p.Journal);
    }

    [Fact]
    public void Component_on_inactive_object_waits_for_activation_and_deactivation_disables_it()
    {
        var o = world.CreateObject("a");
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        host.Step();
        // Even the created callback is held back while the object is inactive, so adding a
        // component there leaves no trace.
        Assert.Empty(p.Journal);
        o.SetActive(true);
        host.Step();
        o.SetActive(false);
        host.Step();
        Assert.Equal(["p.created", "p.enabled", "p.start", "p.step", "p.update", "p.late", "p.disabled"], p.Journal);
    }

    [Fact]
    public void Child_follows_parent_activation()
    {
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        parent.SetActive(false);
        // Activity in the hierarchy combines the object's own flag with its parent's; the child's
        // own flag stays true, which is why it comes back with the parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Destroyed_object_is_absent_at_once_and_torn_down_at_end_of_frame()
    {
        var o = world.CreateObject("a");
        var child = world.CreateObject("b", o.Transform);
        var p = o.AddComponent<Probe>();
        var c = child.AddComponent<Probe>();
        c.Label = "c";
        // One shared list is what makes the order between the two probes visible. It is cleared
        // after the first frame so that only teardown entries remain.
        c.Journal = p.Journal;
        host.Step();
        p.Journal.Clear();

        world.Destroy(o);
        Assert.True(o.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The object is already hidden from lookups here, yet no callback has run; disabled and
        // destroyed wait for the next step and reach the child before its parent.
        Assert.Null(world.FindFirst<Probe>());
        Assert.Empty(p.Journal);

        host.Step();
        Assert.Equal(["c.disabled", "c.destroyed", "p.disabled", "p.destroyed"], p.Journal);
        Assert.Equal(0, world.ObjectCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(40)]
    public void Destroying_a_few_of_many_keeps_counts_lookups_and_order_exact(int destroyed)
    {
        // Lists are compacted only once destroyed entries are a good share: below and above that share,
        // what is left must count, look up and update in creation order as if compacted.
        var probes = new List<Probe>();
        // All probes write to this one list, so it records the update order across objects.
        var order = new List<string>();
        for (var i = 0; i < 100; i++)
        {
            var o = world.CreateObject("o" + i);
            var p = o.AddComponent<Probe>();
            p.Label = "p" + i;
            p.Journal = order;
            probes.Add(p);
        }
        host.Step();
        // Destroying entries 0, 2, 4 and so on leaves gaps between survivors, which would expose
        // lost or reordered neighbours.
        for (var i = 0; i < destroyed; i++)
            world.Destroy(probes[i * 2].SceneObject);
        host.RunFrames(2);

        Assert.Equal(100 - destroyed, world.ObjectCount);
        Assert.Equal(100 - destroyed, world.ComponentCount);
        var found = new List<Probe>();
        world.FindAll(found);
        Assert.Equal(probes.Where(p => !p.IsDestroyed), found);
        // The single update is the one from before the destruction; the two later frames must not
        // reach these probes.
        for (var i = 0; i < destroyed; i++)
            Assert.Equal(1, probes[i * 2].Updates);
        order.Clear();
        host.Step();
        var updated = order.Where(e => e.EndsWith(".update")).ToList();
        Assert.Equal(probes.Where(p => !p.IsDestroyed).Select(p => p.Label + ".update"), updated);
    }

    [Fact]
    public void Destroy_with_delay_waits_scaled_time()
    {
        var o = world.CreateObject("a");
        world.Destroy(o, 0.1f);
        // Four frames make 0.08 s, short of the 0.1 s delay, and six make 0.12 s. The fifth lands
        // right on the limit and is left unchecked.
        host.RunFrames(4);
        Assert.False(o.IsDestroyed);
        host.RunFrames(2);
        Assert.True(o.IsDestroyed);
    }

    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)] // 2.5 steps a frame: two now, the half carries over
    [InlineData(0.1f, 5)]
    [InlineData(5f, 16)] // a long hitch is cut at a third of a second
    public void Fixed_steps_per_frame_follow_the_frame_time(float frame, int expectedFirstFrame)
    {
        world.CreateObject("a").AddComponent<Probe>();
        // Steps are 0.02 s long, so the expected count is the frame time divided by that, rounded
        // down. The 5 s frame is first cut to a third of a second: 16.67, hence 16.
        host.FrameTime = frame;
        host.Step();
        Assert.Equal(expectedFirstFrame, world.PhysicsStepsLastFrame);
    }

    [Fact]
    public void Fixed_steps_keep_pace_over_many_uneven_frames()
    {
        var p = world.CreateObject("a").AddComponent<Probe>();
        host.FrameTime = 1f / 60f;
        host.RunFrames(600);
        // 600 frames of 1/60 s are 10 s, or 500 steps; 499 is allowed because rounding the frame
        // time may leave the last step just short.
        Assert.InRange(p.Steps, 499, 500);
    }

    [Fact]
    public void Time_scale_zero_stops_steps_scaled_time_and_timers_but_not_updates()
    {
        var p = world.CreateObject("a").AddComponent<Probe>();
        p.CallRepeating(nameof(Probe.Tick), 0f, 0.05f);
        // One normal frame gives the counters a starting value to compare with after the pause.
        host.Step();
        var steps = p.Steps;
        var ticks = p.TimerCalls;
        world.Clock.TimeScale = 0f;
        var t = world.Clock.Time;
        host.RunFrames(30);
        Assert.Equal(steps, p.Steps);
        Assert.Equal(ticks, p.TimerCalls);
        Assert.Equal(t, world.Clock.Time);
        // Unscaled time runs on through the pause: 31 frames of 0.02 s come to 0.62 s.
        Assert.True(world.Clock.UnscaledTime > 0.5f);
        Assert.True(p.Updates > 30);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on()
    {
        // The thrower is created first, so it updates before the probe, and an exception that
        // escaped would cost the probe its updates.
        world.CreateObject("bad").AddComponent<Thrower>();
        var ok = world.CreateObject("good").AddComponent<Probe>();
        host.RunFrames(3);
        Assert.Equal(3, ok.Updates);
        Assert.True(world.Log.Contains(LogLevel.Error, "bad (Thrower): update threw InvalidOperationException"));
    }

    [Fact]
    public void Lookups_by_type_and_tag_skip_inactive_unless_asked()
    {
        var a = world.CreateObject("a");
        a.Tag = "Player";
        a.AddComponent<Probe>();
        a.SetActive(false);
        Assert.Null(world.FindFirst<Probe>());
        Assert.NotNull(world.FindFirst<Probe>(includeInactive: true));
        Assert.Null(world.FindWithTag("Player"));
        a.SetActive(true);
        Assert.Same(a, world.FindWithTag("Player"));
        var all = new List<Probe>();
        // FindAll both fills the list and returns the number found.
        Assert.Equal(1, world.FindAll(all));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("nope");
    }
}
