/*
 * Declares the command-line options that control the level table and turns a parse result into
 * settings for LevelTableCommand. AddTo has to run before the root command parses, and the
 * instance it returns must be the one asked afterwards, because Requested looks values up by its
 * own option objects.
 */
using System.CommandLine;
using Evergreen.Desktop.Cli;

namespace Evergreen.Desktop.Tools.LevelTable;

/// <summary>The level table's options on the tools' command line.</summary>
public sealed class LevelTableOptions
{
    private readonly Option<bool> table = new("--level-table") { Description = "Play every level with the built-in players and print the level table" };
    /// <summary>
    /// The number options are nullable so that "not given" can be told apart. Requested fills in
    /// the defaults, which the help texts repeat, so a changed default must be changed in both
    /// places.
    /// </summary>
    private readonly Option<int?> seeds = NumberOptions.Whole("--table-seeds", 1, 1000, "Seeds per level for the careful and the careless player (default 5)", "N");
    private readonly Option<int?> humanFrom = NumberOptions.Whole("--human-seed", 1, 1_000_000, "First seed of the human-like player's campaign sessions (default 21)", "S");
    /// <summary>
    /// Zero is allowed here, unlike for the other numbers: it skips the campaign sessions, and with
    /// them the human-like columns and the charts.
    /// </summary>
    private readonly Option<int?> humanCount = NumberOptions.Whole("--human-sessions", 0, 1000, "How many campaign sessions the human-like player plays (default 20)", "N");
    private readonly Option<int?> jobs = NumberOptions.Whole("--table-jobs", 1, 64, "Game runs at once (default 4)", "N");
    private readonly Option<string?> list = new("--table-list") { Description = "Which list: main (levelNames, the default) or new (levelNamesNew, without the human-like sessions)", HelpName = "LIST" };
    private readonly Option<string?> plots = new("--plots") { Description = "Also draw the difficulty and coin curves as PNG files in this folder", HelpName = "DIR" };

    public static LevelTableOptions AddTo(RootCommand root)
    {
        var o = new LevelTableOptions();
        // Any other word becomes a parse error, which lets Requested test for "new" alone and take
        // the rest, including no value, as the main list.
        o.list.AcceptOnlyFromAmong("main", "new");
        // An option missing from this array would not be recognised on the command line.
        foreach (var option in new Option[] { o.table, o.seeds, o.humanFrom, o.humanCount, o.jobs, o.list, o.plots })
            root.Options.Add(option);
        return o;
    }

    /// <summary>The table's settings when <c>--level-table</c> was given, else null.</summary>
    public LevelTableCommand.Settings? Requested(ParseResult parsed) => parsed.GetValue(table)
        ? new LevelTableCommand.Settings(parsed.GetValue(seeds) ?? 5, parsed.GetValue(humanFrom) ?? 21, parsed.GetValue(humanCount) ?? 20,
            parsed.GetValue(jobs) ?? 4, parsed.GetValue(list) == "new", parsed.GetValue(plots))
        : null;
}
