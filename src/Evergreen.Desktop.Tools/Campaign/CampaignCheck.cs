using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Platform.Data;

namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// What the campaign asks of a level beyond what the game refuses: the built file is read by the
/// game's own loader (every field and rule the game checks), and the pieces it reads, with their
/// lengths as the game builds them, must stop short of the end platform and, for the kinds that need
/// it, stand on level straight ground.
/// </summary>
public static class CampaignCheck
{
    /// <summary>Room left between the last piece and the end platform's foot.</summary>
    public const float EndMargin = 6f;

    /// <summary>Ground kept level before and after a piece that needs it.</summary>
    public const float FlatMargin = 2f;

    /// <summary>Pieces laid flat across the track: on a bend or a hill they would hang over the edge or into the slope.</summary>
    public static readonly IReadOnlySet<string> NeedsFlat = new HashSet<string>(StringComparer.Ordinal)
    {
        BridgeData.Kind.Name, EscalatorData.Kind.Name, EscalatorDoubleData.Kind.Name, JumpObstacleData.Kind.Name,
        CarsObstacleData.Kind.Name, LaneBarrierData.Kind.Name,
    };

    /// <summary>Every problem of the built level, each naming the level and, where there is one, the piece.</summary>
    public static IReadOnlyList<string> Problems(CampaignLevel level, string text)
    {
        var loaded = LevelLoader.Parse(level.Name + ".json", text);
        if (loaded.Value is not { } data)
            return loaded.Problems.Select(p => p.ToString()).ToList();
        var problems = new List<string>();
        var foot = (float)level.End.Value;
        for (var i = 0; i < data.pieces.Count; i++)
        {
            var p = data.pieces[i];
            if (p.placement.path != 0)
                continue;
            var from = p.placement.distance;
            var to = from + p.span;
            if (to > foot - EndMargin)
                problems.Add($"{level.Name}: pieces[{i}] {p.kind} at {DataValues.Format(from)} reaching {DataValues.Format(to)} runs into the end platform ({DataValues.Format(foot)}; keep {DataValues.Format(EndMargin)} clear)");
            if (NeedsFlat.Contains(p.kind) && !level.Course.IsFlat(from - FlatMargin, to + FlatMargin))
                problems.Add($"{level.Name}: pieces[{i}] {p.kind} from {DataValues.Format(from)} to {DataValues.Format(to)} is not on one flat straight");
        }
        return problems;
    }
}
