using Evergreen.Game.Core;

namespace Evergreen.Game.UI;

/// <summary>The main menu.</summary>
public sealed class MainMenuView : View<MainMenuView>
{
    /// <summary>After a revive the menu offers only play.</summary>
    public void HideButtonsOnRevive() { }
}
