/*
 * Keeps the button's scale in step with `HongbaoCtrl.isEnable` on every update, and turns a click
 * into a pair of static events around the cash-out window.
 */
using System.Numerics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace RodadezOzavuri;

/// <summary>The cash-out entry button: invisible while the feature is off, otherwise it opens the cash-out window.</summary>
public sealed class ButtonTixian : Component
{
    public static event Action? onShowTixianWin;
    public static event Action? onBackFromTixianWin;

    public Vector3 initScale = Vector3.One;

    protected override void OnStart()
    {
        initScale = Transform.LocalScale;
        var button = GetComponent<Button>();
        if (button == null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnClickButton);
    }

    /// <summary>
    /// Hidden by scale, not deactivated, so updates go on and the button returns once the flag
    /// turns true.
    /// </summary>
    protected override void OnUpdate() => Transform.LocalScale = HongbaoCtrl.isEnable ? initScale : Vector3.Zero;

    public void OnClickButton()
    {
        if (!HongbaoCtrl.isEnable)
            return;
        onShowTixianWin?.Invoke();
        // The back event also fires at once when no window can be shown.
        HongbaoCtrl.ShowTixianWin(() => onBackFromTixianWin?.Invoke());
    }
}
