using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>What a piece builder gets: the world, the level being built and its data, and placement help.</summary>
public sealed class PieceContext
{
    public PieceContext(World world, LevelDefiner level, LevelData data, Transform parent)
    {
        World = world;
        Level = level;
        Data = data;
        Parent = parent;
    }

    public World World { get; }

    public LevelDefiner Level { get; }

    public LevelData Data { get; }

    /// <summary>The object every piece goes under.</summary>
    public Transform Parent { get; }

    /// <summary>The path the piece stands on.</summary>
    public SplinePath PathOf(PieceData piece) => Level.path[Math.Clamp(piece.placement.path, 0, Level.path.Length - 1)];

    /// <summary>
    /// Creates the piece's root object at its placement: on its path at its distance, moved sideways by
    /// its offset, raised by its height, facing along the path turned by its yaw.
    /// </summary>
    public SceneObject Place(PieceData piece, string fallbackName)
    {
        var p = piece.placement;
        var o = World.CreateObject(piece.name.Length > 0 ? piece.name : fallbackName, Parent);
        var frame = TrackFrame.Of(PathOf(piece), p.distance);
        o.Transform.Position = frame.Beside(p.offset, p.height);
        o.Transform.Rotation = frame.Rotation * Rotations.FromEuler(0f, p.yaw, 0f);
        return o;
    }

    /// <summary>A path of a piece's own through <paramref name="points"/> (world positions), under <paramref name="parent"/>.</summary>
    public SplinePath NewPath(string name, IReadOnlyList<Vector3> points, Transform parent)
    {
        var o = World.CreateObject("Path " + name, parent);
        var path = o.AddComponent<SplinePath>();
        var local = new Vector3[points.Count];
        for (var i = 0; i < local.Length; i++)
            local[i] = o.Transform.InverseTransformPoint(points[i]);
        path.SetControlPoints(local);
        return path;
    }

    /// <summary>
    /// A stretch of track along <paramref name="path"/>, in the level's own track materials so the colour
    /// pass paints it with the rest; it hangs under the path's object.
    /// </summary>
    public SceneObject TrackAlong(SplinePath path, float width, string name)
    {
        var track = World.CreateObject("Track", Level.Transform);
        var r = track.AddComponent<MeshRenderer>();
        r.Mesh = TrackMeshes.For([path], width, "Track " + name);
        if (Level.track?.GetComponent<MeshRenderer>() is { } main)
            for (var i = 0; i < main.MaterialCount; i++)
                r.SetSharedMaterial(i, main.GetSharedMaterial(i));
        track.Transform.SetParent(path.Transform, keepWorldPose: true);
        return track;
    }
}
