using Evergreen.Game.Content;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;

namespace Evergreen.Desktop.Tools.Demo;

/// <summary>
/// The real game with four runners: once the first level is built it makes the runner a teen, starts
/// the run, adds three teen and young adult followers behind it (their bodies step aside and are drawn
/// smaller, so the camera still sees the leader) and sways the leader from side to side so the followers
/// copy it. They are young enough to grow up on the way and climb the end staircase grown.
/// </summary>
public sealed class RunnerRunDemo : IHostedScene
{
    private bool started;
    private float time;

    public RunnerRunDemo(GameOptions options, EngineLog log) => World = GameBootstrap.CreateWorld(options, log);

    public World World { get; }

    public void DrawScene(Viewport viewport)
    {
        var gm = GameManager.Instance;
        if (gm?.character is not { } front || gm.IsBuilding || gm.spawnedLevel == null)
            return;
        if (!started)
        {
            started = true;
            front.ageMonths = 330;
            gm.StartGame();
            var template = front.SceneObject.Name;
            AddFollower(gm, template, front, 380);
            AddFollower(gm, template, front, 350);
            AddFollower(gm, template, front, 320);
            return;
        }
        time += World.Clock.DeltaTime;
        // The next physics step carries the offset to the body, as a slide would.
        if (!front.locked)
            front.xPos = 1.6f * MathF.Sin(time * 1.3f);
    }

    private void AddFollower(GameManager gm, string template, Character front, int age)
    {
        var o = World.Templates.Instantiate(World, template, gm.Transform);
        var runner = o?.GetComponent<Character>();
        if (runner == null || front.myPath == null)
            return;
        runner.ageMonths = age;
        runner.SetPathPosition(front.distanceTravelled - Character.FollowGap * gm.runnerStack.Count, front.myPath);
        RunnerSensor.JoinRunner(runner);
    }

    public void Finish() => Console.WriteLine($"demo runners: {GameManager.Instance?.runnerStack.Count ?? 0} runners");
}
