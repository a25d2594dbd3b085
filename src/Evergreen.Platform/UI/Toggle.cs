namespace Evergreen.Platform.UI;

/// <summary>An on/off switch: a click flips it; its graphic (a check mark, a knob) shows only while on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn = true;
    private Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowState();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            ShowState();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners (refreshing a screen from saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    protected override void OnClicked() => IsOn = !IsOn;

    private void ShowState()
    {
        if (graphic != null && !graphic.IsDestroyed)
            graphic.Enabled = isOn;
    }
}
