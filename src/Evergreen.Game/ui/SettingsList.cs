using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>The settings list; its height follows the number of groups in it, anchored to the top of its parent.</summary>
public sealed class SettingsList : Component
{
    public const float Gap = 10f;
    public const float RowHeight = 110f;

    public RectTransform? m_RectTransform;
    public ListElement[] m_ListElements = [];

    /// <summary>n groups take n gaps plus n + 1 row heights (room for the title row).</summary>
    public static float HeightFor(int n) => n * Gap + (n + 1) * RowHeight;

    protected override void OnCreated()
    {
        m_RectTransform = GetComponent<RectTransform>();
        var found = new List<ListElement>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        m_ListElements = [.. found];
        if (m_RectTransform == null)
            return;
        var height = HeightFor(m_ListElements.Length);
        m_RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, m_RectTransform.Rect.Width);
        m_RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        m_RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Top, 0f, height);
    }
}
