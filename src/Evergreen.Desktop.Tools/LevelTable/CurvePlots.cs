/*
 * Draws two PNG charts from figures gathered elsewhere: completion rates per level, and coins
 * against purchases per level. Both take their x values from the entry numbers and look each one
 * up in the stats dictionary, so an entry without stats throws. The coin chart also reads the
 * session logs, through Owned, because running totals of purchases are not kept in the stats.
 * Nothing is shared between the two charts; each builds its own plot and writes it to the given
 * path.
 */
using Evergreen.Game.Content.Data;
using ScottPlot;

namespace Evergreen.Desktop.Tools.LevelTable;

/// <summary>The level table's two pictures: how hard each level is, and what the levels pay and buy.</summary>
public static class CurvePlots
{
    private const int Width = 900;
    private const int Height = 480;

    /// <summary>Completion rate per level: the human-like player's against the careful one's, with the bounds it is tuned to.</summary>
    public static void Difficulty(IReadOnlyList<LevelCatalogue.Entry> entries, Dictionary<int, LevelStats> stats, string path)
    {
        var plot = new Plot();
        var levels = entries.Select(e => (double)e.Number).ToArray();
        // A level nobody tried has no rate. NaN leaves its point without a value, where 0 would
        // read as a level that is never completed.
        var human = entries.Select(e => stats[e.Number].HumanRate ?? double.NaN).ToArray();
        var careful = entries.Select(e => stats[e.Number] is { CarefulRuns: > 0 } s ? 100.0 * s.CarefulWins / s.CarefulRuns : double.NaN).ToArray();
        var c = plot.Add.Scatter(levels, careful);
        c.LegendText = "careful player";
        c.Color = Colors.Gray;
        c.LinePattern = LinePattern.Dashed;
        var h = plot.Add.Scatter(levels, human);
        h.LegendText = "human-like player";
        h.LineWidth = 3;
        h.MarkerSize = 7;
        var floor = plot.Add.HorizontalLine(35);
        floor.LegendText = "floor (35 %)";
        floor.Color = Colors.Red.WithAlpha(0.6);
        floor.LinePattern = LinePattern.Dotted;
        // The box reaches half a level past each end, 24.5 to 30.5, so the points at 25 and 30 lie
        // inside it rather than on its edge.
        var band = plot.Add.Rectangle(24.5, 30.5, 50, 65);
        band.FillStyle.Color = Colors.Orange.WithAlpha(0.15);
        band.LineStyle.Width = 0;
        band.LegendText = "aim for levels 25-30";
        var start = plot.Add.Rectangle(0.5, 3.5, 90, 100);
        start.FillStyle.Color = Colors.Green.WithAlpha(0.15);
        start.LineStyle.Width = 0;
        start.LegendText = "aim for levels 1-3";
        plot.Title("Difficulty curve: share of tries that complete the level");
        plot.XLabel("level");
        plot.YLabel("completed (%)");
        // The x range comes from the number of entries, not from their numbers, so it fits
        // numbering that runs from 1 without gaps.
        plot.Axes.SetLimits(0.5, entries.Count + 0.5, 0, 105);
        plot.ShowLegend(Alignment.LowerLeft);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>Coins banked per level (mean over the sessions) and how many upgrades and characters a session owns by then.</summary>
    public static void Coins(IReadOnlyList<LevelCatalogue.Entry> entries, Dictionary<int, LevelStats> stats, List<CampaignLog> sessions, string path)
    {
        var plot = new Plot();
        var levels = entries.Select(e => (double)e.Number).ToArray();
        var coins = entries.Select(e => stats[e.Number].MeanCoins ?? 0).ToArray();
        var bars = plot.Add.Bars(levels, coins);
        bars.LegendText = "coins banked (mean)";
        bars.Color = Colors.Gold;
        var upgrades = Owned(entries, sessions, character: false);
        var characters = Owned(entries, sessions, character: true);
        var u = plot.Add.Scatter(levels, upgrades);
        u.LegendText = "upgrades owned (mean)";
        u.Axes.YAxis = plot.Axes.Right;
        u.LineWidth = 2;
        var ch = plot.Add.Scatter(levels, characters);
        ch.LegendText = "characters bought (mean)";
        ch.Axes.YAxis = plot.Axes.Right;
        ch.LineWidth = 2;
        plot.Title("Coin curve: what a level pays and what it buys, without videos");
        plot.XLabel("level");
        plot.YLabel("coins");
        plot.Axes.Right.Label.Text = "owned after the level";
        plot.Axes.SetLimitsX(0.5, entries.Count + 0.5);
        // The lower bound of 10 keeps the axis from collapsing when no coins were banked;
        // otherwise 15 % headroom is left, so a top bar of 200 gives a limit of 230.
        plot.Axes.SetLimitsY(0, Math.Max(10, coins.Max() * 1.15));
        plot.Axes.SetLimitsY(0, Math.Max(10, upgrades.Concat(characters).Max() * 1.1), plot.Axes.Right);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// Running totals, averaged over the sessions. With two sessions, one buying after levels 2, 2
    /// and 5 and the other nothing, the result is 1.0 at level 2 and 1.5 from level 5 on. Average
    /// throws on an empty list, so there must be at least one session.
    /// </summary>
    private static double[] Owned(IReadOnlyList<LevelCatalogue.Entry> entries, List<CampaignLog> sessions, bool character) =>
        entries.Select(e => sessions.Average(s => s.Purchases.Count(p => p.Character == character && p.AfterLevel <= e.Number))).ToArray();
}
