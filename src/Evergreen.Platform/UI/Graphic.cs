using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>Something the host draws in a UI rectangle: an image or a text. Graphics are what touches hit.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches stop at this graphic (and reach the widget it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect is { IsDestroyed: false } r ? r : rect = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>The size the graphic would like, for layout groups and size fitters (0 where it has no opinion).</summary>
    public abstract float GetPreferredSize(RectAxis axis);

    protected internal override void OnCreated() => _ = RectTransform;

    /// <summary>The alpha of the colour, for alpha tweens.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    internal Vector2 PreferredSize => new(GetPreferredSize(RectAxis.Horizontal), GetPreferredSize(RectAxis.Vertical));
}
