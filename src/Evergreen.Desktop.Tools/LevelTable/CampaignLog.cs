using System.Globalization;
using System.Text.RegularExpressions;

namespace Evergreen.Desktop.Tools.LevelTable;

/// <summary>One try at a level: whether it was revived and whether it ended complete.</summary>
public readonly record struct LevelTry(int Level, bool Revived, bool Completed);

/// <summary>A purchase between levels: what was bought, after how many completed levels.</summary>
public readonly record struct Purchase(int AfterLevel, bool Character, string What);

/// <summary>
/// What one long autoplay session says, read from its report lines: every try at every level, the
/// coins each completed level banked and every purchase with the level it came after.
/// </summary>
public sealed partial class CampaignLog
{
    public List<LevelTry> Tries { get; } = [];

    /// <summary>Coins banked by each completed level, by level number.</summary>
    public Dictionary<int, int> Coins { get; } = [];

    public List<Purchase> Purchases { get; } = [];

    /// <summary>The highest level completed.</summary>
    public int Reached { get; private set; }

    public static CampaignLog Read(IEnumerable<string> lines)
    {
        var log = new CampaignLog();
        var balance = 0;
        var revived = false;
        foreach (var line in lines)
        {
            if (Revive().Match(line) is { Success: true })
            {
                revived = true;
                continue;
            }
            if (End().Match(line) is { Success: true } end)
            {
                var level = int.Parse(end.Groups[1].Value, CultureInfo.InvariantCulture);
                var complete = end.Groups[2].Value == "complete";
                var now = int.Parse(end.Groups[3].Value, CultureInfo.InvariantCulture);
                log.Tries.Add(new LevelTry(level, revived, complete));
                if (complete)
                {
                    log.Coins[level] = now - balance;
                    log.Reached = Math.Max(log.Reached, level);
                }
                balance = now;
                revived = false;
                continue;
            }
            if (Bought().Match(line) is { Success: true } bought)
            {
                log.Purchases.Add(new Purchase(log.Reached, bought.Groups[1].Value == "a character", bought.Groups[2].Value));
                // The price left the balance; the next level's coins count from what is left.
                balance = int.Parse(bought.Groups[3].Value, CultureInfo.InvariantCulture);
            }
        }
        return log;
    }

    [GeneratedRegex(@"^level (\d+): revived by video")]
    private static partial Regex Revive();

    [GeneratedRegex(@"^level (\d+): (complete|failed|stuck) .*balance (-?\d+)")]
    private static partial Regex End();

    [GeneratedRegex(@"^bought (an upgrade|a character): ([^,]+), balance (-?\d+)")]
    private static partial Regex Bought();
}
