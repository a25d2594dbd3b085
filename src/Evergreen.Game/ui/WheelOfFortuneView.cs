using Evergreen.Game.Core;

namespace Evergreen.Game.UI;

/// <summary>The wheel-of-fortune screen; its contents are built by the screen's own work.</summary>
public sealed class WheelOfFortuneView : View<WheelOfFortuneView>
{
    /// <summary>Offers one more spin after the first.</summary>
    public void ShowRespinButton() { }
}
