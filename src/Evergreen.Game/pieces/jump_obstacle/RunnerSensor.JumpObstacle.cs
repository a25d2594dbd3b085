/*
 * Registers two trigger handlers in the sensor table that switch the whole runner stack into
 * jumping mode at a section's start and back to running at its end.
 */
namespace Evergreen.Game.Runner;

// Between a jump section's ends the runners bounce on its pads instead of running.
public sealed partial class RunnerSensor
{
    internal static void SenseJumpObstacle(SensorTable table) =>
        table.OnEnter(TriggerTags.JumpEnter, static (_, _, _) => EnterJumpSection())
            .OnEnter(TriggerTags.JumpExit, static (_, _, _) => ExitJumpSection());

    /// <summary>
    /// Reaches just the runners stacked at this moment; one added mid-section gets no call from
    /// here.
    /// </summary>
    private static void EnterJumpSection()
    {
        var stack = Gm?.runnerStack;
        if (stack != null)
            for (var i = 0; i < stack.Count; i++)
                stack[i].SetJumpingMode(true);
    }

    private static void ExitJumpSection()
    {
        // Without a game manager the stack is null and nothing changes.
        var stack = Gm?.runnerStack;
        if (stack != null)
            for (var i = 0; i < stack.Count; i++)
            {
                stack[i].SetJumpingMode(false);
                stack[i].SetAnimStateRun();
            }
    }
}
