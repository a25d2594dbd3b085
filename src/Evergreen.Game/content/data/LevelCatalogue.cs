using System.Globalization;
using Evergreen.Game.Core;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// What each entry of a level list holds, at a glance, for <c>--list-levels</c> and the level table:
/// the length of its main path, whether it ages the runner constantly, what its barriers are made of,
/// how it ends and whether it offers its side track (under the configuration given), and the kinds of
/// piece it places.
/// </summary>
public static class LevelCatalogue
{
    public sealed record Entry(int Number, string Name, float Length, bool ConstantAgeing, BarrierVariant Barriers, EndKind End, bool SideTrack,
        IReadOnlyList<string> Kinds, string? Problem);

    /// <summary>One entry per name of <paramref name="names"/>, numbered from 1 as levels are.</summary>
    /// <param name="config">The configuration whose switches fill in what a level leaves to them.</param>
    public static IReadOnlyList<Entry> Of(IReadOnlyList<string> names, GameConfig? config)
    {
        var entries = new List<Entry>(names.Count);
        for (var i = 0; i < names.Count; i++)
        {
            var loaded = LevelLoader.LoadByName(names[i]);
            if (loaded.Value is not { } level)
            {
                entries.Add(new Entry(i + 1, names[i], 0f, false, default, default, false, [], loaded.Describe()));
                continue;
            }
            var kinds = level.pieces.Select(p => p.kind).Distinct().Order(StringComparer.Ordinal).ToList();
            var c = level.Choices;
            // A side track is offered only where the level has one to offer.
            var side = c.SideTrack(config) && level.sideTrackFS != null;
            entries.Add(new Entry(i + 1, names[i], level.path[0].PolygonLength, level.constantAgeing, c.Barrier(config), c.End(config), side, kinds, null));
        }
        return entries;
    }

    /// <summary>
    /// One tab-separated line: number, name, length, "ageing" or "-", the barriers ("clock", "wall",
    /// "stairs"), the end ("staircase", "grave"), "side track" or "-", kinds joined by commas.
    /// </summary>
    public static string Line(Entry e) => e.Problem != null
        ? $"{e.Number}\t{e.Name}\tbroken: {e.Problem}"
        : string.Create(CultureInfo.InvariantCulture,
            $"{e.Number}\t{e.Name}\t{e.Length:0}\t{(e.ConstantAgeing ? "ageing" : "-")}\t{LevelChoiceValues.Name(e.Barriers)}\t{LevelChoiceValues.Name(e.End)}\t{(e.SideTrack ? "side track" : "-")}\t{string.Join(",", e.Kinds)}");
}
