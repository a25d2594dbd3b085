/*
 * Answers yes or no overlap questions between spheres, oriented boxes and triangles, without
 * contact points or depth. Pairs with a sphere compare the squared distance from its centre to the
 * nearest point of the other shape with the squared radius. Box and triangle pairs look for a
 * separating axis: one axis on which the projections leave a gap proves them apart, and overlap is
 * reported only after all candidates fail. ClosestPointOnTriangle also serves SphereSweep, and
 * nothing here keeps state.
 */
using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>Whether two shapes share a point. Touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    private const float Epsilon = 1e-6f;

    public static bool SphereSphere(Vector3 a, float ra, Vector3 b, float rb)
    {
        var r = ra + rb;
        return Vector3.DistanceSquared(a, b) <= r * r;
    }

    public static bool BoxSphere(in OrientedBox box, Vector3 c, float r) =>
        Vector3.DistanceSquared(box.ClosestPoint(c), c) <= r * r;

    public static bool TriangleSphere(Vector3 a, Vector3 b, Vector3 c, Vector3 center, float r) =>
        Vector3.DistanceSquared(ClosestPointOnTriangle(center, a, b, c), center) <= r * r;

    /// <summary>Separating axes of two oriented boxes: three face axes of each and the nine edge crosses.</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        Span<float> rot = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            for (var j = 0; j < 3; j++)
            {
                // Entry i * 3 + j is the cosine between a's axis i and b's axis j, so a row
                // belongs to an axis of a and a column to an axis of b.
                var v = Vector3.Dot(ai, b.Axis(j));
                rot[i * 3 + j] = v;
                // The epsilon keeps near-parallel edge crosses (zero vectors) from a false separation.
                abs[i * 3 + j] = MathF.Abs(v) + Epsilon;
            }
        }
        // The centre offset is expressed in a's frame, which lets every test below work from these
        // nine cosines without building world axes.
        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        t[0] = Vector3.Dot(d, a.AxisX);
        t[1] = Vector3.Dot(d, a.AxisY);
        t[2] = Vector3.Dot(d, a.AxisZ);
        Span<float> ea = stackalloc float[3];
        Span<float> eb = stackalloc float[3];
        ea[0] = a.HalfExtents.X; ea[1] = a.HalfExtents.Y; ea[2] = a.HalfExtents.Z;
        eb[0] = b.HalfExtents.X; eb[1] = b.HalfExtents.Y; eb[2] = b.HalfExtents.Z;

        for (var i = 0; i < 3; i++)
        {
            // Half the length of b's shadow on a's axis i. Unit cubes turned 45 degrees about Z
            // cast about 0.707 on a's X axis, so centres more than about 1.207 apart along X are
            // separated.
            var rb = eb[0] * abs[i * 3] + eb[1] * abs[i * 3 + 1] + eb[2] * abs[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb)
                return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ea[0] * abs[j] + ea[1] * abs[3 + j] + ea[2] * abs[6 + j];
            // The offset is in a's frame, so column j of the cosines projects it onto b's axis j.
            var tj = t[0] * rot[j] + t[1] * rot[3 + j] + t[2] * rot[6 + j];
            if (MathF.Abs(tj) > ra + eb[j])
                return false;
        }
        for (var i = 0; i < 3; i++)
        {
            // For the axis a[i] × b[j], the box axes i and j themselves contribute nothing, so
            // only the other two of each box enter the radii. The axis isn't normalized, which is
            // fine because both sides of the comparison scale alike.
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = ea[i1] * abs[i2 * 3 + j] + ea[i2] * abs[i1 * 3 + j];
                var rb = eb[j1] * abs[i * 3 + j2] + eb[j2] * abs[i * 3 + j1];
                var dist = t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Triangle against an oriented box: the box's axes, the triangle's normal and the nine edge crosses.</summary>
    public static bool TriangleBox(Vector3 a, Vector3 b, Vector3 c, in OrientedBox box)
    {
        // In the box's frame the box is centred on the origin and aligned with the axes, so its
        // face tests become plain min and max comparisons.
        var v0 = box.ToLocal(a);
        var v1 = box.ToLocal(b);
        var v2 = box.ToLocal(c);
        var h = box.HalfExtents;

        if (MathF.Max(v0.X, MathF.Max(v1.X, v2.X)) < -h.X || MathF.Min(v0.X, MathF.Min(v1.X, v2.X)) > h.X) return false;
        if (MathF.Max(v0.Y, MathF.Max(v1.Y, v2.Y)) < -h.Y || MathF.Min(v0.Y, MathF.Min(v1.Y, v2.Y)) > h.Y) return false;
        if (MathF.Max(v0.Z, MathF.Max(v1.Z, v2.Z)) < -h.Z || MathF.Min(v0.Z, MathF.Min(v1.Z, v2.Z)) > h.Z) return false;

        var f0 = v1 - v0;
        var f1 = v2 - v1;
        var f2 = v0 - v2;
        // This tests the triangle's plane; a triangle without area yields a zero axis, which
        // Separates ignores.
        if (Separates(Vector3.Cross(f0, f1), v0, v1, v2, h))
            return false;
        return !(Separates(Vector3.Cross(Vector3.UnitX, f0), v0, v1, v2, h) ||
                 Separates(Vector3.Cross(Vector3.UnitX, f1), v0, v1, v2, h) ||
                 Separates(Vector3.Cross(Vector3.UnitX, f2), v0, v1, v2, h) ||
                 Separates(Vector3.Cross(Vector3.UnitY, f0), v0, v1, v2, h) ||
                 Separates(Vector3.Cross(Vector3.UnitY, f1), v0, v1, v2, h) ||
                 Separates(Vector3.Cross(Vector3.UnitY, f2), v0, v1, v2, h) ||
                 Separates(Vector3.Cross(Vector3.UnitZ, f0), v0, v1, v2, h) ||
                 Separates(Vector3.Cross(Vector3.UnitZ, f1), v0, v1, v2, h) ||
                 Separates(Vector3.Cross(Vector3.UnitZ, f2), v0, v1, v2, h));
    }

    /// <summary>
    /// True when the triangle's projections on the axis all lie beyond the same end of the box's
    /// interval, -r to r. The axis may have any length, since both projections scale with it.
    /// </summary>
    private static bool Separates(Vector3 axis, Vector3 v0, Vector3 v1, Vector3 v2, Vector3 h)
    {
        // Parallel edges give an almost zero cross product, whose projections are mostly rounding
        // noise, so it must not count as a separation.
        if (axis.LengthSquared() < 1e-14f)
            return false;
        var p0 = Vector3.Dot(v0, axis);
        var p1 = Vector3.Dot(v1, axis);
        var p2 = Vector3.Dot(v2, axis);
        var r = h.X * MathF.Abs(axis.X) + h.Y * MathF.Abs(axis.Y) + h.Z * MathF.Abs(axis.Z);
        return MathF.Min(p0, MathF.Min(p1, p2)) > r || MathF.Max(p0, MathF.Max(p1, p2)) < -r;
    }

    /// <summary>The point of triangle abc nearest to p, by the Voronoi region p falls in.</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        // The six dot products d1 to d6 measure p from each corner along ab and ac. Corners and
        // edges are ruled out in turn, and the order matters because the interior formula at the
        // end assumes p projects inside.
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        var vc = d1 * d4 - d3 * d2;
        // Nearest to edge ab. With a = (0,0,0), b = (4,0,0), c = (0,4,0) and p = (1,-2,0), d1 = 4
        // and d3 = -12, so the fraction is 4 / 16 and the result is (1,0,0).
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        // Both differences must be non-negative for p to project between b and c; their ratio
        // gives the position along that edge.
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        var denom = va + vb + vc;
        // The sum is the squared length of the triangle's normal, so a collapsed triangle falls
        // back to a corner instead of dividing by zero.
        if (MathF.Abs(denom) < 1e-20f)
            return a;
        var inv = 1f / denom;
        return a + ab * (vb * inv) + ac * (vc * inv);
    }
}
