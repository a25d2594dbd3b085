/*
 * Solves for the first distance along a ray at which it meets a sphere, oriented box, triangle or
 * capsule. The methods hold no state. Sphere solves a quadratic, Box narrows an interval slab by
 * slab in the box's own frame, Triangle solves for barycentric coordinates, and Capsule combines
 * an open cylinder with two calls to Sphere for its ends. SphereCollider casts through Sphere
 * directly, while SphereSweep turns a moving sphere into a ray against a shape enlarged by its
 * radius.
 */
using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>
/// Ray against one shape. Directions are unit length; a hit reports the parameter t (the distance)
/// no further than <c>maxT</c>. A ray that starts inside a solid shape hits it at t = 0.
/// </summary>
internal static class RayTests
{
    public static bool Sphere(Vector3 o, Vector3 d, float maxT, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var m = o - center;
        // The quadratic's leading term is d·d and is left out, so a direction that isn't unit
        // length gives wrong distances.
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f)
            return true;
        var b = Vector3.Dot(m, d);
        // The origin is outside here, so a positive b means the ray is heading away from the
        // centre.
        if (b > 0f)
            return false;
        var disc = b * b - c;
        if (disc < 0f)
            return false;
        // The smaller root is the entry point. From 5 units away, aimed at the centre of a radius
        // 1 sphere, b = -5, c = 24 and disc = 1, so t = 4.
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return t <= maxT;
    }

    /// <summary>The box's slabs in its own frame; <paramref name="normal"/> is the face entered (world).</summary>
    public static bool Box(in OrientedBox box, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        var lo = box.ToLocal(o);
        var ld = box.DirectionToLocal(d);
        var h = box.HalfExtents;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        t = 0f;
        normal = -d;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(lo, i);
            var di = Component(ld, i);
            var hi = Component(h, i);
            // A ray parallel to this slab can't cross its planes: it either misses outright or
            // leaves the interval unchanged, and the division below is avoided.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi)
                    return false;
                continue;
            }
            var inv = 1f / di;
            var t0 = (-hi - oi) * inv;
            var t1 = (hi - oi) * inv;
            var s = -1f;
            // A negative direction reaches the positive face first, so the ends swap and the
            // entered face's sign becomes +1.
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                s = 1f;
            }
            if (t0 > enter)
            {
                enter = t0;
                axis = i;
                sign = s;
            }
            if (t1 < exit)
                exit = t1;
            if (enter > exit)
                return false;
        }
        if (exit < 0f)
            return false;
        // The origin is already inside or on the box, so t = 0 and the reversed direction set
        // above stand.
        if (enter <= 0f || axis < 0)
            return true;
        if (enter > maxT)
            return false;
        t = enter;
        normal = box.Axis(axis) * sign;
        return true;
    }

    /// <summary>Two-sided triangle; the normal faces back along the ray.</summary>
    public static bool Triangle(Vector3 o, Vector3 d, float maxT, Vector3 a, Vector3 b, Vector3 c, out float t, out Vector3 normal)
    {
        const float Slack = 1e-6f;
        t = 0f;
        normal = default;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // Near zero, the ray runs parallel to the plane or the triangle has no area. Taking the
        // absolute value accepts both windings.
        if (MathF.Abs(det) < 1e-12f)
            return false;
        var inv = 1f / det;
        var s = o - a;
        var u = Vector3.Dot(s, p) * inv;
        // The slack lets a ray aimed at an edge shared by two triangles hit rather than slip
        // between them.
        if (u < -Slack || u > 1f + Slack)
            return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * inv;
        if (v < -Slack || u + v > 1f + Slack)
            return false;
        t = Vector3.Dot(e2, q) * inv;
        if (t < 0f || t > maxT)
            return false;
        normal = Vector3.Normalize(Vector3.Cross(e1, e2));
        if (Vector3.Dot(normal, d) > 0f)
            normal = -normal;
        return true;
    }

    /// <summary>The capsule of segment p-q and <paramref name="radius"/>; the origin must lie outside it.</summary>
    public static bool Capsule(Vector3 o, Vector3 d, float maxT, Vector3 p, Vector3 q, float radius, out float t)
    {
        t = float.PositiveInfinity;
        var hit = false;
        var ab = q - p;
        var abab = Vector3.Dot(ab, ab);
        if (abab > 1e-12f)
        {
            var ao = o - p;
            var dab = Vector3.Dot(d, ab);
            var oab = Vector3.Dot(ao, ab);
            // Removing the parts along the segment reduces the side test to a ray against a circle
            // in the perpendicular plane.
            var dPerp = d - ab * (dab / abab);
            var oPerp = ao - ab * (oab / abab);
            var a = Vector3.Dot(dPerp, dPerp);
            if (a > 1e-12f)
            {
                var b = Vector3.Dot(dPerp, oPerp);
                var c = Vector3.Dot(oPerp, oPerp) - radius * radius;
                var disc = b * b - a * c;
                if (disc >= 0f)
                {
                    var tc = (-b - MathF.Sqrt(disc)) / a;
                    if (tc >= 0f && tc <= maxT)
                    {
                        // Position along the segment, 0 at p and 1 at q; beyond that range only
                        // the end spheres can be hit.
                        var s = (oab + tc * dab) / abab;
                        if (s >= 0f && s <= 1f)
                        {
                            t = tc;
                            hit = true;
                        }
                    }
                }
            }
        }
        // An end sphere replaces the side hit only if it is nearer. On a total miss t stays
        // infinite.
        if (Sphere(o, d, maxT, p, radius, out var ts) && ts < t)
        {
            t = ts;
            hit = true;
        }
        if (Sphere(o, d, maxT, q, radius, out ts) && ts < t)
        {
            t = ts;
            hit = true;
        }
        return hit;
    }

    internal static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
