namespace Evergreen.Platform.UI;

/// <summary>
/// Glyph metrics for text layout. The desktop host hands in its font atlas (world service) so layout
/// and drawing agree to the pixel; headless runs use <see cref="EstimatedTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after this codepoint at this font size, in canvas units.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Distance between two baselines at this font size (before the text's line spacing).</summary>
    float LineHeight(float fontSize);
}
