namespace Evergreen.Game.Content;

/// <summary>What the player (or a script) asked for on the command line; hosts pass it to the game.</summary>
public sealed record GameOptions
{
    public required string DataDir { get; init; }

    /// <summary>Seed of the random source; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>"en" or "zh-CN"; null follows the system locale.</summary>
    public string? Language { get; init; }

    /// <summary>Levels the built-in player plays; null when a person plays.</summary>
    public int? Autoplay { get; init; }

    /// <summary>Seconds of running time after which the host stops; null runs until closed.</summary>
    public double? After { get; init; }

    /// <summary>A level file played instead of the level lists' entries (for designing levels); F5 reloads it.</summary>
    public string? LevelFile { get; init; }

    /// <summary>
    /// The level number to start at instead of the saved one (its list entry after wrap-around, as a
    /// saved level would); while it is given the saved level is neither read nor written.
    /// </summary>
    public int? StartLevel { get; init; }

    /// <summary>How the built-in player plays; careful unless asked otherwise.</summary>
    public Evergreen.Game.Autoplay.AutoplaySkill AutoplaySkill { get; init; } = Evergreen.Game.Autoplay.AutoplaySkill.Careful;

    /// <summary>The referee watches every frame and reports each broken rule; always on with the built-in player.</summary>
    public bool Referee { get; init; }

    /// <summary>Configuration switches turned on over the shipped configuration (<c>--switch</c>).</summary>
    public IReadOnlyList<Evergreen.Game.Core.PlaySwitch> Switches { get; init; } = [];

    /// <summary>Where shipped data lives; defaults to the assets folder beside the program.</summary>
    public string? AssetsDir { get; init; }
}
