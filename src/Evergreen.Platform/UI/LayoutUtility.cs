/*
 * Resolves one rectangle's preferred, minimum or flexible size along one axis from the first
 * source that answers, passing over components that are not active and enabled. Results are not
 * cached here, so each call looks the components up again.
 */
namespace Evergreen.Platform.UI;

/// <summary>What an element asks of layout: its layout element's overrides, else its group's or graphic's wishes.</summary>
public static class LayoutUtility
{
    public static float GetPreferredSize(RectTransform rt, RectAxis axis)
    {
        var o = rt.SceneObject;
        var le = o.GetComponent<LayoutElement>();
        if (le != null && le.IsActiveAndEnabled)
        {
            var v = axis == RectAxis.Horizontal ? le.PreferredWidth : le.PreferredHeight;
            // With PreferredWidth 0 this returns 0 even if a group would ask for 200; -1 falls
            // through.
            if (v >= 0f)
                return v;
        }
        var group = o.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled)
            return group.GetPreferredSize(rt, axis);
        // Reached only without an active group, so a group's answer hides the graphic's.
        var graphic = o.GetComponent<Graphic>();
        return graphic != null && graphic.IsActiveAndEnabled ? graphic.GetPreferredSize(axis) : 0f;
    }

    public static float GetMinSize(RectTransform rt, RectAxis axis)
    {
        var o = rt.SceneObject;
        var le = o.GetComponent<LayoutElement>();
        if (le != null && le.IsActiveAndEnabled)
        {
            var v = axis == RectAxis.Horizontal ? le.MinWidth : le.MinHeight;
            if (v >= 0f)
                return v;
        }
        var group = o.GetComponent<LayoutGroup>();
        // Graphics have no say in the minimum.
        return group != null && group.IsActiveAndEnabled ? group.GetMinSize(rt, axis) : 0f;
    }

    public static float GetFlexibleSize(RectTransform rt, RectAxis axis)
    {
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        if (le == null || !le.IsActiveAndEnabled)
            return 0f;
        return MathF.Max(0f, axis == RectAxis.Horizontal ? le.FlexibleWidth : le.FlexibleHeight);
    }
}
