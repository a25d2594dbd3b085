using Evergreen.Platform.Storage;

namespace Evergreen.Game.Core;

/// <summary>
/// The ranges the saved level and coin balance live in, and the arithmetic on them, which stays inside.
/// A stored value outside (a hand edit, another build) is repaired by the save store when it is read,
/// with a warning naming save.json and a copy of the file as it was; a sum can never wrap negative.
/// </summary>
public static class SavedRanges
{
    /// <summary>Far past what anyone plays (years of levels), far below where an int would wrap.</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>A balance no run approaches; the headroom above it keeps any single reward from wrapping.</summary>
    public const int MaxCoins = 1_000_000_000;

    public static void ApplyTo(SaveStore save)
    {
        save.Limit(SaveKeys.Level, 1, MaxLevel);
        save.Limit(SaveKeys.Coins, 0, MaxCoins);
        // Indexes: a negative one is never the player's choice, and the next save would drop it unseen.
        save.Limit(SaveKeys.SelectedCharacterID, 0, int.MaxValue);
        foreach (var upgrade in (string[])[SaveKeys.UpgradeTimeLevel, SaveKeys.UpgradeMultiplierLevel, SaveKeys.UpgradeStairsLevel, SaveKeys.UpgradeDeathAgeLevel])
            save.Limit(upgrade, 0, int.MaxValue);
    }

    /// <summary>The level after <paramref name="level"/>; the last one repeats rather than wrapping round.</summary>
    public static int NextLevel(int level) => (int)Math.Clamp((long)level + 1, 1, MaxLevel);

    /// <summary>A balance changed by <paramref name="amount"/>, kept from 0 to <see cref="MaxCoins"/>.</summary>
    public static int AddCoins(int total, long amount) => (int)Math.Clamp(total + amount, 0, MaxCoins);
}
