using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// Keeps a level from running empty: wherever its main path goes on for longer than
/// <see cref="Longest"/> metres with nothing to decide or pick up (as <see cref="LevelPacing"/> reads
/// the built file), a line of banknotes goes into the stretch, in a lane of its own, or, for a share of
/// the stretches that grows along the campaign, a row of clocks, until no such stretch is left. What
/// goes in stays <see cref="Clearance"/> short of anything to steer round, so chasing the notes never
/// carries the runner into it.
/// </summary>
public static class QuietFill
{
    /// <summary>Metres: a little under three seconds at the run speed of 9 m/s, so the curve's extra length stays inside.</summary>
    public const float Longest = 24f;

    /// <summary>Metres kept clear between a line's last note and the next piece that is not a pickup.</summary>
    public const float Clearance = 15f;

    /// <summary>Metres kept clear after a piece the runner climbs, crosses or wades through.</summary>
    public const float AfterClearance = 10f;

    private const int Notes = 5;
    private const float Step = 2f;
    private const float LineLength = (Notes - 1) * Step;

    /// <summary>The lanes the fill's lines take in turn, so the player slides for them.</summary>
    private static readonly double[] Lanes = [-1.5, 1.5, 0, 2, -2];

    /// <summary>The rows the fill lays in turn: one cheap clock, dear ones beside it, the cheap one in another slot each time.</summary>
    private static readonly int[][] Rows = [[50, 210, 140], [190, 60, 230], [170, 240, 45], [220, 55, 160], [40, 180, 250]];

    /// <summary>The share of a level's fill that is rows rather than notes: none in the first levels, then more and more.</summary>
    public static double RowShare(int number) => Math.Clamp((number - 4) / 24.0, 0, 1) * 0.7;

    public static void Fill(CampaignLevel level, double rowShare = 0)
    {
        var rows = 0.0;
        for (var placed = 0; placed < 100; placed++)
        {
            var loaded = LevelLoader.Parse(level.Name + ".json", FileJson.Write(level.ToFile()));
            if (loaded.Value is not { } data)
                return;
            var metres = LevelPacing.LongestQuietStretch(data, out var from);
            if (metres <= Longest)
                return;
            var end = from + metres;
            var start = from + metres / 2 - LineLength / 2;
            var ahead = StartsAt(data, end);
            var hazard = ahead != null && !IsPickup(ahead);
            // The end platform is met from the middle of the track, with nothing to chase just before it.
            var platform = MathF.Abs(data.path[0].ClosestOnPolygon(data.endPlaformPos).along - end) < 0.5f;
            if (hazard || platform)
                start = Math.Min(start, end - Clearance - LineLength);
            // Nor right where a climb or a crossing lets the runner off, nor off to a side there: it lands
            // in the middle and finds its lane first.
            var landing = EndsAt(data, from) is { } behind && !IsPickup(behind);
            if (landing)
                start = Math.Max(start, from + AfterClearance);
            // A stretch too short to keep the line clear of what bounds it is left as it is.
            if (start < from + 1f || start + LineLength > end - 1f)
                return;
            // Walls and barrier staircases are climbed, not chosen by their clocks: a level of them gets notes only.
            rows += data.barrierVariant is null or BarrierVariant.Clock ? rowShare : 0;
            if (rows >= 1)
            {
                rows -= 1;
                level.Row((int)MathF.Round(start + LineLength / 2), Rows[placed % Rows.Length].Select(a => (FileNumber)a).ToArray());
                continue;
            }
            var room = (double)level.Width.Value / 2 - 0.6;
            var lane = platform || landing ? 0 : Lane(placed, hazard ? ahead!.placement.offset * level.Mirror : null);
            level.Cash((int)MathF.Round(start), Math.Clamp(lane, -room, room), Notes, Step);
        }
    }

    /// <summary>
    /// The lane of the <paramref name="placed"/>-th line: the lanes in turn, passing over any within two
    /// metres of the piece to steer round that follows (<paramref name="avoid"/>, as the recipe placed it).
    /// </summary>
    private static double Lane(int placed, float? avoid)
    {
        for (var i = 0; i < Lanes.Length; i++)
        {
            var lane = Lanes[(placed + i) % Lanes.Length];
            if (avoid is not { } x || Math.Abs(lane - x) >= 2.0)
                return lane;
        }
        return Lanes[placed % Lanes.Length];
    }

    /// <summary>The piece whose far end (along the main path) begins a stretch at <paramref name="at"/>, if any.</summary>
    private static PieceData? EndsAt(LevelData data, float at) =>
        data.pieces.FirstOrDefault(p => p.span > 0f && MathF.Abs(LevelPacing.OnMainPath(data, p.placement.path, p.placement.distance + p.span) - at) < 0.5f);

    /// <summary>The piece whose start (along the main path) ends a stretch at <paramref name="at"/>, if any.</summary>
    private static PieceData? StartsAt(LevelData data, float at) =>
        data.pieces.FirstOrDefault(p => MathF.Abs(LevelPacing.OnMainPath(data, p.placement.path, p.placement.distance) - at) < 0.5f);

    private static bool IsPickup(PieceData p) => p is CashData or HealthPickupData or BabySpawnerData or FlagCheckpointData { ATM: false };
}
