/*
 * Checks how SingletonMB resolves its static Instance: null while no live component exists, the
 * first component when there are two, and a new search once the known one is destroyed. Each test
 * builds its own World, adds the private GameManager to objects in it and then reads Instance.
 * Because Instance is static and the worlds are not, a test that expects null at the start relies
 * on nothing carrying over from an earlier world.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Game;

public class SingletonTests
{
    private sealed class GameManager : SingletonMB<GameManager>
    {
        public int DestroyCalls;

        public override void OnDestroySpecific()
        {
            base.OnDestroySpecific();
            DestroyCalls++;
        }
    }

    [Fact]
    public void Instance_finds_caches_and_never_creates()
    {
        var world = new World(1);
        Assert.Null(GameManager.Instance);
        // A count of zero shows that the failed lookup above added no object to the world.
        Assert.Equal(0, world.ObjectCount);
        var gm = world.CreateObject("gm").AddComponent<GameManager>();
        Assert.Same(gm, GameManager.Instance);
        Assert.Same(gm, GameManager.Instance);
    }

    [Fact]
    public void Two_managers_warn_with_the_short_type_name_and_the_first_wins()
    {
        var world = new World(1);
        var first = world.CreateObject("a").AddComponent<GameManager>();
        world.CreateObject("b").AddComponent<GameManager>();
        Assert.Same(first, GameManager.Instance);
        Assert.True(world.Log.Contains(LogLevel.Warning,
            "There is more than one manager of this type in this scene : GameManager"));
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent_and_runs_its_destroy_hook()
    {
        var world = new World(1);
        var gm = world.CreateObject("gm").AddComponent<GameManager>();
        Assert.Same(gm, GameManager.Instance);
        world.Destroy(gm.SceneObject);
        Assert.Null(GameManager.Instance);
        // Instance already reads null before this step, while the destroy hook is checked only
        // once a frame has run.
        new HeadlessHost(world).Step();
        Assert.Equal(1, gm.DestroyCalls);
        var again = world.CreateObject("gm2").AddComponent<GameManager>();
        Assert.Same(again, GameManager.Instance);
    }

    [Fact]
    public void Set_active_switches_the_instance_object()
    {
        var world = new World(1);
        var gm = world.CreateObject("gm").AddComponent<GameManager>();
        // Reads Instance first, so SetActive acts on an instance that has already been looked up.
        _ = GameManager.Instance;
        GameManager.SetActive(false);
        Assert.False(gm.SceneObject.ActiveSelf);
    }
}
