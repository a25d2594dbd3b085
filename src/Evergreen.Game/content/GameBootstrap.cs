using Evergreen.Platform.Audio;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Services;

namespace Evergreen.Game.Content;

/// <summary>The composition root: builds a world, wires its services and registers the game's scenes.</summary>
public static class GameBootstrap
{
    public const string BootScene = "Boot";
    public const string GameScene = "Game";

    /// <param name="audio">The host's sound device; null (headless, tests) plays silently.</param>
    public static World CreateWorld(GameOptions options, EngineLog? log = null, IAudioBackend? audio = null)
    {
        var seed = options.Seed ?? Environment.TickCount;
        var world = new World(seed, log);
        ServiceSetup.Create(new ServiceOptions
        {
            DataDir = options.DataDir,
            AssetsDir = options.AssetsDir,
            Language = options.Language,
            Seed = seed,
            AudioBackend = audio,
        }, world.Log).RegisterIn(world);
        world.RegisterScene(BootScene, BuildBootScene);
        world.RegisterScene(GameScene, BuildGameScene);
        world.LoadSceneImmediately(BootScene);
        return world;
    }

    private static void BuildBootScene(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Platform.Rendering.Camera>().Background = new Color(0.98f, 0.93f, 0.82f);
        world.LoadScene(GameScene);
    }

    private static void BuildGameScene(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Platform.Rendering.Camera>();
    }
}
