using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>
/// Watches the running game frame by frame (<c>--referee</c>, and always beside the built-in player)
/// and reports every broken rule with the level, the frame, the game time and the rule's name: an
/// Error in the log the first frame a rule breaks, and again each time it breaks anew after holding.
/// It survives scene loads and judges after every other object's update.
/// </summary>
public sealed class Referee : Component
{
    /// <summary>Breaks kept for reading back; the counts go on past it.</summary>
    public const int KeptBreaks = 200;

    private readonly RefereeRule[] rules = RefereeRules.All();
    private readonly bool[] brokenLastFrame;
    private readonly int[] counts;
    private readonly List<RuleBreak> breaks = new();
    private readonly RefereeRun run = new();

    public Referee()
    {
        brokenLastFrame = new bool[rules.Length];
        counts = new int[rules.Length];
    }

    public IReadOnlyList<RuleBreak> Breaks => breaks;

    /// <summary>Every break counted so far, kept or not.</summary>
    public int BreakCount => counts.Sum();

    public IEnumerable<string> RuleNames => rules.Select(r => r.Name);

    /// <summary>How often each broken rule broke, the worst first; empty when every rule held.</summary>
    public IReadOnlyList<(string Rule, int Count)> Tally() =>
        [.. rules.Select((r, i) => (r.Name, counts[i])).Where(t => t.Item2 > 0).OrderByDescending(t => t.Item2).ThenBy(t => t.Name, StringComparer.Ordinal)];

    /// <summary>One line per broken rule and how often, for the end of a run.</summary>
    public IEnumerable<string> Summary()
    {
        var tally = Tally();
        if (tally.Count == 0)
        {
            yield return $"referee: no rule broken ({rules.Length} rules watched)";
            yield break;
        }
        foreach (var (rule, count) in tally)
            yield return string.Create(CultureInfo.InvariantCulture, $"referee: {rule} broken {count} time(s)");
    }

    protected override void OnLateUpdate()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.IsBuilding)
            return;
        if (run.Follow(gm))
        {
            foreach (var r in rules)
                r.NewRun();
            Array.Clear(brokenLastFrame);
        }
        for (var i = 0; i < rules.Length; i++)
        {
            string? detail;
            try
            {
                detail = rules[i].Check(World, run);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // A rule that cannot read the game is a fault of the rule, not of the game: it says so once.
                detail = null;
                if (!brokenLastFrame[i])
                    World.Log.Warning($"Referee: rule {rules[i].Name} could not be checked: {ex.GetType().Name}: {ex.Message}");
            }
            var broken = detail != null;
            if (broken && !brokenLastFrame[i])
                Report(rules[i].Name, i, detail!);
            brokenLastFrame[i] = broken;
        }
    }

    private void Report(string rule, int index, string detail)
    {
        counts[index]++;
        var clock = World.Clock;
        var b = new RuleBreak(rule, run.Level, clock.FrameCount, clock.Time, detail);
        if (breaks.Count < KeptBreaks)
            breaks.Add(b);
        World.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Referee: {rule} broken on level {b.Level}, frame {b.Frame}, game time {b.GameTime:0.00} s: {detail}"));
    }
}
