using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Paths;

namespace Evergreen.Game.Content.Templates;

/// <summary>Where a point beside a path lies: the path's point at a distance, its level heading and its right.</summary>
public readonly record struct TrackFrame(Vector3 At, Vector3 Forward, Vector3 Right)
{
    public static TrackFrame Of(SplinePath path, float distance)
    {
        var dir = path.GetDirectionAtDistance(distance);
        var flat = new Vector3(dir.X, 0f, dir.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return new TrackFrame(path.GetPointAtDistance(distance), flat, Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat)));
    }

    /// <summary>The point <paramref name="lateral"/> units right of the centre line (negative: left).</summary>
    public Vector3 Beside(float lateral, float height = 0f) => At + Right * lateral + Vector3.UnitY * height;

    /// <summary>Facing along the path.</summary>
    public Quaternion Rotation => Rotations.LookRotation(Forward);
}
