using Evergreen.Desktop.Audio;
using Evergreen.Desktop.Cli;
using Evergreen.Desktop.Input;
using Evergreen.Desktop.Rendering;
using Evergreen.Desktop.UI;
using Evergreen.Game.Content;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Platform.Input;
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
    private readonly FrameTimeLog frameLog = new();
    private readonly RunFrameTimes runFrames = new();
    private readonly InputToScreen inputToScreen = new();

    public DesktopHost(LaunchOptions options, EngineLog log, ReplaySession? replay = null)
    {
        this.replay = replay;
        this.options = WithFullPaths(options);
        this.log = log;
    }

    // What one window's run holds, set up step by step and released on every path out of it.
    private UiRenderer? ui;
    private SceneRenderer? scene;
    private ScenePass? pass;
    private World? world;
    private IHostedScene? hosted;

    /// <summary>Runs the game, or <paramref name="hosted"/> instead of it, until the window closes.</summary>
    public int Run(IHostedScene? hosted = null)
    {
        this.hosted = hosted;
        var startup = new StartupClock();
        var assets = AssetsDir(options);
        // Glyphs, sprites and the world need no window: they load on workers while it opens.
        GameBootstrap.RegisterSprites();
        var uiLoading = UiLoading.Start(assets, log, Path.Combine(options.Game.DataDir, "cache", "glyphs.bin"));
        var worldLoading = hosted == null ? WorldLoading.Start(options, log) : null;
        var rendererFile = Path.Combine(options.Game.DataDir, "cache", "renderer.txt");
        var smoothing = AntiAliasingChoice.Resolve(options.AntiAliasing, rendererFile, out var why);
        var screenshots = ScreenshotFolder.OpenWindowIn(options.Game.DataDir, log,
            () => OpenWindow(options.WindowWidth, options.WindowHeight, smoothing == AntiAliasing.Msaa), out var opened);
        if (!opened)
        {
            WorldLoading.Discard(worldLoading, log);
            return ExitCodes.NoDisplay;
        }
        try
        {
            startup.WindowOpen();
            DescribeWindow(smoothing, why, rendererFile, assets);
            var frame = Attach(uiLoading, worldLoading, smoothing);
            var exitCode = RunFrames(frame, startup, screenshots);
            return Finish(frame, startup, exitCode);
        }
        finally
        {
            Release();
        }
    }

    private void DescribeWindow(AntiAliasing smoothing, string why, string rendererFile, string assets)
    {
        var renderer = AntiAliasingChoice.CurrentRenderer();
        log.Info($"Window: renderer {renderer ?? "unknown"}; edge smoothing {smoothing switch { AntiAliasing.Msaa => "4x multisampling", AntiAliasing.Fxaa => "edge filter", AntiAliasing.Scaled => "edge filter, large scenes drawn smaller and scaled up", _ => "off" }} ({why}).");
        if (renderer != null)
            AntiAliasingChoice.Remember(rendererFile, renderer);
        WindowIcon.Apply(assets, log);
        StartupClock.Step("window");
    }

    /// <summary>Builds the drawing, the ad overlay and the input over the loaded world.</summary>
    private FrameParts Attach(UiLoading uiLoading, Task<World>? worldLoading, AntiAliasing smoothing)
    {
        ui = new UiRenderer(uiLoading, log);
        StartupClock.Step("fonts");
        var w = world = hosted?.World ?? WorldLoading.Finish(worldLoading!);
        StartupClock.Step("world");
        var window = new WindowSettings(PlayerSettings.Of(w), options.WindowSizeGiven);
        AutoplayReports.Attach(w);
        ui.Attach(w);
        var texts = w.Services.Find<LocalizationTable>();
        var ads = new AdOverlay(ui, log, key => texts?.Translate(key) ?? key);
        w.Services.Register<IAdPresenter>(ads);
        if (w.Services.Find<LocalPartnerSdk>() is { } partner)
        {
            partner.Presenter = ads.Show;
            ads.InterstitialCloseAfter = partner.Settings.InterstitialCloseAfter;
        }
        replay?.Attach(w, ads.Show);
        scene = new SceneRenderer { FontProvider = new AtlasLabelFont(ui.Fonts) };
        // The developer scenes draw their own 3D on the window, so only the game's scene is ever scaled.
        var filtered = smoothing is AntiAliasing.Fxaa or AntiAliasing.Scaled;
        pass = new ScenePass(filtered, smoothing == AntiAliasing.Scaled && hosted == null, options.AntiAliasing == AntiAliasing.Auto, log);
        scene.DeferLabels = pass.DefersLabels;
        var sound = w.Services.Find<AudioSystem>();
        var music = sound is { Backend: RaylibAudioBackend device } ? device.OpenMusic(sound.Music) : null;
        return new FrameParts(w, window, sound, music, ads, new DesktopInput(), new FrameTimeOverlay());
    }

    /// <summary>The frame loop, until the window closes, the game quits, a replay ends or <c>--after</c> passes.</summary>
    private int RunFrames(FrameParts f, StartupClock startup, ScreenshotFolder? screenshots)
    {
        var stepClock = new System.Diagnostics.Stopwatch();
        var memoryTrim = new StartupMemoryTrim();
        var elapsed = 0.0;
        var everFocused = false;
        var wasBackground = false;
        while (!Raylib.WindowShouldClose() && !f.World.QuitRequested)
        {
            var dt = Raylib.GetFrameTime();
            var viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            // Pause like a phone app in the background: only after the window once had focus,
            // because a bare X server (CI) never gives it any.
            var focused = Raylib.IsWindowFocused();
            everFocused |= focused;
            var background = Raylib.IsWindowMinimized() || (everFocused && !focused);
            // Only on a change of focus, so the game's own audio-pause key is not undone next frame.
            if (f.Sound != null && background != wasBackground)
                f.Sound.Paused = background;
            wasBackground = background;
            // Fed under an ad too, where the world stands still: the music ducks there instead of stopping.
            f.Music?.Pump(f.Ads.IsShowing);

            f.Input.Read(viewport, background);
            var keys = f.Input.Host;
            f.Window.Update(keys.WasKeyPressed(Key.F11));
            // Raylib took the picture at the end of the frame the key went down in.
            if (keys.WasKeyPressed(Key.F12))
                screenshots?.Collect(DateTime.UtcNow);
            stepClock.Restart();
            if (!Step(f, dt, viewport, background))
                break;
            var stepMs = stepClock.Elapsed.TotalMilliseconds;
            StartupClock.Step("step");
            inputToScreen.Add(f.Input.Last.Keys);
            elapsed += dt;

            var done = options.Game.After is { } after && elapsed >= after;
            var written = Draw(f, dt, viewport, stepMs, keys.WasKeyPressed(Key.F3), done ? options.ScreenshotPath : null);
            startup.FramePresented(f.World, log);
            memoryTrim.AfterFrame(startup, log, GameOnScreen.RunShowing);
            if (done)
                return written ? ExitCodes.Ok : ExitCodes.NotWritten;
        }
        return ExitCodes.Ok;
    }

    /// <summary>Steps the world one frame (or the ad over it); false when a replay has run out.</summary>
    private bool Step(FrameParts f, float dt, Viewport viewport, bool background)
    {
        if (f.Ads.IsShowing)
        {
            // As on a phone, the game stands still under an ad; its close is the host's back key.
            var keys = f.Input.Host;
            var clicked = keys.TouchCount > 0 && !keys.FirstTouchIsVirtual && keys.GetTouch(0).Phase == Platform.Input.TouchPhase.Began;
            f.Ads.Update(dt, Raylib.GetMousePosition(), clicked, keys.BackPressed);
            if (!f.Ads.IsShowing)
                f.Input.SwallowHeld();
            return true;
        }
        if (replay?.Playback is { } playback)
            return playback.StepNext(f.World);
        f.Input.Feed(f.World, viewport);
        // A recorded run steps no longer than a replay may: a stall (a suspended machine) would make its file unplayable.
        var step = background ? 0f : replay != null ? MathF.Min(dt, Platform.Replays.ReplayFile.MaxStep) : dt;
        replay?.Frame(step, viewport.Width, viewport.Height, f.Input.Last, f.Input.LastTyped);
        f.World.Step(step);
        return true;
    }

    /// <summary>Draws the frame; false when the screenshot asked for could not be written.</summary>
    private bool Draw(FrameParts f, float dt, Viewport viewport, double stepMs, bool toggleTimings, string? screenshot)
    {
        Raylib.BeginDrawing();
        var area = pass!.Begin(viewport, Bars, ToRaylib(Camera.Main(f.World)?.Background ?? Platform.Rendering.Color.Black));
        scene!.Draw(f.World, viewport, area);
        StartupClock.Step("3d");
        hosted?.DrawScene(viewport);
        // A frame with nothing drawn in 3D (the first frame: the loading cover over the sky) has no
        // edges to smooth; the filter's first use (~50 ms of set-up under llvmpipe) waits for one that has.
        pass.Finish(viewport, dt * 1000.0, GameOnScreen.RunShowing, hosted != null || scene.Stats.DrawCalls > 0);
        scene.LabelDepth = pass.LabelDepth;
        scene.DrawLabels(f.World, viewport);
        ui!.Draw(f.World, viewport);
        StartupClock.Step("ui");
        f.Ads.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), viewport);
        f.Overlay.Update(dt * 1000.0, stepMs + scene.Stats.PrepareMs, toggleTimings);
        frameLog.Add(dt * 1000.0, stepMs + scene.Stats.PrepareMs);
        runFrames.Add(dt * 1000.0);
        f.Overlay.Draw(viewport, scene.Stats);
        var written = screenshot == null || SaveScreenshot(screenshot);
        Raylib.EndDrawing();
        pass.EndFrame();
        return written;
    }

    /// <summary>After the last frame: the window's size, the replay's verdict, the session's figures.</summary>
    private int Finish(FrameParts f, StartupClock startup, int exitCode)
    {
        f.Window.SaveOnExit();
        // A window's status belongs to its screenshot and replay; the referee's errors are in the log.
        RefereeVerdict.Print(f.World);
        if (replay != null && exitCode == ExitCodes.Ok)
            exitCode = replay.Finish(f.World, log);
        f.World.Quit();
        startup.Report(log);
        hosted?.Finish();
        log.Info($"Frame times: {frameLog.Summary()}; last frame {scene!.Stats.DrawCalls} draw calls, {scene.Stats.Triangles} triangles, {scene.Stats.ObjectsDrawn} objects drawn.");
        log.Info($"Run frame times: {runFrames.Summary()}.");
        log.Info($"Input to screen: {inputToScreen.Summary()}.");
        log.Info($"Memory: {MemoryReport.Summary()}.");
        log.Info($"UI last frame: {ui!.QuadsLastFrame} quads, {ui.AllocatedLastFrame} bytes allocated while drawing.");
        return exitCode;
    }

    /// <summary>
    /// Releases the GL objects while the context lives, then the services (stores, analytics, the sound
    /// device), then the window, on every way out of a run, a thrown one included.
    /// </summary>
    private void Release()
    {
        Try(() => ui?.Dispose());
        Try(() => scene?.Dispose());
        Try(() => pass?.Dispose());
        // Flushes the stores and the analytics file and closes the sound device.
        Try(() => world?.Services.Find<PlatformServices>()?.Dispose());
        Try(() => replay?.Cleanup());
        Raylib.CloseWindow();
    }

    // One failing release must not keep the rest (and the window) from going.
    private void Try(Action release)
    {
        try
        {
            release();
        }
        catch (Exception ex)
        {
            log.Error($"Shutting down: {ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>Opens the game's window; false (with the reason printed) when there is no display.</summary>
    internal static bool OpenWindow(int width, int height, bool msaa = true)
    {
        if (DisplayProbe.WhyNoWindow() is { } why)
        {
            Console.Error.WriteLine($"evergreen: could not open a window ({why}; try --headless).");
            return false;
        }
        StartupClock.Step("display");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, "Evergreen");
        // The window and its GL context: the driver's own set-up, most of the time before the first frame.
        StartupClock.Step("context");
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
