using Evergreen.Desktop.Audio;
using Evergreen.Desktop.Cli;
using Evergreen.Desktop.Input;
using Evergreen.Desktop.Rendering;
using Evergreen.Desktop.UI;
using Evergreen.Game.Content;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Services;
using Evergreen.Platform.Localization;
using Raylib_cs;
using Camera = Evergreen.Platform.Rendering.Camera;

namespace Evergreen.Desktop;

/// <summary>The windowed host: one Raylib window, the frame loop, drawing and the screenshot option.</summary>
public sealed class DesktopHost
{
    private static readonly Color Bars = new(12, 14, 20, 255);
    private readonly LaunchOptions options;
    private readonly EngineLog log;

    private readonly ReplaySession? replay;

    public DesktopHost(LaunchOptions options, EngineLog log, ReplaySession? replay = null)
    {
        this.replay = replay;
        this.options = WithFullPaths(options);
        this.log = log;
    }

    /// <summary>Runs the game, or <paramref name="hosted"/> instead of it, until the window closes.</summary>
    public int Run(IHostedScene? hosted = null)
    {
        var startup = new StartupClock();
        var assets = AssetsDir(options);
        // Glyphs, sprites and the world need no window: they load on workers while it opens.
        GameBootstrap.RegisterSprites();
        var uiLoading = UiLoading.Start(assets, log, Path.Combine(options.Game.DataDir, "cache", "glyphs.bin"));
        var worldLoading = hosted == null ? WorldLoading.Start(options, log) : null;
        var rendererFile = Path.Combine(options.Game.DataDir, "cache", "renderer.txt");
        var smoothing = AntiAliasingChoice.Resolve(options.AntiAliasing, rendererFile, out var why);
        var msaa = smoothing == AntiAliasing.Msaa;
        var screenshots = ScreenshotFolder.OpenWindowIn(options.Game.DataDir, log, () => OpenWindow(options.WindowWidth, options.WindowHeight, msaa), out var opened);
        if (!opened)
        {
            WorldLoading.Discard(worldLoading, log);
            return 3;
        }
        startup.WindowOpen();
        var renderer = AntiAliasingChoice.CurrentRenderer();
        log.Info($"Window: renderer {renderer ?? "unknown"}; edge smoothing {smoothing switch { AntiAliasing.Msaa => "4x multisampling", AntiAliasing.Fxaa => "edge filter", _ => "off" }} ({why}).");
        if (renderer != null)
            AntiAliasingChoice.Remember(rendererFile, renderer);
        WindowIcon.Apply(assets, log);
        StartupClock.Step("window");

        // Disposed by hand before the window closes: its textures need the GL context.
        var ui = new UiRenderer(uiLoading, log);
        StartupClock.Step("fonts");
        var world = hosted?.World ?? WorldLoading.Finish(worldLoading!);
        StartupClock.Step("world");
        var window = new WindowSettings(PlayerSettings.Of(world), options.WindowSizeGiven);
        var sound = world.Services.Find<AudioSystem>();
        var music = sound is { Backend: RaylibAudioBackend device } ? device.OpenMusic(sound.Music) : null;
        AutoplayReports.Attach(world);
        ui.Attach(world);
        var texts = world.Services.Find<LocalizationTable>();
        var ads = new AdOverlay(ui, log, key => texts?.Translate(key) ?? key);
        world.Services.Register<IAdPresenter>(ads);
        if (world.Services.Find<LocalPartnerSdk>() is { } partner)
            partner.Presenter = ads.Show;
        replay?.Attach(world, ads.Show);
        var input = new DesktopInput();
        // Disposed by hand before the window closes, like the UI: its meshes and shaders live in the GL context.
        var scene = new SceneRenderer { FontProvider = new AtlasLabelFont(ui.Fonts) };
        var pass = new ScenePass(smoothing == AntiAliasing.Fxaa, options.AntiAliasing == AntiAliasing.Auto, log);
        scene.DeferLabels = pass.Filtering;
        var overlay = new FrameTimeOverlay();
        var stepClock = new System.Diagnostics.Stopwatch();
        var frameLog = new FrameTimeLog();
        var runFrames = new RunFrameTimes();
        var memoryTrim = new StartupMemoryTrim();
        var elapsed = 0.0;
        var everFocused = false;
        var wasBackground = false;
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            var dt = Raylib.GetFrameTime();
            var viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            window.Update();
            // Raylib took the picture at the end of the frame the key went down in.
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
                screenshots?.Collect(DateTime.UtcNow);

            // Pause like a phone app in the background: only after the window once had focus,
            // because a bare X server (CI) never gives it any.
            var focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            var paused = Raylib.IsWindowMinimized() || (everFocused && !focused);
            // Only on a change of focus, so the game's own audio-pause key is not undone next frame.
            if (sound != null && paused != wasBackground)
                sound.Paused = paused;
            wasBackground = paused;
            music?.Pump(ads.IsShowing);
            stepClock.Restart();
            if (ads.IsShowing)
            {
                // As on a phone, the game stands still under an ad.
                ads.Update(dt, Raylib.GetMousePosition(), Raylib.IsMouseButtonPressed(MouseButton.Left),
                    Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight));
            }
            else
            {
                if (replay?.Playback is { } playback)
                {
                    if (!playback.StepNext(world))
                        break;
                }
                else
                {
                    input.Sample(world, viewport);
                    // A recorded run steps no longer than a replay may: a stall (a suspended machine) would make its file unplayable.
                    var step = paused ? 0f : replay != null ? MathF.Min(dt, Platform.Replays.ReplayFile.MaxStep) : dt;
                    replay?.Frame(step, viewport.Width, viewport.Height, input.Last, input.LastTyped);
                    world.Step(step);
                }
            }
            var stepMs = stepClock.Elapsed.TotalMilliseconds;
            StartupClock.Step("step");
            elapsed += dt;

