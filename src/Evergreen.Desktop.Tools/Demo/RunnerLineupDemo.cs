using System.Numerics;
using Evergreen.Game.Content;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Content.Templates.Runners;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Services;
using Camera = Evergreen.Platform.Rendering.Camera;

namespace Evergreen.Desktop.Tools.Demo;

/// <summary>
/// Two characters' seven life stages side by side, youngest on the left, each at an age inside its
/// stage with its label shown: for looking at the body models. <c>--demo stages</c> shows the female
/// and male runners; <c>--demo cast</c> the other five characters as young adults and seniors.
/// </summary>
public sealed class RunnerLineupDemo : IHostedScene
{
    /// <summary>An age inside each stage, by position in the row (pre-birth first).</summary>
    private static readonly int[] StageAges = [40, 110, 240, 400, 530, 680, 830];

    public RunnerLineupDemo(GameOptions options, EngineLog log, bool cast)
    {
        World = new World(options.Seed ?? 1, log);
        ServiceSetup.Create(new ServiceOptions { DataDir = options.DataDir, AssetsDir = options.AssetsDir, Language = options.Language }, log).RegisterIn(World);
        if (SceneDataLoader.Load().Value is { } data)
        {
            // The cohort manager publishes the configuration the runners read (years label, pre-birth stage).
            var ab = World.CreateObject("ABTestingManager");
            ab.SetActive(false);
            ab.AddComponent<ABTestingManager>().Configure(data.ABTestingManager);
            ab.SetActive(true);
        }
        var cam = World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.Background = new Color(0.62f, 0.82f, 0.96f);
        camera.FieldOfView = 25f;
        cam.Transform.Position = new Vector3(0f, 9f, -40f);
        cam.Transform.LookAt(new Vector3(0f, 3.9f, 0f));
        var light = World.CreateObject("Light");
        light.Transform.LocalEulerAngles = new Vector3(40f, -25f, 0f);
        light.AddComponent<Light>().Intensity = 0.62f;
        RenderSettings.Of(World).AmbientColor = new Color(0.46f, 0.47f, 0.52f);

        if (cast)
        {
            for (var i = 2; i < RunnerLooks.All.Length; i++)
            {
                var look = RunnerLooks.All[i];
                var x = (i - 4f) * 1.75f;
                Place(look, new Vector3(x - 0.45f, 4.7f, 0f), 530);
                Place(look, new Vector3(x + 0.45f, 0f, 0f), 830);
            }
            Shelf(new Vector3(0f, 4.7f, 0f));
            Shelf(Vector3.Zero);
            return;
        }
        for (var row = 0; row < 2; row++)
        {
            var y = row == 0 ? 4.7f : 0f;
            Shelf(new Vector3(0f, y, 0f));
            for (var i = 0; i < StageAges.Length; i++)
                Place(RunnerLooks.All[row], new Vector3((i - 3f) * 1.42f, y, 0f), StageAges[i]);
        }
    }

    public World World { get; }

    private void Place(RunnerLook look, Vector3 position, int age)
    {
        var o = RunnerTemplates.Build(World, null, look);
        o.Transform.Position = position;
        var runner = o.GetComponent<Character>()!;
        runner.ageMonths = age;
        runner.labelObject?.SetActive(true);
        // The camera looks at the runners' faces.
        o.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
    }

    private void Shelf(Vector3 position) =>
        Props.Shape(World, "Shelf", World.CreateObject("Shelf Root").Transform, Props.BoxMesh,
            new Material("Shelf", Color.FromBytes(247, 180, 110)), position + new Vector3(0f, -0.1f, 0f), new Vector3(11f, 0.2f, 2.2f));

    public void DrawScene(Viewport viewport) { }

    public void Finish() => Console.WriteLine("demo stages: done");
}
