/*
 * Turns one image of the canvas walk into textured quads in the shared batch. DrawImage looks up
 * the sprite's atlas rectangle, converts it to texture coordinates and picks a path by image type:
 * one stretched quad, a nine-part grid, or a partial fill that is a cropped quad or a fan of
 * triangles. Positions stay in the element's local space, y up, and the matrix passed along takes
 * them to the screen. Texture v runs the other way, so v0 belongs to the top edge and v1 to the
 * bottom throughout.
 */
using System.Numerics;
using Evergreen.Platform.UI;
using Raylib_cs;
using Image = Evergreen.Platform.UI.Image;
using PColor = Evergreen.Platform.Rendering.Color;

namespace Evergreen.Desktop.UI;

public sealed partial class UiRenderer
{
    private void DrawImage(Image image, RectTransform rt, in Matrix3x2 m, PColor color)
    {
        UseShapes();
        var sprite = image.ResolveSprite();
        Rectangle region;
        if (image.Sprite == null)
            region = sprites.White;
        else if (!sprites.TryGetRegion(image.Sprite, out region))
            sprite = null;
        // Read only after the region lookup: TryGetRegion may finish a pending sheet, which
        // unloads the old texture and replaces it.
        var tex = sprites.Texture;
        // Half a texel in from the sprite's edge, so bilinear sampling never reaches a neighbour.
        var u0 = (region.X + 0.5f) / tex.Width;
        var u1 = (region.X + region.Width - 0.5f) / tex.Width;
        var v0 = (region.Y + 0.5f) / tex.Height;
        var v1 = (region.Y + region.Height - 0.5f) / tex.Height;
        var r = image.DrawRect(rt.Rect);
        // The fill code divides by this width and height when it maps points to texture
        // coordinates, so empty rectangles must stop here.
        if (r.Width <= 0f || r.Height <= 0f)
            return;
        var id = (uint)tex.Id;
        switch (image.Type)
        {
            // A sliced image without a border, or whose name the atlas lacks, falls to the default
            // case and is drawn as one stretched quad.
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                DrawSliced(image, sprite, r, id, m, color, u0, u1, v0, v1, tex.Width, tex.Height);
                break;
            case ImageType.Filled:
                DrawFilled(image, r, id, m, color, u0, u1, v0, v1);
                break;
            default:
                Rect(id, m, r.X, r.Y, r.XMax, r.YMax, u0, v1, u1, v0, color);
                break;
        }
    }

