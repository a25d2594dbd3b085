using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Paths;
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
        var path = PathOf(piece);
        var at = path.GetPointAtDistance(p.distance);
        var dir = path.GetDirectionAtDistance(p.distance);
        var flat = new Vector3(dir.X, 0f, dir.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
        o.Transform.Position = at + right * p.offset + Vector3.UnitY * p.height;
        o.Transform.Rotation = Rotations.LookRotation(flat) * Rotations.FromEuler(0f, p.yaw, 0f);
        return o;
    }
}
