namespace Evergreen.Platform.UI;

/// <summary>Fixed proportions per kind of character: wide for CJK, narrow for Latin. Stable for tests.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float Advance(int codepoint, float fontSize)
    {
        if (codepoint == ' ')
            return fontSize * 0.3f;
        return fontSize * (TextLayout.IsWide(codepoint) ? 1f : 0.55f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
