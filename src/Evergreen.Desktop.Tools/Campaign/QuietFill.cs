using Evergreen.Game.Content.Data;

namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// Keeps a level from running empty: wherever its main path goes on for longer than
/// <see cref="Longest"/> metres with nothing to decide or pick up (as <see cref="LevelPacing"/> reads
/// the built file), a line of banknotes goes in the middle of the stretch, in a lane of its own, until
/// no such stretch is left.
/// </summary>
public static class QuietFill
{
    /// <summary>Metres: a little under three seconds at the run speed of 9 m/s, so the curve's extra length stays inside.</summary>
    public const float Longest = 24f;

    private const int Notes = 5;
    private const double Step = 2.0;

    /// <summary>The lanes the fill's lines take in turn, so the player slides for them.</summary>
    private static readonly double[] Lanes = [-1.5, 1.5, 0, 2, -2];

    public static void Fill(CampaignLevel level)
    {
        for (var placed = 0; placed < 100; placed++)
        {
            var loaded = LevelLoader.Parse(level.Name + ".json", FileJson.Write(level.ToFile()));
            if (loaded.Value is not { } data)
                return;
            var metres = LevelPacing.LongestQuietStretch(data, out var from);
            if (metres <= Longest)
                return;
            var lane = Lanes[placed % Lanes.Length];
            var width = (double)level.Width.Value / 2 - 0.6;
            level.Cash((int)Math.Round(from + metres / 2 - Notes * Step / 2), Math.Clamp(lane, -width, width), Notes, Step);
        }
    }
}
