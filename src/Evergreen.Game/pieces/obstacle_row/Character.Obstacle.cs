using Evergreen.Game.Core;
using Evergreen.Game.Track;

namespace Evergreen.Game.Runner;

// Standing at a clock barrier: brake, wait with the phone out while the clock ages everyone, and run
// on once it breaks. A fevered runner smashes the barrier instead.
public sealed partial class Character
{
    /// <summary>The runner meets a barrier's wall: it brakes to a stop and starts the clock.</summary>
    public void EnterObstacle(Obstacle obstacle)
    {
        if (isDead)
            return;
        if (timeTicking)
        {
            if (currentObstacle != obstacle && currentObstacle != null && Exists(currentObstacle) && currentObstacle.IsClockRunning)
                MoveHoldTo(obstacle);
            return;
        }
        timeTicking = true;
        obstacle.character = this;
        currentObstacle = obstacle;
        if (!isFevered)
        {
            obstacle.StartClock();
            SetAnimStateAll(AnimState.Wait);
        }
        else if (!feverOn)
        {
            StartSequence(FeverRoutine());
            GameManager.Instance?.ResetFever();
        }
        World.Tweens.Kill(RestoreSpeedTweenId);
        TweenSpeedTo(0f, 0.1f, BrakeTweenId);
    }

    /// <summary>
    /// A sidestep while held put another clock under the runner's centre: that slot holds it now, so its
    /// clock is the one lit and charging, and the one left stops where it was.
    /// </summary>
    private void MoveHoldTo(Obstacle obstacle)
    {
        var left = currentObstacle!;
        left.StopClock();
        if (left.character == this)
            left.character = null;
        obstacle.character = this;
        currentObstacle = obstacle;
        obstacle.StartClock();
    }

    /// <summary>The barrier is gone or the runner left it: the clock stops and the run resumes.</summary>
    public void ExitObstacle(Obstacle obstacle)
    {
        if (locked)
            return;
        if (currentObstacle != null && Exists(currentObstacle))
            currentObstacle.StopClock();
        timeTicking = false;
        obstacle.StopClock();
        currentObstacle = null;
        if (isDead || feverOn)
            return;
        TweenSpeedTo(speedOG, 0.5f, RestoreSpeedTweenId);
        SetAnimStateAll(AnimState.Run);
    }

    /// <summary>This runner and every runner behind it in the list take the state.</summary>
    private void SetAnimStateAll(AnimState state)
    {
        SetAnimState(state);
        var stack = GameManager.Instance?.runnerStack;
        if (stack == null)
            return;
        for (var i = 1; i < stack.Count; i++)
            if (stack[i] != this)
                stack[i].SetAnimState(state);
    }
}
