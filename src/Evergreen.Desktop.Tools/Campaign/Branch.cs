namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>The points of a side path that leaves the main path and rejoins it further on.</summary>
public static class Branch
{
    /// <summary>
    /// Leaves at <paramref name="d0"/>, rejoins at <paramref name="d1"/>, swung out by
    /// <paramref name="bulge"/> units to the side (-1 left, 1 right) along a smooth arch that follows the
    /// main path's bends.
    /// </summary>
    public static List<Point3> Along(Course course, FileNumber d0, FileNumber d1, int side, double bulge)
    {
        var points = new List<Point3>();
        var n = Math.Max(6, (int)((d1 - d0) / 6));
        for (var i = 0; i <= n; i++)
        {
            var t = (double)i / n;
            var (p, hx, hz) = course.At(d0 + (d1 - d0) * t);
            // Right of the heading (hx, hz) is (hz, -hx) on the ground plane, x right and z forward.
            var off = side * bulge * (0 < t && t < 1 ? Math.Pow(Math.Sin(Math.PI * t), 0.6) : 0.0);
            points.Add(new(p.X + hz * off, p.Y, p.Z - hx * off));
        }
        return points;
    }
}
