namespace Evergreen.Game.UI;

/// <summary>Closes the settings popup.</summary>
public sealed class CloseSettingsButton : ButtonHandler
{
    public override void OnButtonClicked() => PopUpSettings.Instance?.Hide();
}