    /// <summary>An axis-aligned quad in local space; (ua, va) at the lower left, (ub, vb) at the upper right.</summary>
    private void Rect(uint id, in Matrix3x2 m, float x0, float y0, float x1, float y1, float ua, float va, float ub, float vb, PColor c)
    {
        // Slices squeezed to nothing by DrawSliced end here without costing a quad.
        if (x1 <= x0 || y1 <= y0)
            return;
        Quad(id, m, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0),
            new Vector2(ua, va), new Vector2(ua, vb), new Vector2(ub, vb), new Vector2(ub, va), c);
    }

    private void DrawSliced(Image image, Sprite sprite, Rect r, uint id, in Matrix3x2 m, PColor c,
        float u0, float u1, float v0, float v1, int texW, int texH)
    {
        // Converts border pixels to local units; the floor on the multiplier keeps a zero or
        // negative one from breaking the division. At 100 pixels per unit and a multiplier of 2, a
        // 20 pixel border is 0.1 units wide.
        var unit = sprite.PixelsPerUnit * MathF.Max(0.01f, image.PixelsPerUnitMultiplier);
        var b = sprite.Border; // left, bottom, right, top in sprite pixels
        float l = b.X / unit, bo = b.Y / unit, ri = b.Z / unit, t = b.W / unit;
        // Corners shrink together when the rectangle is smaller than they are (a pill from a circle).
        if (l + ri > r.Width)
        {
            // With l and ri both 30 in a width of 40, k is 2/3: each becomes 20 and the middle
            // column vanishes. Texture cuts keep the full border, so the corner art is squeezed,
            // not cropped.
            var k = r.Width / (l + ri);
            l *= k;
            ri *= k;
        }
        if (bo + t > r.Height)
        {
            var k = r.Height / (bo + t);
            bo *= k;
            t *= k;
        }
        Span<float> xs = [r.X, r.X + l, r.XMax - ri, r.XMax];
        Span<float> ys = [r.Y, r.Y + bo, r.YMax - t, r.YMax];
        Span<float> us = [u0, u0 + b.X / texW, u1 - b.Z / texW, u1];
        // Runs from v1 down to v0 because ys climbs from the bottom edge; the bottom border is
        // therefore measured from v1 and the top one from v0.
        Span<float> vs = [v1, v1 - b.Y / texH, v0 + b.W / texH, v0];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (row == 1 && col == 1 && !image.FillCenter)
                continue;
            Rect(id, m, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1], c);
        }
    }

    private void DrawFilled(Image image, Rect r, uint id, in Matrix3x2 m, PColor c, float u0, float u1, float v0, float v1)
    {
        var f = image.FillAmount;
        if (f <= 0f)
            return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Position and texture are cut by the same fraction, so the sprite is revealed
                // rather than squashed: at 0.25 a 200 wide image shows its first 50 units. Origin
                // 1 keeps the right edge fixed, any other value the left.
                if (image.FillOrigin == 1)
                    Rect(id, m, r.XMax - r.Width * f, r.Y, r.XMax, r.YMax, u1 - (u1 - u0) * f, v1, u1, v0, c);
                else
                    Rect(id, m, r.X, r.Y, r.X + r.Width * f, r.YMax, u0, v1, u0 + (u1 - u0) * f, v0, c);
                break;
            case FillMethod.Vertical:
                // Origin 1 fills downwards from the top edge, any other value upwards from the
                // bottom.
                if (image.FillOrigin == 1)
                    Rect(id, m, r.X, r.YMax - r.Height * f, r.XMax, r.YMax, u0, v0 + (v1 - v0) * f, u1, v0, c);
                else
                    Rect(id, m, r.X, r.Y, r.XMax, r.Y + r.Height * f, u0, v1, u1, v1 - (v1 - v0) * f, c);
                break;
            default:
                DrawRadial(image, r, id, m, c, u0, u1, v0, v1);
                break;
        }
    }

    private void DrawRadial(Image image, Rect r, uint id, in Matrix3x2 m, PColor c, float u0, float u1, float v0, float v1)
    {
        var sweep = image.FillAmount * MathF.Tau;
        // The low two bits choose the start ray: 0 bottom, 1 right, 2 top, 3 left. Angles grow
        // counterclockwise with y up, hence the negative direction for a clockwise fill.
        var start = (image.FillOrigin & 3) switch { 1 => 0f, 2 => MathF.PI * 0.5f, 3 => MathF.PI, _ => -MathF.PI * 0.5f };
        var dir = image.FillClockwise ? -1f : 1f;
        var centre = r.Center;
        var half = r.Size * 0.5f;
        // The filled part is a fan from the centre: the start ray, the corners it passes, the end ray.
        Span<Vector2> pts = stackalloc Vector2[7];
        Span<float> along = stackalloc float[4];
        Span<Vector2> corners = [new(r.XMax, r.YMax), new(r.X, r.YMax), new(r.X, r.Y), new(r.XMax, r.Y)];
        var n = 0;
        pts[n++] = Edge(centre, half, start);
        var cornerCount = 0;
        Span<int> which = stackalloc int[4];
        for (var k = 0; k < 4; k++)
        {
            var a = MathF.Atan2(corners[k].Y - centre.Y, corners[k].X - centre.X);
            var delta = (a - start) * dir;
            // Wraps the travelled angle into one turn from the start. For a square filled
            // clockwise from the top, the upper right corner lies at an eighth of a turn and the
            // upper left at seven eighths, so a quarter fill passes only the former.
            delta -= MathF.Floor(delta / MathF.Tau) * MathF.Tau;
            if (delta <= 0f || delta >= sweep)
                continue;
            // Insertion by angle travelled from the start.
            var at = cornerCount;
            while (at > 0 && along[at - 1] > delta)
            {
                along[at] = along[at - 1];
                which[at] = which[at - 1];
                at--;
            }
            along[at] = delta;
            which[at] = k;
            cornerCount++;
        }
        for (var k = 0; k < cornerCount; k++)
            pts[n++] = corners[which[k]];
        pts[n++] = Edge(centre, half, start + dir * sweep);
        // Each triangle is sent as a quad with its last point doubled, since the batch draws
        // quads. Winding follows the fill direction, so this relies on Draw having turned backface
        // culling off.
        for (var k = 0; k + 1 < n; k++)
        {
            var a = pts[k];
            var b = pts[k + 1];
            Quad(id, m, centre, a, b, b, Uv(centre, r, u0, u1, v0, v1), Uv(a, r, u0, u1, v0, v1),
                Uv(b, r, u0, u1, v0, v1), Uv(b, r, u0, u1, v0, v1), c);
        }
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the rectangle: the nearer of its crossings with the
    /// vertical and horizontal sides. A nearly zero component never reaches its side, so that
    /// distance becomes huge and the other one wins.
    /// </summary>
    private static Vector2 Edge(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static Vector2 Uv(Vector2 p, Rect r, float u0, float u1, float v0, float v1) =>
        new(u0 + (p.X - r.X) / r.Width * (u1 - u0), v1 - (p.Y - r.Y) / r.Height * (v1 - v0));
}
