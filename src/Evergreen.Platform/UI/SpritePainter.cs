using System.Numerics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Platform.UI;

/// <summary>
/// Paints anti-aliased shapes into a small RGBA buffer. Coordinates are fractions of the sprite's size,
/// (0,0) at the top left and y growing down; lengths are fractions of the width.
/// </summary>
public sealed class SpritePainter
{
    private readonly float[] rgba;

    public SpritePainter(int width, int height)
        : this(width, height, new float[width * height * 4])
    {
    }

    /// <summary>Paints into <paramref name="buffer"/> (at least width x height x 4 long, cleared here), e.g. one from a pool.</summary>
    public SpritePainter(int width, int height, float[] buffer)
    {
        if (buffer.Length < width * height * 4)
            throw new ArgumentException("The buffer is smaller than the sprite.", nameof(buffer));
        Width = width;
        Height = height;
        rgba = buffer;
        Array.Clear(rgba, 0, width * height * 4);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints over what is there; with <paramref name="erase"/> cuts the shape out instead.</summary>
    public void Shape(Func<Vector2, float> distance, Color color, bool erase = false) =>
        Fill(0, 0, Width, Height, distance, color, erase);

    public void Circle(float cx, float cy, float r, Color color, bool erase = false) =>
        Bounded(cx - r, cy - r, cx + r, cy + r, p => Vector2.Distance(p, new Vector2(cx, cy)) - r, color, erase);

    public void Ring(float cx, float cy, float r, float thickness, Color color, bool erase = false) =>
        Bounded(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness * 0.5f, color, erase);

    public void RoundedBox(float x0, float y0, float x1, float y1, float radius, Color color, bool erase = false)
    {
        var c = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var half = new Vector2((x1 - x0) * 0.5f, (y1 - y0) * 0.5f);
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Bounded(x0, y0, x1, y1, p =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, color, erase);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Color color, bool erase = false)
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        var r = thickness * 0.5f;
        Bounded(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r,
            p => SegmentDistance(p, a, b) - r, color, erase);
    }

    /// <summary>A filled polygon (any winding, may be concave).</summary>
    public void Polygon(Color color, params Vector2[] points) => Polygon(color, false, points);

    public void Polygon(Color color, bool erase, params Vector2[] points)
    {
        float x0 = 1f, y0 = 1f, x1 = 0f, y1 = 0f;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        Bounded(x0, y0, x1, y1, p =>
        {
            var d = float.MaxValue;
            var inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                d = MathF.Min(d, SegmentDistance(p, a, b));
                if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                    inside = !inside;
            }
            return inside ? -d : d;
        }, color, erase);
    }

    /// <summary>Fills every pixel with a colour chosen from its position (gradients).</summary>
    public void Gradient(Func<Vector2, Color> colorAt)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var c = colorAt(new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height));
            var i = (y * Width + x) * 4;
            rgba[i] = c.R;
            rgba[i + 1] = c.G;
            rgba[i + 2] = c.B;
            rgba[i + 3] = c.A;
        }
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        CopyRgbaTo(bytes, Width * 4);
        return bytes;
    }

    /// <summary>Writes the pixels as 8-bit RGBA rows into <paramref name="destination"/>, rows <paramref name="stride"/> bytes apart.</summary>
    public void CopyRgbaTo(Span<byte> destination, int stride)
    {
        for (var y = 0; y < Height; y++)
        {
            var row = destination.Slice(y * stride, Width * 4);
            var from = y * Width * 4;
            for (var i = 0; i < row.Length; i++)
                row[i] = (byte)(Math.Clamp(rgba[from + i], 0f, 1f) * 255f + 0.5f);
        }
    }

    /// <summary>The colour at a pixel, for tests.</summary>
    public Color Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    private void Bounded(float x0, float y0, float x1, float y1, Func<Vector2, float> distance, Color color, bool erase)
    {
        // Two pixels of slack for the anti-aliased edge.
        var px0 = Math.Max(0, (int)MathF.Floor(x0 * Width) - 2);
        var py0 = Math.Max(0, (int)MathF.Floor(y0 * Height) - 2);
        var px1 = Math.Min(Width, (int)MathF.Ceiling(x1 * Width) + 2);
        var py1 = Math.Min(Height, (int)MathF.Ceiling(y1 * Height) + 2);
        Fill(px0, py0, px1, py1, distance, color, erase);
    }

    private void Fill(int px0, int py0, int px1, int py1, Func<Vector2, float> distance, Color color, bool erase)
    {
        for (var y = py0; y < py1; y++)
        for (var x = px0; x < px1; x++)
        {
            // Shapes are meant for square sprites; distances are in widths, turned into pixels here.
            var d = distance(new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height)) * Width;
            var coverage = Math.Clamp(0.5f - d, 0f, 1f);
            if (coverage <= 0f)
                continue;
            var i = (y * Width + x) * 4;
            if (erase)
            {
                rgba[i + 3] *= 1f - coverage;
                continue;
            }
            var a = color.A * coverage;
            var dstA = rgba[i + 3];
            var outA = a + dstA * (1f - a);
            if (outA <= 0f)
                continue;
            rgba[i] = (color.R * a + rgba[i] * dstA * (1f - a)) / outA;
            rgba[i + 1] = (color.G * a + rgba[i + 1] * dstA * (1f - a)) / outA;
            rgba[i + 2] = (color.B * a + rgba[i + 2] * dstA * (1f - a)) / outA;
            rgba[i + 3] = outA;
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
