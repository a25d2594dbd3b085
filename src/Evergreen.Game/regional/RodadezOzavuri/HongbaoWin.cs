using System.Globalization;
using Evergreen.Platform.UI;

namespace RodadezOzavuri;

/// <summary>The new-user red envelope: claiming it credits the balance once and opens the cash-out window.</summary>
public sealed class HongbaoWin : HongbaoUI
{
    public Text? txtAmount;

    public override void Show(Action? handlerBack)
    {
        base.Show(handlerBack);
        if (txtAmount != null)
            txtAmount.Value = Yuan(HongbaoData.NEW_USER_HONGBAO);
    }

    public void OnClick_ButtonClaim()
    {
        var data = HongbaoData.inst;
        // A second press in the same frame, or a window left open by a test, must not credit twice.
        if (data.gotNewUserHongbao)
        {
            Hide(true);
            return;
        }
        data.hongbaoAmount += HongbaoData.NEW_USER_HONGBAO;
        data.gotNewUserHongbao = true;
        data.Save();
        var handler = handlerBack;
        handlerBack = null;
        Hide(false);
        HongbaoUIs.inst?.Show<TixianWin>(handler);
    }

    /// <summary>An amount in yuan with two decimals.</summary>
    public static string Yuan(float amount) => string.Format(CultureInfo.InvariantCulture, "{0:0.00}元", amount);
}
