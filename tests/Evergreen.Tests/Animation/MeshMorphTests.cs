/*
 * Checks how MeshMorph blends one model into another: when completion is reported, which model
 * shows during the blend, and what happens on destruction, pause or reuse. The constructor builds
 * a runner with two child models and steps once; each test then starts a blend, runs frames of
 * 1/60 s, and reads the blend's state and the renderers' Fade. xUnit makes a new instance per
 * test, so no blend carries over between them.
 */
using Evergreen.Platform.Animation;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Animation;

public class MeshMorphTests
{
    private readonly World world = new(4);
    private readonly HeadlessHost host;
    private readonly MeshMorph morph;
    private readonly SceneObject kid;
    private readonly SceneObject teen;

    public MeshMorphTests()
    {
        host = new HeadlessHost(world, 1f / 60f);
        var runner = world.CreateObject("Runner");
        morph = runner.AddComponent<MeshMorph>();
        kid = Model("Kid", runner);
        teen = Model("Teen", runner);
        host.Step();
    }

    /// <summary>
    /// Puts the renderer on a child of the returned object, which is why the tests look it up with
    /// GetComponentInChildren.
    /// </summary>
    private SceneObject Model(string name, SceneObject parent)
    {
        var o = world.CreateObject(name, parent.Transform);
        world.CreateObject("Body", o.Transform).AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Capsule;
        return o;
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.25f, 15)]
    public void Completion_comes_once_after_the_blend_time(float seconds, int frames)
    {
        var calls = 0;
        var blend = morph.Blend(kid, teen);
        blend.BlendTime = seconds;
        blend.AddCompletionHandler(b =>
        {
            Assert.Same(blend, b);
            calls++;
        });
        blend.AddZeroPressureHandler();
        host.RunFrames(frames - 1);
        Assert.Equal(0, calls);
        // One frame short of the end the factor is 29/30, 59/60 or 14/15, all above 0.9.
        Assert.InRange(blend.Factor, 0.9f, 1f);
        host.RunFrames(1);
        Assert.Equal(1, calls);
        // Two more seconds show that a finished blend neither reports again nor stays in the
        // running list.
        host.RunFrames(120);
        Assert.Equal(1, calls);
        Assert.True(blend.IsCompleted);
        Assert.Equal(0, morph.RunningCount);
    }

    /// <summary>
    /// Over a one second blend, 15 frames give a factor of 0.25 and 45 give 0.75. At both points
    /// one model is fully shown and the other fully hidden; the dissolve happens only around the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData(15, 1f, 0f)]
    [InlineData(45, 0f, 1f)]
    public void Away_from_the_middle_only_one_model_shows_whole(int frames, float oldFade, float newFade)
    {
        var blend = morph.Blend(kid, teen);
        blend.BlendTime = 1f;
        host.RunFrames(frames);
        Assert.Equal(oldFade, kid.GetComponentInChildren<MeshRenderer>()!.Fade, 3);
        Assert.Equal(newFade, teen.GetComponentInChildren<MeshRenderer>()!.Fade, 3);
    }

    [Fact]
    public void The_models_dissolve_into_each_other_and_end_whole()
    {
        var blend = morph.Blend(kid, teen);
        blend.BlendTime = 1f;
        host.RunFrames(30);
        var from = kid.GetComponentInChildren<MeshRenderer>()!;
        var to = teen.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(0.5f, blend.Factor, 2);
        Assert.Equal(0.5f, from.Fade, 2);
        // At the middle both fades are one half, and the inverted flag on the old model is what
        // sets its dissolve apart from the new one's.
        Assert.True(from.FadeInverted);
        Assert.Equal(0.5f, to.Fade, 2);
        // 61 frames in total, one past the blend time, leaving room for rounding.
        host.RunFrames(31);
        // The old model's fade is restored at the end as well, so its renderer isn't left hidden
        // or inverted.
        Assert.Equal(1f, from.Fade);
        Assert.Equal(1f, to.Fade);
        Assert.False(from.FadeInverted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_a_model_ends_the_blend_silently(bool destroyFrom)
    {
        var calls = 0;
        var blend = morph.Blend(kid, teen);
        blend.BlendTime = 0.5f;
        blend.AddCompletionHandler(_ => calls++);
        host.RunFrames(10);
        // Ten frames are a third of the 0.5 s blend, so it is still running when either end goes
        // away.
        world.Destroy(destroyFrom ? kid : teen);
        host.RunFrames(60);
        Assert.Equal(0, calls);
        Assert.True(blend.IsCancelled);
        Assert.Equal(0, world.Log.Count(LogLevel.Error));
        var survivor = (destroyFrom ? teen : kid).GetComponentInChildren<MeshRenderer>()!;
        // The remaining model must be whole again, whichever side of the blend it was on.
        Assert.Equal(1f, survivor.Fade);
    }

    [Fact]
    public void Destroying_the_whole_runner_mid_blend_reports_nothing()
    {
        var calls = 0;
        var blend = morph.Blend(kid, teen);
        blend.AddCompletionHandler(_ => calls++);
        host.RunFrames(5);
        // Takes the morph component and both child models away together, while the blend is still
        // running.
        world.Destroy(morph.SceneObject);
        host.RunFrames(90);
        Assert.Equal(0, calls);
        Assert.Equal(0, world.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_paused_game_holds_the_blend_and_a_throwing_handler_does_not_stop_the_others()
    {
        var calls = 0;
        var blend = morph.Blend(kid, teen);
        blend.BlendTime = 0.5f;
        blend.AddCompletionHandler(_ => throw new InvalidOperationException("boom"));
        blend.AddCompletionHandler(_ => calls++);
        world.Clock.TimeScale = 0f;
        // A full second of frames, twice the blend time, adds nothing at time scale 0.
        host.RunFrames(60);
        Assert.Equal(0, calls);
        world.Clock.TimeScale = 1f;
        // The throwing handler was added first, so the count reaches 1 only if its exception is
        // caught and logged before the next handler runs.
        host.RunFrames(31);
        Assert.Equal(1, calls);
        Assert.True(world.Log.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void A_blend_used_again_starts_afresh_and_drops_the_last_use()
    {
        var first = 0;
        var second = 0;
        var blend = morph.Blend(kid, teen);
        blend.BlendTime = 0.25f;
        blend.AddCompletionHandler(_ => first++);
        blend.AddMaterialHandler("noise", null, 2f, 1f);
        host.RunFrames(20);
        Assert.Equal(1, first);

        var again = morph.Blend(teen, kid);
        // The finished blend object is handed out again, so state from its last use has to be
        // cleared: direction, factor, noise and handlers.
        Assert.Same(blend, again);
        Assert.True(again.IsRunning);
        Assert.Same(teen, again.From);
        Assert.Equal(0f, again.Factor);
        Assert.Null(again.MaterialNoise);
        again.AddCompletionHandler(_ => second++);
        // 15 frames are the 0.25 s set for the first use, which would complete the blend if that
        // time had been kept.
        host.RunFrames(15);
        // The default blend time, not the last use's quarter second.
        Assert.Equal(0, second);
        Assert.Equal(0f, kid.GetComponentInChildren<MeshRenderer>()!.Fade, 3);
        Assert.Equal(1f, teen.GetComponentInChildren<MeshRenderer>()!.Fade, 3);
        // 61 frames in total are enough for the default time. The first counter staying at 1 shows
        // that the old handler was dropped.
        host.RunFrames(46);
        Assert.Equal(1, first);
        Assert.Equal(1, second);
    }
}
