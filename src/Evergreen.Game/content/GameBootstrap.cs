using Evergreen.Game.Autoplay;
using Evergreen.Game.Autoplay.Refereeing;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Game.Content.Screens;
using Evergreen.Game.Content.Templates.Runners;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Services;
using Evergreen.Game.UI;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content;

/// <summary>The composition root: builds a world, wires its services and registers the game's scenes.</summary>
public static class GameBootstrap
{
    public const string BootScene = "Boot";
    public const string GameScene = "Game";

    /// <param name="audio">The host's sound device; null (headless, tests) plays silently.</param>
    public static World CreateWorld(GameOptions options, EngineLog? log = null, IAudioBackend? audio = null) =>
        CreateWorld(options, log, new ServiceOptions { DataDir = options.DataDir, AudioBackend = audio });

    /// <summary>As above, with the host's (or a test's) own devices and sinks in <paramref name="devices"/>.</summary>
    public static World CreateWorld(GameOptions options, EngineLog? log, ServiceOptions devices)
    {
        if (options.AssetsDir != null)
            AssetPaths.OverrideRoot(options.AssetsDir);
        var seed = options.Seed ?? Environment.TickCount;
        var world = new World(seed, log);
        ServiceSetup.Create(devices with
        {
            DataDir = options.DataDir,
            AssetsDir = options.AssetsDir,
            Language = options.Language,
            Seed = seed,
            TextArguments = FormattedTexts.Arguments,
        }, world.Log).RegisterIn(world);
        SavedRanges.ApplyTo(world.Services.Get<Platform.Storage.SaveStore>());
        PlayerSettings.Register(world, languageRequested: options.Language != null);

        if (options.LevelFile != null)
        {
            world.Services.Register(new PlayedLevelFile(Path.GetFullPath(options.LevelFile)));
            var reloader = world.CreateObject("Level File Reloader");
            reloader.SurvivesSceneLoad = true;
            reloader.AddComponent<LevelFileReloader>();
        }
        if (options.StartLevel is { } start)
            world.Services.Register(new StartLevel(start));
        RegisterScenes(world, options.Switches, immediately: true);
        if (options.Referee || options.Autoplay != null)
        {
            var referee = world.CreateObject("Referee");
            referee.SurvivesSceneLoad = true;
            referee.AddComponent<Referee>();
        }
        if (options.Autoplay is { } levels)
        {
            var player = world.CreateObject("Autoplayer");
            player.SurvivesSceneLoad = true;
            var autoplayer = player.AddComponent<Autoplayer>();
            autoplayer.Levels = levels;
            autoplayer.Habits = new AutoplayHabits(options.AutoplaySkill, seed);
        }
        return world;
    }

    private static SceneData WithSwitches(SceneData data, IReadOnlyList<PlaySwitch> switches, World world)
    {
        if (switches.Count == 0)
            return data;
        world.Log.Info("Switched on from the command line: " + string.Join(", ", switches.Select(PlaySwitches.NameOf)) + ".");
        var ab = data.ABTestingManager;
        return data with { ABTestingManager = ab with { m_ControlGameConfig = PlaySwitches.TurnOn(ab.m_ControlGameConfig, [.. switches]) } };
    }

    /// <summary>
    /// Adds the game's own sprites (the characters' portraits) to the shared library. A host that
    /// paints the library before any scene is built calls it first; the game scene registers them too.
    /// </summary>
    public static void RegisterSprites() => RunnerPortraits.Register(SpriteLibrary.Default);

    /// <summary>
    /// Loads the scene values and registers the scenes built from them. Without them the game cannot
    /// start: the boot scene is then the error panel, whose retry reads scene.json again.
    /// </summary>
    private static void RegisterScenes(World world, IReadOnlyList<PlaySwitch> switches, bool immediately)
    {
        var scene = SceneDataLoader.Load();
        if (scene.Value is not { } loaded)
        {
            world.Log.Error("The scene data could not be loaded:" + Environment.NewLine + scene.Describe());
            world.RegisterScene(BootScene, w => LevelErrorScreen.Show(w, scene.Describe(), () => RegisterScenes(w, switches, immediately: false)));
        }
        else
        {
            var data = WithSwitches(loaded, switches, world);
            world.RegisterScene(BootScene, w => Content.BootScene.Build(w, data.StartupScript));
            world.RegisterScene(data.StartupScript.levelName, w => Content.GameScene.Build(w, data));
        }
        // A retry comes from a button press mid-frame; the load then waits for the frame's end.
        if (immediately)
            world.LoadSceneImmediately(BootScene);
        else
            world.LoadScene(BootScene);
    }
}
