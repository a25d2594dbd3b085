using RodadezOzavuri;
using ZQTOOL;

namespace Evergreen.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Offers the new-user envelope if due and keeps the mini video off while the cash-out window is up.</summary>
    private void HookRedEnvelope()
    {
        HongbaoCtrl.CheckShowHongbao(() => { });
        ButtonTixian.onShowTixianWin += OnShowTixianWin;
        ButtonTixian.onBackFromTixianWin += OnBackFromTixianWin;
    }

    private void UnhookRedEnvelope()
    {
        ButtonTixian.onShowTixianWin -= OnShowTixianWin;
        ButtonTixian.onBackFromTixianWin -= OnBackFromTixianWin;
    }

    private static void OnShowTixianWin() => YuansHTPanel.Instance?.SetHT(false);

    private static void OnBackFromTixianWin() => YuansHTPanel.Instance?.SetHT(true);
}
