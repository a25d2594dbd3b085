using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Localization;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>
/// The desktop's own settings, one page behind the settings popup: the effects' and the music's
/// volumes, fullscreen, the best run's ghost, language,
/// reduced motion and colour-blind-safe marks. Each change is kept at once in the preferences.
/// </summary>
public sealed class GameSettingsPanel : View<GameSettingsPanel>
{
    public Text? m_VolumeValue;
    public Text? m_MusicVolumeValue;
    public Toggle? m_FullscreenToggle;
    public Toggle? m_ReducedMotionToggle;
    public Toggle? m_ColourBlindToggle;
    public Toggle? m_GhostToggle;
    public Text? m_LanguageValue;

    private PlayerSettings? Settings => PlayerSettings.Of(World);

    public override void Show()
    {
        base.Show();
        Refresh();
    }

    /// <summary>Shows the stored settings without echoing them back as changes.</summary>
    public void Refresh()
    {
        if (Settings is not { } s)
            return;
        if (m_VolumeValue != null)
            m_VolumeValue.Value = string.Create(CultureInfo.InvariantCulture, $"{s.VolumePercent}%");
        if (m_MusicVolumeValue != null)
            m_MusicVolumeValue.Value = string.Create(CultureInfo.InvariantCulture, $"{s.MusicVolumePercent}%");
        m_FullscreenToggle?.SetIsOnWithoutNotify(s.Fullscreen);
        m_ReducedMotionToggle?.SetIsOnWithoutNotify(s.ReducedMotion);
        m_ColourBlindToggle?.SetIsOnWithoutNotify(s.ColourBlindSafe);
        m_GhostToggle?.SetIsOnWithoutNotify(s.Ghost);
        if (m_LanguageValue != null)
            m_LanguageValue.Value = World.Translate("GameSettings.LanguageName");
    }

    public void VolumeDown() => ChangeVolume(-PlayerSettings.VolumeStep);

    public void VolumeUp() => ChangeVolume(PlayerSettings.VolumeStep);

    public void MusicVolumeDown() => ChangeMusicVolume(-PlayerSettings.VolumeStep);

    public void MusicVolumeUp() => ChangeMusicVolume(PlayerSettings.VolumeStep);

    public void OnFullscreen(bool on) => Settings?.SetFullscreen(on);

    public void OnReducedMotion(bool on) => Settings?.SetReducedMotion(on);

    public void OnColourBlind(bool on) => Settings?.SetColourBlindSafe(on);

    /// <summary>Takes effect at the next level build: a ghost already running finishes its run.</summary>
    public void OnGhost(bool on) => Settings?.SetGhost(on);

    /// <summary>Switches between the two languages we ship; every text on screen follows at once.</summary>
    public void NextLanguage()
    {
        var languages = LocalizationTable.Languages;
        var current = World.Localization().Language;
        var next = languages[(IndexOf(languages, current) + 1) % languages.Count];
        Settings?.SetLanguage(next);
        Refresh();
    }

    private void ChangeVolume(int delta)
    {
        if (Settings is not { } s)
            return;
        s.SetVolume(s.VolumePercent + delta);
        Refresh();
    }

    private void ChangeMusicVolume(int delta)
    {
        if (Settings is not { } s)
            return;
        s.SetMusicVolume(s.MusicVolumePercent + delta);
        Refresh();
    }

    private static int IndexOf(IReadOnlyList<string> list, string value)
    {
        for (var i = 0; i < list.Count; i++)
            if (string.Equals(list[i], value, StringComparison.OrdinalIgnoreCase))
                return i;
        return 0;
    }
}
