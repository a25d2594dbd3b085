/*
 * Drives the settings through the panel's step methods or the PlayerSettings setters, then looks
 * for the effect where the player would meet it: menu texts, the audio device's volume, the
 * camera's position. Tests of persistence call Restart on the fixture and read the value again
 * from the restarted game. Bad stored values are written to prefs.json by the callback given to
 * GameFixture.Start. The row test is about layout alone and measures gaps between labels and
 * buttons.
 */
using Evergreen.Game.Camera;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.UI;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Settings;

/// <summary>The desktop's settings page: what each setting changes, and that it is there after a restart.</summary>
public class GameSettingsTests
{
    /// <summary>
    /// The caption is a Text found from the button's own object downwards; a button without one
    /// throws here.
    /// </summary>
    private static string Label(Button b) => b.SceneObject.GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void Switching_the_language_changes_the_menu_on_the_next_frame_and_survives_a_restart()
    {
        using var f = GameFixture.Start();
        var menu = MainMenuView.Instance!;
        Assert.Equal("en", f.World.Localization().Language);
        var englishPlay = Label(menu.playButton!);

        GameSettingsPanel.Instance!.NextLanguage();
        f.Host.Step();
        Assert.Equal("zh-CN", f.World.Localization().Language);
        Assert.Equal(f.World.Translate("Menu.Play"), Label(menu.playButton!));
        // Comparing with the English caption guards against a Translate that returns the same text
        // for both languages, which the assertion before this one would let through.
        Assert.NotEqual(englishPlay, Label(menu.playButton!));
        Assert.StartsWith(f.World.Translate("Menu.Level"), menu.levelLabel!.Value);
        var version = PopUpSettings.Instance!.Transform.FindDeep("Version")!.Owner.GetComponent<Text>()!;
        Assert.StartsWith("版本", version.Value);

        f.Restart();
        Assert.Equal("zh-CN", f.World.Localization().Language);
        // The menu is looked up again through Instance, because the local was taken before the
        // restart.
        Assert.Equal(f.World.Translate("Menu.Play"), Label(MainMenuView.Instance!.playButton!));
    }

    [Fact]
    public void Every_row_label_ends_a_clear_gap_before_the_rows_buttons()
    {
        using var f = GameFixture.Start();
        var panel = GameSettingsPanel.Instance!;
        var texts = new List<Text>();
        panel.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        // A label whose parent is itself a Selectable is a button's caption, so it is left out and
        // only the labels placed directly in a row remain. The count check that follows keeps the
        // loop from passing on an empty or nearly empty list.
        var rows = texts.Where(t => t.SceneObject.Name == "Label" && t.Transform.Parent!.Owner.GetComponent<Selectable>() == null).ToList();
        Assert.True(rows.Count >= 7, $"only {rows.Count} row labels found");
        foreach (var label in rows)
        {
            // WorldPointAt takes fractions of the rectangle: (1, 0.5) is the middle of its right
            // edge and (0, 0.5) the middle of its left edge.
            var right = label.RectTransform.WorldPointAt(new System.Numerics.Vector2(1f, 0.5f)).X;
            // Gaps in the design's units (a row is 760 wide), whatever the window's size.
            var row = label.Transform.Parent!.Owner.GetComponent<RectTransform>()!;
            // The row's width in world units over its 760 design units gives the size of one
            // design unit. For a row 1520 wide that is 2, so a gap of 40 counts as 20 and just
            // passes.
            var unit = (row.WorldPointAt(new System.Numerics.Vector2(1f, 0.5f)).X - row.WorldPointAt(new System.Numerics.Vector2(0f, 0.5f)).X) / 760f;
            var buttons = new List<Selectable>();
            label.Transform.Parent!.Owner.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (var button in buttons)
            {
                var left = button.RectTransform.WorldPointAt(new System.Numerics.Vector2(0f, 0.5f)).X;
                Assert.True((left - right) / unit >= 20f, $"'{label.Value}' ends {(left - right) / unit:0} units before {button.SceneObject.Name}");
            }
        }
    }

    [Fact]
    public void Volume_steps_in_tenths_within_range_and_reaches_the_sound_device()
    {
        using var f = GameFixture.Start();
        var panel = GameSettingsPanel.Instance!;
        for (var i = 0; i < 3; i++)
            panel.VolumeDown();
        Assert.Equal(70, PlayerSettings.Of(f.World)!.VolumePercent);
        Assert.Equal(0.7f, f.Audio.MasterVolume, 3);
        Assert.Equal("70%", panel.m_VolumeValue!.Value);
        // Five steps up from 70 would make 120, so this run also shows that the volume stops at
        // 100.
        for (var i = 0; i < 5; i++)
            panel.VolumeUp();
        Assert.Equal(100, PlayerSettings.Of(f.World)!.VolumePercent);

        // An out-of-range value is clamped, not refused: -40 ends as 0. Zero must also survive the
        // restart as a real setting and not be taken for a missing one.
        PlayerSettings.Of(f.World)!.SetVolume(-40);
        Assert.Equal(0, PlayerSettings.Of(f.World)!.VolumePercent);
        f.Restart();
        Assert.Equal(0, PlayerSettings.Of(f.World)!.VolumePercent);
        Assert.Equal(0f, f.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(PlayerSettings.VolumeKey, "loud")]
    [InlineData(PlayerSettings.VolumeKey, "250")]
    [InlineData(PlayerSettings.MusicVolumeKey, "-5")]
    [InlineData(PlayerSettings.FullscreenKey, "yes")]
    [InlineData(PlayerSettings.LanguageKey, "../../etc")]
    [InlineData(PlayerSettings.WindowSizeKey, "0x99999999")]
    public void A_stored_setting_the_game_cannot_use_is_reported_and_the_default_used(string key, string stored)
    {
        // The file holds only the one unusable key, so the same assertions fit each row: that
        // setting falls back to its default and the others were never stored. The log entry must
        // name both the file and the key.
        using var f = GameFixture.Start(g => File.WriteAllText(Path.Combine(g.DataDir, "prefs.json"), $"{{\"{key}\": \"{stored}\"}}"));
        var s = PlayerSettings.Of(f.World)!;
        Assert.Equal(100, s.VolumePercent);
        Assert.Equal(PlayerSettings.DefaultMusicVolume, s.MusicVolumePercent);
        Assert.False(s.Fullscreen);
        Assert.Null(s.WindowSize);
        Assert.Equal("en", f.World.Localization().Language);
        Assert.Contains(f.World.Log.Entries, e => e.Message.Contains("prefs.json") && e.Message.Contains(key));
    }

    [Fact]
    public void Reduced_motion_keeps_the_camera_still_when_it_would_shake()
    {
        using var f = GameFixture.Start();
        var shake = f.World.FindFirst<CameraShake>()!;
        var rest = shake.camTransform!.LocalPosition;
        shake.originalPos = rest;
        PlayerSettings.Of(f.World)!.SetReducedMotion(true);
        shake.shakeTheCamera(0.5f, 0.7f);
        for (var i = 0; i < 10; i++)
        {
            f.Host.Step();
            Assert.Equal(rest, shake.camTransform.LocalPosition);
        }
        // The same shake with the setting off has to move the camera, which shows that the
        // stillness before came from the setting and not from a shake that does nothing.
        PlayerSettings.Of(f.World)!.SetReducedMotion(false);
        shake.shakeTheCamera(0.5f, 0.7f);
        f.Host.Step();
        Assert.NotEqual(rest, shake.camTransform.LocalPosition);
    }
}
