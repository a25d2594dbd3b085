using Evergreen.Platform.Rendering;

namespace Evergreen.Platform.UI;

/// <summary>
/// A text in a UI rectangle: size, colour, alignment, wrapping, optional best fit and an outline.
/// Its layout is cached and rebuilt only when the string, size, rectangle or metrics change.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private string value = "";
    private LayoutKey laidOut;
    private bool hasLayout;

    /// <summary>The string shown.</summary>
    public string Value
    {
        get => value;
        set => SetLayoutInput(ref this.value, value ?? "");
    }

    // Size, wrapping and line spacing decide the preferred size layout reads; the rest only the drawing.
    private float fontSize = 40f;
    private bool wrap = true;
    private float lineSpacing = 1f;

    public float FontSize
    {
        get => fontSize;
        set => SetLayoutInput(ref fontSize, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wrap lines at the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap
    {
        get => wrap;
        set => SetLayoutInput(ref wrap, value);
    }

    /// <summary>Shrink (or grow) the size between the bounds so the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    public int BestFitMinSize { get; set; } = 10;

    public int BestFitMaxSize { get; set; } = 80;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => SetLayoutInput(ref lineSpacing, value);
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The metrics layout uses: the host's fonts when it registered them, else an estimate.</summary>
    public ITextMeasurer Measurer => World.Services.Find<ITextMeasurer>() ?? EstimatedTextMeasurer.Instance;

    /// <summary>The layout for the current rectangle; cheap when nothing changed.</summary>
    public TextLayout GetLayout()
    {
        var size = RectTransform.Size;
        return GetLayout(Measurer, size.X, size.Y);
    }

    public TextLayout GetLayout(ITextMeasurer m, float width, float height)
    {
        var key = new LayoutKey(value, m, FontSize, width, height, Wrap, BestFit, BestFitMinSize, BestFitMaxSize, LineSpacing, Alignment);
        if (hasLayout && key.Equals(laidOut))
            return layout;
        if (BestFit)
            layout.BuildBestFit(value, m, BestFitMinSize, BestFitMaxSize, LineSpacing, Wrap, Alignment, width, height);
        else
            layout.Build(value, m, FontSize, LineSpacing, Wrap ? width : float.PositiveInfinity, Alignment, width, height);
        laidOut = key;
        hasLayout = true;
        return layout;
    }

    /// <summary>Unwrapped width, or the height of the text wrapped at the current width.</summary>
    public override float GetPreferredSize(RectAxis axis)
    {
        var m = Measurer;
        var probe = ProbeLayout;
        if (axis == RectAxis.Horizontal)
        {
            probe.Build(value, m, FontSize, LineSpacing, float.PositiveInfinity, TextAnchor.UpperLeft, 0f, 0f);
            return probe.Width;
        }
        var width = RectTransform.Size.X;
        probe.Build(value, m, FontSize, LineSpacing, Wrap ? width : float.PositiveInfinity, TextAnchor.UpperLeft, width, 0f);
        return probe.Height;
    }

    // Measuring for layout must not disturb the cached drawing layout.
    private TextLayout ProbeLayout => probeLayout ??= new TextLayout();

    private TextLayout? probeLayout;

    private readonly record struct LayoutKey(
        string Value, ITextMeasurer Measurer, float FontSize, float Width, float Height, bool Wrap, bool BestFit,
        int Min, int Max, float LineSpacing, TextAnchor Alignment)
    {
        public bool Equals(LayoutKey other) =>
            string.Equals(Value, other.Value, StringComparison.Ordinal) && ReferenceEquals(Measurer, other.Measurer) && FontSize == other.FontSize &&
            Width == other.Width && Height == other.Height && Wrap == other.Wrap && BestFit == other.BestFit &&
            Min == other.Min && Max == other.Max && LineSpacing == other.LineSpacing && Alignment == other.Alignment;

        public override int GetHashCode() => HashCode.Combine(FontSize, Width, Height);
    }
}
