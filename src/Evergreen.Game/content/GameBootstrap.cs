using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content;

/// <summary>The composition root: builds a world, wires its services and registers the game's scenes.</summary>
public static class GameBootstrap
{
    public const string BootScene = "Boot";
    public const string GameScene = "Game";

    public static World CreateWorld(GameOptions options, EngineLog? log = null)
    {
        var world = new World(options.Seed ?? Environment.TickCount, log);
        world.RegisterScene(BootScene, BuildBootScene);
        world.RegisterScene(GameScene, BuildGameScene);
        world.LoadSceneImmediately(BootScene);
        return world;
    }

    private static void BuildBootScene(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().Background = new Color(0.98f, 0.93f, 0.82f);
        world.LoadScene(GameScene);
    }

    private static void BuildGameScene(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
    }
}
