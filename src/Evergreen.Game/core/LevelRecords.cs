using System.Globalization;
using Evergreen.Platform.Storage;

namespace Evergreen.Game.Core;

/// <summary>
/// The per-level records in the save store, one key per figure beside the game's own keys
/// ("Record_12_Multiplier" and so on), read with the store's usual checks: a value of the wrong kind is
/// reported, the file as it was is copied aside, and that one figure reads as unset while every other
/// key goes on as saved. The first finish writes them all; a later one only what it beats.
/// </summary>
public static class LevelRecords
{
    public const string Prefix = "Record_";

    /// <summary>Months no runner lives to; an age stored above it is repaired into it.</summary>
    public const int MaxAge = 100_000;

    // PERF: a finish reads and writes its level's records in the frame that ends the run; each key is
    // made once a process (a handful a level played) instead of at every read and write.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int Level, string Figure), string> Keys = new();

    public static string Key(int level, string figure) =>
        Keys.GetOrAdd((level, figure), static k => string.Create(CultureInfo.InvariantCulture, $"{Prefix}{k.Level}_{k.Figure}"));

    // Every figure a level's records and tries save, and the level's own number beside them.
    private static readonly string[] Figures = ["Multiplier", "Age", "Coins", "FirstTry", "Failed"];

    /// <summary>
    /// At the level's build: its record keys made and room for them in the store, so a first finish
    /// or a first failure saves without making either in the frame that ends the run.
    /// </summary>
    public static void Prepare(SaveStore save, int level)
    {
        foreach (var figure in Figures)
            Key(level, figure);
        save.Reserve(Figures.Length + 1);
    }

    public static LevelRecord Load(SaveStore save, int level)
    {
        var multiplierKey = Key(level, "Multiplier");
        if (!save.HasKey(multiplierKey))
            return default;
        var coins = Key(level, "Coins");
        var age = Key(level, "Age");
        save.Limit(coins, 0, SavedRanges.MaxCoins);
        save.Limit(age, 0, MaxAge);
        return new LevelRecord(true, Math.Max(0f, save.LoadFloat(multiplierKey, 0f)), save.LoadInt(coins, 0),
            save.LoadInt(age, MaxAge), save.LoadBool(Key(level, "FirstTry"), false));
    }

    /// <summary>A finish of <paramref name="level"/> at this multiplier and age; returns what it beat (nothing the first time).</summary>
    public static RecordsBeaten SaveFinish(SaveStore save, int level, float multiplier, int ageMonths)
    {
        var old = Load(save, level);
        var age = Math.Clamp(ageMonths, 0, MaxAge);
        if (!old.Finished)
        {
            save.SaveFloat(Key(level, "Multiplier"), multiplier);
            save.SaveInt(Key(level, "Age"), age);
            save.SaveInt(Key(level, "Coins"), 0);
            save.SaveBool(Key(level, "FirstTry"), !save.HasKey(Key(level, "Failed")));
            return RecordsBeaten.None;
        }
        var beaten = RecordsBeaten.None;
        // Multipliers are shown in tenths: a record is beaten by what the player can see is more.
        if (RunPay.Tenths(multiplier) > RunPay.Tenths(old.BestMultiplier))
        {
            save.SaveFloat(Key(level, "Multiplier"), multiplier);
            beaten |= RecordsBeaten.Multiplier;
        }
        if (age < old.YoungestAge)
        {
            save.SaveInt(Key(level, "Age"), age);
            beaten |= RecordsBeaten.Age;
        }
        return beaten;
    }

    /// <summary>Coins banked for a finish of <paramref name="level"/>; true when they beat the level's most (not on its first finish).</summary>
    public static bool SaveBanked(SaveStore save, int level, int coins, bool firstFinish)
    {
        var old = Load(save, level);
        if (!old.Finished || coins <= old.MostCoins)
            return false;
        save.SaveInt(Key(level, "Coins"), coins);
        return !firstFinish;
    }

    /// <summary>A failed try: a level not yet finished can no longer be finished at the first try.</summary>
    public static void SaveFailure(SaveStore save, int level)
    {
        if (!save.HasKey(Key(level, "Multiplier")))
            save.SaveBool(Key(level, "Failed"), true);
    }
}
