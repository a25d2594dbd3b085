/*
 * Holds one child's layout wishes as plain values, with setters that go through SetLayoutInput.
 * LayoutUtility reads the sizes and LayoutGroup.CollectChildren reads IgnoreLayout; both disregard
 * the element unless it is active and enabled.
 */
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>Overrides what layout groups think of one child. A negative value means "no override".</summary>
public sealed class LayoutElement : Component
{
    private bool ignoreLayout;
    /// <summary>
    /// Zero is a real override, so unset sizes start at -1; MinWidth 0 makes
    /// LayoutUtility.GetMinSize return 0 without asking the group.
    /// </summary>
    private float minWidth = -1f;
    private float minHeight = -1f;
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    /// <summary>
    /// Negative flexible sizes have no fallback: LayoutUtility.GetFlexibleSize turns -1 into 0, no
    /// share.
    /// </summary>
    private float flexibleWidth = -1f;
    private float flexibleHeight = -1f;

    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => SetLayoutInput(ref ignoreLayout, value);
    }

    public float MinWidth
    {
        get => minWidth;
        set => SetLayoutInput(ref minWidth, value);
    }

    public float MinHeight
    {
        get => minHeight;
        set => SetLayoutInput(ref minHeight, value);
    }

    public float PreferredWidth
    {
        get => preferredWidth;
        set => SetLayoutInput(ref preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => preferredHeight;
        set => SetLayoutInput(ref preferredHeight, value);
    }

    /// <summary>Share of the spare space this child takes (relative to its siblings').</summary>
    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => SetLayoutInput(ref flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => SetLayoutInput(ref flexibleHeight, value);
    }
}
