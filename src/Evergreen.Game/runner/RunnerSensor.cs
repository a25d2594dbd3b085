using Evergreen.Game.Core;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// Sits on the runner's "Player" contact box and turns contacts with tagged trigger volumes into
/// calls on the runner or the game. Only the front runner's box is on, so only it reacts. Each tag
/// is one case of <see cref="OnContactEnter"/>; new pieces add theirs there.
/// </summary>
public sealed class RunnerSensor : Component
{
    public const string FinishTag = "Finish";

    private Character? character;

    public Character? Character => character ??= SceneObject.GetComponentInParent<Character>();

    protected override void OnContactEnter(Contact contact)
    {
        var runner = Character;
        if (runner == null || runner.isDead || !runner.frontRunner)
            return;
        switch (contact.Tag)
        {
            case FinishTag:
                ReachFinish();
                break;
        }
    }

    /// <summary>Every runner sits down at the finish line and the level completes.</summary>
    private static void ReachFinish()
    {
        var gm = GameManager.Instance;
        if (gm == null || !gm.gameStarted)
            return;
        gm.SwitchToSitCam();
        foreach (var runner in gm.runnerStack)
            runner.StopRunning(true);
        gm.OnLevelComplete(3.5f);
    }

    /// <summary>
    /// A waiting runner joins the back of the list: it takes the front runner's speeds, path and
    /// ageing, and starts following.
    /// </summary>
    public static void JoinRunner(Character waiting)
    {
        var gm = GameManager.Instance;
        if (gm == null || waiting.isDead || waiting.startedRunning || gm.runnerStack.Count == 0 || gm.runnerStack.Contains(waiting))
            return;
        var front = gm.runnerStack[0];
        waiting.runnerStackIndex = gm.runnerStack.Count;
        gm.runnerStack.Add(waiting);
        waiting.speedOG = front.speedOG;
        waiting.speedEnd = front.speedEnd;
        waiting.myPath = front.myPath;
        waiting.constantAgeing = front.constantAgeing;
        waiting.StartRunning();
    }
}
