using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>
/// A sphere of radius r moved along a unit direction: the first parameter t at which it touches a
/// shape, with the touching point on the shape and the normal pointing back at the sphere. A sphere
/// that already touches the shape at its start hits at t = 0 (point = origin, normal = -direction).
/// </summary>
internal static class SphereSweep
{
    public static bool Box(in OrientedBox box, Vector3 o, float r, Vector3 d, float maxT, out float t, out Vector3 point, out Vector3 normal)
    {
        t = 0f;
        point = o;
        normal = -d;
        var h = box.HalfExtents;
        var lo = box.ToLocal(o);
        var ld = box.DirectionToLocal(d);
        var inside = Vector3.Clamp(lo, -h, h);
        if (Vector3.DistanceSquared(lo, inside) <= r * r)
            return true;

        // The swept sphere meets the box where the ray meets the box rounded by r. Enter the box
        // grown by r, then decide by the region entered: a face is exact; an edge or corner region
        // needs the rounded edge (a capsule) to be hit as well.
        var grown = new Aabb(-h - new Vector3(r), h + new Vector3(r));
        if (!grown.RayRange(lo, ld, out var enter, out var exit) || exit < 0f)
            return false;
        enter = MathF.Max(enter, 0f);
        if (enter > maxT)
            return false;
        var p = lo + ld * enter;
        var u = 0;
        var v = 0;
        if (p.X < -h.X) u |= 1;
        if (p.X > h.X) v |= 1;
        if (p.Y < -h.Y) u |= 2;
        if (p.Y > h.Y) v |= 2;
        if (p.Z < -h.Z) u |= 4;
        if (p.Z > h.Z) v |= 4;
        var m = u | v;
        var hit = enter;
        if (m == 7)
        {
            var best = float.PositiveInfinity;
            var c = Corner(h, v);
            if (RayTests.Capsule(lo, ld, maxT, c, Corner(h, v ^ 1), r, out var tc)) best = MathF.Min(best, tc);
            if (RayTests.Capsule(lo, ld, maxT, c, Corner(h, v ^ 2), r, out tc)) best = MathF.Min(best, tc);
            if (RayTests.Capsule(lo, ld, maxT, c, Corner(h, v ^ 4), r, out tc)) best = MathF.Min(best, tc);
            if (float.IsPositiveInfinity(best))
                return false;
            hit = best;
        }
        else if ((m & (m - 1)) != 0)
        {
            if (!RayTests.Capsule(lo, ld, maxT, Corner(h, u ^ 7), Corner(h, v), r, out hit))
                return false;
        }
        if (hit > maxT)
            return false;
        t = hit;
        var centre = lo + ld * t;
        var q = Vector3.Clamp(centre, -h, h);
        var n = centre - q;
        var len = n.Length();
        n = len > 1e-7f ? n / len : -ld;
        point = box.ToWorld(q);
        normal = box.DirectionToWorld(n);
        return true;
    }

    public static bool Sphere(Vector3 center, float radius, Vector3 o, float r, Vector3 d, float maxT, out float t, out Vector3 point, out Vector3 normal)
    {
        point = o;
        normal = -d;
        if (!RayTests.Sphere(o, d, maxT, center, radius + r, out t))
            return false;
        if (t <= 0f)
            return true;
        var c = o + d * t;
        normal = Vector3.Normalize(c - center);
        point = center + normal * radius;
        return true;
    }

    public static bool Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 o, float r, Vector3 d, float maxT, out float t, out Vector3 point, out Vector3 normal)
    {
        t = 0f;
        point = o;
        normal = -d;
        var closest = ShapeOverlap.ClosestPointOnTriangle(o, a, b, c);
        if (Vector3.DistanceSquared(o, closest) <= r * r)
            return true;

        // The face first: if the sphere meets the plane inside the triangle, nothing can touch earlier.
        var n = Vector3.Cross(b - a, c - a);
        var nl = n.Length();
        if (nl > 1e-12f)
        {
            n /= nl;
            var winding = n;
            var dist = Vector3.Dot(o - a, n);
            if (dist < 0f)
            {
                n = -n;
                dist = -dist;
            }
            var denom = Vector3.Dot(d, n);
            if (denom < -1e-12f)
            {
                var tp = (dist - r) / -denom;
                if (tp >= 0f && tp <= maxT)
                {
                    var onPlane = o + d * tp - n * r;
                    if (InsideTriangle(onPlane, a, b, c, winding))
                    {
                        t = tp;
                        point = onPlane;
                        normal = n;
                        return true;
                    }
                }
            }
        }

        var best = float.PositiveInfinity;
        if (RayTests.Capsule(o, d, maxT, a, b, r, out var te)) best = MathF.Min(best, te);
        if (RayTests.Capsule(o, d, maxT, b, c, r, out te)) best = MathF.Min(best, te);
        if (RayTests.Capsule(o, d, maxT, c, a, r, out te)) best = MathF.Min(best, te);
        if (float.IsPositiveInfinity(best))
            return false;
        t = best;
        var centre = o + d * t;
        point = ShapeOverlap.ClosestPointOnTriangle(centre, a, b, c);
        var away = centre - point;
        var len = away.Length();
        normal = len > 1e-7f ? away / len : -d;
        return true;
    }

    /// <summary>Inside by the edge tests; <paramref name="n"/> must follow the triangle's own winding.</summary>
    private static bool InsideTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n)
    {
        const float Slack = -1e-6f;
        return Vector3.Dot(Vector3.Cross(b - a, p - a), n) >= Slack &&
               Vector3.Dot(Vector3.Cross(c - b, p - b), n) >= Slack &&
               Vector3.Dot(Vector3.Cross(a - c, p - c), n) >= Slack;
    }

    private static Vector3 Corner(Vector3 h, int bits) =>
        new((bits & 1) != 0 ? h.X : -h.X, (bits & 2) != 0 ? h.Y : -h.Y, (bits & 4) != 0 ? h.Z : -h.Z);
}
