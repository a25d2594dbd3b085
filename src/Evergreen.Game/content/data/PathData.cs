using System.Numerics;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// A path's control points. The runner's curve passes through every point, so it is never shorter
/// than the polygon through them: checks against <see cref="PolygonLength"/> never accept a distance
/// that the curve cannot reach.
/// </summary>
public sealed record PathData
{
    public PathData(string name, IReadOnlyList<Vector3> points)
    {
        this.name = name;
        this.points = points;
        for (var i = 1; i < points.Count; i++)
            PolygonLength += Vector3.Distance(points[i - 1], points[i]);
    }

    public string name { get; }

    public IReadOnlyList<Vector3> points { get; }

    public float PolygonLength { get; }

    /// <summary>Distance along the control polygon to the polygon point closest to <paramref name="p"/>, and how far away that point is.</summary>
    public (float along, float away) ClosestOnPolygon(Vector3 p)
    {
        var bestAlong = 0f;
        var bestAway = float.MaxValue;
        var walked = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            var len2 = ab.LengthSquared();
            var t = len2 > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            var away = Vector3.Distance(p, a + ab * t);
            var segment = MathF.Sqrt(len2);
            if (away < bestAway)
            {
                bestAway = away;
                bestAlong = walked + segment * t;
            }
            walked += segment;
        }
        return (bestAlong, bestAway);
    }
}
