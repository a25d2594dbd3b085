/*
 * Measures and places children in a single row or column, the direction being supplied by the
 * subclass through IsVertical. GetPreferredSize and Arrange each handle one axis per call and
 * refill Scratch first. Both treat the main axis as a running sum with gaps and the other axis
 * child by child. The control flag for an axis decides whether a child's preferred or current size
 * counts, and the two methods must agree on that.
 */
namespace Evergreen.Platform.UI;

/// <summary>
/// Lines the children up along one axis with spacing. With child control the group sets the children's
/// sizes (their preferred size, plus a share of the spare room when force-expanded); without it, only
/// their positions.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth;
    private bool childControlHeight;
    private bool childForceExpandWidth;
    private bool childForceExpandHeight;

    public float Spacing
    {
        get => spacing;
        set => SetLayoutInput(ref spacing, value);
    }

    /// <summary>Set the children's widths (else only place them and keep their own sizes).</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => SetLayoutInput(ref childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => SetLayoutInput(ref childControlHeight, value);
    }

    /// <summary>With child control, share spare room among the children (at least one part each).</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => SetLayoutInput(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => SetLayoutInput(ref childForceExpandHeight, value);
    }

    protected abstract bool IsVertical { get; }

    public override float GetPreferredSize(RectTransform self, RectAxis axis)
    {
        var n = CollectChildren(self, Scratch);
        // True when the requested axis is the one children are lined up on; sizes then add up,
        // while across it the largest child decides.
        var along = IsVertical == (axis == RectAxis.Vertical);
        var control = axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            var size = control ? LayoutUtility.GetPreferredSize(Scratch[i], axis) : Current(Scratch[i], axis);
            total = along ? total + size : MathF.Max(total, size);
        }
        // Gaps lie only between children, so three children add two spacings and an empty group
        // reports just its padding.
        if (along && n > 1)
            total += Spacing * (n - 1);
        return total + (axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical);
    }

    internal override void Arrange(RectTransform self, RectAxis axis)
    {
        var n = CollectChildren(self, Scratch);
        if (n == 0)
            return;
        var horizontal = axis == RectAxis.Horizontal;
        var control = horizontal ? ChildControlWidth : ChildControlHeight;
        var expand = horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        var inner = (horizontal ? self.Size.X - Padding.Horizontal : self.Size.Y - Padding.Vertical);
        var startPad = horizontal ? Padding.Left : Padding.Top;
        var align = horizontal ? ChildAlignment.Horizontal() : ChildAlignment.VerticalFromTop();
        var edge = horizontal ? RectEdge.Left : RectEdge.Top;

        if (IsVertical == !horizontal)
        {
            // Along the main axis: one after another.
            var sum = 0f;
            var flexSum = 0f;
            for (var i = 0; i < n; i++)
            {
                sum += control ? LayoutUtility.GetPreferredSize(Scratch[i], axis) : Current(Scratch[i], axis);
                flexSum += Flexible(Scratch[i], axis, expand);
            }
            sum += Spacing * (n - 1);
            var spare = inner - sum;
            var pos = startPad;
            // Alignment moves the line only when no child will absorb the spare room. If the
            // children overflow, spare is negative and they start at the padding, neither shifted
            // nor shrunk.
            if (spare > 0f && (!control || flexSum <= 0f))
                pos += spare * align;
            for (var i = 0; i < n; i++)
            {
                var c = Scratch[i];
                var size = control ? LayoutUtility.GetPreferredSize(c, axis) : Current(c, axis);
                // Spare room is split by flexible weight. With 300 inside, preferred sizes 100 and
                // 50 and spacing 10, spare is 140; equal weights add 70 each, giving 170 and 120,
                // which with the gap fill 300 exactly. This relies on sizes and weights being read
                // just as in the summing loop above.
                if (control && spare > 0f && flexSum > 0f)
                    size += spare * Flexible(c, axis, expand) / flexSum;
                c.SetInsetAndSizeFromParentEdge(edge, pos, size);
                pos += size + Spacing;
            }
            return;
        }

        // Across: each child on its own, aligned within the inner span.
        for (var i = 0; i < n; i++)
        {
            var c = Scratch[i];
            float size;
            if (control)
                size = expand ? inner : MathF.Min(LayoutUtility.GetPreferredSize(c, axis), MathF.Max(inner, 0f));
            else
                size = Current(c, axis);
            // A child 40 high in a span of 100 with alignment 0.5 sits 30 past the starting
            // padding.
            c.SetInsetAndSizeFromParentEdge(edge, startPad + (inner - size) * align, size);
        }
    }

    private static float Current(RectTransform rt, RectAxis axis) => axis == RectAxis.Horizontal ? rt.Size.X : rt.Size.Y;

    /// <summary>
    /// Force-expand raises every weight to at least 1 but keeps larger ones, so weights 0 and 3
    /// become 1 and 3 and share spare room as a quarter and three quarters.
    /// </summary>
    private static float Flexible(RectTransform rt, RectAxis axis, bool expand)
    {
        var f = LayoutUtility.GetFlexibleSize(rt, axis);
        return expand ? MathF.Max(f, 1f) : f;
    }
}