            Raylib.BeginDrawing();
            pass.Begin(viewport, Bars, ToRaylib(Camera.Main(world)?.Background ?? Platform.Rendering.Color.Black));
            scene.Draw(world, viewport);
            StartupClock.Step("3d");
            hosted?.DrawScene(viewport);
            // A frame with nothing drawn in 3D (the first frame: the loading cover over the sky) has no
            // edges to smooth; the filter's first use (~50 ms of set-up under llvmpipe) waits for one that has.
            if (hosted != null || scene.Stats.DrawCalls > 0)
                pass.Finish(viewport, dt * 1000.0, FSMManager.Instance?.CurrentPhase == GamePhase.GAME);
            scene.DrawLabels(world, viewport);
            ui.Draw(world, viewport);
            StartupClock.Step("ui");
            ads.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), viewport);
            overlay.Update(dt * 1000.0, stepMs + scene.Stats.PrepareMs);
            frameLog.Add(dt * 1000.0, stepMs + scene.Stats.PrepareMs);
            runFrames.Add(dt * 1000.0);
            overlay.Draw(viewport, scene.Stats);
            var done = options.Game.After is { } after && elapsed >= after;
            if (done && options.ScreenshotPath != null && !SaveScreenshot(options.ScreenshotPath))
                exitCode = 4;
            Raylib.EndDrawing();
            startup.FramePresented(world, log);
            memoryTrim.AfterFrame(startup, log);
            if (done)
                break;
        }
        window.SaveOnExit();
        if (replay != null && exitCode == 0)
            exitCode = replay.Finish(world, log);
        world.Quit();
        startup.Report(log);
        hosted?.Finish();
        log.Info($"Frame times: {frameLog.Summary()}; last frame {scene.Stats.DrawCalls} draw calls, {scene.Stats.Triangles} triangles, {scene.Stats.ObjectsDrawn} objects drawn.");
        log.Info($"Run frame times: {runFrames.Summary()}.");
        log.Info($"Memory: {MemoryReport.Summary()}.");
        log.Info($"UI last frame: {ui.QuadsLastFrame} quads, {ui.AllocatedLastFrame} bytes allocated while drawing.");
        ui.Dispose();
        scene.Dispose();
        pass.Dispose();
        // Flushes the stores and the analytics file and closes the sound device.
        world.Services.Find<PlatformServices>()?.Dispose();
        replay?.Cleanup();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>Opens the game's window; false (with the reason printed) when there is no display.</summary>
    internal static bool OpenWindow(int width, int height, bool msaa = true)
    {
        if (DisplayProbe.WhyNoWindow() is { } why)
        {
            Console.Error.WriteLine($"evergreen: could not open a window ({why}; try --headless).");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, "Evergreen");
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("evergreen: could not open a window (is a display available? try --headless).");
            return false;
        }
        Raylib.SetWindowMinSize(WindowLimits.MinWidth, WindowLimits.MinHeight);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        return true;
    }

    /// <summary>
    /// The window opens with the screenshots folder as the current one (see <see cref="ScreenshotFolder"/>)
    /// while the world and the UI load on workers, so the folders given relative to where the game was
    /// started are made absolute first.
    /// </summary>
    private static LaunchOptions WithFullPaths(LaunchOptions options)
    {
        static string? Full(string? path) => string.IsNullOrEmpty(path) ? path : Path.GetFullPath(path);
        var game = options.Game with
        {
            DataDir = Full(options.Game.DataDir)!,
            AssetsDir = Full(options.Game.AssetsDir),
            LevelFile = Full(options.Game.LevelFile),
        };
        if (game.AssetsDir != null)
            AssetPaths.OverrideRoot(game.AssetsDir);
        return options with { Game = game };
    }

    internal static string AssetsDir(LaunchOptions options) => options.Game.AssetsDir ?? Path.Combine(AppContext.BaseDirectory, "assets");

    private bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            // Flush rlgl's batch first, or the last 2D drawing (the UI) is missing from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok)
                Console.Error.WriteLine($"evergreen: could not write the screenshot '{full}'.");
            else
                log.Info($"Screenshot saved to {full}");
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"evergreen: could not write the screenshot '{path}': {ex.Message}");
            return false;
        }
    }

    internal static Color ToRaylib(Platform.Rendering.Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
