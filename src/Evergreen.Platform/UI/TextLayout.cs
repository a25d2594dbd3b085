namespace Evergreen.Platform.UI;

/// <summary>
/// Lines and glyph positions of a string in a rectangle: word wrap (and wrap between CJK characters),
/// explicit newlines, horizontal and vertical alignment, and best fit. The buffers are reused, so
/// laying out again allocates nothing once they are large enough.
/// </summary>
public sealed class TextLayout
{
    private PlacedGlyph[] glyphs = new PlacedGlyph[32];
    private float[] lineWidths = new float[4];
    private int[] lineStarts = new int[4];

    public int GlyphCount { get; private set; }

    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, GlyphCount);

    public int LineCount { get; private set; }

    /// <summary>The font size used (smaller than asked when best fit shrank it).</summary>
    public float FontSize { get; private set; }

    public float LineAdvance { get; private set; }

    /// <summary>Widest line.</summary>
    public float Width { get; private set; }

    public float Height => LineCount * LineAdvance;

    /// <summary>Where a caret after the last character stands (x, line top), relative to the top-left corner.</summary>
    public float EndX { get; private set; }

    public float EndY { get; private set; }

    public float LineWidth(int line) => lineWidths[line];

    /// <summary>Lays out <paramref name="text"/> at one size; <paramref name="maxWidth"/> is infinite for no wrapping.</summary>
    public void Build(string text, ITextMeasurer m, float fontSize, float lineSpacing, float maxWidth, TextAnchor align,
        float rectWidth, float rectHeight)
    {
        Flow(text, m, fontSize, lineSpacing, maxWidth);
        Align(align, rectWidth, rectHeight);
    }

    /// <summary>The largest whole size between the bounds whose layout fits the rectangle.</summary>
    public void BuildBestFit(string text, ITextMeasurer m, int minSize, int maxSize, float lineSpacing, bool wrap,
        TextAnchor align, float rectWidth, float rectHeight)
    {
        if (maxSize < minSize)
            maxSize = minSize;
        var maxWidth = wrap ? rectWidth : float.PositiveInfinity;
        int lo = Math.Max(1, minSize), hi = Math.Max(lo, maxSize), best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            Flow(text, m, mid, lineSpacing, maxWidth);
            if (Height <= rectHeight + 0.01f && Width <= rectWidth + 0.01f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        Flow(text, m, best, lineSpacing, maxWidth);
        Align(align, rectWidth, rectHeight);
    }

    private void Flow(string text, ITextMeasurer m, float fontSize, float lineSpacing, float maxWidth)
    {
        FontSize = fontSize;
        LineAdvance = m.LineHeight(fontSize) * lineSpacing;
        GlyphCount = 0;
        LineCount = 0;
        Width = 0f;
        var lineStart = 0;      // first glyph of the current line
        var breakAt = -1;       // glyph index where the line may break (first glyph of the next line)
        var x = 0f;
        BeginLine(0);
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r')
                continue;
            if (cp == '\n')
            {
                EndLine(lineStart, x);
                lineStart = GlyphCount;
                breakAt = -1;
                x = 0f;
                BeginLine(lineStart);
                continue;
            }
            var adv = m.Advance(cp, fontSize);
            var wide = IsWide(cp);
            if (wide && GlyphCount > lineStart)
                breakAt = GlyphCount;
            if (x + adv > maxWidth && cp != ' ' && GlyphCount > lineStart)
            {
                // Break at the last opportunity, or mid-word when a single word is wider than the line.
                var at = breakAt > lineStart ? breakAt : GlyphCount;
                var carried = at < GlyphCount ? glyphs[at].X : x;
                EndLine(lineStart, at > lineStart ? TrimmedWidth(lineStart, at, m, fontSize) : 0f);
                for (var g = at; g < GlyphCount; g++)
                    glyphs[g] = glyphs[g] with { X = glyphs[g].X - carried };
                x -= carried;
                lineStart = at;
                breakAt = -1;
                BeginLine(lineStart);
            }
            Push(new PlacedGlyph(cp, x, 0f));
            x += adv;
            if (cp == ' ' || wide)
                breakAt = GlyphCount;
        }
        EndLine(lineStart, TrimmedWidth(lineStart, GlyphCount, m, fontSize, x));
        EndX = x;
    }

    private float TrimmedWidth(int from, int to, ITextMeasurer m, float fontSize, float? end = null)
    {
        // Trailing spaces do not count towards a line's width, so centred lines stay centred.
        var last = to - 1;
        while (last >= from && glyphs[last].Codepoint == ' ')
            last--;
        if (last < from)
            return 0f;
        if (end.HasValue && last == to - 1)
            return end.Value;
        return glyphs[last].X + m.Advance(glyphs[last].Codepoint, fontSize);
    }

    private void BeginLine(int start)
    {
        if (LineCount == lineStarts.Length)
        {
            Array.Resize(ref lineStarts, LineCount * 2);
            Array.Resize(ref lineWidths, LineCount * 2);
        }
        lineStarts[LineCount] = start;
        lineWidths[LineCount] = 0f;
    }

    private void EndLine(int start, float width)
    {
        lineWidths[LineCount] = width;
        Width = MathF.Max(Width, width);
        LineCount++;
    }

    private void Push(PlacedGlyph g)
    {
        if (GlyphCount == glyphs.Length)
            Array.Resize(ref glyphs, glyphs.Length * 2);
        glyphs[GlyphCount++] = g;
    }

    private void Align(TextAnchor align, float rectWidth, float rectHeight)
    {
        var h = align.Horizontal();
        var top = (rectHeight - Height) * align.VerticalFromTop();
        for (var line = 0; line < LineCount; line++)
        {
            var start = lineStarts[line];
            var end = line + 1 < LineCount ? lineStarts[line + 1] : GlyphCount;
            var dx = (rectWidth - lineWidths[line]) * h;
            var y = top + line * LineAdvance;
            for (var g = start; g < end; g++)
                glyphs[g] = glyphs[g] with { X = glyphs[g].X + dx, Y = y };
        }
        var lastLine = Math.Max(0, LineCount - 1);
        EndX += (rectWidth - lineWidths[lastLine]) * h;
        EndY = top + lastLine * LineAdvance;
    }

    /// <summary>Full-width characters: CJK ideographs, kana, hangul, CJK punctuation and full-width forms.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;
}
