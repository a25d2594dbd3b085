using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;

namespace RodadezOzavuri;

/// <summary>
/// Decides whether the red-envelope feature is on (remote "hbsh", or the buy-user identifier when the
/// fetch fails) and offers the new-user envelope once.
/// </summary>
public static class HongbaoCtrl
{
    public const int ConfigVersion = 2;
    public const string SwitchKey = "hbsh";

    /// <summary>The buy-user identifier that turns the feature on when no configuration could be fetched.</summary>
    public const string DefaultBuyUser = "default";

    public static bool isEnable;

    public static void CheckShowHongbao(Action handlerBack)
    {
        // Undecided again until this check's answer arrives.
        isEnable = false;
        PlatformUtil.GetGameConfigs(result =>
        {
            isEnable = result
                ? PlatformUtil.GetGameParamValue(SwitchKey, "0") == "1"
                : World.Current?.Services.Find<IPartnerSdk>()?.BuyUserId == DefaultBuyUser;
            ShowHongbaoWin(handlerBack);
        }, ConfigVersion);
    }

    public static void ShowHongbaoWin(Action handlerBack)
    {
        if (isEnable && !HongbaoData.inst.gotNewUserHongbao && HongbaoUIs.inst is { } uis)
            uis.Show<HongbaoWin>(handlerBack);
        else
            handlerBack?.Invoke();
    }

    public static void ShowTixianWin(Action handlerBack)
    {
        if (isEnable && HongbaoUIs.inst is { } uis)
            uis.Show<TixianWin>(handlerBack);
        else
            handlerBack?.Invoke();
    }
}
