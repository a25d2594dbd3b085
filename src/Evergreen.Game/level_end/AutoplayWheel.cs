using Evergreen.Game.UI;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Autoplay;

/// <summary>
/// The built-in player at the wheel of fortune: the screen spins by itself, so it only answers the
/// respin offer, keeping the first result with the real no-thanks button once that shows.
/// </summary>
public static class AutoplayWheel
{
    public static void Decide()
    {
        var view = WheelOfFortuneView.Instance;
        if (view is not { IsVisible: true } || view.m_NoThanksButton is not { ActiveInHierarchy: true } button)
            return;
        button.GetComponent<Button>()?.Press();
    }
}
