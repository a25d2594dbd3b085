/*
 * Checks calls scheduled by method name and iterator sequences, both owned by a component and
 * driven by the world's clock. The constructor gives each test a fresh world with one probe and a
 * 0.01 s frame, and the tests advance time in small amounts around the moment something is due.
 * Changing the time scale separates waits on scaled time from those on unscaled time.
 */
using System.Collections;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Tests.Platform;

public class TimerAndSequenceTests
{
    private readonly World world = new(seed: 1);
    private readonly HeadlessHost host;
    private readonly Probe probe;

    public TimerAndSequenceTests()
    {
        host = new HeadlessHost(world, 0.01f);
        probe = world.CreateObject("a").AddComponent<Probe>();
    }

    [Fact]
    public void Call_later_fires_once_after_its_delay()
    {
        probe.CallLater(nameof(Probe.Tick), 0.1f);
        // Stops just short of the 0.1 s delay; the next run carries the clock past it.
        host.RunFor(0.095f);
        Assert.Equal(0, probe.TimerCalls);
        host.RunFor(0.01f);
        Assert.Equal(1, probe.TimerCalls);
        host.RunFor(0.5f);
        Assert.Equal(1, probe.TimerCalls);
        Assert.False(probe.IsCalling(nameof(Probe.Tick)));
    }

    [Fact]
    public void Repeating_call_keeps_its_rate_and_cancels_by_name_or_all()
    {
        probe.CallRepeating(nameof(Probe.Tick), 0f, 0.1f);
        host.RunFor(0.505f);
        Assert.Equal(6, probe.TimerCalls); // at 0, 0.1, ... 0.5
        probe.CancelCall(nameof(Probe.Tick));
        host.RunFor(0.3f);
        Assert.Equal(6, probe.TimerCalls);

        probe.CallRepeating(nameof(Probe.Tick), 0.1f, 0.1f);
        // A repeating and a single call to the same method are pending together, and cancelling
        // everything must remove both before either fires.
        probe.CallLater(nameof(Probe.Tick), 0.05f);
        probe.CancelCalls();
        host.RunFor(0.3f);
        Assert.Equal(6, probe.TimerCalls);
    }

    [Fact]
    public void Unknown_method_is_logged_and_a_throwing_one_does_not_stop_others()
    {
        // The bad name is logged at the moment of scheduling, without a step.
        probe.CallLater("NoSuchMethod", 0f);
        Assert.True(world.Log.Contains(LogLevel.Error, "NoSuchMethod"));
        // The throwing call is scheduled ahead of the good one and both are due in the same frame,
        // so the tick shows that the exception was contained.
        probe.CallLater(nameof(Probe.Boom), 0f);
        probe.CallLater(nameof(Probe.Tick), 0f);
        host.Step();
        Assert.Equal(1, probe.TimerCalls);
        Assert.True(world.Log.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void Timers_die_with_their_component()
    {
        probe.CallRepeating(nameof(Probe.Tick), 0.05f, 0.05f);
        // Destroyed before the first call is due, so neither a tick nor a leftover timer entry may
        // remain.
        world.Destroy(probe.SceneObject);
        host.RunFor(0.3f);
        Assert.Equal(0, probe.TimerCalls);
        Assert.Equal(0, world.Timers.Count);
    }

    [Fact]
    public void Sequence_runs_to_first_yield_at_once_then_waits_scaled_unscaled_and_next_frame()
    {
        var log = new List<string>();
        IEnumerator Routine()
        {
            log.Add("start");
            yield return null;
            log.Add("next frame");
            yield return Wait.Seconds(0.1f);
            log.Add("scaled");
            yield return Wait.UnscaledSeconds(0.1f);
            log.Add("unscaled");
        }

        probe.StartSequence(Routine());
        Assert.Equal(["start"], log);
        host.Step();
        Assert.Equal(["start", "next frame"], log);
        world.Clock.TimeScale = 0f;
        // With scaled time stopped, half a second of frames brings the 0.1 s wait no closer. The
        // 0.08 s and 0.04 s runs after it add up to 0.12 s and complete it.
        host.RunFor(0.5f);
        Assert.Equal(2, log.Count);
        world.Clock.TimeScale = 1f;
        host.RunFor(0.08f);
        Assert.Equal(2, log.Count);
        host.RunFor(0.04f);
        Assert.Equal(3, log.Count);
        world.Clock.TimeScale = 0f;
        host.RunFor(0.07f); // the unscaled wait began two frames ago: 0.09 s so far
        Assert.Equal(3, log.Count);
        // Brings the unscaled wait to about 0.13 s, past its 0.1 s, although the time scale is
        // still zero.
        host.RunFor(0.04f);
        Assert.Equal(["start", "next frame", "scaled", "unscaled"], log);
    }

    [Fact]
    public void Sequences_run_nested_iterators_and_stop_with_the_object()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Seconds(0.05f);
        }

        IEnumerator Outer()
        {
            // Yielding an iterator runs it to its end before the outer one continues, so the 0.05
            // s inner wait comes before the next entry.
            yield return Inner();
            log.Add("after inner");
            yield return Wait.Seconds(1f);
            log.Add("never");
        }

        var s = probe.StartSequence(Outer());
        host.RunFor(0.1f);
        Assert.Equal(["inner", "after inner"], log);
        // Deactivating the object ends the sequence during its 1 s wait; 2 s more would otherwise
        // be enough to log the last entry.
        probe.SceneObject.SetActive(false);
        host.RunFor(2f);
        Assert.False(s.IsRunning);
        Assert.Equal(2, log.Count);
    }
}
