/*
 * Serves glyph boxes as fractions of the font's base size, and texture coordinates as fractions of
 * the atlas. Prepare, Glyph and CapMiddle each go through Index, which rebuilds the shared lookup
 * only when the default font's texture id changes, so they can be called in any order.
 */
using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Raylib's built-in pixel font: Latin only and without a distance field (so no outlines), the
/// stand-in until the merged atlas is wired in.
/// </summary>
internal sealed unsafe class DefaultLabelFont : ILabelFontProvider
{
    // The pixel font wants one texel between glyphs.
    private const float Spacing = 1f;
    private readonly Dictionary<int, int> index = new(256);
    private uint indexedTexture;
    private int fallback;
    private float capMiddle;

    public float CapMiddle
    {
        get
        {
            Index();
            return capMiddle;
        }
    }

    public Texture2D Prepare()
    {
        Index();
        return Raylib.GetFontDefault().Texture;
    }

    public LabelGlyph Glyph(int codepoint)
    {
        var font = Index();
        if (font.GlyphCount == 0)
            return default;
        // A codepoint the font lacks is drawn as '?', or as glyph 0 if that is missing too.
        var i = index.TryGetValue(codepoint, out var g) ? g : fallback;
        var rec = font.Recs[i];
        var info = font.Glyphs[i];
        var k = 1f / font.BaseSize;
        // A zero AdvanceX means the glyph's own width counts: width 5 at base size 10 gives (5 +
        // 1) / 10 = 0.6.
        var advance = (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) + Spacing;
        float iw = 1f / font.Texture.Width, ih = 1f / font.Texture.Height;
        return new LabelGlyph(info.OffsetX * k, info.OffsetY * k, rec.Width * k, rec.Height * k, advance * k,
            rec.X * iw, rec.Y * ih, (rec.X + rec.Width) * iw, (rec.Y + rec.Height) * ih);
    }

    public float OutlineDistance(float fractionOfLine) => 0f;

    private Font Index()
    {
        var font = Raylib.GetFontDefault();
        if (indexedTexture == font.Texture.Id)
            return font;
        index.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
            index[font.Glyphs[i].Value] = i;
        fallback = index.TryGetValue('?', out var q) ? q : 0;
        indexedTexture = font.Texture.Id;
        // Half-way up 'H', measured from the line's top: offset 1, height 8, base size 10 give
        // 0.5.
        if (index.TryGetValue('H', out var h))
            capMiddle = (font.Glyphs[h].OffsetY + font.Recs[h].Height * 0.5f) / font.BaseSize;
        return font;
    }
}
