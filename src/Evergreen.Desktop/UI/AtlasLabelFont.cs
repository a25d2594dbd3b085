using Evergreen.Desktop.Rendering;
using Raylib_cs;

namespace Evergreen.Desktop.UI;

/// <summary>
/// World labels drawn from the UI's merged glyph atlas: the same baked glyphs as the screens, Latin
/// and CJK in one string, crisp at any distance and with real outlines. Characters new to the atlas
/// are baked the first time a label shows them.
/// </summary>
public sealed class AtlasLabelFont : ILabelFontProvider
{
    private const float PerPixel = 1f / FontAtlas.BaseSize;
    private readonly FontAtlas atlas;
    private float capMiddle = float.NaN;

    public AtlasLabelFont(FontAtlas atlas) => this.atlas = atlas;

    public float CapMiddle
    {
        get
        {
            if (float.IsNaN(capMiddle))
            {
                // The padding is the same above and below, so the padded quad's middle is the letter's.
                var h = atlas.Glyph('H');
                capMiddle = h.HasImage ? (h.OffsetY + h.Height * 0.5f) * PerPixel : 0.45f;
            }
            return capMiddle;
        }
    }

    public LabelGlyph Glyph(int codepoint)
    {
        var e = atlas.Glyph(codepoint);
        float iw = 1f / atlas.AtlasWidth, ih = 1f / atlas.AtlasHeight;
        return new LabelGlyph(e.OffsetX * PerPixel, e.OffsetY * PerPixel, e.Width * PerPixel, e.Height * PerPixel, e.Advance * PerPixel,
            e.AtlasX * iw, e.AtlasY * ih, (e.AtlasX + e.Width) * iw, (e.AtlasY + e.Height) * ih);
    }

    public Texture2D Prepare()
    {
        atlas.Upload();
        return atlas.Texture;
    }

    // The field fades out a spread's width beyond the edge; a wider outline would be cut off flat.
    public float OutlineDistance(float fractionOfLine) =>
        fractionOfLine > 0f ? MathF.Min(0.48f, fractionOfLine * FontAtlas.BaseSize / (2f * FontAtlas.Spread)) : 0f;
}
