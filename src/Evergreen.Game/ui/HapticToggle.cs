/*
 * Shows the inverse of the stored VibrateOff flag, set without notification so that a refresh is
 * not taken for a player's change.
 */
using Evergreen.Game.Core;

namespace Evergreen.Game.UI;

/// <summary>The vibration switch: on means haptics play.</summary>
public sealed class HapticToggle : ToggleHandler
{
    public override void Refresh()
    {
        IsActive = true;
        m_Toggle?.SetIsOnWithoutNotify(!VibrationManager.VibrateOff);
    }

    public override void OnButtonClicked(bool _IsSelected) => VibrationManager.OnVibrationChange(_IsSelected);
}
