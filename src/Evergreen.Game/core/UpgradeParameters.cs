/*
 * Input for UpgradeTables, whose constructor turns these starts, increments and counts into one
 * array of rows per upgrade.
 */
namespace Evergreen.Game.Core;

/// <summary>The scene's parameters of the four upgrade tables, in the upgrade manager's field order.</summary>
public sealed record UpgradeParameters
{
    public required float tickTimeStart { get; init; }

    /// <summary>
    /// Subtracted per row, unlike the other increments: start 1.0 and 0.1 here give 0.8 at row 2.
    /// </summary>
    public required float tickTimeIncrement { get; init; }

    public required int costTimeIncrement { get; init; }

    /// <summary>
    /// Has no start value beside it, since row 0 is fixed at 1.0.
    /// </summary>
    public required float multiplierIncrement { get; init; }

    public required int costMultiplierIncrement { get; init; }

    public required float stairsYOffsetStart { get; init; }

    public required float stairsIncrement { get; init; }

    public required int costStairsIncrement { get; init; }

    public required int deathAgeStart { get; init; }

    public required int deathAgeIncrement { get; init; }

    public required int costDeathAgeIncrement { get; init; }

    /// <summary>
    /// Zero or a negative count gives an empty table.
    /// </summary>
    public required int tickTimeLevelCount { get; init; }

    public required int multiplierLevelCount { get; init; }

    public required int stairsLevelCount { get; init; }

    public required int deathAgeLevelCount { get; init; }
}
