using System.Numerics;
using System.Text;
using Evergreen.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Draws world labels as glyph quads in the label's plane: facing the camera for billboards, else in
/// the label object's XY plane. Outlines are the glyphs drawn around in the outline
/// colour first (four diagonal copies). Glyph lookups are cached per font, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class LabelDrawer
{
    private readonly Dictionary<int, int> glyphIndex = new(256);
    private uint indexedTexture;
    private int fallbackGlyph;

    public ILabelFontProvider FontProvider { get; set; } = new DefaultLabelFont();

    /// <summary>Queues every visible label, farthest first. Returns the number of flushes (draw calls) it caused.</summary>
    public int Draw(DrawList list)
    {
        if (list.LabelCount == 0)
            return 0;
        var font = FontProvider.Font;
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
            return 0;
        IndexGlyphs(font);
        var calls = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            // Depth-tested labels first, then those drawn on top of everything.
            var onTop = pass == 1;
            var any = false;
            foreach (var item in list.Labels)
            {
                if (item.Label.AlwaysOnTop != onTop)
                    continue;
                if (!any)
                {
                    if (onTop)
                        Rlgl.DisableDepthTest();
                    Rlgl.SetTexture(font.Texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    any = true;
                }
                DrawLabel(font, item, list.View);
            }
            if (!any)
                continue;
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            if (onTop)
                Rlgl.EnableDepthTest();
            calls++;
        }
        return calls;
    }

    private void DrawLabel(Font font, in LabelDraw item, in CameraView view)
    {
        var label = item.Label;
        var t = label.Transform;
        Vector3 right, up;
        if (label.Billboard)
        {
            right = view.Right;
            up = view.Up;
        }
        else
        {
            right = t.Right;
            up = t.Up;
        }
        var scale = MathF.Abs(t.LossyScale.Y);
        var size = label.EffectiveFontSize * scale;
        if (size <= 0f)
            return;
        var px = size / font.BaseSize;
        var spacing = px;
        var text = label.Text;
        var lines = 1;
        var widest = 0f;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
                continue;
            }
            width += Advance(font, Glyph(rune, label.LowerCase)) * px + spacing;
        }
        widest = MathF.Max(widest, width);
        if (label.MaxWidth > 0f && widest > label.MaxWidth)
        {
            var shrink = label.MaxWidth / widest;
            px *= shrink;
            spacing *= shrink;
            size *= shrink;
            widest = label.MaxWidth;
        }
        var lineHeight = size * 1.15f;
        var top = lines * lineHeight * 0.5f;
        var fill = QuadBatch.ToColor(label.Color);
        var outline = QuadBatch.ToColor(label.OutlineColor);
        outline.A = (byte)(outline.A * fill.A / 255);
        var outlineOffset = label.OutlineWidth * size;
        var texW = (float)font.Texture.Width;
        var texH = (float)font.Texture.Height;

        // Two passes over the text: the outline ring under everything, then the fill on top.
        for (var pass = outlineOffset > 0f ? 0 : 1; pass < 2; pass++)
        {
            var y = top;
            var x = LineStart(label, text, 0, font, px, spacing, widest);
            for (var i = 0; i < text.Length;)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
                i += used;
                if (rune.Value == '\n')
                {
                    y -= lineHeight;
                    x = LineStart(label, text, i, font, px, spacing, widest);
                    continue;
                }
                var g = Glyph(rune, label.LowerCase);
                var rec = font.Recs[g];
                var info = font.Glyphs[g];
                var pad = font.GlyphPadding;
                var gx = x + (info.OffsetX - pad) * px;
                var gy = y - (info.OffsetY - pad) * px;
                var w = (rec.Width + 2 * pad) * px;
                var h = (rec.Height + 2 * pad) * px;
                var origin = item.Position + right * gx + up * gy;
                var u0 = (rec.X - pad) / texW;
                var v0 = (rec.Y - pad) / texH;
                var u1 = (rec.X + rec.Width + pad) / texW;
                var v1 = (rec.Y + rec.Height + pad) / texH;
                if (rune.Value != ' ')
                {
                    if (pass == 0)
                    {
                        // PERF: four diagonal copies, not eight: software GL pays for every triangle.
                        var dx = right * outlineOffset;
                        var dy = up * outlineOffset;
                        Quad(origin + dx + dy, right * w, up * h, u0, v0, u1, v1, outline);
                        Quad(origin + dx - dy, right * w, up * h, u0, v0, u1, v1, outline);
                        Quad(origin - dx + dy, right * w, up * h, u0, v0, u1, v1, outline);
                        Quad(origin - dx - dy, right * w, up * h, u0, v0, u1, v1, outline);
                    }
                    else
                    {
                        Quad(origin, right * w, up * h, u0, v0, u1, v1, fill);
                    }
                }
                x += Advance(font, g) * px + spacing;
            }
        }
    }

    private static void Quad(Vector3 topLeft, Vector3 across, Vector3 down, float u0, float v0, float u1, float v1, Color c) =>
        QuadBatch.Quad(topLeft, topLeft + across, topLeft + across - down, topLeft - down, u0, v0, u1, v1, c);

    private float LineStart(TextLabel label, string text, int from, Font font, float px, float spacing, float widest)
    {
        if (label.Alignment == LabelAlignment.Left)
            return -widest * 0.5f;
        var width = 0f;
        for (var i = from; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            i += used;
            if (rune.Value == '\n')
                break;
            width += Advance(font, Glyph(rune, label.LowerCase)) * px + spacing;
        }
        return label.Alignment == LabelAlignment.Center ? -width * 0.5f : widest * 0.5f - width;
    }

    private static float Advance(Font font, int glyph)
    {
        var a = font.Glyphs[glyph].AdvanceX;
        return a != 0 ? a : font.Recs[glyph].Width;
    }

    private int Glyph(Rune rune, bool lower)
    {
        if (lower)
            rune = Rune.ToLowerInvariant(rune);
        return glyphIndex.TryGetValue(rune.Value, out var g) ? g : fallbackGlyph;
    }

    private void IndexGlyphs(Font font)
    {
        if (indexedTexture == font.Texture.Id)
            return;
        glyphIndex.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
            glyphIndex[font.Glyphs[i].Value] = i;
        fallbackGlyph = glyphIndex.TryGetValue('?', out var q) ? q : 0;
        indexedTexture = font.Texture.Id;
    }
}
