/*
 * Represents a colour as four floats in an immutable value, with conversion from bytes and hex
 * text, tinting, blending and a round trip through hue, saturation and value. Operations return
 * new values and share no state. Only the blend factor of Lerp, and the hue and saturation given
 * to HSVToRGB, are brought into range; channels are stored as given, so products and unclamped
 * blends can leave 0..1.
 */
namespace Evergreen.Platform.Rendering;

/// <summary>A linear RGBA colour with channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // A failed parse still hands back white, so callers must test the result to tell bad text
        // from a real white.
        color = White;
        var s = text.StartsWith('#') ? text[1..] : text;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return false;
        // Six digits carry no alpha, so they move up a byte and gain FF: "#FF8000" becomes
        // FF8000FF, giving R 1, G 128/255, B 0, A 1.
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A factor outside 0..1 extrapolates: from 0.2 to 0.4 with t = 2 gives 0.6.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Alpha is multiplied too, so tinting by a half-transparent colour halves the opacity.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Hue, saturation and value, each in 0..1.</summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        v = max;
        s = max <= 0f ? 0f : d / max;
        // Greys have no hue; returning 0 here also avoids dividing by a zero spread below.
        if (d <= 0f)
        {
            h = 0f;
            return;
        }
        if (max == c.R)
            h = (c.G - c.B) / d / 6f;
        else if (max == c.G)
            h = (2f + (c.B - c.R) / d) / 6f;
        else
            h = (4f + (c.R - c.G) / d) / 6f;
        // Only the red branch can go negative, when blue exceeds green: (1, 0, 1) gives -1/6,
        // which wraps to 5/6.
        if (h < 0f)
            h += 1f;
    }

    public static Color HSVToRGB(float h, float s, float v, float a = 1f)
    {
        // Hue wraps instead of clamping, so -0.25 means 0.75 and 1 means 0.
        h = h - MathF.Floor(h);
        s = Math.Clamp(s, 0f, 1f);
        var h6 = h * 6f;
        // A tiny negative hue can round up to exactly 1 after wrapping; the remainder then turns
        // sector 6 back into 0.
        var i = (int)MathF.Floor(h6) % 6;
        var f = h6 - MathF.Floor(h6);
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        // With h = 0.5 and s = v = 1, the sector is 3, f and p are 0 and q is 1, which gives cyan
        // (0, 1, 1).
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }
}
