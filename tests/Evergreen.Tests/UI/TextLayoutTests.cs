using Evergreen.Platform.UI;

namespace Evergreen.Tests.UI;

public class TextLayoutTests
{
    // Estimated metrics at size 10: Latin 5.5, space 3, CJK 10, line 12.
    private static readonly ITextMeasurer M = EstimatedTextMeasurer.Instance;

    private static string[] Lines(TextLayout layout, string text)
    {
        var lines = new List<string>();
        var current = "";
        var lastY = float.NaN;
        foreach (var g in layout.Glyphs)
        {
            if (g.Y != lastY && !float.IsNaN(lastY))
            {
                lines.Add(current.TrimEnd());
                current = "";
            }
            lastY = g.Y;
            current += char.ConvertFromUtf32(g.Codepoint);
        }
        lines.Add(current.TrimEnd());
        return lines.ToArray();
    }

    [Theory]
    [InlineData("hello world again", 50f, new[] { "hello", "world", "again" })]   // words never split when they fit
    [InlineData("hello world", 100f, new[] { "hello world" })]
    [InlineData("abcdefghijkl", 30f, new[] { "abcde", "fghij", "kl" })]         // a word wider than the line breaks anywhere
    [InlineData("金币不足金币", 35f, new[] { "金币不", "足金币" })]                // CJK breaks between any two characters
    [InlineData("Coins 金币 12", 60f, new[] { "Coins 金币", "12" })]
    [InlineData("one\ntwo", 1000f, new[] { "one", "two" })]
    public void Lines_break_at_words_between_CJK_characters_and_at_newlines(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Build(text, M, 10f, 1f, width, TextAnchor.UpperLeft, width, 100f);
        Assert.Equal(expected, Lines(layout, text));
        Assert.True(layout.Width <= width + 0.01f || expected.Any(l => l.Length == 1));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 25f, 44f)]
    [InlineData(TextAnchor.LowerRight, 50f, 88f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor align, float x, float y)
    {
        // "ab" is 11 wide and one line (12) high in a 61 x 100 box.
        var layout = new TextLayout();
        layout.Build("ab", M, 10f, 1f, float.PositiveInfinity, align, 61f, 100f);
        Assert.Equal(x, layout.Glyphs[0].X, 2);
        Assert.Equal(y, layout.Glyphs[0].Y, 2);
    }

    [Fact]
    public void Trailing_spaces_do_not_push_centred_lines_off_centre()
    {
        var layout = new TextLayout();
        layout.Build("ab   ", M, 10f, 1f, float.PositiveInfinity, TextAnchor.UpperCenter, 61f, 20f);
        Assert.Equal(11f, layout.Width, 2);
        Assert.Equal(25f, layout.Glyphs[0].X, 2);
    }

    [Theory]
    [InlineData(400f, 100f, true, 40)]  // the largest size asked for already fits
    [InlineData(100f, 100f, false, 22)] // unwrapped, 8 x 0.55 x size must fit 100 wide
    [InlineData(100f, 100f, true, 40)]  // wrapped, the word may break: two lines of 48 fit 100 high
    [InlineData(600f, 20f, true, 16)]   // one line of 1.2 x size must fit 20 high
    public void Best_fit_takes_the_largest_size_that_fits(float w, float h, bool wrap, int expected)
    {
        var layout = new TextLayout();
        layout.BuildBestFit("x1234567", M, 8, 40, 1f, wrap, TextAnchor.MiddleCenter, w, h);
        Assert.Equal(expected, layout.FontSize);
    }

    [Fact]
    public void The_text_component_relays_out_only_when_something_changed()
    {
        var f = new UiFixture();
        var text = UiBuild.Text("T", f.Canvas.Transform, "12", 40f, Evergreen.Platform.Rendering.Color.White);
        var first = text.GetLayout(M, 200f, 100f);
        var glyph = first.Glyphs[0];
        text.Value = "1" + "2"; // equal characters, a different string
        Assert.Equal(glyph, text.GetLayout(M, 200f, 100f).Glyphs[0]);
        text.Value = "345";
        Assert.Equal('3', text.GetLayout(M, 200f, 100f).Glyphs[0].Codepoint);
        text.FontSize = 20f;
        Assert.Equal(20f, text.GetLayout(M, 200f, 100f).FontSize);
    }
}
