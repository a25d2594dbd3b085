namespace Evergreen.Game.Core;

/// <summary>
/// The four upgrade tables generated from <see cref="UpgradeParameters"/>. Row i costs
/// (i + 1) × the cost increment, so the price of the next level grows linearly.
/// </summary>
public sealed class UpgradeTables
{
    public UpgradeTables(UpgradeParameters p)
    {
        timeLevels = new TimeLevel[Math.Max(0, p.tickTimeLevelCount)];
        for (var i = 0; i < timeLevels.Length; i++)
            timeLevels[i] = new TimeLevel(p.tickTimeStart - p.tickTimeIncrement * i, p.costTimeIncrement * (i + 1));

        multiplierLevels = new MultiplierLevel[Math.Max(0, p.multiplierLevelCount)];
        for (var i = 0; i < multiplierLevels.Length; i++)
            multiplierLevels[i] = new MultiplierLevel(1.0f + p.multiplierIncrement * i, p.costMultiplierIncrement * (i + 1));

        stairsLevels = new StairsLevel[Math.Max(0, p.stairsLevelCount)];
        for (var i = 0; i < stairsLevels.Length; i++)
            stairsLevels[i] = new StairsLevel(p.stairsYOffsetStart + p.stairsIncrement * i, p.costStairsIncrement * (i + 1));

        deathAgeLevels = new DeathAgeLevel[Math.Max(0, p.deathAgeLevelCount)];
        for (var i = 0; i < deathAgeLevels.Length; i++)
            deathAgeLevels[i] = new DeathAgeLevel(p.deathAgeStart + p.deathAgeIncrement * i, p.costDeathAgeIncrement * (i + 1));
    }

    public TimeLevel[] timeLevels { get; }

    public MultiplierLevel[] multiplierLevels { get; }

    public StairsLevel[] stairsLevels { get; }

    public DeathAgeLevel[] deathAgeLevels { get; }

    public int LevelCount(UpgradeType type) => type switch
    {
        UpgradeType.TIME => timeLevels.Length,
        UpgradeType.MULTIPLIER => multiplierLevels.Length,
        UpgradeType.STAIRS => stairsLevels.Length,
        UpgradeType.DEATHAGE => deathAgeLevels.Length,
        _ => 0,
    };

    /// <summary>
    /// A stored level brought into its table. Every reader indexes the tables with the saved level
    /// unchecked, so a level at or past the last row (a shortened table after an update, an edited
    /// save file) or below 0 would crash the run; it is clamped when the save is loaded instead.
    /// </summary>
    public int ClampLevel(UpgradeType type, int storedLevel)
    {
        var count = LevelCount(type);
        return count == 0 ? 0 : Math.Clamp(storedLevel, 0, count - 1);
    }

    /// <summary>The price of the row at <paramref name="level"/> (the next purchase from that level).</summary>
    public int Cost(UpgradeType type, int level)
    {
        if (LevelCount(type) == 0)
            return 0;
        level = ClampLevel(type, level);
        return type switch
        {
            UpgradeType.TIME => timeLevels[level].cost,
            UpgradeType.MULTIPLIER => multiplierLevels[level].cost,
            UpgradeType.STAIRS => stairsLevels[level].cost,
            UpgradeType.DEATHAGE => deathAgeLevels[level].cost,
            _ => 0,
        };
    }

    /// <summary>True when <paramref name="level"/> is the table's last row: the buttons stop there.</summary>
    public bool IsLastLevel(UpgradeType type, int level) => level >= LevelCount(type) - 1;
}
