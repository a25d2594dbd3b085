using System.Numerics;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// Forks and path switchers: a switcher is a thin volume across its lane; a fork puts two of them side
/// by side under a pair of signs, each switching the other off when it fires.
/// </summary>
public static class BranchPieces
{
    /// <summary>Depth of a switcher's volume along the track: a runner at full speed is inside it for several steps.</summary>
    public const float VolumeDepth = 0.8f;

    /// <summary>How far before the switchers the fork's signs stand, so they are read in time.</summary>
    public const float SignLead = 5f;

    private static readonly Color SignBoard = Color.FromBytes(40, 120, 200);
    private static readonly Color SignPost = Color.FromBytes(235, 235, 240);

    public static PathSwitcher Switcher(PieceContext ctx, PathSwitcherData data)
    {
        var root = ctx.Place(data, "PathSwitcher");
        return AddSwitcher(ctx, root, data);
    }

    /// <summary>The switcher's volume and component on <paramref name="o"/>, with its own path built when it has one.</summary>
    public static PathSwitcher AddSwitcher(PieceContext ctx, SceneObject o, PathSwitcherData data)
    {
        Props.Volume(o, new Vector3(0f, 1f, 0f), new Vector3(data.width, 2f, VolumeDepth));
        var switcher = o.AddComponent<PathSwitcher>();
        switcher.m_PathIndex = data.m_PathIndex;
        switcher.m_SwitchToMainPath = data.m_SwitchToMainPath;
        switcher.m_LockOnSwitch = data.m_LockOnSwitch;
        switcher.m_ChangeSpeed = data.m_ChangeSpeed;
        switcher.m_NewSpeed = data.m_NewSpeed;
        switcher.m_ShowFS = data.m_ShowFS;
        if (data.m_CustomPath.Count >= 2)
            switcher.m_CustomPath = CustomPath(ctx, o.Name, data.m_CustomPath, o.Transform.Parent ?? ctx.Parent);
        return switcher;
    }

    /// <summary>A path of a piece's own, with its stretch of track, under <paramref name="parent"/>.</summary>
    public static SplinePath CustomPath(PieceContext ctx, string name, IReadOnlyList<Vector3> points, Transform parent, float? width = null)
    {
        var o = ctx.World.CreateObject("Path " + name, parent);
        var path = o.AddComponent<SplinePath>();
        var local = new Vector3[points.Count];
        for (var i = 0; i < local.Length; i++)
            local[i] = o.Transform.InverseTransformPoint(points[i]);
        path.SetControlPoints(local);
        var track = ctx.World.CreateObject("Track", ctx.Level.Transform);
        var r = track.AddComponent<MeshRenderer>();
        r.Mesh = TrackMeshBuilder.Build([path], width ?? ctx.Data.trackWidth, "Track " + name);
        // The level's own track materials, so the colour pass paints this stretch with the rest.
        if (ctx.Level.track?.GetComponent<MeshRenderer>() is { } main)
            for (var i = 0; i < main.MaterialCount; i++)
                r.SetSharedMaterial(i, main.GetSharedMaterial(i));
        track.Transform.SetParent(o.Transform, keepWorldPose: true);
        return path;
    }

    public static PathSplitter Splitter(PieceContext ctx, PathSplitterData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "PathSplitter");
        var splitter = root.AddComponent<PathSplitter>();
        splitter.m_PathswitcherL = Lane(ctx, root, "Switcher L", data.m_PathswitcherL);
        splitter.m_PathswitcherR = Lane(ctx, root, "Switcher R", data.m_PathswitcherR);
        foreach (var lane in (ReadOnlySpan<SceneObject>)[splitter.m_PathswitcherL, splitter.m_PathswitcherR])
            lane.GetComponent<PathSwitcher>()!.m_Callback = splitter.DeactivateSwitchers;

        var half = ctx.Data.trackWidth * 0.5f;
        var offset = data.placement.offset;
        splitter.m_SignTextL = Sign(world, root.Transform, "Sign L", data.m_PathswitcherL, -half - offset, world.Translate(data.m_SignTextL));
        splitter.m_SignTextR = Sign(world, root.Transform, "Sign R", data.m_PathswitcherR, half - offset, world.Translate(data.m_SignTextR));
        // A painted line splits the lanes on the run-up to the fork.
        var between = (data.m_PathswitcherL.placement.offset + data.m_PathswitcherR.placement.offset) * 0.5f;
        var line = Props.Shape(world, "Lane Line", root.Transform, Props.BoxMesh, PickupModels.Mat("ForkLine", Color.FromBytes(255, 255, 255)),
            new Vector3(between, 0.02f, -SignLead * 0.5f), new Vector3(0.15f, 0.04f, SignLead + VolumeDepth));
        line.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        return splitter;
    }

    private static SceneObject Lane(PieceContext ctx, SceneObject root, string name, PathSwitcherData data)
    {
        var o = ctx.World.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = new Vector3(data.placement.offset, 0f, 0f);
        AddSwitcher(ctx, o, data);
        return o;
    }

    /// <summary>A board over one lane on a post at the track's edge, its caption facing the runner.</summary>
    private static TextLabel Sign(World world, Transform parent, string name, PathSwitcherData lane, float edge, string caption)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0f, 0f, -SignLead);
        var post = PickupModels.Mat("ForkSignPost", SignPost);
        var boardWidth = Math.Clamp(lane.width - 0.2f, 1.2f, 3f);
        var x = lane.placement.offset;
        var side = MathF.Sign(edge - x);
        Props.Shape(world, "Post", o.Transform, Props.ColumnMesh, post, new Vector3(edge + side * 0.2f, 1.6f, 0f), new Vector3(0.18f, 3.2f, 0.18f));
        Props.Shape(world, "Arm", o.Transform, Props.BoxMesh, post, new Vector3((edge + side * 0.2f + x) * 0.5f, 3.15f, 0f), new Vector3(MathF.Abs(edge + side * 0.2f - x), 0.1f, 0.1f));
        Props.Shape(world, "Board", o.Transform, Props.BoxMesh, PickupModels.Mat("ForkSign", SignBoard), new Vector3(x, 2.7f, 0f), new Vector3(boardWidth, 0.75f, 0.1f));
        var arrow = Props.Shape(world, "Arrow", o.Transform, Props.BoxMesh, PickupModels.Mat("ForkArrow", Color.White), new Vector3(x, 2.2f, -0.02f), new Vector3(0.14f, 0.3f, 0.06f),
            new Vector3(0f, 0f, side * 30f));
        arrow.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        var text = world.CreateObject("Caption", o.Transform);
        text.Transform.LocalPosition = new Vector3(x, 2.7f, -0.07f);
        var label = text.AddComponent<TextLabel>();
        label.Billboard = false;
        label.FontSize = 0.5f;
        label.MaxWidth = boardWidth * 0.9f;
        label.Color = Color.White;
        label.OutlineColor = SignBoard;
        label.OutlineWidth = 0.05f;
        label.Text = caption;
        return label;
    }
}
