namespace Evergreen.Desktop.Rendering;

/// <summary>
/// One glyph as labels lay it out, in line heights: its quad's offset from the pen (x right) and from
/// the line top (y down), its size, the pen advance, and where the quad sits in the texture (0..1).
/// </summary>
public readonly record struct LabelGlyph(float X, float Top, float Width, float Height, float Advance, float U0, float V0, float U1, float V1)
{
    public bool HasImage => Width > 0f && Height > 0f;
}
