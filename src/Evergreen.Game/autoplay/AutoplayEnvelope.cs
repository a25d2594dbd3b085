using System.Globalization;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using RodadezOzavuri;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// The built-in player's way through the red-envelope windows: it opens the new-user envelope when
/// offered, tries the cash-out once (the game answers with its tip), then closes the window, all with
/// the windows' real buttons.
/// </summary>
public sealed class AutoplayEnvelope
{
    private bool triedCashOut;

    /// <summary>True while an envelope window is up and the menu must wait; <paramref name="report"/> gets what was done.</summary>
    public bool Step(World world, Action<string>? report)
    {
        if (HongbaoUIs.Existing is not { } uis || !uis.isShowingAny())
            return false;
        if (uis.isShowing<HongbaoWin>())
        {
            if (Press(world.FindFirst<HongbaoWin>(), "Claim"))
                report?.Invoke(string.Create(CultureInfo.InvariantCulture,
                    $"claimed the new-user red envelope: balance {HongbaoData.inst.hongbaoAmount:0.00}"));
            return true;
        }
        var cashOut = world.FindFirst<TixianWin>();
        if (!triedCashOut && Press(cashOut, "Tixian"))
        {
            triedCashOut = true;
            return true;
        }
        Press(cashOut, "Close");
        return true;
    }

    private static bool Press(Component? window, string button)
    {
        if (window == null)
            return false;
        var buttons = new List<Button>();
        window.SceneObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
            if (b.Name == button)
                return b.Press();
        return false;
    }
}
