using BenchmarkDotNet.Attributes;
using Evergreen.Game.Camera;
using Evergreen.Game.Content.Screens;
using Evergreen.Game.UI;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Localization;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using Cam = Evergreen.Platform.Rendering.Camera;

namespace Evergreen.Benchmarks.Hud;

/// <summary>
/// The HUD and the camera in steady use: a frame with the bar filling and a shake running, and the
/// calls the track makes many times a run (a new message, a fever change), each with its frame.
/// The frame count is fixed (a few minutes of play an iteration) so the clock stays in the range a run
/// reaches, and each iteration ends by checking that shakes and tweens end instead of piling up.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 20_000)]
public class HudBenchmarks
{
    private World world = null!;
    private HeadlessHost host = null!;
    private InGameView view = null!;
    private UIManager ui = null!;
    private CameraShake shake = null!;
    private float fill;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        world.Services.Register(new LocalizationTable(world.Log));
        host = new HeadlessHost(world);
        var canvas = UiBuild.Canvas(world, "Canvas");
        view = InGameScreen.Build(world, canvas.Transform);
        var managers = world.CreateObject("Managers");
        managers.SetActive(false);
        ui = managers.AddComponent<UIManager>();
        UiRootScreen.BuildPieces(view.Transform, ui);
        managers.SetActive(true);
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Cam>();
        shake = camera.AddComponent<CameraShake>();
        camera.AddComponent<MainCamera>();
        world.Tweens.Reserve(64, 8);
        view.Show();
        view.SetProgressBarActiveState(true);
        host.RunFrames(60);
    }

    [Benchmark]
    public void FrameWithBarAndShake()
    {
        fill = fill > 1f ? 0f : fill + 0.001f;
        view.UpdateProgressBarFill(fill);
        if (shake.shakeDuration <= 0f)
            shake.shakeTheCamera(0.4f, 0.2f);
        host.Step();
    }

    [Benchmark]
    public void MessageAndFeverWithFrame()
    {
        view.ShowMessage("Great!", 1f, Color.White, 40f);
        ui.SetFeverBarFill(fill = fill >= 1f ? 0.25f : 1f);
        host.Step();
    }

    [IterationCleanup]
    public void CheckNothingPilesUp()
    {
        // The bar's fill, the shake and one message at a time: a handful of tweens, never thousands.
        if (world.Tweens.Count > 16 || shake.shakeDuration > 0.4f)
            throw new InvalidOperationException($"{world.Tweens.Count} tweens live, shake {shake.shakeDuration:0.00} s left");
    }

    [GlobalCleanup]
    public void Cleanup() => world.Quit();
}
