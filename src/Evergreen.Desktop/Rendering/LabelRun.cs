using System.Text;
using Evergreen.Platform.Rendering;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// A label's text laid out once at a line height of 1, centred on the label's origin: the capitals'
/// middle of the lines on y = 0, the block's width around x = 0. Drawing scales it by the label's
/// size, so a label that grows or shrinks lays out nothing again; only new text does.
/// </summary>
internal sealed class LabelRun
{
    /// <summary>Baseline to baseline, in line heights.</summary>
    public const float LineAdvance = 1.08f;

    private LabelQuad[] quads = new LabelQuad[16];
    private float[] lineWidths = new float[2];
    private int lineCount;
    private string text = "";
    private bool lowerCase;
    private LabelAlignment alignment;
    private ILabelFontProvider? font;

    public ReadOnlySpan<LabelQuad> Quads => quads.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>The widest line, in line heights.</summary>
    public float Width { get; private set; }

    public bool Matches(TextLabel label, ILabelFontProvider by) =>
        ReferenceEquals(font, by) && lowerCase == label.LowerCase && alignment == label.Alignment
        && string.Equals(text, label.Text, StringComparison.Ordinal);

    public void Build(TextLabel label, ILabelFontProvider by)
    {
        text = label.Text;
        lowerCase = label.LowerCase;
        alignment = label.Alignment;
        font = by;
        // Every line's width first: right and centred lines start from it.
        lineCount = 0;
        Width = 0f;
        var width = 0f;
        for (var i = 0; i < text.Length;)
        {
            var cp = Next(ref i);
            if (cp == '\n')
            {
                EndLine(width);
                width = 0f;
            }
            else if (cp != '\r')
            {
                width += by.Glyph(cp).Advance;
            }
        }
        EndLine(width);

        Count = 0;
        var line = 0;
        var top = by.CapMiddle + (lineCount - 1) * LineAdvance * 0.5f;
        var x = LineStart(0);
        for (var i = 0; i < text.Length;)
        {
            var cp = Next(ref i);
            if (cp == '\n')
            {
                line++;
                top -= LineAdvance;
                x = LineStart(line);
                continue;
            }
            if (cp == '\r')
                continue;
            var g = by.Glyph(cp);
            if (g.HasImage)
                Push(new LabelQuad(x + g.X, top - g.Top, g.Width, g.Height, g.U0, g.V0, g.U1, g.V1));
            x += g.Advance;
        }
    }

    private int Next(ref int i)
    {
        Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
        i += used;
        return lowerCase ? Rune.ToLowerInvariant(rune).Value : rune.Value;
    }

    private float LineStart(int line) => alignment switch
    {
        LabelAlignment.Left => -Width * 0.5f,
        LabelAlignment.Right => Width * 0.5f - lineWidths[line],
        _ => -lineWidths[line] * 0.5f,
    };

    private void EndLine(float width)
    {
        if (lineCount == lineWidths.Length)
            Array.Resize(ref lineWidths, lineCount * 2);
        lineWidths[lineCount++] = width;
        Width = MathF.Max(Width, width);
    }

    private void Push(in LabelQuad q)
    {
        if (Count == quads.Length)
            Array.Resize(ref quads, Count * 2);
        quads[Count++] = q;
    }
}
