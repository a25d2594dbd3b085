namespace Evergreen.Desktop.Tools.LevelTable;

/// <summary>How the built-in players fared on one level: counts over the seeds played.</summary>
public sealed class LevelStats
{
    public int CarefulRuns { get; set; }

    public int CarefulWins { get; set; }

    public int CarelessRuns { get; set; }

    public int CarelessWins { get; set; }

    public List<float> Multipliers { get; } = [];

    /// <summary>The human-like player's tries at this level over all its sessions, and how many ended complete.</summary>
    public int HumanTries { get; set; }

    public int HumanWins { get; set; }

    /// <summary>Tries it revived, and how many of those it then completed.</summary>
    public int HumanRevived { get; set; }

    public int HumanRevivedWins { get; set; }

    /// <summary>Coins each session banked here.</summary>
    public List<int> Coins { get; } = [];

    /// <summary>Upgrades and characters bought right after this level, over all sessions.</summary>
    public int Upgrades { get; set; }

    public int Characters { get; set; }

    public double? HumanRate => HumanTries > 0 ? 100.0 * HumanWins / HumanTries : null;

    public double? MeanCoins => Coins.Count > 0 ? Coins.Average() : null;
}
