using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>Two portals side by side: the right one makes younger, the wrong one older.</summary>
public sealed record ObstaclePortalRowData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<ObstaclePortalRowData>("ObstaclePortalRow", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SensePortal);

    public override string kind => Kind.Name;

    /// <summary>Months the row takes away (right portal) or adds (wrong portal).</summary>
    public required int m_AgeAmount { get; init; }

    /// <summary>Item id pairs: x is the right item, y the wrong one.</summary>
    public required IReadOnlyList<Vector2> m_ItemPairs { get; init; }

    /// <summary>Colour the frames right and wrong instead of the neutral guess colour.</summary>
    public required bool showColors { get; init; }

    private static ObstaclePortalRowData Read(DataReader r, PieceReadContext c)
    {
        var pairs = r.List("m_ItemPairs", DataValues.Vector2, minCount: 1);
        for (var i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.X < 0 || p.Y < 0 || p.X != MathF.Floor(p.X) || p.Y != MathF.Floor(p.Y))
                r.Problem($"m_ItemPairs[{i}]", "item ids must be whole numbers from 0");
            else if (p.X == p.Y)
                r.Problem($"m_ItemPairs[{i}]", "the right and the wrong item are the same");
        }
        return new ObstaclePortalRowData
        {
            m_AgeAmount = r.Int("m_AgeAmount", 1, 900),
            m_ItemPairs = pairs,
            showColors = r.Optional("showColors", DataValues.Bool, false),
        };
    }

    public static ObstaclePortalRow Build(PieceContext ctx, ObstaclePortalRowData data) =>
        Build(ctx.World, ctx.Place(data, "ObstaclePortalRow"), data, ctx.Data.trackWidth);

    /// <summary>The row of two gates in <paramref name="root"/>, across <paramref name="width"/>.</summary>
    public static ObstaclePortalRow Build(World world, SceneObject root, ObstaclePortalRowData data, float width) =>
        DataFields.Bind(data, PortalTemplate.Build(world, root, width));
}
