namespace Evergreen.Platform.UI;

/// <summary>
/// The layout pass of one canvas: widths first (fitters, then groups, top down), then heights (so
/// wrapped text knows its width), then every rectangle's transform is brought in step with its anchors.
/// </summary>
internal static class UiLayout
{
    public static void Run(RectTransform root)
    {
        Pass(root, RectAxis.Horizontal);
        Pass(root, RectAxis.Vertical);
        SyncTree(root);
    }

    private static void Pass(RectTransform rt, RectAxis axis)
    {
        var o = rt.SceneObject;
        if (!o.ActiveInHierarchy)
            return;
        var fitter = o.GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.IsActiveAndEnabled)
            fitter.Fit(rt, axis);
        var group = o.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled)
            group.Arrange(rt, axis);
        var t = rt.Transform;
        // PERF: indexed loop over the children, no enumerator.
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner.GetComponent<RectTransform>();
            if (child != null)
                Pass(child, axis);
        }
    }

    private static void SyncTree(RectTransform rt)
    {
        if (!rt.SceneObject.ActiveInHierarchy)
            return;
        rt.Sync();
        var t = rt.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner.GetComponent<RectTransform>();
            if (child != null)
                SyncTree(child);
        }
    }
}
