using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>
/// With colour-blind marks on, what colour says is said by a symbol too: a portal gate that shows its
/// colours carries a tick or a cross before its caption, and a clock's number carries one to four dots
/// for its cost band (the bands its colours run through, cheap to dear).
/// </summary>
public static class ColourBlindMarks
{
    // PERF: a clock rewrites its number every second it counts; the marked texts are made once per amount.
    private static readonly string?[] Marked = new string?[1000];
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

    public static string AmountWithBand(World world, int amount)
    {
        var dot = world.Translate("Mark.Band");
        if (!ReferenceEquals(dot, markedLanguageDot))
        {
            Array.Clear(Marked);
            markedLanguageDot = dot;
        }
        if (amount < 0 || amount >= Marked.Length)
            return Compose(amount, dot);
        return Marked[amount] ??= Compose(amount, dot);
    }

    /// <summary>A gate's caption, marked when its colours give the answer and the marks are on.</summary>
    public static string Caption(World world, string caption, bool isRight, bool showColors) =>
        showColors && On(world) ? world.Translate(isRight ? "Mark.Right" : "Mark.Wrong") + " " + caption : caption;

    private static string Compose(int amount, string dot) =>
        amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + string.Concat(Enumerable.Repeat(dot, BandDots(amount)));
}
