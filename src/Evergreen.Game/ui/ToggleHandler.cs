using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>A settings entry that is a switch on its own object.</summary>
public abstract class ToggleHandler : SettingsHandler
{
    public Toggle? m_Toggle;

    public override void Initialize()
    {
        m_Toggle = GetComponent<Toggle>();
        m_Toggle?.OnValueChanged.AddListener(OnButtonClicked);
    }

    public override void Refresh() => IsActive = true;

    public abstract void OnButtonClicked(bool _IsSelected);
}
