using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>The main menu.</summary>
public sealed class MainMenuView : View<MainMenuView>
{
    public Text? levelLabel;
    public Button? playButton;

    public override void Show()
    {
        base.Show();
        if (levelLabel != null && GameManager.Instance is { } gm)
            levelLabel.Value = World.Translate("Menu.Level") + " " + gm.currentLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>After a revive the menu offers only play.</summary>
    public void HideButtonsOnRevive() { }
}
