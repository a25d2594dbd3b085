using System.Text.Json;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Platform.Data;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// Reading a level's own choices (<c>barrierVariant</c>, <c>endKind</c>, <c>sideTrack</c>) and the
/// rules between them and the pieces: a choice that would change nothing in the level is a mistake.
/// </summary>
public static class LevelChoiceValues
{
    /// <summary>The file's names of the barrier variants, in the order of <see cref="BarrierVariant"/>.</summary>
    public static readonly IReadOnlyList<string> BarrierNames = ["clock", "wall", "stairs"];

    public static readonly IReadOnlyList<string> EndNames = ["staircase", "grave"];

    public static readonly ValueParser<BarrierVariant?> Barrier = Named<BarrierVariant>(BarrierNames, "a barrier variant");

    public static readonly ValueParser<EndKind?> End = Named<EndKind>(EndNames, "an end kind");

    public static readonly ValueParser<bool?> OnOff = (JsonElement e, out bool? value, out string error) =>
    {
        var ok = DataValues.Bool(e, out var b, out error);
        value = ok ? b : null;
        return ok;
    };

    public static string Name(BarrierVariant v) => BarrierNames[(int)v];

    public static string Name(EndKind k) => EndNames[(int)k];

    private static ValueParser<T?> Named<T>(IReadOnlyList<string> names, string what) where T : struct, Enum =>
        (JsonElement e, out T? value, out string error) =>
        {
            value = null;
            if (!DataValues.Text(e, out var s, out error))
                return false;
            var i = IndexOf(names, s);
            if (i >= 0)
            {
                value = (T)Enum.ToObject(typeof(T), i);
                return true;
            }
            error = $"\"{s}\" is not {what}; use {string.Join(", ", names.Select(n => $"\"{n}\""))}";
            return false;
        };

    private static int IndexOf(IReadOnlyList<string> names, string s)
    {
        for (var i = 0; i < names.Count; i++)
            if (string.Equals(names[i], s, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>A barrier variant with no barrier row to show it, or a side track offered with no side track to offer.</summary>
    public static void Check(ProblemList problems, BarrierVariant? barrier, bool? sideTrack, IReadOnlyList<PieceData> pieces)
    {
        if (barrier is { } b && !pieces.Any(p => p is ObstacleRowData))
            problems.Add("", "barrierVariant", $"\"{Name(b)}\" is chosen but the level has no ObstacleRow to show it");
        if (sideTrack == true && !pieces.Any(p => p is SideTrackBendData))
            problems.Add("", "sideTrack", "the side track is offered but the level has no SideTrackBend piece");
    }
}
