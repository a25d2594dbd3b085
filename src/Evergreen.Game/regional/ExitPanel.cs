using Evergreen.Platform.UI;

namespace ZQTOOL;

/// <summary>The back key's exit dialog: leave the game, or go back to it.</summary>
public sealed class ExitPanel : UIBase
{
    public Button? ButExit;
    public Button? ButContinue;
    public Button? ButClose;

    private bool bound;

    // The screen under the dialog may have had its own native ad up (the new character screen): it gets it back.
    private bool yuansBefore;

    /// <summary>A guide on the same object is a teaching overlay, not a break: the ad panels stay as they are.</summary>
    private bool IsGuide => GetComponent<GuidePanel>() != null;

    protected override void OnEnabled()
    {
        if (bound)
            return;
        bound = true;
        ButExit?.OnClick.AddListener(OnExit);
        ButContinue?.OnClick.AddListener(OnContinue);
        ButClose?.OnClick.AddListener(OnClose);
    }

    public override void Show()
    {
        base.Show();
        if (IsGuide)
            return;
        yuansBefore = YuansHTPanel.Instance?.YuansOn == true;
        YuansHTPanel.Instance?.SetYuans(true);
        YuansHTPanel.Instance?.SetHT(false);
    }

    public override void Hide()
    {
        base.Hide();
        if (IsGuide)
            return;
        YuansHTPanel.Instance?.SetYuans(yuansBefore);
        YuansHTPanel.Instance?.SetHT(true);
    }

    private void OnExit()
    {
        World.Log.Debug("退出游戏");
        World.Services.Find<Evergreen.Platform.Sdk.IPartnerSdk>()?.ExitApplication();
    }

    private void OnContinue()
    {
        World.Log.Debug("继续游戏");
        BackToGame();
    }

    private void OnClose()
    {
        World.Log.Debug("关闭退出界面");
        BackToGame();
    }

    /// <summary>
    /// Both ways back to the game bring the red-envelope canvas back: the back key hid it, and left hidden
    /// its windows would be invisible yet still count as showing for the rest of the session.
    /// </summary>
    private void BackToGame()
    {
        RodadezOzavuri.HongbaoUIs.Existing?.SetVisible(true);
        if (UIManager.Inst != null)
            UIManager.Inst.IsQuit = false;
        Hide();
    }
}
