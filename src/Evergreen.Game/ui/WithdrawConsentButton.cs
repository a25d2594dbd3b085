using Evergreen.Game.Core;

namespace Evergreen.Game.UI;

/// <summary>The consent entry: in this edition it only hides the cross-promotion and closes the popup.</summary>
public sealed class WithdrawConsentButton : ButtonHandler
{
    // The row keeps whatever it was set to; the base would force it on.
    public override void Refresh() { }

    public override void OnButtonClicked()
    {
        World.Publisher().HideCrossPromo();
        PopUpSettings.Instance?.Hide();
    }
}
