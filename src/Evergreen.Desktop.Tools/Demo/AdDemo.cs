/*
 * Puts a camera and an opener component in a new world; the opener's OnStart asks the ad presenter
 * for a rewarded ad, and the callback stores the result for Finish to print.
 */
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;
using Camera = Evergreen.Platform.Rendering.Camera;

namespace Evergreen.Desktop.Tools.Demo;

/// <summary>Opens a rewarded video placement as soon as the scene starts, to look at the ad overlay.</summary>
public sealed class AdDemo : IHostedScene
{
    public AdDemo(EngineLog log)
    {
        World = new World(1, log);
        var cam = World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        World.CreateObject("Opener").AddComponent<AdOpener>();
    }

    public World World { get; }

    public void DrawScene(Viewport viewport) { }

    public void Finish() => Console.WriteLine($"demo ad: outcome {AdOpener.LastOutcome?.ToString() ?? "none"}");

    private sealed class AdOpener : Component
    {
        public static int? LastOutcome { get; private set; }

        /// <summary>
        /// With no presenter registered the call is skipped, LastOutcome stays null and Finish
        /// prints "none".
        /// </summary>
        protected override void OnStart() =>
            World.Services.Find<IAdPresenter>()?.Show("level_win_mfzs", AdKind.Rewarded, 5f, r => LastOutcome = r);
    }
}
