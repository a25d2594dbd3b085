/*
 * Assembles the whole scene in one pass: templates, camera, light and fog, then the cohort
 * manager, the screens, the loading cover, the shared managers and, last, the game manager. Each
 * step keeps the objects that a later one needs, such as the cover, the backdrop and the in-game
 * screen, so moving a step means checking who uses its result. Managers are put on sleeping
 * objects, given their data and references, and only then switched on.
 */
using System.Numerics;
using Evergreen.Game.Camera;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates.Runners;
using Evergreen.Game.Content.Screens;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.UI;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content;

/// <summary>
/// Builds the game scene: camera and light, the managers, the canvas with every screen, and the
/// templates the level build instantiates. Order matters: each manager finds what it needs as it wakes.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// The canvas orders rank the layers: the map's 2 lies above the screens' 0, and the cover's 50
    /// is the highest of the four, above the partner's 40. A new canvas needs a number that keeps
    /// this ranking.
    /// </summary>
    public const int ScreensOrder = 0;
    public const int MapOrder = 2;
    public const int PartnerOrder = 40;
    public const int CoverOrder = 50;

    public static void Build(World world, SceneData data)
    {
        // Comes first so that the templates are in the registry before any manager wakes and may
        // ask for one.
        RegisterTemplates(world.Templates, data.WheelOfFortune);

        // Unlike the managers, this object is active from the start, so nothing holds its
        // components back from waking until they are configured.
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        var cam = camera.AddComponent<Platform.Rendering.Camera>();
        camera.AddComponent<CameraShake>();
        var mainCamera = camera.AddComponent<MainCamera>();
        mainCamera.Configure(data.MainCamera);
        // Both masks come from the shop preview templates and not from the scene data, so the
        // layers are defined in one place.
        mainCamera.everythingMask = ShopPreviewTemplates.EverythingMask;
        mainCamera.shopMask = ShopPreviewTemplates.ShopMask;
        var light = world.CreateObject("Directional Light");
        light.Transform.LocalEulerAngles = data.Lighting.lightRotation;
        light.AddComponent<Light>().Intensity = data.Lighting.lightIntensity;
        mainCamera.m_Light = light;
        var fog = RenderSettings.Of(world);
        fog.FogStart = data.Lighting.fogStart;
        fog.FogEnd = data.Lighting.fogEnd;
        fog.AmbientColor = data.Lighting.ambientColor;
        // Registered before the screens are built, so that a screen looking for the themes can
        // find them.
        world.Services.Register(new SettingsThemes(data.ThemeData));

        // Has an object of its own and wakes here, ahead of the screens and the other managers,
        // with its data already in place.
        var ab = Sleeping(world, "ABTestingManager");
        ab.AddComponent<ABTestingManager>().Configure(data.ABTestingManager);
        ab.SetActive(true);

        var canvas = UiBuild.Canvas(world, "Canvas", ScreensOrder);
        var mainMenu = MainMenuScreen.Build(world, canvas.Transform);
        var inGame = InGameScreen.Build(world, canvas.Transform);
        WheelOfFortuneScreen.Build(world, canvas.Transform);
        var backdrop = UiRootScreen.BuildBackdrop(canvas.Transform);
        SuccessScreen.Build(world, canvas.Transform, data.SuccessView);
        FailureScreen.Build(world, canvas.Transform, data.FailureView);
        // The shop and the unlock screen get the same list that configures the game manager, so a
        // character id means the same runner in all three.
        var characters = data.GameManager.characterPrefab;
        ShopScreen.Build(world, canvas.Transform, camera.Transform, data.ShopView, characters);
        GradualUnlockScreen.Build(world, canvas.Transform, characters);
        PauseScreen.Build(world, canvas.Transform, inGame.Transform);
        // Over the menu on a canvas of its own, as the settings popup is.
        LevelMapScreen.Build(world, UiBuild.Canvas(world, "Level Map Canvas", MapOrder).Transform);

        // The partner root outlives scene loads; a reload must not build a second one.
        if (world.FindFirst<ZQTOOL.UIManager>(includeInactive: true) == null)
            PartnerScreen.Build(world, PartnerOrder);
        // Runs on every build, whether the partner root was just made or was kept from an earlier
        // load; in both cases the root exists by now.
        ZQTOOL.AdManager.RoutePublisherVideos(world);

        // Built before the managers because two of them, LoadingCanvasManager and UIManager, are
        // handed this same cover object.
        var coverCanvas = UiBuild.Canvas(world, "Loading Canvas", CoverOrder);
        var cover = LoadingCover.Build(world, coverCanvas.Transform);

        // These components share one sleeping object. Parameters, cover, panel and in-game pieces
        // are all set before SetActive wakes them together.
        var managers = Sleeping(world, "Managers");
        managers.AddComponent<UpgradesManager>().Parameters = data.UpgradesManager;
        managers.AddComponent<FSMManager>();
        managers.AddComponent<AdsWrapper>();
        managers.AddComponent<AudioSource>();
        managers.AddComponent<SoundManager>();
        managers.AddComponent<MusicManager>();
        var ghosts = managers.AddComponent<GhostRecorder>();
        managers.AddComponent<LoadingCanvasManager>().m_LoadingScreen = cover;
        var ui = managers.AddComponent<UIManager>();
        ui.loadingScreen = cover;
        ui.panel = backdrop;
        UiRootScreen.BuildPieces(inGame.Transform, ui);
        managers.SetActive(true);

        // Wakes last, on a separate object, because it relies on the UI manager and the ghost
        // recorder that were switched on above.
        var gameObject = Sleeping(world, "GameManager");
        var gm = gameObject.AddComponent<GameManager>();
        gm.Configure(data.GameManager);
        gm.uiManager = ui;
        gm.m_GhostRecorder = ghosts;
        // Built from the configured manager: its dropdowns list the schemes and characters it holds.
        DebugMenuScreen.Build(world, mainMenu, gm);
        // The UI manager is already awake here, so its waking code cannot count on m_DebugMenu;
        // the game manager still wakes after it is set.
        ui.m_DebugMenu = mainMenu.debugMenu;
        gameObject.SetActive(true);
    }

    /// <summary>An inactive object, so its components can be configured before they wake.</summary>
    private static SceneObject Sleeping(World world, string name)
    {
        // The object goes to sleep before any component is added. The caller must switch it on
        // itself once configuration is done.
        var o = world.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Needs only a registry, so it can be called without building a scene. Without wheel data,
    /// null is passed on to the end platform templates.
    /// </summary>
    public static void RegisterTemplates(TemplateRegistry templates, WheelOfFortuneData? wheel = null)
    {
        EnvironmentTemplates.Register(templates);
        EndPlatformTemplates.Register(templates, wheel);
        RunnerTemplates.Register(templates);
        PickupModels.RegisterSplashes(templates);
        StepTemplates.Register(templates);
        ShopPreviewTemplates.Register(templates);
        // Goes to the default sprite library, not to the registry passed in, so its effect reaches
        // beyond that registry.
        RunnerPortraits.Register(SpriteLibrary.Default);
        HongbaoScreen.Register(templates);
        SettingsScreen.Register(templates);
        // Uses the same builder and canvas order as Build, so a partner root made from the
        // template matches the one made with the scene.
        templates.Register(ZQTOOL.ZqTool.Template, (world, _) => PartnerScreen.Build(world, PartnerOrder).SceneObject);
    }
}
