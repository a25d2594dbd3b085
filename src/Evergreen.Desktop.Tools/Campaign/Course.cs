namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// A level's main path, built segment by segment from the origin, with its flat straight stretches
/// remembered: pieces that need level ground (bridges, escalators, pads, roads) are checked against them.
/// A mirrored course turns every bend the other way.
/// </summary>
public sealed class Course
{
    /// <summary>Spacing of control points along straights and hills.</summary>
    public const double Step = 6.0;

    private const double DegToRad = Math.PI / 180.0;
    private readonly List<(double from, double to)> flat = [];
    private double heading;

    public Course(bool mirror = false) => Mirror = mirror ? -1 : 1;

    /// <summary>1, or -1 for a mirrored level.</summary>
    public int Mirror { get; }

    public List<Point3> Points { get; } = [new(0, 0, 0)];

    /// <summary>Distance along the course as its segments were laid (a hill counts its ground length).</summary>
    public double Laid { get; private set; }

    public Course Straight(double length)
    {
        var (x, y, z) = Points[^1];
        var n = Math.Max(1, (int)Math.Round(length / Step));
        var h = heading * DegToRad;
        var start = Laid;
        for (var i = 1; i <= n; i++)
        {
            var d = length * i / n;
            Points.Add(new(x + Math.Sin(h) * d, y, z + Math.Cos(h) * d));
        }
        Laid += length;
        flat.Add((start, Laid));
        return this;
    }

    /// <summary>Turns by <paramref name="angle"/> degrees (right positive) on an arc of the radius.</summary>
    public Course Bend(double angle, double radius)
    {
        angle *= Mirror;
        var (x, y, z) = Points[^1];
        var arc = Math.Abs(angle * DegToRad) * radius;
        var n = Math.Max(2, (int)Math.Ceiling(arc / 5.0));
        var h0 = heading * DegToRad;
        var side = angle > 0 ? 1 : -1;
        // The arc's centre lies to the turning side.
        var cx = x + Math.Cos(h0) * radius * side;
        var cz = z - Math.Sin(h0) * radius * side;
        for (var i = 1; i <= n; i++)
        {
            var h = h0 + angle * DegToRad * i / n;
            Points.Add(new(cx - Math.Cos(h) * radius * side, y, cz + Math.Sin(h) * radius * side));
        }
        heading += angle;
        Laid += arc;
        return this;
    }

    /// <summary>Climbs (or drops, <paramref name="rise"/> below 0) smoothly over the length, straight ahead.</summary>
    public Course Hill(double rise, double length)
    {
        var (x, y, z) = Points[^1];
        var n = Math.Max(2, (int)Math.Round(length / Step));
        var h = heading * DegToRad;
        for (var i = 1; i <= n; i++)
        {
            var t = (double)i / n;
            var d = length * t;
            Points.Add(new(x + Math.Sin(h) * d, y + rise * (1 - Math.Cos(Math.PI * t)) / 2, z + Math.Cos(h) * d));
        }
        Laid += length;
        return this;
    }

    public double PolylineLength()
    {
        var sum = 0.0;
        for (var i = 1; i < Points.Count; i++)
            sum += Point3.Distance(Points[i - 1], Points[i]);
        return sum;
    }

    /// <summary>The point at distance <paramref name="d"/> along the control polyline, and the unit heading (x, z) there.</summary>
    public (Point3 point, double hx, double hz) At(double d)
    {
        var run = 0.0;
        for (var i = 1; i < Points.Count; i++)
        {
            var (a, b) = (Points[i - 1], Points[i]);
            var seg = Point3.Distance(a, b);
            if (run + seg >= d)
            {
                var t = (d - run) / seg;
                var p = new Point3(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);
                var (hx, hz) = ((b.X - a.X) / seg, (b.Z - a.Z) / seg);
                var n = Math.Sqrt(hx * hx + hz * hz);
                return (p, hx / n, hz / n);
            }
            run += seg;
        }
        throw new ArgumentOutOfRangeException(nameof(d), $"distance {d} lies beyond the course ({run:0.0} long)");
    }

    /// <summary>Whether the stretch from <paramref name="a"/> to <paramref name="b"/> lies on one flat straight.</summary>
    public bool IsFlat(double a, double b) => flat.Any(s => s.from - 0.01 <= a && b <= s.to + 0.01);
}
