using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// A fork: a left and a right switcher at the same distance. Whichever fires first switches the
/// other off, so the runner takes exactly one lane.
/// </summary>
public sealed record PathSplitterData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<PathSplitterData>("PathSplitter", Read, (c, d) => Build(c, d));

    public override string kind => Kind.Name;

    public required PathSwitcherData m_PathswitcherL { get; init; }

    public required PathSwitcherData m_PathswitcherR { get; init; }

    /// <summary>Localisation keys of the two signs.</summary>
    public required string m_SignTextL { get; init; }

    public required string m_SignTextR { get; init; }

    private static PathSplitterData Read(DataReader r, PieceReadContext c)
    {
        var left = r.Object("m_PathswitcherL", s => Half(s, c));
        var right = r.Object("m_PathswitcherR", s => Half(s, c));
        var stand = PathSwitcherData.Plain(1f);
        return new PathSplitterData
        {
            m_PathswitcherL = left ?? stand,
            m_PathswitcherR = right ?? stand,
            m_SignTextL = r.Optional("m_SignTextL", DataValues.Text, "Generic.Left"),
            m_SignTextR = r.Optional("m_SignTextR", DataValues.Text, "Generic.Right"),
        };
    }

    // A half sits at the splitter's distance; only its offset across the track is its own.
    private static PathSwitcherData Half(DataReader s, PieceReadContext c) =>
        PathSwitcherData.Read(s, c) with { placement = new PiecePlacement(0, 0, s.Float("offset", -c.HalfWidth, c.HalfWidth), 0, 0) };

    /// <summary>The two switchers side by side, each wired to switch the other off, under a pair of signs.</summary>
    public static PathSplitter Build(PieceContext ctx, PathSplitterData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "PathSplitter");
        var splitter = root.AddComponent<PathSplitter>();
        splitter.m_PathswitcherL = Lane(ctx, root, "Switcher L", data.m_PathswitcherL, splitter);
        splitter.m_PathswitcherR = Lane(ctx, root, "Switcher R", data.m_PathswitcherR, splitter);
        var half = ctx.Data.trackWidth * 0.5f;
        var offset = data.placement.offset;
        var left = data.m_PathswitcherL;
        var right = data.m_PathswitcherR;
        splitter.m_SignTextL = ForkSignTemplate.Sign(world, root.Transform, "Sign L", left.placement.offset, left.width, -half - offset, world.Translate(data.m_SignTextL));
        splitter.m_SignTextR = ForkSignTemplate.Sign(world, root.Transform, "Sign R", right.placement.offset, right.width, half - offset, world.Translate(data.m_SignTextR));
        ForkSignTemplate.LaneLine(world, root.Transform, (left.placement.offset + right.placement.offset) * 0.5f, PathSwitcherData.VolumeDepth);
        return splitter;
    }

    private static SceneObject Lane(PieceContext ctx, SceneObject root, string name, PathSwitcherData data, PathSplitter splitter)
    {
        var o = ctx.World.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = new Vector3(data.placement.offset, 0f, 0f);
        PathSwitcherData.AddTo(ctx, o, data).m_Callback = splitter.DeactivateSwitchers;
        return o;
    }
}
