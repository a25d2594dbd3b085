using Evergreen.Game.Core;
using Evergreen.Game.Runner;

namespace Evergreen.Benchmarks.Flow;

/// <summary>
/// What a "running frame" means, checked: the game is in its run phase, the level has started, and
/// every expected runner is alive and short of the end. A benchmark that times running frames calls
/// it after its timed frames, so a figure can never come from an end screen or a level still building.
/// </summary>
internal static class RunState
{
    public static void AssertMidRun(GameManager gm, int runners)
    {
        var phase = FSMManager.Instance?.CurrentPhase;
        if (phase != GamePhase.GAME || !gm.gameStarted || gm.IsBuilding)
            throw new InvalidOperationException($"not mid-run: phase {phase}, started {gm.gameStarted}, building {gm.IsBuilding}");
        if (gm.runnerStack.Count < runners)
            throw new InvalidOperationException($"{gm.runnerStack.Count} runner(s) in the run, {runners} expected");
        foreach (var r in gm.runnerStack)
        {
            if (r.isDead || r.inEnd || !r.startedRunning)
                throw new InvalidOperationException($"runner {r.runnerStackIndex} is not running (dead {r.isDead}, at the end {r.inEnd})");
        }
    }

    /// <summary>Starts the run from the menu and lets it settle past its first frames.</summary>
    public static void Start(HeadlessGame game, int settleFrames = 120)
    {
        if (FSMManager.Instance?.CurrentPhase != GamePhase.GAME)
            game.Game.StartGame();
        game.Host.RunFrames(settleFrames);
    }

    /// <summary>
    /// Puts <paramref name="count"/> more runners of the front runner's look into the line, each a follow
    /// gap behind the one before; <paramref name="setUp"/> (runner, place in line) runs before it is placed.
    /// </summary>
    public static void AddFollowers(HeadlessGame game, int count, Action<Character, int>? setUp = null)
    {
        var gm = game.Game;
        var front = gm.runnerStack[0];
        var path = front.myPath!;
        var start = front.distanceTravelled;
        for (var i = 1; i <= count; i++)
        {
            var c = game.World.Templates.Instantiate(game.World, front.SceneObject.Name, gm.Transform)!.GetComponent<Character>()!;
            setUp?.Invoke(c, i);
            c.SetPathPosition(start - Character.FollowGap * i, path);
            game.Host.Step();
            RunnerSensor.JoinRunner(c);
        }
    }

    /// <summary>Every waiting runner on the level joins the line at once, as if each had been reached.</summary>
    public static void JoinAllWaiting(HeadlessGame game) => JoinAll(Waiting(game));

    /// <summary>The runners on the level that wait to be reached (found ahead, so joining them allocates nothing).</summary>
    public static List<Character> Waiting(HeadlessGame game)
    {
        var waiting = new List<Character>();
        game.World.FindAll(waiting);
        return waiting;
    }

    public static void JoinAll(List<Character> waiting)
    {
        foreach (var c in waiting)
            RunnerSensor.JoinRunner(c);
    }
}
