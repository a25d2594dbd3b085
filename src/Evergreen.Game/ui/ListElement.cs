using Evergreen.Platform.Scene;

namespace Evergreen.Game.UI;

/// <summary>A group of settings rows; it hides itself when none of its handlers is shown.</summary>
public sealed class ListElement : Component
{
    public SettingsHandler[] m_Handlers = [];

    protected override void OnCreated()
    {
        var found = new List<SettingsHandler>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        m_Handlers = [.. found];
    }

    protected override void OnEnabled()
    {
        foreach (var handler in m_Handlers)
            if (handler.IsActive)
                return;
        SceneObject.SetActive(false);
    }
}
