/*
 * Checks the animator's parameters, state playback, cross-fades and condition-driven transitions
 * in a headless world stepped at a fixed 1/60 s. Tests get their animator from Make, with the
 * controller RunnerController builds or with none, act on it, run some frames and read the state
 * back. The fixed step lets frame counts convert straight to seconds, so expected normalized times
 * can be worked out by hand from the state lengths. World and host are instance fields and xUnit
 * makes a new instance per test case, so log entries counted here come from that case alone.
 */
using Evergreen.Platform.Animation;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Animation;

public class AnimatorTests
{
    private readonly World world = new(2);
    private readonly HeadlessHost host;

    public AnimatorTests() => host = new HeadlessHost(world, 1f / 60f);

    private static AnimatorController RunnerController()
    {
        var c = new AnimatorController("Runner");
        c.AddState("Idle", 2f);
        c.AddState("Run", 0.5f);
        c.AddState("Die", 3f, loop: false);
        // Playback speed is read from StairSpeed, whose default of 1 set below leaves the
        // one-second length as it is until a test changes it.
        c.AddState("Crawl", 1f).SpeedParameter = "StairSpeed";
        foreach (var b in new[] { "Run", "Wait", "Crawl", "Walk", "Fall", "Die" })
            c.AddParameter(b, AnimatorParameterType.Bool);
        c.AddParameter("Age", AnimatorParameterType.Float);
        c.AddParameter("End", AnimatorParameterType.Int);
        c.AddParameter("StairSpeed", AnimatorParameterType.Float, 1f);
        c.AddParameter("Sit", AnimatorParameterType.Trigger);
        c.AddTransition("Idle", "Run", 0.25f, new AnimatorCondition("Run", AnimatorConditionMode.If));
        // A null source means the transition can start from any state.
        c.AddTransition(null, "Die", 0.2f, new AnimatorCondition("Die", AnimatorConditionMode.If));
        c.AddTransition("Run", "Idle", 0.1f, new AnimatorCondition("Sit", AnimatorConditionMode.If));
        return c;
    }

    private Animator Make(AnimatorController? controller)
    {
        var a = world.CreateObject("body").AddComponent<Animator>();
        a.Controller = controller;
        // One frame runs before the test acts, so tests that check an exact time set it themselves
        // with Play or CrossFade.
        host.Step();
        return a;
    }

    [Fact]
    public void Parameters_keep_what_the_game_set()
    {
        var a = Make(RunnerController());
        a.SetBool("Run", true);
        a.SetFloat("Age", 412f);
        a.SetInteger("End", 3);
        a.SetTrigger("Sit");
        Assert.True(a.GetBool("Run"));
        Assert.Equal(412f, a.GetFloat("Age"));
        Assert.Equal(3, a.GetInteger("End"));
        Assert.True(a.IsTriggerSet("Sit"));
        a.ResetTrigger("Sit");
        Assert.False(a.IsTriggerSet("Sit"));
        // Not set in this test, so the value is the controller's default.
        Assert.Equal(1f, a.GetFloat("StairSpeed"));
    }

    [Fact]
    public void Unknown_names_are_logged_once_and_ignored()
    {
        var a = Make(RunnerController());
        a.SetBool("Swim", true);
        a.SetBool("Swim", true);
        a.Play("Dance");
        Assert.False(a.GetBool("Swim"));
        Assert.Equal("Idle", a.GetCurrentStateInfo().Name);
        Assert.Equal(1, world.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'Swim'")));
        Assert.True(world.Log.Contains(LogLevel.Warning, "'Dance'"));
    }

    [Fact]
    public void Play_sets_the_state_and_time_then_time_advances_by_length_and_speed()
    {
        var a = Make(RunnerController());
        a.Play("Run", 0, 0.25f);
        Assert.Equal("Run", a.GetCurrentStateInfo(0).Name);
        Assert.Equal(0.25f, a.GetCurrentStateInfo(0).NormalizedTime);
        host.RunFrames(15); // 0.25 s of a 0.5 s state
        // 15 frames are 0.25 s, half of the 0.5 s state: 0.25 + 0.5 = 0.75.
        Assert.Equal(0.75f, a.GetCurrentStateInfo(0).NormalizedTime, 3);

        a.Play("Crawl");
        a.SetFloat("StairSpeed", 1.75f);
        host.RunFrames(30);
        // Play without a time starts at 0; 30 frames are 0.5 s, and at speed 1.75 that is 0.875 of
        // the one-second state.
        Assert.Equal(0.875f, a.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void A_cross_fade_takes_its_fixed_seconds_and_starts_the_target_at_the_offset()
    {
        var a = Make(RunnerController());
        a.CrossFade("Die", 0.2f, 0, 2.25f);
        Assert.True(a.IsInTransition());
        // The offset is in seconds, not normalized: 2.25 of 3 s is 0.75.
        Assert.Equal(0.75f, a.GetNextStateInfo().NormalizedTime, 4);
        host.RunFrames(11);
        Assert.True(a.IsInTransition());
        // 11 frames are 0.183 s of the 0.2 s fade, about 0.917; the twelfth completes it.
        Assert.InRange(a.GetTransitionProgress(), 0.9f, 0.95f);
        host.RunFrames(1);
        Assert.False(a.IsInTransition());
        Assert.Equal("Die", a.GetCurrentStateInfo().Name);
        // The target plays on during the fade, so the 0.2 s adds to its offset.
        Assert.Equal((2.25f + 0.2f) / 3f, a.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Transitions_follow_bools_and_use_up_triggers()
    {
        var a = Make(RunnerController());
        a.SetBool("Run", true);
        host.Step();
        Assert.Equal("Run", a.GetNextStateInfo().Name);
        host.RunFor(0.3f);
        Assert.Equal("Run", a.GetCurrentStateInfo().Name);

        a.SetTrigger("Sit");
        host.Step();
        // The trigger is used up as the transition starts, while the fade is still running.
        Assert.False(a.IsTriggerSet("Sit"));
        Assert.Equal("Idle", a.GetNextStateInfo().Name);

        // From any state, but never into itself over and over.
        a.SetBool("Die", true);
        host.RunFor(1f);
        Assert.Equal("Die", a.GetCurrentStateInfo().Name);
        // About a second into a 3 s state gives 0.33, less whatever the fade to Idle held back.
        // Re-entering after each 0.2 s fade would keep it below 0.07.
        Assert.True(a.GetCurrentStateInfo().NormalizedTime > 0.3f);
    }

    [Fact]
    public void A_disabled_animator_holds_its_time_but_keeps_what_it_is_told()
    {
        var a = Make(RunnerController());
        a.Enabled = false;
        a.Play("Run", 0, 0.4f);
        a.SetBool("Wait", true);
        host.RunFrames(10);
        Assert.Equal(0.4f, a.GetCurrentStateInfo().NormalizedTime);
        a.Enabled = true;
        host.RunFrames(2);
        Assert.True(a.GetCurrentStateInfo().NormalizedTime > 0.4f);
        Assert.True(a.GetBool("Wait"));
    }

    [Fact]
    public void Without_a_controller_any_state_and_parameter_is_accepted()
    {
        var a = Make(null);
        a.Play("Fly", 0, 0.5f);
        a.SetBool("Run", true);
        host.RunFrames(6); // states without a controller last one second
        Assert.Equal("Fly", a.GetCurrentStateInfo().Name);
        // 6 frames are 0.1 s, so 0.5 becomes 0.6.
        Assert.Equal(0.6f, a.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.True(a.GetBool("Run"));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
    }
}
