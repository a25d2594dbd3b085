using Evergreen.Platform.Scene;

namespace Evergreen.Game.UI;

/// <summary>
/// One entry of the settings list. It sets itself up when created, brings itself up to date each
/// time it is enabled, and can hide the row it belongs to.
/// </summary>
public abstract class SettingsHandler : Component
{
    public ListSubElement? m_SubElement;
    public bool m_IsActive = true;

    /// <summary>Whether the row is shown; setting it shows or hides the row's object.</summary>
    public bool IsActive
    {
        get => m_IsActive;
        set
        {
            m_IsActive = value;
            var row = SubElement;
            if (row == null)
            {
                World.Log.Warning("A settingsHandler requires a listSubElement to use IsActive");
                return;
            }
            row.SceneObject.SetActive(value);
        }
    }

    private ListSubElement? SubElement => m_SubElement ??= FindRow();

    private ListSubElement? FindRow()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<ListSubElement>() is { } row)
                return row;
        return null;
    }

    protected override void OnCreated() => Initialize();

    protected override void OnEnabled() => Refresh();

    public virtual void Initialize() { }

    public virtual void Refresh() { }
}
