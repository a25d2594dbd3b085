using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>
/// Paints a switch's track by its state: the "on" colour while on, a quiet grey while off, so a switched
/// off setting never reads as on. It follows the toggle every frame, because the settings popup sets
/// the toggles from the saved state without raising their change events.
/// </summary>
public sealed class ToggleTrackColor : Component
{
    public static readonly Color DefaultOff = Color.FromBytes(188, 194, 208);

    public Color onColor = Color.White;
    public Color offColor = DefaultOff;

    private Toggle? toggle;
    private Image? track;

    protected override void OnStart()
    {
        toggle = GetComponent<Toggle>();
        track = GetComponent<Image>();
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (toggle == null || track == null)
            return;
        var want = toggle.IsOn ? onColor : offColor;
        if (track.Color != want)
            track.Color = want;
    }
}
