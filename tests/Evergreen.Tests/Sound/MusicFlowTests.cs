/*
 * Follows the world's MusicMixer while the tests push the game through its phases with StartGame,
 * OnLevelComplete and LevelFail. The mixer is not called directly to play anything: each test
 * changes the game, steps the host so that the change reaches the bus, and then reads the theme,
 * stinger or volume. The last test leaves the game out and checks the pure calculation
 * RunIntensity.Of by table.
 */
using Evergreen.Game.Content.Sound;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Audio;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Sound;

/// <summary>What the music bus is told to play as the real game goes from the menu into a run and out of it.</summary>
public sealed class MusicFlowTests
{
    /// <summary>
    /// Looked up on each call, so after a restart it reads the bus of the fixture's current world.
    /// </summary>
    private static MusicMixer Music(GameFixture f) => f.World.Audio().Music;

    [Fact]
    public void The_menu_theme_gives_way_to_the_run_theme_and_a_win_plays_its_stinger()
    {
        using var f = GameFixture.Start();
        f.Host.Step();
        Assert.Equal(Themes.Menu, Music(f).Theme?.Name);
        f.Game.StartGame();
        f.Host.Step();
        Assert.Equal(Themes.Run, Music(f).Theme?.Name);
        var run = (ThemePlayer)Music(f).Theme!;
        Assert.InRange(run.TargetIntensity, RunIntensity.Calm, RunIntensity.Wheel);

        f.Game.currentMultiplier = 1.4f;
        f.Game.OnLevelComplete(0.1f);
        // The 0.3 s of frames outlast the 0.1 s handed to OnLevelComplete, so the phase has
        // changed by the time it is read.
        f.Host.RunFor(0.3f);
        Assert.Equal(GamePhase.SUCCESS, FSMManager.Instance!.CurrentPhase);
        Assert.Equal(Themes.Complete, Music(f).Stinger?.Name);
        // Theme and stinger are separate slots on the mixer: while the completion stinger plays,
        // the theme under it is already the menu's again.
        Assert.Equal(Themes.Menu, Music(f).Theme?.Name);
    }

    [Fact]
    public void A_lost_level_plays_the_failed_stinger()
    {
        using var f = GameFixture.Start();
        f.Game.StartGame();
        f.Host.Step();
        f.Game.LevelFail(0.1f);
        f.Host.RunFor(0.3f);
        Assert.Equal(GamePhase.FAILURE, FSMManager.Instance!.CurrentPhase);
        Assert.Equal(Themes.Failed, Music(f).Stinger?.Name);
    }

    [Fact]
    public void Music_volume_steps_apart_from_the_effects_survives_a_restart_and_the_sound_switch_silences_it()
    {
        using var f = GameFixture.Start();
        var panel = GameSettingsPanel.Instance!;
        Assert.Equal(PlayerSettings.DefaultMusicVolume, PlayerSettings.Of(f.World)!.MusicVolumePercent);
        for (var i = 0; i < 3; i++)
            panel.MusicVolumeDown();
        f.Host.Step();
        Assert.Equal("50%", panel.m_MusicVolumeValue!.Value);
        Assert.Equal(0.5f, Music(f).Volume, 3);
        // The music has a gain of its own. If its buttons went through the master volume, the
        // effects would drop too and these two checks would fail.
        Assert.Equal(100, PlayerSettings.Of(f.World)!.VolumePercent);
        Assert.Equal(1f, f.Audio.MasterVolume, 3);

        f.Restart();
        f.Host.Step();
        Assert.Equal(50, PlayerSettings.Of(f.World)!.MusicVolumePercent);
        Assert.Equal(0.5f, Music(f).Volume, 3);
        SoundManager.Instance!.OnSoundChanged(false);
        f.Host.Step();
        Assert.Equal(0f, Music(f).Volume);
    }

    /// <summary>
    /// Age counts for more under constant ageing: a full age adds 0.1 without it, but lifts the
    /// result from 0.15 to 0.4 above Calm with it. The wheel row lands on the Wheel level itself,
    /// with nothing added for its age of 0.5. On the end platform a multiplier of 1.2 adds 0.05,
    /// while 2.0 and 3.5 both give the ceiling of 1. An age that is not a number must give Calm and
    /// not spread into the result.
    /// </summary>
    [Theory]
    // constant ageing, age fraction, on the end platform, multiplier, wheel showing, expected
    [InlineData(false, 0f, false, 0f, false, RunIntensity.Calm)]
    [InlineData(false, 1f, false, 0f, false, RunIntensity.Calm + 0.1f)]
    [InlineData(true, 0f, false, 0f, false, RunIntensity.Calm + 0.15f)]
    [InlineData(true, 1f, false, 0f, false, RunIntensity.Calm + 0.4f)]
    [InlineData(true, 0.5f, false, 0f, true, RunIntensity.Wheel)]
    [InlineData(false, 0.5f, true, 1.2f, false, RunIntensity.EndPlatform + 0.05f)]
    [InlineData(false, 0.5f, true, 2.0f, false, 1f)]
    [InlineData(false, 0.5f, true, 3.5f, false, 1f)]
    [InlineData(false, float.NaN, false, 0f, false, RunIntensity.Calm)]
    public void Run_intensity_follows_ageing_the_wheel_and_the_climb(bool ageing, float age, bool end, float multiplier, bool wheel, float expected) =>
        Assert.Equal(expected, RunIntensity.Of(ageing, age, end, multiplier, wheel), 3);
}
