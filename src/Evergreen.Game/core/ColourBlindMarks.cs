using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>
/// With colour-blind marks on, what colour says is said by a symbol too: a portal gate that shows its
/// colours carries a tick or a cross before its caption, and a clock's number carries one to four dots
/// for its cost band (the bands its colours run through, cheap to dear).
/// </summary>
public static class ColourBlindMarks
{
    // PERF: a clock rewrites its marks every second it counts; the four texts are made once per language.
    private static readonly string?[] Marked = new string?[5];
    private static string? markedLanguageDot;

    public static bool On(World world) => PlayerSettings.Of(world)?.ColourBlindSafe ?? false;

    /// <summary>The dots for an amount's band: 1 up to 50, 2 up to 150, 3 up to 250, 4 beyond.</summary>
    public static int BandDots(int amount) => amount switch
    {
        <= 50 => 1,
        <= 150 => 2,
        <= 250 => 3,
        _ => 4,
    };

    /// <summary>
    /// The dots of an amount's band, shown on a line of their own under the clock's number, so the
    /// number keeps its full size whether the marks are on or off.
    /// </summary>
    public static string BandMarks(World world, int amount)
    {
        var dot = world.Translate("Mark.Band");
        if (!ReferenceEquals(dot, markedLanguageDot))
        {
            Array.Clear(Marked);
            markedLanguageDot = dot;
        }
        var dots = BandDots(amount);
        return Marked[dots] ??= string.Concat(Enumerable.Repeat(dot, dots));
    }

    /// <summary>Rewrites every clock's marks and every gate's caption, so turning the switch shows at once.</summary>
    public static void Refresh(World world)
    {
        var clocks = new List<Track.Obstacle>();
        world.FindAll(clocks, includeInactive: true);
        foreach (var c in clocks)
            c.RefreshLabel();
        var gates = new List<Track.ObstaclePortal>();
        world.FindAll(gates, includeInactive: true);
        foreach (var g in gates)
            g.RefreshCaption();
    }

    /// <summary>A gate's caption, marked when its colours give the answer and the marks are on.</summary>
    public static string Caption(World world, string caption, bool isRight, bool showColors) =>
        showColors && On(world) ? world.Translate(isRight ? "Mark.Right" : "Mark.Wrong") + " " + caption : caption;
}
