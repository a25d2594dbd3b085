using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.UI;

namespace RodadezOzavuri;

/// <summary>
/// The cash-out window: balance, partner user ID, the one fixed amount and its rule. The game pays
/// nothing out; the cash-out press only answers that the balance is too low.
/// </summary>
public sealed class TixianWin : HongbaoUI
{
    public const string DescTitle = "提现说明";
    public const string DescPath = "tx/txsm.html";
    public const float TipSeconds = 2f;

    public Text? txtAmount;
    public Text? txtUserId;
    public Text? txtTixianJine;
    public Text? txtDesc;
    public Toggle? btnJine;

    private IPartnerSdk? Partner => World.Services.Find<IPartnerSdk>();

    public override void Show(Action? handlerBack)
    {
        base.Show(handlerBack);
        if (txtAmount != null)
            txtAmount.Value = HongbaoWin.Yuan(HongbaoData.inst.hongbaoAmount);
        if (txtUserId != null)
            txtUserId.Value = "用户ID：" + (Partner?.UserId ?? "");
        btnJine?.SetIsOnWithoutNotify(true);
        if (txtTixianJine != null)
            txtTixianJine.Value = Cash("{0:0.##}元");
        if (txtDesc != null)
            txtDesc.Value = Cash("余额满{0:0.##}元即可提现");
    }

    public void OnClick_ButtonClose() => Hide(true);

    public void OnClick_ButtonSugg() => Partner?.OpenFeedback();

    public void OnClick_ButtonDesc()
    {
        if (Partner is { } partner)
            partner.OpenActivityPage(DescAddress(partner.PagesBaseAddress, partner.AppId), DescTitle);
    }

    public void OnClick_ButtonTixian() => HongbaoFloatTips.Show(Cash("余额不足{0:0.##}元"), TipSeconds);

    /// <summary>The description page below the configured base; the app ID is escaped so it can only ever be a query value.</summary>
    public static string DescAddress(string baseAddress, string appId)
    {
        var b = baseAddress.EndsWith('/') ? baseAddress : baseAddress + "/";
        return b + DescPath + "?appid=" + Uri.EscapeDataString(appId);
    }

    private static string Cash(string format) => string.Format(CultureInfo.InvariantCulture, format, HongbaoData.TIXIAN_CASH);
}
