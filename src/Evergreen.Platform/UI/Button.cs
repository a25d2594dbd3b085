namespace Evergreen.Platform.UI;

/// <summary>Calls its listeners when clicked.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks the button as a finger would (tests, the autoplayer); ignored while not interactable.</summary>
    public bool Press()
    {
        if (!IsInteractable())
            return false;
        OnClick.Invoke();
        return true;
    }

    protected override void OnClicked() => OnClick.Invoke();
}
