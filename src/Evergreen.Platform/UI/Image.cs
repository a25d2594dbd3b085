namespace Evergreen.Platform.UI;

/// <summary>
/// A coloured rectangle, optionally showing a sprite from the <see cref="SpriteLibrary"/> by name:
/// stretched, nine-sliced (rounded panels) or partly filled (bars, countdown rings, silhouettes).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    private string? sprite;
    private ImageType type = ImageType.Simple;

    /// <summary>Name of a sprite in the sprite library; null draws a plain rectangle.</summary>
    public string? Sprite
    {
        get => sprite;
        set => SetLayoutInput(ref sprite, value);
    }

    public ImageType Type
    {
        get => type;
        set => SetLayoutInput(ref type, value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (as seen on screen) when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Part shown, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images: larger values make the corners smaller.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sliced images: draw the middle slice (false leaves a frame).</summary>
    public bool FillCenter { get; set; } = true;

    public Sprite? ResolveSprite() => Sprite == null ? null : SpriteLibrary.Default.Find(Sprite);

    /// <summary>Sizes the rectangle to the sprite's own size in canvas units.</summary>
    public void SetNativeSize()
    {
        var s = ResolveSprite();
        if (s == null)
            return;
        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, s.Width / s.PixelsPerUnit);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, s.Height / s.PixelsPerUnit);
    }

    public override float GetPreferredSize(RectAxis axis)
    {
        var s = ResolveSprite();
        if (s == null)
            return 0f;
        if (Type == ImageType.Sliced)
            return axis == RectAxis.Horizontal ? (s.Border.X + s.Border.Z) / s.PixelsPerUnit : (s.Border.Y + s.Border.W) / s.PixelsPerUnit;
        return (axis == RectAxis.Horizontal ? s.Width : s.Height) / s.PixelsPerUnit;
    }

    /// <summary>The part of the rectangle the sprite covers once <see cref="PreserveAspect"/> has shrunk it.</summary>
    public Rect DrawRect(Rect rect)
    {
        var s = ResolveSprite();
        if (!PreserveAspect || s == null || Type == ImageType.Sliced || s.Width <= 0 || s.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        var aspect = s.Width / (float)s.Height;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }
}
