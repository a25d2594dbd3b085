namespace Evergreen.Game.Runner;

// A pool works on the front runner for as long as it stands in it: walking or running, healing or ageing.
public sealed partial class RunnerSensor
{
    internal static void SensePool(SensorTable table)
    {
        Pool(table, TriggerTags.HealPool, isDeath: false, keepRunning: false);
        Pool(table, TriggerTags.DeathPool, isDeath: true, keepRunning: false);
        Pool(table, TriggerTags.HealPoolRun, isDeath: false, keepRunning: true);
        Pool(table, TriggerTags.DeathPoolRun, isDeath: true, keepRunning: true);
    }

    private static void Pool(SensorTable table, string tag, bool isDeath, bool keepRunning)
    {
        SensorReaction enter = (_, _, _) => Front?.EnterPool(isDeath, keepRunning);
        table.OnEnter(tag, enter).OnStay(tag, enter).OnExit(tag, static (_, _, _) => Front?.ExitPool());
    }
}
