/*
 * Resizes a rectangle one axis at a time: Fit looks up the mode for the axis, leaves an
 * unconstrained axis alone, and otherwise applies the minimum or preferred size that LayoutUtility
 * reports.
 */
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>Sizes its own rectangle to its content (a text, or the layout group on the same object).</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontalFit = FitMode.Unconstrained;
    private FitMode verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => SetLayoutInput(ref horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => SetLayoutInput(ref verticalFit, value);
    }

    internal void Fit(RectTransform rt, RectAxis axis)
    {
        var mode = axis == RectAxis.Horizontal ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained)
            return;
        // Only MinSize is tested by name; whatever else gets past the check above takes the
        // preferred size.
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
