/*
 * Turns hues into the "#RRGGBB" strings and named values that a level file holds. Scheme derives
 * sky, ground and water from one hue through HexColour, which wraps the hue and converts it to
 * RGB, while ObstacleStyle uses a fixed palette.
 */
namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>A level's colours, worked out from one hue, and its obstacles' style.</summary>
public static class Looks
{
    /// <summary>
    /// Any finite hue works because it is wrapped first, but s and v must lie in 0 to 1 or a
    /// channel leaves its two digits. Hue 0.5, s 0.28 and v 1 give #B8FFFF.
    /// </summary>
    public static string HexColour(double h, double s, double v)
    {
        var (r, g, b) = HsvToRgb(FloorMod(h, 1.0), s, v);
        return $"#{(int)Math.Round(r * 255):X2}{(int)Math.Round(g * 255):X2}{(int)Math.Round(b * 255):X2}";
    }

    /// <summary>
    /// The ground takes the opposite hue. A given waterHue replaces the whole sum; otherwise water
    /// stays near 0.55, so hue 0.08 gives 0.487.
    /// </summary>
    public static FileObject Scheme(double hue, double skyS = 0.28, double groundS = 0.55, double groundV = 0.92, double? waterHue = null, bool colorWater = true) => new()
    {
        new("skyColor", HexColour(hue, skyS, 1.0)),
        new("groundColor", HexColour(hue + 0.5, groundS, groundV)),
        new("waterColor", HexColour(waterHue ?? 0.55 + (hue - 0.5) * 0.15, 0.75, 0.8)),
        new("colorWater", colorWater),
    };

    public static FileObject ObstacleStyle(FileNumber tick, FileNumber stairs) => new()
    {
        new("tickTime", tick),
        new("stairsDepth", stairs),
        new("level1Color", "#7BE07B"),
        new("level2Color", "#B5E655"),
        new("level3Color", "#F2D649"),
        new("level4Color", "#F5A742"),
        new("level5Color", "#F0743E"),
        new("level6Color", "#E34848"),
        new("level7Color", "#B03AC9"),
        new("clockFaceHighlight", "#FFF3A0"),
        new("clockFaceNormal", "#FFFFFF"),
        new("clockBodyHighlight", "#FFC83D"),
        new("clockBodyNormal", "#3C4A5C"),
        new("clockHandsHighlight", "#D0342C"),
        new("clockHandsNormal", "#22262E"),
    };

    private static double FloorMod(double x, double m)
    {
        // The remainder takes the sign of x, so -0.2 is moved up to 0.8.
        var r = x % m;
        if (r != 0 && (r < 0) != (m < 0))
            r += m;
        return r;
    }

    private static (double r, double g, double b) HsvToRgb(double h, double s, double v)
    {
        if (s == 0.0)
            return (v, v, v);
        var i = (int)(h * 6.0);
        var f = h * 6.0 - i;
        var p = v * (1.0 - s);
        var q = v * (1.0 - s * f);
        var t = v * (1.0 - s * (1.0 - f));
        // Wrapping a tiny negative hue can round to exactly 1.0, which makes i 6; the remainder
        // brings it back to red.
        return (i % 6) switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
    }
}
