/*
 * Turns configuration sections into records: feature switches, ad pacing, colour schemes,
 * multiplier entries and upgrade numbers. Limits are checked value by value through the reader,
 * and UpgradeParameters then checks combinations of values that are each valid alone. Problems are
 * reported to the reader and not thrown, so callers must look there before trusting a record.
 * GameConfig is the one method here that can return null.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Data;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Data;

/// <summary>Reads the configuration records shared by the scene file and the level files.</summary>
public static class ConfigReader
{
    /// <summary>
    /// Returns null when any of the seven sections comes back null, so a caller never gets a
    /// configuration with a hole in it.
    /// </summary>
    public static GameConfig? GameConfig(DataReader r)
    {
        var pills = r.Object("PillsConfig", p => new PillsConfig
        {
            // An empty pill list leaves a pill pickup with nothing to show.
            m_Pills = p.List("m_Pills", DataValues.PlainName, minCount: 1),
            m_UseAura = p.Bool("m_UseAura"),
            m_UseGlassSound = p.Bool("m_UseGlassSound"),
        });
        // The key is "RvsConfig", like the property, although the record type is spelled
        // RVsConfig.
        var rvs = r.Object("RvsConfig", p => new RVsConfig
        {
            UseRVWheelOfFortune = p.Bool("UseRVWheelOfFortune"),
            UseRVIncrementalUpgrades = p.Bool("UseRVIncrementalUpgrades"),
            UseRV_ATM = p.Bool("UseRV_ATM"),
            UseRVGauge = p.Bool("UseRVGauge"),
        });
        var obstacles = r.Object("ObstaclesConfig", p => new ObstaclesConfig
        {
            UseVertical = p.Bool("UseVertical"),
            UseFixedStairs = p.Bool("UseFixedStairs"),
        });
        var shop = r.Object("ShopConfig", p => new ShopConfig { UseCharactersShop = p.Bool("UseCharactersShop") });
        var levels = r.Object("LevelsConfig", p => new LevelsConfig
        {
            UseNewLevels = p.Bool("UseNewLevels"),
            UseSideTrackFS = p.Bool("UseSideTrackFS"),
            NoEnvironment = p.Bool("NoEnvironment"),
        });
        var label = r.Object("LabelConfig", p => new LabelConfig
        {
            UseYearsLabel = p.Bool("UseYearsLabel"),
            UseCrossPromo = p.Bool("UseCrossPromo"),
        });
        var end = r.Object("EndConfig", p => new EndConfig { UseGraveEndPlatform = p.Bool("UseGraveEndPlatform") });
        // Tested only after all seven have been read, so one load can report the problems of every
        // section and not just the first.
        if (pills == null || rvs == null || obstacles == null || shop == null || levels == null || label == null || end == null)
            return null;
        return new GameConfig
        {
            PillsConfig = pills,
            RvsConfig = rvs,
            ObstaclesConfig = obstacles,
            ShopConfig = shop,
            LevelsConfig = levels,
            LabelConfig = label,
            EndConfig = end,
        };
    }

    /// <summary>
    /// These values have a lower limit of zero and no upper limit of their own here.
    /// </summary>
    public static AdsData AdsData(DataReader r) => new()
    {
        minLevel = r.Int("minLevel", 0),
        timeBeforeFirstAd = r.Float("timeBeforeFirstAd", 0f),
        timeBetweenAd = r.Float("timeBetweenAd", 0f),
        gamesBetweenAd = r.Int("gamesBetweenAd", 0),
    };

    /// <summary>
    /// Reads one scheme; GameManagerReader calls this for each entry of its colorSchemes list.
    /// </summary>
    public static ColorScheme ColorScheme(DataReader r) => new()
    {
        skyColor = r.Value("skyColor", DataValues.Colour, Color.White),
        groundColor = r.Value("groundColor", DataValues.Colour, Color.White),
        waterColor = r.Value("waterColor", DataValues.Colour, Color.White),
        colorWater = r.Bool("colorWater"),
    };

    /// <summary>
    /// The multiplier is a whole number from 1 to 100, so zero is refused, and the wait is at least
    /// half a second.
    /// </summary>
    public static RVMultiplierData RVMultiplierData(DataReader r) => new()
    {
        multiplier = r.Int("multiplier", 1, 100),
        fontsize = r.Float("fontsize", 1f, 400f),
        color = r.Value("color", DataValues.Colour, Color.White),
        waitTime = r.Float("waitTime", 0.5f, 60f),
    };

    /// <summary>
    /// Each upgrade is stored as a start, a step and a row count, not as a table. The limits on
    /// single values cannot show where the last row ends up, so that is worked out after reading.
    /// The record is returned even when a check fails.
    /// </summary>
    public static UpgradeParameters UpgradeParameters(DataReader r)
    {
        var p = new UpgradeParameters
        {
            tickTimeStart = r.Float("tickTimeStart", 0.001f, 10f),
            tickTimeIncrement = r.Float("tickTimeIncrement", 0f, 10f),
            costTimeIncrement = r.Int("costTimeIncrement", 0),
            multiplierIncrement = r.Float("multiplierIncrement", 0f, 10f),
            costMultiplierIncrement = r.Int("costMultiplierIncrement", 0),
            stairsYOffsetStart = r.Float("stairsYOffsetStart", 0f, 10f),
            stairsIncrement = r.Float("stairsIncrement", 0f, 10f),
            costStairsIncrement = r.Int("costStairsIncrement", 0),
            deathAgeStart = r.Int("deathAgeStart", 1, 100_000),
            deathAgeIncrement = r.Int("deathAgeIncrement", 0, 100_000),
            costDeathAgeIncrement = r.Int("costDeathAgeIncrement", 0),
            // Every reader indexes row 0 at least, so no table may be empty.
            tickTimeLevelCount = r.Int("tickTimeLevelCount", 1, 1000),
            multiplierLevelCount = r.Int("multiplierLevelCount", 1, 1000),
            stairsLevelCount = r.Int("stairsLevelCount", 1, 1000),
            deathAgeLevelCount = r.Int("deathAgeLevelCount", 1, 1000),
        };

        // The barrier clock repeats at the last row's period: zero or less would never let time pass.
        var lastTick = p.tickTimeStart - p.tickTimeIncrement * (p.tickTimeLevelCount - 1);
        // With a start of 1, a step of 0.1 and 10 rows, the last period is 1 - 0.1 * 9 = 0.1 and
        // passes; 11 rows bring it to about 0 and are reported. A count below 1 has no last row,
        // so the check is skipped.
        if (p.tickTimeLevelCount >= 1 && lastTick <= 0.001f)
            r.Problem("tickTimeIncrement", $"the last TIME row's tick period would be {DataValues.Format(lastTick)} s; it must stay above 0.001 s");
        // Each price step is paired with the row count of its own upgrade; a new upgrade needs its
        // own call here.
        CheckLastCost(r, "costTimeIncrement", p.costTimeIncrement, p.tickTimeLevelCount);
        CheckLastCost(r, "costMultiplierIncrement", p.costMultiplierIncrement, p.multiplierLevelCount);
        CheckLastCost(r, "costStairsIncrement", p.costStairsIncrement, p.stairsLevelCount);
        CheckLastCost(r, "costDeathAgeIncrement", p.costDeathAgeIncrement, p.deathAgeLevelCount);
        return p;
    }

    /// <summary>
    /// Takes increment times row count as the highest price and reports it under the increment's
    /// key.
    /// </summary>
    private static void CheckLastCost(DataReader r, string key, int increment, int levelCount)
    {
        // The cast makes the product a long. A step of 3,000,000 over 1000 rows gives
        // 3,000,000,000, above the int limit of 2,147,483,647, and is reported; as an int it would
        // wrap to a negative number and pass.
        if ((long)increment * levelCount > int.MaxValue)
            r.Problem(key, "the last row's price does not fit a whole number; lower the increment or the level count");
    }
}
