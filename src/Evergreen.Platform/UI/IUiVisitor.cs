namespace Evergreen.Platform.UI;

/// <summary>Sees a canvas's elements in drawing order (parents before children, later siblings on top).</summary>
public interface IUiVisitor
{
    /// <summary>An active element; return false to skip its children (and its <see cref="Exit"/>).</summary>
    bool Enter(RectTransform rt, in UiGroupState state);

    void Exit(RectTransform rt);
}
