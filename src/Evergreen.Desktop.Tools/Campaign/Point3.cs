namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>A point of a course in full precision; the file rounds it to centimetres.</summary>
public readonly record struct Point3(double X, double Y, double Z)
{
    public static double Distance(Point3 a, Point3 b)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var dz = b.Z - a.Z;
        return Math.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    public List<object> Rounded() =>
        [new FileNumber(X, false).Round2(), new FileNumber(Y, false).Round2(), new FileNumber(Z, false).Round2()];
}
