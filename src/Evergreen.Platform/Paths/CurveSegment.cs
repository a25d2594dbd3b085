using System.Numerics;

namespace Evergreen.Platform.Paths;

/// <summary>
/// One piece of a centripetal Catmull-Rom curve, from P1 (u = 0) to P2 (u = 1), shaped by the
/// neighbours P0 and P3. Centripetal knots keep the curve free of loops and cusps where control
/// points are unevenly spaced. Points are kept relative to P1 so evaluation stays precise far from
/// the origin.
/// </summary>
internal readonly struct CurveSegment
{
    private readonly Vector3 origin;
    private readonly Vector3 p0, p2, p3;
    private readonly float t1, t2, t3;

    public CurveSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        origin = b;
        p0 = a - b;
        p2 = c - b;
        p3 = d - b;
        t1 = Knot(Vector3.Zero, p0);
        t2 = t1 + Knot(Vector3.Zero, p2);
        t3 = t2 + Knot(p2, p3);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-6f);

    public Vector3 Start => origin;

    public Vector3 End => origin + p2;

    public Vector3 Evaluate(float u) => origin + Local(u);

    /// <summary>d(point)/du, from the pyramid differentiated level by level.</summary>
    public Vector3 Derivative(float u)
    {
        var t = t1 + (t2 - t1) * u;
        var a1 = p0 * ((t1 - t) / t1);
        var a2 = p2 * ((t - t1) / (t2 - t1));
        var a3 = p2 * ((t3 - t) / (t3 - t2)) + p3 * ((t - t2) / (t3 - t2));
        var da1 = -p0 / t1;
        var da2 = p2 / (t2 - t1);
        var da3 = (p3 - p2) / (t3 - t2);
        var b1 = a1 * ((t2 - t) / t2) + a2 * (t / t2);
        var b2 = a2 * ((t3 - t) / (t3 - t1)) + a3 * ((t - t1) / (t3 - t1));
        var db1 = (a2 - a1) / t2 + (da1 * (t2 - t) + da2 * t) / t2;
        var db2 = (a3 - a2) / (t3 - t1) + (da2 * (t3 - t) + da3 * (t - t1)) / (t3 - t1);
        var dc = (b2 - b1) / (t2 - t1) + (db1 * (t2 - t) + db2 * (t - t1)) / (t2 - t1);
        return dc * (t2 - t1);
    }

    // Barry and Goldman's pyramid; P1 is the origin, and the first knot is 0.
    private Vector3 Local(float u)
    {
        var t = t1 + (t2 - t1) * u;
        var a1 = p0 * ((t1 - t) / t1);
        var a2 = p2 * ((t - t1) / (t2 - t1));
        var a3 = p2 * ((t3 - t) / (t3 - t2)) + p3 * ((t - t2) / (t3 - t2));
        var b1 = a1 * ((t2 - t) / t2) + a2 * (t / t2);
        var b2 = a2 * ((t3 - t) / (t3 - t1)) + a3 * ((t - t1) / (t3 - t1));
        return b1 * ((t2 - t) / (t2 - t1)) + b2 * ((t - t1) / (t2 - t1));
    }
}
