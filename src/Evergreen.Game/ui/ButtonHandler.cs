using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>A settings entry that is a button on its own object.</summary>
public abstract class ButtonHandler : SettingsHandler
{
    public Button? m_Button;

    public override void Initialize()
    {
        m_Button = GetComponent<Button>();
        m_Button?.OnClick.AddListener(OnButtonClicked);
    }

    public override void Refresh() => IsActive = true;

    public abstract void OnButtonClicked();
}
