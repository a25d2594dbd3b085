/*
 * Starts the game on a save.json written with bad values and checks the repaired numbers in play,
 * then the copy of the file that was set aside. The seeding happens in the callback given to
 * GameFixture.Start, so the values are on disk before the game reads them. Each seeded test then
 * makes the game write to the save and compares the single save.json.kept-* copy with what was
 * seeded. The last test calls the arithmetic of SavedRanges and RunPay directly, without a game.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Tests.Flow;

/// <summary>A hand-edited or foreign save: the game repairs it, plays on, keeps the original, never wraps.</summary>
public class SavedRangeTests
{
    /// <summary>
    /// Level and coins are long so that a row can seed 3000000000, which no int holds. In that row
    /// level 12 is valid and stays 12, so the repair it expects comes from the coins alone.
    /// </summary>
    [Theory]
    [InlineData(0, 2147483600, 1)]
    [InlineData(-3, 0, 1)]
    [InlineData(2147483647, 2147483600, SavedRanges.MaxLevel)]
    [InlineData(12, 3000000000L, 12)]
    public void An_out_of_range_level_or_balance_is_repaired_the_original_kept_and_a_win_never_wraps(long level, long coins, int start)
    {
        byte[] original = [];
        using var f = GameFixture.Start(g =>
        {
            g.SeedSave(("Level", level), ("Coins", coins));
            // Read back after seeding and before the game loads, so the later comparison is byte
            // for byte with the file as the game found it.
            original = File.ReadAllBytes(Path.Combine(g.DataDir, "save.json"));
        });

        Assert.Equal(start, f.Game.currentLevel);
        Assert.NotNull(f.Game.spawnedLevel);
        Assert.Equal(Math.Clamp(coins, 0, SavedRanges.MaxCoins), f.Game.totalCoins);
        var repairs = f.World.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("repaired", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(repairs);
        // One copy of the file as it was, named by every repair.
        var kept = Assert.Single(Directory.GetFiles(f.DataDir, "save.json.kept-*"));
        Assert.All(repairs, w => Assert.Contains(kept, w.Message));
        Assert.Equal(original, File.ReadAllBytes(kept));

        // A win moves the level on and the largest possible gain is added to the balance: from the
        // top level and a full balance, plain int addition would turn negative here.
        f.Game.StartGame();
        f.Game.OnLevelComplete(0f);
        f.Game.ChangeCoins(int.MaxValue);

        // The fallbacks 0 and -1 lie outside what is expected, so a key missing from the save
        // fails too.
        Assert.InRange(f.Save.LoadInt(SaveKeys.Level, 0), 1, SavedRanges.MaxLevel);
        Assert.Equal(SavedRanges.MaxCoins, f.Save.LoadInt(SaveKeys.Coins, -1));
    }

    [Fact]
    public void A_value_the_game_cannot_use_is_kept_aside_before_anything_overwrites_it()
    {
        using var f = GameFixture.Start(g => File.WriteAllText(Path.Combine(g.DataDir, "save.json"), "{\"Level\": 7.5, \"Coins\": 3000000000}"));

        f.Game.StartGame();
        f.Game.OnLevelComplete(0f);

        var kept = Assert.Single(Directory.GetFiles(f.DataDir, "save.json.kept-*"));
        Assert.Equal("{\"Level\": 7.5, \"Coins\": 3000000000}", File.ReadAllText(kept));
        // 7.5 is no whole level, so play begins at level 1 and the one win saves 2.
        Assert.Equal(2, f.Save.LoadInt(SaveKeys.Level, 0));
    }

    [Theory]
    [InlineData("{\"Level\": 3, \"Item_0\": \"yes\"}")]
    [InlineData("{\"Level\": 3, \"Item_0\": 1}")]
    [InlineData("{\"Level\": 3, \"SelectedCharacterID\": -1}")]
    [InlineData("{\"Level\": 3, \"UpgradeTimeLevel\": -1}")]
    [InlineData("{\"Level\": 3, \"UpgradeStairsLevel\": 99999}")]
    public void An_odd_value_the_game_overwrites_at_start_is_kept_aside_first(string save)
    {
        using var f = GameFixture.Start(g => File.WriteAllText(Path.Combine(g.DataDir, "save.json"), save));

        // These calls change upgrades and the selected character, values the rows seed oddly; the
        // copy must still hold the text from before them.
        f.Game.UpgradeIncremental(UpgradeType.TIME);
        f.Game.UpgradeIncremental(UpgradeType.STAIRS);
        f.Game.SetSelectedCharacter(0);

        var kept = Assert.Single(Directory.GetFiles(f.DataDir, "save.json.kept-*"));
        Assert.Equal(save, File.ReadAllText(kept));
        Assert.Contains(f.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("save.json", StringComparison.Ordinal) && e.Message.Contains(kept, StringComparison.Ordinal));
    }

    [Fact]
    public void Arithmetic_on_saved_numbers_stays_in_range()
    {
        Assert.Equal(SavedRanges.MaxLevel, SavedRanges.NextLevel(SavedRanges.MaxLevel));
        // int.MaxValue + 1 would wrap to a negative level; the result stops at MaxLevel instead.
        Assert.Equal(SavedRanges.MaxLevel, SavedRanges.NextLevel(int.MaxValue));
        Assert.Equal(1, SavedRanges.NextLevel(int.MinValue));
        Assert.Equal(SavedRanges.MaxCoins, SavedRanges.AddCoins(SavedRanges.MaxCoins - 10, int.MaxValue));
        Assert.Equal(0, SavedRanges.AddCoins(5, int.MinValue));
        // A payout far beyond int fills the balance to its cap, while NaN on the next line adds
        // nothing and leaves 10.
        Assert.Equal(SavedRanges.MaxCoins, RunPay.BankedTotal(2147483600, 1e30));
        Assert.Equal(10, RunPay.BankedTotal(10, double.NaN));
    }
}
