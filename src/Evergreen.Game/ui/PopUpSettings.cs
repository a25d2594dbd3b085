using Evergreen.Game.Core;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.UI;

/// <summary>
/// The settings popup: sound and haptics switches, the two legal pages and a close button. The
/// switches show the inverse of the saved off flags, so "on" always reads as the feature working.
/// </summary>
public sealed class PopUpSettings : View<PopUpSettings>
{
    public Text? Email;
    public Toggle? m_SoundToggle;
    public Toggle? m_HapticToggle;
    public SceneObject? m_Page;
    public Text? m_PageTitle;
    public Text? m_PageBody;

    public bool Visible => m_Visible;

    public override void Show()
    {
        base.Show();
        Refresh();
        m_Page?.SetActive(false);
        YuansHTPanel.Instance?.SetYuans(true);
        YuansHTPanel.Instance?.SetHT(false);
        if (Email != null)
            Email.Value = "";
    }

    public override void Hide()
    {
        base.Hide();
        m_Page?.SetActive(false);
        YuansHTPanel.Instance?.SetYuans(false);
        YuansHTPanel.Instance?.SetHT(true);
    }

    private readonly List<SettingsHandler> handlers = new();

    /// <summary>
    /// Brings every entry up to date. The popup fades rather than deactivating, so its entries are not
    /// re-enabled on each opening and are refreshed here instead.
    /// </summary>
    public void Refresh()
    {
        handlers.Clear();
        SceneObject.GetComponentsInChildren(handlers, includeInactive: true);
        foreach (var handler in handlers)
            handler.Refresh();
    }

    public void OpenPrivacyPolicy()
    {
        GameLog.Log("隐私政策");
        World.Partner().OpenPrivacyPolicy();
        ShowPage("PrivacyPolicy");
    }

    public void OpenUserAgreementByWeb()
    {
        GameLog.Log("用户协议");
        World.Partner().OpenUserAgreement();
        ShowPage("UserAgreement");
    }

    public void ClosePage() => m_Page?.SetActive(false);

    private void ShowPage(string page)
    {
        if (m_PageTitle != null)
            m_PageTitle.Value = World.Translate($"Page.{page}.Title");
        if (m_PageBody != null)
            m_PageBody.Value = World.Translate($"Page.{page}.Body");
        m_Page?.SetActive(true);
    }
}
