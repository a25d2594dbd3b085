using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Pieces;

/// <summary>The optional side-track attraction with its blinking sign and physical button.</summary>
public sealed record SideTrackBendData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<SideTrackBendData>("SideTrackBend", Read, (c, d) => Build(c, d));

    public override string kind => Kind.Name;

    public required Color bulbColorEnd { get; init; }

    private static SideTrackBendData Read(DataReader r, PieceReadContext c) => new()
    {
        bulbColorEnd = r.Optional("bulbColorEnd", DataValues.Colour, Color.FromBytes(255, 220, 60)),
    };

    /// <summary>How far along the path the bend runs from where it leaves to where it rejoins.</summary>
    public const float BendLength = 26f;

    /// <summary>How far outside the track's edge the bend's centre runs.</summary>
    public const float Outside = 2.4f;

    /// <summary>
    /// The side track: a short bend off the track on the side of the piece's offset, past a booth with a
    /// bulb sign, with a floor button in the middle. The lane on that side switches the runner onto the
    /// bend (centred and locked), and the bend's end puts it back on its path. The bend leaves and rejoins
    /// along the path's own centre line, so neither switch moves the runner's body.
    /// </summary>
    public static SideTrackBend Build(PieceContext ctx, SideTrackBendData data)
    {
        var world = ctx.World;
        var p = data.placement;
        var main = ctx.PathOf(data);
        var half = ctx.Data.trackWidth * 0.5f;
        var side = p.offset >= 0f ? 1f : -1f;
        var d = p.distance;
        var root = world.CreateObject(data.name.Length > 0 ? data.name : "SideTrackBend", ctx.Parent);
        var bend = root.AddComponent<SideTrackBend>();
        DataFields.Bind(data, bend);
        ctx.Level.sideTrackFS = root;
        // The partner debug log traces the module's life and size while "LOGENABLE" is on.
        root.AddComponent<ZQTOOL.DuJia>();

        // (distance along the main path, lateral) of the bend's control points.
        ReadOnlySpan<Vector2> shape =
        [
            new(-2f, 0f), new(0f, 0f), new(4f, half * 0.6f), new(8f, half + Outside), new(BendLength - 10f, half + Outside),
            new(BendLength - 6f, half * 0.6f), new(BendLength - 2f, 0f), new(BendLength, 0f),
        ];
        var points = new Vector3[shape.Length];
        var surface = new Vector3[shape.Length];
        for (var i = 0; i < shape.Length; i++)
        {
            points[i] = TrackFrame.Of(main, d + shape[i].X).Beside(side * shape[i].Y);
            // Drawn a little below the main track, which covers it (kerbs and dashes too) where the two overlap.
            surface[i] = points[i] - new Vector3(0f, 0.1f, 0f);
        }
        var bendPath = ctx.NewPath("Bend", points, root.Transform);
        var track = ctx.TrackAlong(ctx.NewPath("Side Track", surface, root.Transform), SideTrackTemplate.BendWidth, "Side Track");
        bend.track = track;

        var enter = world.CreateObject("Enter", root.Transform);
        var at = TrackFrame.Of(main, d);
        enter.Transform.Position = at.Beside(side * half * 0.5f);
        enter.Transform.Rotation = at.Rotation;
        var enterSwitch = PathSwitcherData.AddTo(ctx, enter, PathSwitcherData.Plain(half - 0.2f));
        enterSwitch.m_CustomPath = bendPath;
        enterSwitch.m_LockOnSwitch = true;
        bend.pathSwitcherEnter = enter;

        var exit = world.CreateObject("Exit", root.Transform);
        var back = TrackFrame.Of(bendPath, bendPath.Length - 1f);
        exit.Transform.Position = back.At;
        exit.Transform.Rotation = back.Rotation;
        PathSwitcherData.AddTo(ctx, exit, PathSwitcherData.Plain(SideTrackTemplate.BendWidth + 1f) with { m_SwitchToMainPath = true });

        var midDistance = bendPath.GetClosestDistanceAlongPath(TrackFrame.Of(main, d + BendLength * 0.5f).Beside(side * (half + Outside)));
        var mid = TrackFrame.Of(bendPath, midDistance);
        SideTrackTemplate.Button(world, root.Transform, bend, mid, bendPath, midDistance);
        SideTrackTemplate.Booth(world, root.Transform, bend, TrackFrame.Of(main, d + BendLength * 0.5f), side, half + Outside + SideTrackTemplate.BendWidth * 0.5f + 1.6f);
        bend.sign = SideTrackTemplate.SwingSign(world, root.Transform, TrackFrame.Of(main, d - 8f), side * (half + 0.7f));
        bend.arrow = SideTrackTemplate.Arrow(world, root.Transform, TrackFrame.Of(main, d - 3f), side, half * 0.5f);
        return bend;
    }
}
