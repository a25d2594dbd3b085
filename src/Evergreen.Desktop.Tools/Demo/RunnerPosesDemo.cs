/*
 * Lines up twenty runners in a grid and puts each into the animation state named for its cell. The
 * constructor builds the world, camera and light, then one runner per entry of `Cells`, keeping
 * each with its state name in `runners`. `DrawScene` draws nothing; it counts frames and on the
 * third walks that list once to set the states.
 */
using System.Numerics;
using Evergreen.Game.Content;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Content.Templates.Runners;
using Evergreen.Game.Runner;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Services;
using Camera = Evergreen.Platform.Rendering.Camera;

namespace Evergreen.Desktop.Tools.Demo;

/// <summary>
/// One young adult per animation state (and babies crawling, sitting and waiting), seen from the
/// front and a little to the side, for checking the procedural poses: <c>--demo poses</c>.
/// </summary>
public sealed class RunnerPosesDemo : IHostedScene
{
    /// <summary>
    /// The order matters: an entry's index gives its column, row and look. The name is also what
    /// `DrawScene` switches on.
    /// </summary>
    private static readonly (string What, int Age)[] Cells =
    [
        ("Idle", 530), ("Run", 530), ("Wait", 530), ("Crawl", 530),
        ("Walk", 530), ("Jump", 530), ("Fall", 530), ("Fly", 530),
        ("RunJump", 530), ("Sit0", 530), ("Sit1", 530), ("Sit2", 530),
        ("Die", 530), ("Die2", 530), ("Die3", 530), ("DieGrave", 530),
        ("Run", 110), ("Idle", 110), ("Wait", 110), ("Run", 40),
    ];

    private readonly List<(Character Runner, string What)> runners = new();
    private int frames;

    public RunnerPosesDemo(GameOptions options, EngineLog log)
    {
        World = new World(options.Seed ?? 1, log);
        ServiceSetup.Create(new ServiceOptions { DataDir = options.DataDir, AssetsDir = options.AssetsDir, Language = options.Language }, log).RegisterIn(World);
        var cam = World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.Background = new Color(0.62f, 0.82f, 0.96f);
        camera.FieldOfView = 30f;
        cam.Transform.Position = new Vector3(4f, 14f, -36f);
        cam.Transform.LookAt(new Vector3(0f, 6.6f, 0f));
        var light = World.CreateObject("Light");
        light.Transform.LocalEulerAngles = new Vector3(40f, -25f, 0f);
        light.AddComponent<Light>().Intensity = 0.62f;
        RenderSettings.Of(World).AmbientColor = new Color(0.46f, 0.47f, 0.52f);
        for (var i = 0; i < Cells.Length; i++)
        {
            var (what, age) = Cells[i];
            // Even indexes take look 0 and odd ones look 1, so with four cells to a row each
            // column keeps one look.
            var o = RunnerTemplates.Build(World, null, RunnerLooks.All[i % 2 == 0 ? 0 : 1]);
            var row = i / 4;
            // Index 6 ("Fall") is row 1, column 2, so it stands at x = 0.5 * 3.2 = 1.6, y = 3 *
            // 3.3 = 9.9, z = 0.8.
            o.Transform.Position = new Vector3(((i % 4) - 1.5f) * 3.2f, (4 - row) * 3.3f, row * 0.8f);
            o.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
            var runner = o.GetComponent<Character>()!;
            runner.ageMonths = age;
            runners.Add((runner, what));
        }
    }

    public World World { get; }

    /// <summary>
    /// Acts on the third call alone, so each trigger is fired once and the states then play on
    /// undisturbed.
    /// </summary>
    public void DrawScene(Viewport viewport)
    {
        // The runners set up their bodies on their first frame; the states go on after that.
        if (++frames != 3)
            return;
        foreach (var (runner, what) in runners)
        {
            var anim = runner.activeAnim;
            switch (what)
            {
                case "Idle":
                    break;
                case "Sit0" or "Sit1" or "Sit2":
                    // The fourth character is the variant digit, so "Sit2" gives 2. It is set
                    // before the trigger so that the choice is in place when the trigger is acted
                    // on.
                    anim?.SetInteger("End", what[3] - '0');
                    anim?.SetTrigger("Sit");
                    break;
                case "Die" or "Die2" or "Die3":
                    anim?.SetBool(what, true);
                    break;
                case "DieGrave":
                    anim?.CrossFade("DieGrave", 0.1f, 0);
                    break;
                default:
                    // A name without its own case must be a `Character.AnimState` member, or
                    // `Enum.Parse` throws; "Crawl" is shown through the `Stairs` state.
                    runner.SetAnimState(Enum.Parse<Character.AnimState>(what == "Crawl" ? "Stairs" : what));
                    break;
            }
        }
    }

    public void Finish() => Console.WriteLine("demo poses: done");
}
