namespace Evergreen.Platform.UI;

/// <summary>
/// Walks one drawing root (a root canvas, or a nested canvas that sorts on its own) in drawing order,
/// folding canvas groups into the state it hands on. Nested canvases that sort on their own are left
/// for their own walk.
/// </summary>
public static class UiWalker
{
    public static void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor) where TVisitor : struct, IUiVisitor
    {
        var state = UiGroupState.Open;
        if (!canvas.IsRootCanvas)
            state = StateAbove(canvas.RectTransform);
        Visit(canvas.RectTransform, state, ref visitor, root: true);
    }

    private static void Visit<TVisitor>(RectTransform rt, UiGroupState state, ref TVisitor visitor, bool root)
        where TVisitor : struct, IUiVisitor
    {
        var o = rt.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed)
            return;
        if (!root)
        {
            var nested = o.GetComponent<Canvas>();
            if (nested != null && nested.IsActiveAndEnabled && nested.OverrideSorting)
                return;
        }
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
            state = state.Apply(group);
        if (!visitor.Enter(rt, state))
            return;
        var t = rt.Transform;
        // PERF: indexed loop over the children, no enumerator or list.
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner.GetComponent<RectTransform>();
            if (child != null)
                Visit(child, state, ref visitor, root: false);
        }
        visitor.Exit(rt);
    }

    /// <summary>The groups above an element, up to the first one that ignores its parents.</summary>
    public static UiGroupState StateAbove(RectTransform rt)
    {
        var alpha = 1f;
        var blocks = true;
        var interactable = true;
        for (var t = rt.Transform.Parent; t != null; t = t.Parent)
        {
            var g = t.Owner.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled)
                continue;
            alpha *= g.Alpha;
            blocks &= g.BlocksRaycasts;
            interactable &= g.Interactable;
            if (g.IgnoreParentGroups)
                break;
        }
        return new UiGroupState(alpha, blocks, interactable);
    }
}
