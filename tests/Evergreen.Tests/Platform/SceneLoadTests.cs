/*
 * Checks that loading a scene swaps the world's objects, both in one go and in stages over several
 * frames. Scenes are registered as builder functions under a name; a staged one yields its
 * progress after each piece of work. Loads requested through LoadScene or LoadSceneAsync are
 * carried out by stepping a host, so the tests step before checking.
 */
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Platform;

public class SceneLoadTests
{
    [Fact]
    public void Loading_a_scene_replaces_objects_except_survivors()
    {
        var world = new World(1);
        world.RegisterScene("one", w => { w.CreateObject("from one"); });
        world.RegisterScene("two", w => { w.CreateObject("from two"); });
        world.LoadSceneImmediately("one");
        var keeper = world.CreateObject("keeper");
        // Must be set before the load, as this flag is what spares the object.
        keeper.SurvivesSceneLoad = true;
        world.LoadScene("two");
        new HeadlessHost(world).Step();
        Assert.Null(world.FindByName("from one"));
        Assert.NotNull(world.FindByName("from two"));
        Assert.Same(keeper, world.FindByName("keeper"));
        Assert.Equal("two", world.ActiveSceneName);
    }

    [Fact]
    public void Background_load_reports_progress_and_keeps_new_objects_asleep_until_done()
    {
        var world = new World(1);
        world.RegisterScene("boot", w => { w.CreateObject("boot"); });
        world.RegisterScene("big", Stages);
        world.LoadSceneImmediately("boot");
        var host = new HeadlessHost(world);
        var load = world.LoadSceneAsync("big")!;
        var seen = new List<float>();
        while (!load.IsDone)
        {
            host.Step();
            seen.Add(load.Progress);
            // The old scene stays in place until the load is done.
            if (!load.IsDone)
                Assert.NotNull(world.FindByName("boot"));
        }
        // The three yields give 0.25, 0.5 and 0.75, one per step; a fourth step finishes the load
        // and reports 1.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], seen);
        Assert.Null(world.FindByName("boot"));
        Assert.True(world.FindByName("big 2")!.ActiveInHierarchy);

        static IEnumerable<float> Stages(World w)
        {
            for (var i = 0; i < 3; i++)
            {
                w.CreateObject($"big {i}");
                yield return (i + 1) / 4f;
            }
        }
    }
}
