using System.Numerics;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// The side track: a short bend off the track on the side of the piece's offset, past a booth with a
/// bulb sign, with a floor button in the middle. The lane on that side switches the runner onto the
/// bend (centred and locked), and the bend's end puts it back on its path. The bend leaves and rejoins
/// along the path's own centre line, so neither switch moves the runner's body.
/// </summary>
public static class SideTrackPieces
{
    public const float BendLength = 26f;
    public const float BendWidth = 2.6f;

    /// <summary>How far outside the track's edge the bend's centre runs.</summary>
    public const float Outside = 2.4f;

    public static SideTrackBend Build(PieceContext ctx, SideTrackBendData data)
    {
        var world = ctx.World;
        var p = data.placement;
        var main = ctx.Level.path[Math.Clamp(p.path, 0, ctx.Level.path.Length - 1)];
        var half = ctx.Data.trackWidth * 0.5f;
        var side = p.offset >= 0f ? 1f : -1f;
        var d = p.distance;
        var root = world.CreateObject(data.name.Length > 0 ? data.name : "SideTrackBend", ctx.Parent);
        var bend = root.AddComponent<SideTrackBend>();
        bend.bulbColorEnd = data.bulbColorEnd;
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
        var bendPath = Path(world, root.Transform, "Bend", points);
        var track = BranchPieces.CustomPath(ctx, "Side Track", surface, root.Transform, BendWidth);
        bend.track = track.SceneObject;

        var enter = world.CreateObject("Enter", root.Transform);
        var at = TrackFrame.Of(main, d);
        enter.Transform.Position = at.Beside(side * half * 0.5f);
        enter.Transform.Rotation = at.Rotation;
        var enterSwitch = BranchPieces.AddSwitcher(ctx, enter, Switch(half - 0.2f));
        enterSwitch.m_CustomPath = bendPath;
        enterSwitch.m_LockOnSwitch = true;
        bend.pathSwitcherEnter = enter;

        var exit = world.CreateObject("Exit", root.Transform);
        var back = TrackFrame.Of(bendPath, bendPath.Length - 1f);
        exit.Transform.Position = back.At;
        exit.Transform.Rotation = back.Rotation;
        BranchPieces.AddSwitcher(ctx, exit, Switch(BendWidth + 1f) with { m_SwitchToMainPath = true });

        var midDistance = bendPath.GetClosestDistanceAlongPath(TrackFrame.Of(main, d + BendLength * 0.5f).Beside(side * (half + Outside)));
        var mid = TrackFrame.Of(bendPath, midDistance);
        Button(world, root.Transform, bend, mid, bendPath, midDistance);
        Booth(world, root.Transform, bend, TrackFrame.Of(main, d + BendLength * 0.5f), side, half + Outside + BendWidth * 0.5f + 1.6f);
        bend.sign = SwingSign(world, root.Transform, TrackFrame.Of(main, d - 8f), side * (half + 0.7f));
        bend.arrow = Arrow(world, root.Transform, TrackFrame.Of(main, d - 3f), side, half * 0.5f);
        return bend;
    }

    private static PathSwitcherData Switch(float width) => new()
    {
        m_PathIndex = 0,
        m_CustomPath = [],
        m_SwitchToMainPath = false,
        m_LockOnSwitch = false,
        m_ChangeSpeed = false,
        m_NewSpeed = 0f,
        m_ShowFS = false,
        width = width,
    };

    private static SplinePath Path(World world, Transform parent, string name, Vector3[] points)
    {
        var o = world.CreateObject("Path " + name, parent);
        var path = o.AddComponent<SplinePath>();
        for (var i = 0; i < points.Length; i++)
            points[i] = o.Transform.InverseTransformPoint(points[i]);
        path.SetControlPoints(points);
        return path;
    }

    /// <summary>A big red floor button on the bend; its volume sits just before it, so it goes down under the runner's feet.</summary>
    private static void Button(World world, Transform parent, SideTrackBend bend, TrackFrame at, SplinePath path, float distance)
    {
        var o = world.CreateObject("Button Stand", parent);
        o.Transform.Position = at.At;
        o.Transform.Rotation = at.Rotation;
        Props.Shape(world, "Plinth", o.Transform, Props.ColumnMesh, PickupModels.Mat("SideButtonPlinth", Color.FromBytes(240, 240, 240)),
            new Vector3(0f, 0.1f, 0f), new Vector3(1.7f, 0.2f, 1.7f));
        var cap = world.CreateObject("Button", o.Transform);
        Props.Shape(world, "Cap", cap.Transform, Props.ColumnMesh, PickupModels.Mat("SideButtonCap", Color.FromBytes(235, 40, 50)),
            new Vector3(0f, 0.35f, 0f), new Vector3(1.3f, 0.35f, 1.3f));
        bend.button = cap;

        var volume = world.CreateObject("Button Volume", parent);
        var before = TrackFrame.Of(path, distance - 0.9f);
        volume.Transform.Position = before.At;
        volume.Transform.Rotation = before.Rotation;
        Props.Volume(volume, new Vector3(0f, 1f, 0f), new Vector3(BendWidth, 2f, 0.6f));
        volume.AddComponent<SideTrackButton>().bend = bend;
    }

