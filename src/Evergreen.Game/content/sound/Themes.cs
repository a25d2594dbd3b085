/*
 * Each builder places notes on a ScoreWriter by start beat and length, then Build turns them into
 * a ThemeScore under the name that asked for it. Score is the only way in and picks the builder,
 * so names, lists and switch must agree. Positions count from the start of the piece, so the order
 * of calls does not set the order of sound. The two themes fill 8 bars of 4 beats, matching the 32
 * beats given to Build, and loop; the stingers take 5 beats and play once.
 */
using static Evergreen.Game.Content.Sound.Instrument;

namespace Evergreen.Game.Content.Sound;

/// <summary>
/// The game's music, composed as notes: a calm menu theme, a run theme that grows busier with the run
/// (a pulse, then an arpeggio, then a melody and snare), and the two stingers of a level's end. All in C
/// major, the key the sound effects are tuned to.
/// </summary>
public static class Themes
{
    public const string Menu = "menu";
    public const string Run = "run";
    public const string Complete = "complete";
    public const string Failed = "failed";

    /// <summary>
    /// A new looping piece needs an entry here as well as an arm in Score, since neither is derived
    /// from the other.
    /// </summary>
    public static IReadOnlyList<string> ThemeNames { get; } = [Menu, Run];

    public static IReadOnlyList<string> StingerNames { get; } = [Complete, Failed];

