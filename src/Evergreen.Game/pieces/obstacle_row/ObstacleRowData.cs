using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A row of clock barriers, one lane slot per entry, left to right.</summary>
public sealed record ObstacleRowData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<ObstacleRowData>("ObstacleRow", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SenseObstacleRow);

    /// <summary>Largest amount a barrier can show (the clock has three digits).</summary>
    private const int MaxTimeAmount = 999;

    public override string kind => Kind.Name;

    /// <summary>Which slots hold a barrier; false leaves a free gap.</summary>
    public required IReadOnlyList<bool> activeObstacles { get; init; }

    /// <summary>The time amount of each slot's barrier.</summary>
    public required IReadOnlyList<int> timeAmounts { get; init; }

    /// <summary>An empty slot hides its whole barrier, trigger included.</summary>
    public required bool invisibleOff { get; init; }

    public required bool showHelpArrow { get; init; }

    /// <summary>Swing the amounts (wall and stairs variants only; needs four slots).</summary>
    public required bool dynamicHeight { get; init; }

    /// <summary>The age tick period of this row's barriers; the level's by default.</summary>
    public required float tickTime { get; init; }

    private static ObstacleRowData Read(DataReader r, PieceReadContext c)
    {
        var active = r.List("activeObstacles", DataValues.Bool, 1, 6);
        var amounts = r.List("timeAmounts", DataValues.Int(1, MaxTimeAmount), 1, 6);
        var row = new ObstacleRowData
        {
            activeObstacles = active,
            timeAmounts = amounts,
            invisibleOff = r.Optional("invisibleOff", DataValues.Bool, false),
            showHelpArrow = r.Optional("showHelpArrow", DataValues.Bool, false),
            dynamicHeight = r.Optional("dynamicHeight", DataValues.Bool, false),
            tickTime = r.Optional("tickTime", DataValues.Float(0.005f, 2f), c.tickTime),
        };
        if (r.Has("activeObstacles") && r.Has("timeAmounts") && active.Count != amounts.Count)
            r.Problem("timeAmounts", $"has {amounts.Count} entries but activeObstacles has {active.Count}; every slot needs both");
        // Two of the swinging patterns address slots 0 to 3 by number.
        if (row.dynamicHeight && active.Count < 4)
            r.Problem("dynamicHeight", $"needs at least 4 slots, the row has {active.Count}");
        return row;
    }

    public static ObstacleRow Build(PieceContext ctx, ObstacleRowData data) =>
        Build(ctx.World, ctx.Place(data, "ObstacleRow"), data, ctx.Data.obstacleStyle, ctx.Data.trackWidth);

    /// <summary>The row in <paramref name="root"/>, its barriers across <paramref name="width"/>; the row's tick time goes to each barrier.</summary>
    public static ObstacleRow Build(World world, SceneObject root, ObstacleRowData data, ObstacleStyleData style, float width) =>
        DataFields.Bind(data, BarrierTemplate.Build(world, root, data.activeObstacles.Count, data.tickTime, style, width), nameof(tickTime));
}
