using System.Numerics;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// A flat band lying on the track between two distances along a path, at a lateral offset: it bends
/// and climbs with the track, so something painted on the road (a pool's water) shows over its whole
/// length instead of sinking into a slope or running off a bend.
/// </summary>
public static class PathStrip
{
    /// <summary>Path units per segment of the band; short enough that a hill's curve stays under it.</summary>
    private const float Step = 1f;

    /// <summary>The band in the local space of <paramref name="space"/>, <paramref name="lift"/> above the track.</summary>
    public static Mesh Build(SplinePath path, float from, float to, float offset, float width, float lift, Transform space, string name)
    {
        var b = new MeshBuilder();
        var half = width * 0.5f;
        var segments = Math.Max(1, (int)MathF.Ceiling((to - from) / Step));
        Corners(path, from, offset, half, lift, space, out var l0, out var r0);
        for (var i = 1; i <= segments; i++)
        {
            Corners(path, from + (to - from) * i / segments, offset, half, lift, space, out var l1, out var r1);
            b.AddQuad(l1, r1, r0, l0, Color.White);
            l0 = l1;
            r0 = r1;
        }
        return b.Build(name);
    }

    /// <summary>The point of the lane <paramref name="offset"/> from the track's centre at <paramref name="distance"/>.</summary>
    public static Vector3 LanePoint(SplinePath path, float distance, float offset)
    {
        TrackMeshBuilder.Frame(path, distance, out var point, out var right);
        return point + right * offset;
    }

    private static void Corners(SplinePath path, float distance, float offset, float half, float lift, Transform space, out Vector3 left, out Vector3 right)
    {
        TrackMeshBuilder.Frame(path, distance, out var point, out var across);
        var centre = point + across * offset + Vector3.UnitY * lift;
        left = space.InverseTransformPoint(centre - across * half);
        right = space.InverseTransformPoint(centre + across * half);
    }
}