    /// <summary>
    /// Matching is exact and case-sensitive; an unknown name, or null, reaches the last arm and
    /// throws. Each call composes the piece again with a new writer.
    /// </summary>
    public static ThemeScore Score(string name) => name switch
    {
        Menu => MenuTheme(),
        Run => RunTheme(),
        Complete => CompleteStinger(),
        Failed => FailedStinger(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No piece of music by that name."),
    };

    private static ThemeScore RunTheme()
    {
        int[][] chords = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65], [60, 64, 67], [59, 62, 67], [57, 60, 65], [59, 62, 67]];
        // One bass root per bar, parallel to chords. They are listed apart because the chords are
        // inverted: bar 1 has 59 at the bottom but its root is G, 43.
        int[] roots = [36, 43, 45, 41, 36, 43, 41, 43];
        var w = new ScoreWriter(120);
        for (var bar = 0; bar < 8; bar++)
        {
            var b = bar * 4.0;
            w.Chord(b, 4.4, Pad, chords[bar], 0.9f);
            var r = roots[bar];
            w.Note(b, 1, Bass, r, 0.55f).Note(b + 1.5, 0.5, Bass, r, 0.4f).Note(b + 2, 1, Bass, r, 0.5f)
                .Note(b + 3, 0.5, Bass, r, 0.4f).Note(b + 3.5, 0.5, Bass, r + 12, 0.35f);
            for (var beat = 0; beat < 4; beat++)
            {
                w.Drum(b + beat, Kick, 0.8f, 1);
                w.Drum(b + beat + 0.5, Hat, 0.35f, 1, 0.25);
            }
            // Indexes into the bar's three chord notes, up and back down. In bar 0 the steps give
            // 72, 76, 79, 76, an octave above the pad.
            int[] arp = [0, 1, 2, 1];
            for (var s = 0; s < 16; s++)
                w.Note(b + s * 0.25, 0.35, Pluck, chords[bar][arp[s % 4]] + 12, 0.22f, 2);
            w.Drum(b + 1, Snare, 0.5f, 3).Drum(b + 3, Snare, 0.5f, 3);
        }
        (double At, double Beats, int Note)[] melody =
        [
            (0, 1, 72), (1, 1, 76), (2, 2, 79), (4, 1, 79), (5, 0.5, 77), (5.5, 0.5, 76), (6, 2, 74),
            (8, 1, 72), (9, 1, 76), (10, 2, 81), (12, 1, 79), (13, 1, 77), (14, 2, 76),
            (16, 0.5, 76), (16.5, 0.5, 77), (17, 1, 79), (18, 2, 84), (20, 1, 83), (21, 1, 81), (22, 2, 79),
            (24, 1, 77), (25, 1, 76), (26, 1, 74), (27, 1, 72), (28, 2, 74), (30, 2, 71),
        ];
        // Melody times are absolute beats, not beats within a bar. Each note starts where the one
        // before ends, and the last runs from 30 to 32, closing the loop without a gap.
        foreach (var (at, beats, note) in melody)
            w.Note(at, beats, Lead, note, 0.3f, 3);
        // The three ranges belong in order to the layers 1, 2 and 3 given to the notes above; pad
        // and bass name no layer. At 0.5 the pulse is past its range, the arpeggio is 40% through
        // its own and the melody has not begun.
        return w.Build(Run, 32, loops: true, gain: 0.35f, [(0.15f, 0.4f), (0.4f, 0.65f), (0.65f, 0.9f)], fullIntensityCut: 0.7f);
    }

    private static ThemeScore MenuTheme()
    {
        int[][] chords = [[53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59],
            [53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [55, 59, 62, 65]];
        var w = new ScoreWriter(84);
        for (var bar = 0; bar < 8; bar++)
        {
            var b = bar * 4.0;
            var c = chords[bar];
            w.Chord(b, 4.5, Pad, c, 1f);
            // The bass takes the chord's lowest note an octave down, then the fifth above it: 41
            // then 48 in bar 0. So every chord here must list its root first, and have four notes,
            // as c[3] is read below.
            w.Note(b, 2, Bass, c[0] - 12, 0.45f).Note(b + 2, 2, Bass, c[0] - 12 + 7, 0.35f);
            w.Note(b, 1.5, Pluck, c[1] + 12, 0.22f).Note(b + 1.5, 1, Pluck, c[2] + 12, 0.2f)
                .Note(b + 2, 1.5, Pluck, c[3] + 12, 0.22f).Note(b + 3, 1, Pluck, c[2] + 12, 0.18f);
            if (bar % 2 == 1)
                w.Note(b + 3.5, 2, Bell, c[3] + 24, 0.08f);
            for (var e = 0; e < 8; e++)
                w.Drum(b + e * 0.5, Hat, e % 2 == 0 ? 0.12f : 0.2f, 0, 0.25);
        }
        return w.Build(Menu, 32, loops: true, gain: 0.417f);
    }

    private static ThemeScore CompleteStinger()
    {
        var w = new ScoreWriter(120);
        int[] rise = [72, 76, 79, 84];
        for (var i = 0; i < rise.Length; i++)
            w.Note(i * 0.25, 1.5, Pluck, rise[i], 0.35f);
        w.Chord(0, 4.8, Pad, [60, 64, 67], 0.9f);
        // The bell chord lands on beat 1, just after the four rising notes at 0, 0.25, 0.5 and
        // 0.75. It ends at 4.8 together with the pad, inside the 5 beats.
        w.Chord(1, 3.8, Bell, [72, 76, 79, 84], 0.35f);
        w.Drum(1, Kick, 0.45f).Note(1, 3.5, Bass, 36, 0.5f);
        return w.Build(Complete, 5, loops: false, gain: 0.5f);
    }

    private static ThemeScore FailedStinger()
    {
        var w = new ScoreWriter(90);
        int[] fall = [67, 66, 65];
        for (var i = 0; i < fall.Length; i++)
            w.Note(i, 0.95, Lead, fall[i], 0.4f);
        w.Note(3, 1.9, Lead, 64, 0.4f);
        w.Chord(3, 2, Pad, [55, 60, 63], 0.9f);
        w.Note(3, 2, Bass, 36, 0.5f).Note(3, 1.9, Bell, 48, 0.2f);
        // Sounds under the falling notes and overlaps the closing chord at beat 3 by 0.2 beats, so
        // the pad does not drop out between them.
        w.Chord(0, 3.2, Pad, [55, 59, 62], 0.5f);
        return w.Build(Failed, 5, loops: false, gain: 0.58f);
    }
}
