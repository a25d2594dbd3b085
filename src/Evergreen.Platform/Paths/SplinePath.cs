using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Paths;

/// <summary>
/// A smooth curve through control points given in this object's local space, measured by arc
/// length. Distances are world units along the curve from the first point. The curve passes through
/// every control point; it is rebuilt when the points change or the transform moves.
/// </summary>
public sealed partial class SplinePath : Component
{
    private readonly List<Vector3> points = new();
    private bool closed;
    private bool stale = true;
    private int builtVersion;

    public IReadOnlyList<Vector3> ControlPoints => points;

    /// <summary>Joins the last point back to the first with a smooth piece (three points or more).</summary>
    public bool IsClosed
    {
        get => closed;
        set
        {
            if (closed == value)
                return;
            closed = value;
            stale = true;
        }
    }

    /// <summary>Total length in world units.</summary>
    public float Length
    {
        get
        {
            EnsureBuilt();
            return length;
        }
    }

    /// <summary>Sets the control points (local). Repeated neighbours are merged; points must be finite.</summary>
    public void SetControlPoints(ReadOnlySpan<Vector3> localPoints)
    {
        for (var i = 0; i < localPoints.Length; i++)
        {
            var p = localPoints[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw new ArgumentException($"Control point {i} is not finite: {p}.", nameof(localPoints));
        }
        points.Clear();
        for (var i = 0; i < localPoints.Length; i++)
        {
            if (points.Count > 0 && Vector3.DistanceSquared(points[^1], localPoints[i]) < 1e-10f)
                continue;
            points.Add(localPoints[i]);
        }
        stale = true;
    }

    /// <summary>The world point at <paramref name="distance"/> along the path, with <paramref name="end"/> past either end.</summary>
    public Vector3 GetPointAtDistance(float distance, PathEndBehaviour end = PathEndBehaviour.Stop)
    {
        EnsureBuilt();
        if (sampleCount == 0)
            return Transform.Position;
        if (sampleCount == 1)
            return samplePoint[0];
        var d = MapDistance(distance, end, out _);
        Locate(d, out var segment, out var u);
        return segments[segment].Evaluate(u);
    }

    /// <summary>The unit direction of travel at <paramref name="distance"/>; going back on a reversing path it points back.</summary>
    public Vector3 GetDirectionAtDistance(float distance, PathEndBehaviour end = PathEndBehaviour.Stop)
    {
        EnsureBuilt();
        if (sampleCount < 2)
            return Transform.Forward;
        var d = MapDistance(distance, end, out var backwards);
        Locate(d, out var segment, out var u);
        var tangent = segments[segment].Derivative(u);
        if (tangent.LengthSquared() < 1e-12f)
            tangent = segments[segment].End - segments[segment].Start;
        tangent = Vector3.Normalize(tangent);
        return backwards ? -tangent : tangent;
    }

    /// <summary>Looks along the direction of travel with this object's up as up.</summary>
    public Quaternion GetRotationAtDistance(float distance, PathEndBehaviour end = PathEndBehaviour.Stop)
    {
        if (points.Count < 2)
            return Transform.Rotation;
        return Rotations.LookRotation(GetDirectionAtDistance(distance, end), Transform.Up);
    }

    /// <summary>The distance along the path of the path point nearest to <paramref name="worldPoint"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 worldPoint)
    {
        EnsureBuilt();
        if (sampleCount < 2)
            return 0f;
        return RememberedClosest(worldPoint, WholePath, WholePath, static (path, p, _, _) => path.ClosestDistance(p));
    }

    /// <summary>
    /// As above, searching only the stretch from <paramref name="from"/> to <paramref name="to"/>: the cheap
    /// form when it is roughly known where along the path the point lies (a few samples, not the whole path).
    /// </summary>
    public float GetClosestDistanceAlongPath(Vector3 worldPoint, float from, float to)
    {
        EnsureBuilt();
        if (sampleCount < 2)
            return 0f;
        // The answer depends on the stretch only through the samples it covers.
        var end = Math.Clamp(to, 0f, length);
        var first = SampleBelow(Math.Clamp(from, 0f, length));
        var last = sampleDistance[first] <= end ? SampleBelow(end) : first - 1;
        return RememberedClosest(worldPoint, first, last, static (path, p, k0, k1) => path.ClosestBetweenSamples(p, k0, k1));
    }

    public Vector3 GetClosestPointOnPath(Vector3 worldPoint) => GetPointAtDistance(GetClosestDistanceAlongPath(worldPoint));

    /// <summary>Folds any distance into [0, Length] by the end behaviour; NaN counts as 0.</summary>
    private float MapDistance(float distance, PathEndBehaviour end, out bool backwards)
    {
        backwards = false;
        if (float.IsNaN(distance))
            distance = 0f;
        if (length <= 0f)
            return 0f;
        switch (end)
        {
            case PathEndBehaviour.Loop when float.IsFinite(distance):
            {
                var m = distance % length;
                return m < 0f ? m + length : m;
            }
            case PathEndBehaviour.Reverse when float.IsFinite(distance):
            {
                var period = length * 2f;
                var m = distance % period;
                if (m < 0f)
                    m += period;
                if (m <= length)
                    return m;
                backwards = true;
                return period - m;
            }
            default:
                return Math.Clamp(distance, 0f, length);
        }
    }
}
