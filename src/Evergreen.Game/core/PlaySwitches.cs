/*
 * Converts play switches to and from their command-line names, and turns a set of them on in a
 * configuration. Both conversions search the one Names table, while TurnOn handles each switch by
 * hand, so a new switch needs a row in the table and a line in TurnOn.
 */
namespace Evergreen.Game.Core;

/// <summary>Reads the switches' names and turns them on in a configuration.</summary>
public static class PlaySwitches
{
    public static readonly IReadOnlyList<(string Name, PlaySwitch Switch)> Names =
    [
        ("walls", PlaySwitch.Walls),
        ("fixed-stairs", PlaySwitch.FixedStairs),
        ("grave-end", PlaySwitch.GraveEnd),
        ("side-track", PlaySwitch.SideTrack),
        ("second-list", PlaySwitch.SecondList),
    ];

    /// <summary>The switch's name on the command line.</summary>
    public static string NameOf(PlaySwitch on)
    {
        foreach (var (n, s) in Names)
            if (s == on)
                return n;
        // Reached only by a switch with no row in Names; Parse looks only at the table's names.
        return on.ToString();
    }

    /// <summary>
    /// Ignores case but nothing else: "WALLS" gives Walls, while "fixedstairs" without its hyphen
    /// gives null.
    /// </summary>
    public static PlaySwitch? Parse(string name)
    {
        foreach (var (n, s) in Names)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
                return s;
        return null;
    }

    /// <summary>The configuration with every switch in <paramref name="on"/> turned on; the rest as shipped.</summary>
    public static GameConfig TurnOn(GameConfig config, IReadOnlyCollection<PlaySwitch> on)
    {
        if (on.Count == 0)
            return config;
        // Each flag is or-ed with its switch, so a switch never turns off what the configuration
        // has on. Asking for walls where UseFixedStairs is set leaves both true, and
        // LevelChoices.Barrier then picks the wall, unless the level names its own barrier.
        return config with
        {
            ObstaclesConfig = config.ObstaclesConfig with
            {
                UseVertical = config.ObstaclesConfig.UseVertical || on.Contains(PlaySwitch.Walls),
                UseFixedStairs = config.ObstaclesConfig.UseFixedStairs || on.Contains(PlaySwitch.FixedStairs),
            },
            EndConfig = config.EndConfig with { UseGraveEndPlatform = config.EndConfig.UseGraveEndPlatform || on.Contains(PlaySwitch.GraveEnd) },
            LevelsConfig = config.LevelsConfig with
            {
                UseSideTrackFS = config.LevelsConfig.UseSideTrackFS || on.Contains(PlaySwitch.SideTrack),
                UseNewLevels = config.LevelsConfig.UseNewLevels || on.Contains(PlaySwitch.SecondList),
            },
        };
    }
}
