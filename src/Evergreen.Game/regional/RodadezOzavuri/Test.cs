using Evergreen.Game.Core;
using Evergreen.Platform.Scene;

namespace RodadezOzavuri;

/// <summary>
/// The developer's red-envelope test row in the debug menu: wipe the preferences, run the check again,
/// open the cash-out window and show sample tips.
/// </summary>
public sealed class Test : Component
{
    public const float TipSeconds = 2f;

    public string[] tips = ["提示一：余额已更新", "提示二：请稍后再试", "提示三：活动即将开始"];
    private int nextTip;

    /// <summary>Deletes every preferences key (the save store is left alone), so the envelope can be offered again.</summary>
    public void OnClick_Clear()
    {
        var prefs = World.Preferences();
        prefs.DeleteAll();
        prefs.Flush();
        HongbaoData.Forget();
    }

    public void OnClick_Check() => HongbaoCtrl.CheckShowHongbao(() => { });

    public void OnClick_Tixian() => HongbaoCtrl.ShowTixianWin(() => { });

    public void OnClick_Tip()
    {
        if (tips.Length == 0)
            return;
        HongbaoFloatTips.Show(tips[nextTip], TipSeconds);
        nextTip = (nextTip + 1) % tips.Length;
    }
}
