using BenchmarkDotNet.Attributes;
using Evergreen.Benchmarks.Flow;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;

namespace Evergreen.Benchmarks.EndScreens;

/// <summary>
/// One frame of the real game with an end screen open and its offer counting down: the draining
/// fill, the pulsing button text, the turning sunburst and the native-ad stand-in following the SDK.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EndScreenFrameBenchmarks
{
    private HeadlessGame game = null!;

    [Params("success", "failure")]
    public string Screen { get; set; } = "success";

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame();
        var gm = game.Game;
        gm.StartGame();
        game.Host.RunFrames(30);
        // Offers that never run out, so every measured frame is the same countdown.
        if (Screen == "success")
        {
            SuccessView.Instance!.m_RVsMultiplierDatas =
                [new RVMultiplierData { multiplier = 3, fontsize = 64f, color = Color.White, waitTime = 1e6f }];
            gm.currentCoins = 370;
            gm.currentMultiplier = 1.2f;
            gm.OnLevelComplete(0f);
        }
        else
        {
            FailureView.Instance!.m_ReviveButtonTime = 1e6f;
            gm.LevelFail(0f);
        }
        game.Host.RunFrames(240);
        var phase = FSMManager.Instance!.CurrentPhase;
        if (phase != (Screen == "success" ? GamePhase.SUCCESS : GamePhase.FAILURE))
            throw new InvalidOperationException($"the {Screen} screen did not open (phase {phase})");
    }

    [Benchmark]
    public void Frame() => game.Host.Step();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
