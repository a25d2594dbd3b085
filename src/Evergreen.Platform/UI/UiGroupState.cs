namespace Evergreen.Platform.UI;

/// <summary>What the canvas groups above an element allow: the product of their alphas and both gates.</summary>
public readonly record struct UiGroupState(float Alpha, bool BlocksRaycasts, bool Interactable)
{
    public static readonly UiGroupState Open = new(1f, true, true);

    public UiGroupState Apply(CanvasGroup g) =>
        g.IgnoreParentGroups
            ? new UiGroupState(g.Alpha, g.BlocksRaycasts, g.Interactable)
            : new UiGroupState(Alpha * g.Alpha, BlocksRaycasts && g.BlocksRaycasts, Interactable && g.Interactable);
}
