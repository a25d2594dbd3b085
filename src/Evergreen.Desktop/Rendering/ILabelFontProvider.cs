using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Where world labels get their glyphs. Metrics are in line heights (the line's ascent plus descent
/// is 1), so a label scales them by its own size. The UI's merged Latin and CJK distance-field atlas
/// plugs in here, so labels and screens share one set of glyphs; Raylib's pixel font is the stand-in
/// until it does.
/// </summary>
public interface ILabelFontProvider
{
    /// <summary>
    /// Distance from the line top down to the middle of a capital letter, in line heights. Labels
    /// centre their lines on it, so text sits in the middle of the bar behind it.
    /// </summary>
    float CapMiddle { get; }

    /// <summary>The glyph for a character, baked first if it is new; characters no font has come back as a stand-in.</summary>
    LabelGlyph Glyph(int codepoint);

    /// <summary>Sends glyphs baked since the last call to the GPU and returns the texture to draw with (id 0 when there is none).</summary>
    Texture2D Prepare();

    /// <summary>
    /// An outline width given as a fraction of the line height, in the texture's distance units (the
    /// edge is at 0.5). 0 when the texture holds plain coverage, which cannot grow an outline.
    /// </summary>
    float OutlineDistance(float fractionOfLine);
}
