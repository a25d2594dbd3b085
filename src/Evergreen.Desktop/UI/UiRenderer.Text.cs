using System.Numerics;
using Evergreen.Platform.UI;
using Raylib_cs;
using PColor = Evergreen.Platform.Rendering.Color;

namespace Evergreen.Desktop.UI;

public sealed partial class UiRenderer
{
    private void DrawText(Text text, RectTransform rt, in Matrix3x2 m, PColor color, float groupAlpha)
    {
        var r = rt.Rect;
        var layout = text.GetLayout(Fonts, r.Width, r.Height);
        Fonts.Upload();
        DrawLayout(layout, m, r.X, r.YMax, color, text.OutlineWidth, text.OutlineColor with { A = text.OutlineColor.A * groupAlpha * text.Color.A });
        var field = rt.Transform.Parent?.Owner.GetComponent<InputField>();
        if (field != null && field.IsFocused && field.TextComponent == text && time % 1f < 0.55f)
        {
            // The caret: a thin bar after the last character.
            UseShapes();
            var w = sprites.White;
            var tex = sprites.Texture;
            var span = layout.FontSize * FontAtlas.EmToSpan;
            var top = r.YMax - layout.EndY - (layout.LineAdvance - span) * 0.5f;
            var x = r.X + layout.EndX + 2f;
            float u = (w.X + 1f) / tex.Width, v = (w.Y + 1f) / tex.Height;
            Rect((uint)tex.Id, m, x, top - span * 0.9f, x + MathF.Max(2f, layout.FontSize * 0.08f), top - span * 0.05f, u, v, u, v, color);
        }
    }

    /// <summary>
    /// Draws a laid-out text whose top-left corner is at (left, top) in the space <paramref name="m"/>
    /// maps to the screen (y up). World labels and host overlays use this too.
    /// </summary>
    public void DrawLayout(TextLayout layout, in Matrix3x2 m, float left, float top, PColor color, float outlineUnits, PColor outline)
    {
        if (layout.GlyphCount == 0)
            return;
        Fonts.Upload();
        UseText();
        var k = FontAtlas.Scale(layout.FontSize);
        var width = outlineUnits > 0f ? MathF.Min(0.48f, outlineUnits / k / (2f * FontAtlas.Spread)) : 0f;
        SetOutline(width, new Vector4(outline.R, outline.G, outline.B, outline.A));
        var tex = Fonts.Texture;
        var id = (uint)tex.Id;
        var line = (layout.LineAdvance - layout.FontSize * FontAtlas.EmToSpan) * 0.5f;
        float iw = 1f / tex.Width, ih = 1f / tex.Height;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            var e = Fonts.Glyph(g.Codepoint);
            if (!e.HasImage)
                continue;
            var x0 = left + g.X + e.OffsetX * k;
            var y1 = top - (g.Y + line + e.OffsetY * k);
            var x1 = x0 + e.Width * k;
            var y0 = y1 - e.Height * k;
            float ua = e.AtlasX * iw, ub = (e.AtlasX + e.Width) * iw;
            float vTop = e.AtlasY * ih, vBottom = (e.AtlasY + e.Height) * ih;
            Quad(id, m, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0),
                new Vector2(ua, vBottom), new Vector2(ua, vTop), new Vector2(ub, vTop), new Vector2(ub, vBottom), color);
        }
    }

    /// <summary>Screen-space text for host overlays: <paramref name="layout"/> is built by the caller (and cached there).</summary>
    public void DrawScreenText(TextLayout layout, float left, float top, PColor color, float outlinePx = 0f, PColor outline = default)
    {
        // Screen space is y down; flip so the shared path (y up) applies.
        var m = new Matrix3x2(1f, 0f, 0f, -1f, 0f, 0f);
        Rlgl.DisableBackfaceCulling();
        DrawLayout(layout, m, left, -top, color, outlinePx, outline);
        EndBatch();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Finishes pending UI batches so later raw drawing lands on top.</summary>
    public void Flush() => EndBatch();
}
