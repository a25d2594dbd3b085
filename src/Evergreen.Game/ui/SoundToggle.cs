/*
 * Shows the inverse of the sound manager's SoundOff flag, set without notifying so a refresh never
 * calls OnButtonClicked, which passes the player's changes back.
 */
using Evergreen.Game.Core;

namespace Evergreen.Game.UI;

/// <summary>The sound switch: on means sound plays.</summary>
public sealed class SoundToggle : ToggleHandler
{
    public override void Refresh()
    {
        IsActive = true;
        m_Toggle?.SetIsOnWithoutNotify(!(SoundManager.Instance?.SoundOff ?? false));
    }

    public override void OnButtonClicked(bool _IsSelected) => SoundManager.Instance?.OnSoundChanged(_IsSelected);
}
