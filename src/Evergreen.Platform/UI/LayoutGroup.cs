using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>
/// Places the active children of its object; layout runs before hit testing and drawing on every frame
/// where something it reads has changed.
/// </summary>
public abstract class LayoutGroup : Component
{
    private RectOffset padding = new();
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding
    {
        get => padding;
        set => SetLayoutInput(ref padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => SetLayoutInput(ref childAlignment, value);
    }

    /// <summary>What the group's content would like along an axis (padding included).</summary>
    public abstract float GetPreferredSize(RectTransform self, RectAxis axis);

    public virtual float GetMinSize(RectTransform self, RectAxis axis) =>
        axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    /// <summary>Sets the children's positions and sizes along one axis.</summary>
    internal abstract void Arrange(RectTransform self, RectAxis axis);

    /// <summary>The children that take part: active, with a rectangle, not ignoring layout.</summary>
    protected static int CollectChildren(RectTransform self, List<RectTransform> into)
    {
        into.Clear();
        var t = self.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Owner;
            if (!o.ActiveInHierarchy || o.IsDestroyed)
                continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt == null)
                continue;
            var le = o.GetComponent<LayoutElement>();
            if (le != null && le.IsActiveAndEnabled && le.IgnoreLayout)
                continue;
            into.Add(rt);
        }
        return into.Count;
    }

    // PERF: one scratch list per group instance, reused every frame.
    protected List<RectTransform> Scratch { get; } = new(8);
}