    /// <summary>A booth facing the bend, its bulb sign on the roof and a gift box at its door.</summary>
    private static void Booth(World world, Transform parent, SideTrackBend bend, TrackFrame at, float side, float lateral)
    {
        var o = world.CreateObject("Booth", parent);
        o.Transform.Position = at.Beside(side * lateral);
        o.Transform.Rotation = at.Rotation;
        Props.Shape(world, "Walls", o.Transform, Props.BoxMesh, PickupModels.Mat("BoothWalls", Color.FromBytes(255, 236, 200)), new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 4f));
        Props.Shape(world, "Roof", o.Transform, Props.BoxMesh, PickupModels.Mat("BoothRoof", Color.FromBytes(240, 90, 110)), new Vector3(0f, 2.55f, 0f), new Vector3(2.8f, 0.3f, 4.4f));
        Props.Shape(world, "Awning", o.Transform, Props.BoxMesh, PickupModels.Mat("BoothAwning", Color.FromBytes(255, 255, 255)),
            new Vector3(-side * 1.45f, 2.0f, 0f), new Vector3(0.5f, 0.12f, 3.6f), new Vector3(0f, 0f, side * 20f));
        bend.building = o;
        var sign = BulbSignModel.Build(world, o.Transform, "Bulb Sign", new Vector3(0f, 3.4f, -1f), 2.6f, 0.9f, Color.FromBytes(40, 90, 200), world.Translate("Signs.Bonus"));
        bend.lightBulbSign = sign;
        var gift = world.CreateObject("Gift", o.Transform);
        gift.Transform.LocalPosition = new Vector3(-side * 1.7f, 0f, -1.4f);
        Props.Shape(world, "Box", gift.Transform, Props.BoxMesh, PickupModels.Mat("GiftBox", Color.FromBytes(120, 200, 90)), new Vector3(0f, 0.35f, 0f), new Vector3(0.7f));
        Props.Shape(world, "Ribbon", gift.Transform, Props.BoxMesh, PickupModels.Mat("GiftRibbon", Color.FromBytes(255, 215, 60)), new Vector3(0f, 0.36f, 0f), new Vector3(0.72f, 0.72f, 0.16f));
        bend.pickup = gift;
    }

    /// <summary>A board on a pole beside the track that swings round and back, its arrow pointing at the bend on both faces.</summary>
    private static SceneObject SwingSign(World world, Transform parent, TrackFrame at, float lateral)
    {
        var o = world.CreateObject("Sign Pole", parent);
        o.Transform.Position = at.Beside(lateral);
        o.Transform.Rotation = at.Rotation;
        Props.Shape(world, "Pole", o.Transform, Props.ColumnMesh, PickupModels.Mat("SidePole", Color.FromBytes(230, 230, 235)), new Vector3(0f, 1.5f, 0f), new Vector3(0.16f, 3f, 0.16f));
        var sign = world.CreateObject("Sign", o.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        Props.Shape(world, "Board", sign.Transform, Props.BoxMesh, PickupModels.Mat("SideSign", Color.FromBytes(255, 200, 50)), Vector3.Zero, new Vector3(1.8f, 0.9f, 0.1f));
        foreach (var face in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var text = world.CreateObject("Caption", sign.Transform);
            text.Transform.LocalPosition = new Vector3(0f, 0f, face * 0.07f);
            if (face > 0f)
                text.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var label = text.AddComponent<TextLabel>();
            label.Billboard = false;
            label.FontSize = 0.45f;
            label.MaxWidth = 1.6f;
            label.Color = Color.FromBytes(60, 40, 20);
            label.OutlineColor = Color.White;
            label.OutlineWidth = 0.04f;
            label.Text = world.Translate("Signs.Bonus");
        }
        return sign;
    }

    /// <summary>An arrow floating over the lane that leads onto the bend, pointing out towards it.</summary>
    private static SceneObject Arrow(World world, Transform parent, TrackFrame at, float side, float lateral)
    {
        var holder = world.CreateObject("Arrow Holder", parent);
        holder.Transform.Position = at.Beside(side * lateral, 2.4f);
        holder.Transform.Rotation = at.Rotation;
        var arrow = world.CreateObject("Arrow", holder.Transform);
        var mat = PickupModels.Mat("SideArrow", Color.FromBytes(255, 220, 60));
        mat.Unlit = true;
        var point = world.CreateObject("Point", arrow.Transform);
        point.Transform.LocalEulerAngles = new Vector3(0f, side > 0f ? 0f : 180f, 0f);
        Props.Shape(world, "Shaft", point.Transform, Props.BoxMesh, mat, new Vector3(-0.2f, 0f, 0f), new Vector3(0.7f, 0.22f, 0.08f));
        Props.Shape(world, "Head", point.Transform, Props.BoxMesh, mat, new Vector3(0.22f, 0.12f, 0f), new Vector3(0.45f, 0.16f, 0.08f), new Vector3(0f, 0f, -40f));
        Props.Shape(world, "Head 2", point.Transform, Props.BoxMesh, mat, new Vector3(0.22f, -0.12f, 0f), new Vector3(0.45f, 0.16f, 0.08f), new Vector3(0f, 0f, 40f));
        return arrow;
    }
}
