/*
 * Follows UpgradesManager from creation to its first step: adding the component leaves the tables
 * empty, and the host's first step builds them from Parameters and sets Instance. Parameters must
 * therefore be assigned before that step, as the test does.
 */
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Data;

public sealed class UpgradesManagerTests
{
    [Fact]
    public void The_manager_builds_its_tables_from_the_scene_parameters_when_it_first_runs()
    {
        var world = new World(1);
        var host = new HeadlessHost(world);
        var manager = world.CreateObject("UpgradesManager").AddComponent<UpgradesManager>();
        manager.Parameters = SceneDataLoader.Load().Value!.UpgradesManager;
        Assert.Empty(manager.timeLevels);

        host.Step();

        Assert.Same(manager, UpgradesManager.Instance);
        Assert.Equal(manager.Parameters.tickTimeLevelCount, manager.timeLevels.Length);
        Assert.Equal(manager.Parameters.deathAgeStart, manager.deathAgeLevels[0].maxAge);
        Assert.Equal(1.0f, manager.multiplierLevels[0].multiplierBase);
    }
}
