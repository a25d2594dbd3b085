using System.Globalization;
using System.Numerics;
using System.Text;
using Evergreen.Game.Content.Pieces;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// How a level paces its run, read from its pieces: how it opens (what a player meets first, so two
/// levels that open alike can be told apart from the data) and the longest stretch of the main path
/// with nothing to decide or pick up, the stretches a player finds empty.
/// </summary>
public static class LevelPacing
{
    /// <summary>The opening is what stands on the main path this far from the start.</summary>
    public const float OpeningReach = 70f;

    /// <summary>Distances in an opening are compared to this grain, so a few metres' shift is still the same opening.</summary>
    private const float Grain = 5f;

    /// <summary>
    /// What the level opens with: the kinds on the main path within <see cref="OpeningReach"/>, each at
    /// its distance to the grain, with a clock row's amounts and the track's width. Equal texts are equal
    /// openings.
    /// </summary>
    public static string Opening(LevelData level)
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"width {level.trackWidth:0.0}:");
        foreach (var p in MainPath(level).Where(p => p.placement.distance < OpeningReach))
        {
            b.Append(CultureInfo.InvariantCulture, $" {p.kind}@{MathF.Round(p.placement.distance / Grain) * Grain:0}");
            if (p is ObstacleRowData row)
                b.Append('[').AppendJoin(',', row.timeAmounts.Zip(row.activeObstacles, (t, on) => on ? t.ToString(CultureInfo.InvariantCulture) : "-")).Append(']');
        }
        return b.ToString();
    }

    /// <summary>
    /// The longest stretch, in metres along the main path from the start to the end platform, that no
    /// piece with something to decide or pick up covers; a checkpoint flag without a cash machine is
    /// neither. A branch's pieces count where they stand beside the main path. <paramref name="from"/>
    /// is where the stretch begins.
    /// </summary>
    public static float LongestQuietStretch(LevelData level, out float from)
    {
        var main = level.path[0];
        var spans = new List<(float start, float end)>();
        foreach (var p in level.pieces)
        {
            if (p is FlagCheckpointData { ATM: false })
                continue;
            var start = OnMainPath(level, p.placement.path, p.placement.distance);
            var end = OnMainPath(level, p.placement.path, p.placement.distance + p.span);
            spans.Add((Math.Min(start, end), Math.Max(start, end)));
        }
        var platform = main.ClosestOnPolygon(level.endPlaformPos).along;
        spans.Add((platform, platform));
        spans.Sort();
        var covered = 0f;
        var longest = 0f;
        from = 0f;
        foreach (var (start, end) in spans)
        {
            if (start - covered > longest)
            {
                longest = start - covered;
                from = covered;
            }
            covered = Math.Max(covered, end);
        }
        return longest;
    }

    /// <summary>Where a distance along path <paramref name="path"/> lies along the main path (on the main path itself, the distance).</summary>
    public static float OnMainPath(LevelData level, int path, float distance)
    {
        if (path <= 0 || path >= level.path.Count)
            return distance;
        var points = level.path[path].points;
        var walked = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            var segment = Vector3.Distance(points[i - 1], points[i]);
            if (walked + segment >= distance || i == points.Count - 1)
            {
                var t = segment > 0f ? Math.Clamp((distance - walked) / segment, 0f, 1f) : 0f;
                return level.path[0].ClosestOnPolygon(Vector3.Lerp(points[i - 1], points[i], t)).along;
            }
            walked += segment;
        }
        return distance;
    }

    private static IEnumerable<PieceData> MainPath(LevelData level) =>
        level.pieces.Where(p => p.placement.path == 0).OrderBy(p => p.placement.distance);
}
