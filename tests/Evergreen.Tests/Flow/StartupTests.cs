/*
 * Checks how the boot scene hands over to the next scene, with and without background loading. A
 * bare world gets two registered scenes, and the host steps it in 0.05 second frames so the switch
 * can be timed to the frame.
 */
using Evergreen.Game.Content;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Flow;

public class StartupTests
{
    private static (World, HeadlessHost) Boot(bool async, List<float> fills)
    {
        var world = new World(1);
        world.RegisterScene("Boot", w => BootScene.Build(w, new StartupScriptData { levelName = "Next", loadAsync = async }));
        world.RegisterScene("Next", Stages);
        world.LoadSceneImmediately("Boot");
        var host = new HeadlessHost(world, 0.05f);
        return (world, host);

        // Yields 0.2, 0.4, 0.6 and 0.8, creating one object before each report, so finding "next
        // 4" shows that the last stage ran.
        IEnumerable<float> Stages(World w)
        {
            for (var i = 1; i <= 4; i++)
            {
                w.CreateObject("next " + i);
                yield return i / 5f;
            }
        }
    }

    [Fact]
    public void Without_background_loading_the_boot_scene_stays_for_at_least_a_third_of_a_second()
    {
        var (world, host) = Boot(async: false, []);
        var bar = world.FindByName("Progress Bar")!;
        // Six frames stay below a third of a second; the two that follow go past it.
        host.RunFor(0.3f);
        Assert.Equal("Boot", world.ActiveSceneName);
        Assert.False(bar.ActiveSelf);
        host.RunFor(0.1f);
        Assert.Equal("Next", world.ActiveSceneName);
        Assert.NotNull(world.FindByName("next 4"));
    }

    [Fact]
    public void Background_loading_shows_the_bar_filling_with_the_reported_progress()
    {
        var (world, host) = Boot(async: true, []);
        var script = world.FindFirst<StartupScript>()!;
        var seen = new List<float>();
        host.Step();
        Assert.True(script.progressBar!.ActiveSelf);
        // The limit of 20 ends the loop if loading never completes. The 0.8 report is not
        // collected because the scene has switched by then.
        while (world.ActiveSceneName == "Boot" && seen.Count < 20)
        {
            seen.Add(script.progressFill!.FillAmount);
            host.Step();
        }
        Assert.Equal("Next", world.ActiveSceneName);
        // The bar shows each stage's progress a frame after the loader reports it.
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f], seen);
    }
}
