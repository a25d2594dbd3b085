/*
 * Holds the strings that RunnerSensor compares with contact.Tag. Being constants, they can stand
 * as case labels and in "or" patterns, and giving two of them the same text would stop the
 * sensor's switch from compiling. The end steps "x1" to "x6" are written out in the sensor, and
 * ObstacleRow and ObstaclePortal hold one tag each of their own.
 */
namespace Evergreen.Game.Runner;

/// <summary>The tags of the trigger volumes the runner's sensor reacts to; pieces tag their volumes with these.</summary>
public static class TriggerTags
{
    public const string Obstacle = "Obstacle";
    public const string InstantDeath = "InstantDeath";
    public const string Pill = "Pill";
    public const string Cash = "Cash";
    public const string HealPool = "HealPool";
    public const string DeathPool = "DeathPool";
    public const string HealPoolRun = "HealPoolRun";
    public const string DeathPoolRun = "DeathPoolRun";
    public const string Checkpoint = "Checkpoint";
    public const string Finish = "Finish";
    public const string FinishLine = "FinishLine";
    /// <summary>
    /// Shares RunnerParts' constant, so a change there reaches the sensor too.
    /// </summary>
    public const string Player = RunnerParts.PlayerTag;
    public const string ATM = "ATM";
    public const string ATMDestroy = "ATMDestroy";
    public const string LaneBarrier = "LaneBarrier";
    public const string Car = "Car";
    public const string RoadEnd = "RoadEnd";
    public const string Pothole = "Pothole";
    public const string CashGrab = "CashGrab";
    public const string Wheel = "Wheel";
    public const string EndSection = "EndSection";
    public const string BridgeButton = "BridgeButton";
    public const string BridgeEnter = "BridgeEnter";
    public const string BridgeExit = "BridgeExit";
    public const string JumpEnter = "JumpEnter";
    public const string JumpExit = "JumpExit";
}
