namespace Evergreen.Desktop.UI;

/// <summary>
/// One glyph in the atlas, in base-size pixels: its padded quad's offset from the pen position and
/// the line top, its size, where it sits in the atlas, and the pen advance.
/// </summary>
public readonly record struct GlyphEntry(float OffsetX, float OffsetY, int Width, int Height, int AtlasX, int AtlasY, float Advance)
{
    public bool HasImage => Width > 0 && Height > 0;
}
