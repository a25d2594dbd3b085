/*
 * Measures the levels by running the game many times and prints the result as a markdown table.
 * Run queues single-level runs and, for the main list, campaign sessions, all through one GameRuns
 * that limits how many go at once. Single-level runs write into the shared LevelStats under a lock
 * as they finish, while campaign logs are collected first and folded in by Add once all tasks are
 * done. Markdown then joins those counts with the figures Pacing takes from the level data, and
 * the charts are drawn last from the same stats and logs.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.LevelTable;

/// <summary>
/// <c>--level-table</c>: plays every entry of a level list headless with the careful and the careless
/// built-in player (a few seeds each, every level on its own), then plays the whole campaign from a
/// fresh save with the human-like player over many seeds, and prints the level table in markdown: piece
/// kinds, length, the careful and careless completions, the human-like player's completion rate, coins
/// and purchases per level, and when each purchase came. <c>--plots DIR</c> also draws the difficulty
/// and coin curves as PNG files there.
/// </summary>
public static partial class LevelTableCommand
{
    /// <summary>The campaign's length: the human-like sessions stop once this level is complete.</summary>
    public const int CampaignLevels = 30;

    /// <summary>Plays per session at most: enough for thirty levels with every retry a hard one needs.</summary>
    private const int SessionPlays = 200;

    /// <summary>
    /// Seeds counts upward from 1, while the human-like sessions use a range of their own: a first
    /// seed of 21 with 20 sessions plays seeds 21 to 40. A null PlotDir means no pictures.
    /// </summary>
    public sealed record Settings(int Seeds, int FirstHumanSeed, int HumanSeeds, int Jobs, bool NewList, string? PlotDir);

    public static int Run(Settings settings)
    {
        var scene = SceneDataLoader.Load(AssetPaths.SceneFile);
        if (scene.Value is not { } data)
        {
            Console.Error.WriteLine(scene.Describe());
            return 1;
        }
        var entries = LevelCatalogue.Of(settings.NewList ? data.GameManager.levelNamesNew : data.GameManager.levelNames, data.ABTestingManager.m_ControlGameConfig);
        var folder = Path.GetDirectoryName(AssetPaths.SceneFile)!;
        // Filled for each entry before any task starts, so the tasks only read the dictionary and
        // need a lock just for the LevelStats they change.
        var stats = entries.ToDictionary(e => e.Number, _ => new LevelStats());
        var pacing = Pacing(entries, data.GameManager.runSpeed);
        var runs = new GameRuns(settings.Jobs);
        var tasks = new List<Task>();
        // Queues a task per level, skill and seed: 30 levels with 5 seeds make 300. They are all
        // created at once, and the semaphore in GameRuns holds back those above the job limit.
        foreach (var entry in entries)
            foreach (var careful in new[] { true, false })
                for (var seed = 1; seed <= settings.Seeds; seed++)
                    tasks.Add(PlayOne(runs, entry, careful, seed, settings.NewList ? Path.Combine(folder, "levels", "LevelsExtra", entry.Name + ".json") : null, stats[entry.Number]));
        var sessions = new List<CampaignLog>();
        // The second list is played only when a switch turns it on, which a fresh save does not.
        if (!settings.NewList)
            for (var seed = settings.FirstHumanSeed; seed < settings.FirstHumanSeed + settings.HumanSeeds; seed++)
                tasks.Add(PlayCampaign(runs, seed, sessions));
        // From here on no task touches stats or sessions, so the code below reads them without
        // locks. A run that threw surfaces here as an AggregateException, before any table is
        // printed.
        Task.WaitAll(tasks);
        foreach (var log in sessions)
            Add(log, stats);

        Console.Write(Markdown(entries, stats, pacing, sessions));
        // The coin chart averages over the sessions, so with none of them (the new list, or zero
        // sessions asked for) no picture is drawn, even when a folder was given.
        if (settings.PlotDir != null && sessions.Count > 0)
        {
            Directory.CreateDirectory(settings.PlotDir);
            CurvePlots.Difficulty(entries, stats, Path.Combine(settings.PlotDir, "difficulty-curve.png"));
            CurvePlots.Coins(entries, stats, sessions, Path.Combine(settings.PlotDir, "coin-curve.png"));
        }
        return 0;
    }

    private static async Task PlayOne(GameRuns runs, LevelCatalogue.Entry entry, bool careful, int seed, string? file, LevelStats stats)
    {
        var args = new List<string> { "--headless", "--autoplay", "1", "--level", Text(entry.Number), "--seed", Text(seed),
            "--autoplay-skill", careful ? "careful" : "careless" };
        if (file != null)
            args.AddRange(["--level-file", file]);
        // The await comes before the lock, since C# does not allow awaiting inside one; only the
        // short counting step is serialised between the seeds and skills of a level.
        var lines = await runs.Run(args);
        var end = lines.Select(l => LevelEnd().Match(l)).FirstOrDefault(m => m.Success);
        lock (stats)
        {
            // A run without a matching line, for instance one stopped by the timeout, still counts
            // as a run but not as a win, so the denominators stay equal to the seeds played.
            var won = end is { } m && m.Groups[1].Value == "complete";
            if (careful)
            {
                stats.CarefulRuns++;
                if (won)
                {
                    stats.CarefulWins++;
                    stats.Multipliers.Add(float.Parse(end!.Groups[2].Value, CultureInfo.InvariantCulture));
                }
            }
            else
            {
                stats.CarelessRuns++;
                if (won)
                    stats.CarelessWins++;
            }
        }
    }

    private static async Task PlayCampaign(GameRuns runs, int seed, List<CampaignLog> sessions)
    {
        // The colon after the number matters: the prefix matches only level 30 itself, and its
        // completion ends the run early instead of playing out the remaining plays.
        var done = $"level {CampaignLevels}: complete";
        var lines = await runs.Run(["--headless", "--autoplay", Text(SessionPlays), "--seed", Text(seed), "--autoplay-skill", "human"],
            line => line.StartsWith(done, StringComparison.Ordinal));
        var log = CampaignLog.Read(lines);
        // Logs arrive in the order the runs finish, not in seed order, so later steps must not
        // depend on positions in this list.
        lock (sessions)
            sessions.Add(log);
    }

    private static void Add(CampaignLog log, Dictionary<int, LevelStats> stats)
    {
        foreach (var t in log.Tries)
        {
            // A campaign may report a level the list does not hold; it is left out instead of
            // throwing.
            if (!stats.TryGetValue(t.Level, out var s))
                continue;
            s.HumanTries++;
            if (t.Completed)
                s.HumanWins++;
            if (t.Revived)
            {
                s.HumanRevived++;
                if (t.Completed)
                    s.HumanRevivedWins++;
            }
        }
        foreach (var (level, coins) in log.Coins)
            if (stats.TryGetValue(level, out var s))
                s.Coins.Add(coins);
        // A purchase made before any level was finished, with AfterLevel 0, is booked on level 1,
        // since there is no row 0 to show it in.
        foreach (var p in log.Purchases)
            if (stats.TryGetValue(Math.Max(1, p.AfterLevel), out var s))
            {
                if (p.Character)
                    s.Characters++;
                else
                    s.Upgrades++;
            }
    }

    /// <summary>Per level: the longest stretch with nothing to do, in seconds at run speed, and the other levels that open the same way.</summary>
    private static Dictionary<int, (float Quiet, float From, List<int> OpensLike)> Pacing(IReadOnlyList<LevelCatalogue.Entry> entries, float runSpeed)
    {
        var openings = new Dictionary<int, string>();
        var result = new Dictionary<int, (float, float, List<int>)>();
        // A level that fails to load gets no entry here, and Markdown falls back to zeros and a
        // dash for it.
        foreach (var e in entries)
            if (LevelLoader.LoadByName(e.Name).Value is { } level)
            {
                openings[e.Number] = LevelPacing.Opening(level);
                // Distance divided by run speed gives seconds: a stretch of 24 at speed 8 becomes
                // 3.0. The list starts empty and is filled below, once all openings are known.
                result[e.Number] = (LevelPacing.LongestQuietStretch(level, out var from) / runSpeed, from, []);
            }
        // The indexer returns a copy of the tuple, but the copy refers to the same list, so
        // AddRange does change what is stored in result.
        foreach (var (n, opening) in openings)
            result[n].Item3.AddRange(openings.Where(o => o.Key != n && o.Value == opening).Select(o => o.Key));
        return result;
    }

    private static string Markdown(IReadOnlyList<LevelCatalogue.Entry> entries, Dictionary<int, LevelStats> stats,
        Dictionary<int, (float Quiet, float From, List<int> OpensLike)> pacing, List<CampaignLog> sessions)
    {
        var b = new StringBuilder();
        // Adds four columns at the end of the heading, the separator and each row. The three
        // places have to change together or the markdown table breaks.
        var human = sessions.Count > 0;
        b.Append("| # | level | length | ageing | barriers | end | side track | piece kinds | quiet | opens like | careful | careless | multiplier |");
        b.AppendLine(human ? " human | revived, then complete | coins | bought after it |" : "");
        b.Append("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        b.AppendLine(human ? "---|---|---|---|" : "");
        foreach (var e in entries)
        {
            var s = stats[e.Number];
            // A dash without careful wins, one figure when all multipliers are equal, else the
            // range, such as 2.0-3.5.
            var mult = s.Multipliers.Count == 0 ? "-" : s.Multipliers.Min() == s.Multipliers.Max() ? Text(s.Multipliers.Min()) : $"{Text(s.Multipliers.Min())}-{Text(s.Multipliers.Max())}";
            var (quiet, from, like) = pacing.TryGetValue(e.Number, out var p) ? p : (0f, 0f, []);
            var alike = like.Count > 0 ? string.Join(", ", like) : "-";
            b.Append(CultureInfo.InvariantCulture, $"| {e.Number} | {e.Name} | {e.Length:0} | {(e.ConstantAgeing ? "ageing" : "-")} | {LevelChoiceValues.Name(e.Barriers)} | {LevelChoiceValues.Name(e.End)} | {(e.SideTrack ? "side track" : "-")} | {string.Join(", ", e.Kinds)} | {quiet:0.0} s at {from:0} m | {alike} | {s.CarefulWins}/{s.CarefulRuns} | {s.CarelessWins}/{s.CarelessRuns} | {mult} |");
            if (human)
            {
                var rate = s.HumanRate is { } r ? $"{r:0} % ({s.HumanWins}/{s.HumanTries})" : "-";
                var revived = s.HumanRevived > 0 ? $"{s.HumanRevivedWins}/{s.HumanRevived}" : "-";
                var coins = s.MeanCoins is { } c ? Text((float)Math.Round(c)) : "-";
                // Means per session, not totals: 10 upgrades over 20 sessions print as 0.5.
                var bought = s.Upgrades + s.Characters == 0 ? "-" :
                    string.Create(CultureInfo.InvariantCulture, $"{(double)s.Upgrades / sessions.Count:0.0} upgrades, {(double)s.Characters / sessions.Count:0.00} characters");
                b.Append(CultureInfo.InvariantCulture, $" {rate} | {revived} | {coins} | {bought} |");
            }
            b.AppendLine();
        }
        if (human)
            b.AppendLine().Append(PurchaseSummary(sessions));
        return b.ToString();
    }

    /// <summary>The level after which the k-th upgrade and the k-th character came, the median over the sessions that got that far.</summary>
    private static string PurchaseSummary(List<CampaignLog> sessions)
    {
        var b = new StringBuilder();
        foreach (var character in new[] { false, true })
        {
            // One list of levels per session, in the order of its Purchases, so index k is that
            // session's purchase number k + 1 of this kind.
            var lists = sessions.Select(s => s.Purchases.Where(p => p.Character == character).Select(p => p.AfterLevel).ToList()).ToList();
            var most = lists.Count == 0 ? 0 : lists.Max(l => l.Count);
            var parts = new List<string>();
            for (var k = 0; k < most; k++)
            {
                // Only sessions with more than k purchases take part. Their number can only shrink
                // as k grows, so stopping at the first one below half loses no later point: of 20
                // sessions, 10 are enough and 9 end the loop.
                var at = lists.Where(l => l.Count > k).Select(l => l[k]).Order().ToList();
                // Only a purchase that most sessions made is a point on the curve.
                if (at.Count * 2 < sessions.Count)
                    break;
                // The upper middle for an even count: levels 3, 5, 8 and 9 give index 2, which is
                // 8.
                parts.Add(Text(at[at.Count / 2]));
            }
            var per = sessions.Average(s => s.Purchases.Count(p => p.Character == character && p.AfterLevel <= CampaignLevels));
            // Levels per purchase, so 7.5 purchases over 30 levels print as one every 4.0. The
            // test avoids dividing by zero when nothing was bought.
            var every = per > 0 ? string.Create(CultureInfo.InvariantCulture, $"{CampaignLevels / per:0.0}") : "-";
            b.AppendLine(CultureInfo.InvariantCulture,
                $"- {(character ? "characters" : "upgrades")}: {per:0.0} over {CampaignLevels} levels (one every {every} levels); the median session's " +
                $"{(character ? "characters" : "upgrades")} came after levels {(parts.Count > 0 ? string.Join(", ", parts) : "-")}");
        }
        var reached = sessions.Count(s => s.Reached >= CampaignLevels);
        b.AppendLine(CultureInfo.InvariantCulture, $"- {sessions.Count} sessions of the human-like player from a fresh save, {reached} of them reached level {CampaignLevels} within {SessionPlays} plays");
        return b.ToString();
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's locale.
    /// </summary>
    private static string Text(float x) => x.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The tail is optional so that an ending without time and multiplier still matches. "level 7:
    /// complete in 62.5 s, multiplier 3.5" gives "complete" in group 1 and "3.5" in group 2.
    /// </summary>
    [GeneratedRegex(@"^level \d+: (complete|failed|stuck)(?: in [\d.]+ s, multiplier ([\d.]+))?")]
    private static partial Regex LevelEnd();
}
