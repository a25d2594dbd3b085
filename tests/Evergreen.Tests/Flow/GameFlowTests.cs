/*
 * Boots the whole game headless through GameFixture for each case and checks what a session leaves
 * behind: save keys, analytics events, phases, coins and log entries. Seeded values are written in
 * the callback of GameFixture.Start, which runs before the boot, so loading meets them as an
 * earlier session's data. The tests then call the game manager directly and move time on with
 * Host.RunFor or WaitForMenu, because level builds and phase changes need frames to finish. The
 * last three tests swap the level list for a name without a file and work the resulting error
 * panel through PanelButton.
 */
using Evergreen.Game.Content.Screens;
using Evergreen.Game.Core;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Haptics;

namespace Evergreen.Tests.Flow;

public class GameFlowTests
{
    [Fact]
    public void First_launch_plays_level_one_with_no_coins_and_the_first_runner_unlocked()
    {
        // Gender is seeded only so that its absence after the boot proves the key was removed; on
        // an empty save that check would pass by itself.
        using var f = GameFixture.Start(g => g.SeedSave(("Gender", 1)));
        Assert.Equal(1, f.Game.currentLevel);
        Assert.Equal(1, f.Game.currentLevelActual);
        Assert.Equal(0, f.Game.totalCoins);
        Assert.Equal(0, f.Game.m_SelectedCharacterID);
        Assert.True(f.Save.LoadBool("Item_0", false));
        Assert.False(f.Save.HasKey("Gender"));
        Assert.Equal(GamePhase.MAIN_MENU, FSMManager.Instance!.CurrentPhase);
        Assert.Equal("LevelsExtra/Level01_Meadow", f.Game.spawnedLevel!.Name);
        Assert.Single(f.Game.runnerStack);
        Assert.Equal(f.Game.spawnedLevel.startAge, f.Game.character!.ageMonths);
    }

    /// <summary>
    /// The entry is one-based and follows (saved - 1) % 12 + 1: 25 gives 24 % 12 + 1 = 1, while 24
    /// gives 23 % 12 + 1 = 12, the last entry rather than zero.
    /// </summary>
    [Theory]
    [InlineData(25, 1)]
    [InlineData(24, 12)]
    [InlineData(13, 1)]
    [InlineData(7, 7)]
    public void Saved_levels_wrap_around_the_twelve_entry_list(int saved, int entry)
    {
        using var f = GameFixture.Start(g => g.SeedSave(("Level", saved)));
        Assert.Equal(12, f.Game.levelCount);
        // The saved number itself is kept unwrapped; wrapping only picks which entry gets built.
        Assert.Equal(saved, f.Game.currentLevel);
        Assert.Equal(entry, f.Game.currentLevelActual);
        Assert.Equal("LevelsExtra/" + f.Game.levelNames[entry - 1], f.Game.spawnedLevel!.Name);
    }

    [Fact]
    public void A_completed_level_saves_the_next_number_reports_the_rank_and_opens_success()
    {
        using var f = GameFixture.Start();
        f.Game.StartGame();
        Assert.Equal(GamePhase.GAME, FSMManager.Instance!.CurrentPhase);
        Assert.Equal("00001", f.Analytics.Named("game_started").Single()["level"]);
        f.Game.currentMultiplier = 1.4f;
        // The half second delays only the phase change. The save and the event are checked before
        // any frame runs, and the event must still carry level 00001 although currentLevel is
        // already 2.
        f.Game.OnLevelComplete(0.5f);
        Assert.Equal(2, f.Save.LoadInt("Level", 0));
        Assert.Equal(2, f.Game.currentLevel);
        var finished = f.Analytics.Named("game_finished").Single();
        Assert.Equal("3", finished["score"]);
        Assert.Equal("true", finished["completed"]);
        Assert.Equal("00001", finished["level"]);
        // The two runs bracket the delay: at 0.4 s the game phase still holds, at 0.6 s success
        // has opened.
        f.Host.RunFor(0.4f);
        Assert.Equal(GamePhase.GAME, FSMManager.Instance.CurrentPhase);
        f.Host.RunFor(0.2f);
        Assert.Equal(GamePhase.SUCCESS, FSMManager.Instance.CurrentPhase);
    }

    [Fact]
    public void Revive_rebuilds_at_the_checkpoint_with_its_age_clamped_and_its_coins()
    {
        using var f = GameFixture.Start();
        f.Game.StartGame();
        // The checkpoint is at distance 60 with age 900 and 130 coins. The age is above the revive
        // limit, so the runner comes back at 750 while distance and coins return unchanged.
        f.Game.NotifyCheckpoint(60f, 900, 130);
        f.Game.LevelFail(0.1f);
        f.Host.RunFor(0.3f);
        Assert.Equal(GamePhase.FAILURE, FSMManager.Instance!.CurrentPhase);

        f.Game.OnRevive();
        // The revive rebuilds the level over several frames, so the new runner can be read only
        // after this wait.
        f.WaitForMenu();
        Assert.Equal(750, f.Game.character!.ageMonths);
        Assert.Equal(130, f.Game.currentCoins);
        Assert.Equal(60f, f.Game.character.distanceTravelled, 3);
        Assert.Equal(GamePhase.MAIN_MENU, FSMManager.Instance.CurrentPhase);
    }

    [Fact]
    public void Revive_before_any_checkpoint_restarts_from_zero()
    {
        using var f = GameFixture.Start();
        f.Game.StartGame();
        // Gives the run something to lose; with no checkpoint noted, the revive must start again
        // from zero.
        f.Game.AddScore(50);
        f.Game.OnRevive();
        f.WaitForMenu();
        Assert.Equal(0, f.Game.character!.ageMonths);
        Assert.Equal(0, f.Game.currentCoins);
        Assert.Equal(0f, f.Game.character.distanceTravelled);
    }

    [Fact]
    public void The_debug_menu_switch_forces_ten_coins_at_every_start()
    {
        using var f = GameFixture.Start(g =>
        {
            // The seeded 500 differs from both zero and ten, so the result can't come from the
            // save or from an empty start. The ten is also written back over it.
            g.SeedSave(("Coins", 500));
            g.SetHostSwitch("ISDEBGMENU", true);
        });
        Assert.Equal(10, f.Game.totalCoins);
        Assert.Equal(10, f.Save.LoadInt("Coins", 0));
    }

    [Fact]
    public void Sound_and_haptics_switches_survive_a_restart()
    {
        using var f = GameFixture.Start();
        SoundManager.Instance!.OnSoundChanged(false);
        VibrationManager.OnVibrationChange(false);
        // The restart closes the world and its services, then boots on the same data directory.
        // The haptics recorder belongs to the fixture, so its counts run on across restarts.
        f.Restart();
        Assert.True(SoundManager.Instance!.SoundOff);
        Assert.True(VibrationManager.VibrateOff);
        VibrationManager.Vibrate(HapticType.Failure);
        Assert.Equal(0, f.Haptics.Total);

        VibrationManager.OnVibrationChange(true);
        f.Restart();
        Assert.False(VibrationManager.VibrateOff);
        VibrationManager.Vibrate(HapticType.Failure);
        // The count is still zero from the muted part, so this one pulse comes from the call
        // above. A Failure request reaches the backend as a light impact.
        Assert.Equal(1, f.Haptics.CountOf(HapticType.LightImpact));
    }

    /// <summary>
    /// Valid levels run from 0 to 9: -3 rises to 0, 10 and 99 drop to 9, and 4 passes through
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(4, 4)]
    [InlineData(10, 9)]
    [InlineData(99, 9)]
    public void A_stored_upgrade_level_outside_its_table_is_clamped_on_load(int stored, int loaded)
    {
        using var f = GameFixture.Start(g => g.SeedSave(("UpgradeTimeLevel", stored), ("UpgradeDeathAgeLevel", stored)));
        Assert.Equal(loaded, f.Game.Upgrades_TimeLevel);
        Assert.Equal(loaded, f.Game.Upgrades_DeathAgeLevel);
        // A warning is expected exactly when the value was changed: stored 10 loads as 9 and logs
        // one, stored 4 must stay silent.
        Assert.Equal(f.Game.Upgrades_TimeLevel != stored, f.World.Log.Contains(LogLevel.Warning, "UpgradeTimeLevel"));
    }

    [Fact]
    public void A_level_without_its_file_stops_the_build_with_the_reason_on_screen()
    {
        using var f = GameFixture.Start(boot: true);
        f.Game.ActiveLevelNamesForTests("NoSuchLevel");
        f.Game.ContinueGame();
        // Time is run by hand because WaitForMenu throws when no level gets built.
        f.Host.RunFor(0.5f);
        Assert.Null(f.Game.character);
        Assert.Empty(f.Game.runnerStack);
        Assert.Contains("NoSuchLevel", f.Game.LevelLoadError);
        Assert.True(f.World.Log.Contains(LogLevel.Error, "Level build stopped"));
        Assert.NotNull(f.World.FindFirst<LevelErrorMessage>());
        Assert.True(LoadingCanvasManager.Instance!.m_LoadingScreen!.ActiveSelf);
        Assert.Contains("NoSuchLevel", f.World.FatalError);

        // Once the file is back, the panel's retry builds the level and the game goes on.
        f.Game.ActiveLevelNamesForTests(f.Game.levelNames[0]);
        Assert.True(PanelButton(f, "Try Again Button").Press());
        f.Host.RunFor(1f);
        Assert.Null(f.World.FatalError);
        Assert.Null(f.World.FindFirst<LevelErrorMessage>());
        Assert.NotNull(f.Game.character);
        Assert.Equal(GamePhase.MAIN_MENU, FSMManager.Instance!.CurrentPhase);
    }

    [Fact]
    public void Try_again_past_the_end_of_the_list_builds_the_wrapped_entry_again()
    {
        using var f = GameFixture.Start(boot: true);
        // Level 5 of a one-entry list plays that entry; the retry must build it, not a fifth entry.
        f.Game.ActiveLevelNamesForTests("NoSuchLevel");
        f.Game.currentLevel = 5;
        f.Game.ContinueGame();
        f.Host.RunFor(0.5f);
        Assert.Contains("NoSuchLevel", f.Game.LevelLoadError);

        f.Game.ActiveLevelNamesForTests(f.Game.levelNames[0]);
        Assert.True(PanelButton(f, "Try Again Button").Press());
        f.Host.RunFor(1f);
        Assert.Null(f.Game.LevelLoadError);
        Assert.NotNull(f.Game.character);
        // The player's number stays 5 even though the list's single entry was built.
        Assert.Equal(5, f.Game.currentLevel);
    }

    [Fact]
    public void Quit_on_the_data_error_panel_ends_the_game()
    {
        using var f = GameFixture.Start(boot: true);
        f.Game.ActiveLevelNamesForTests("NoSuchLevel");
        f.Game.ContinueGame();
        f.Host.RunFor(0.5f);

        Assert.True(PanelButton(f, "Quit Button").Press());

        // No frame runs after the press, so the request must be set by the press itself.
        Assert.True(f.World.QuitRequested);
    }

    /// <summary>
    /// Needs the error panel to be up already. Hidden buttons are left out, and Single throws if
    /// the name is missing or occurs twice, so a test can't press the wrong button.
    /// </summary>
    private static Evergreen.Platform.UI.Button PanelButton(GameFixture f, string name)
    {
        var buttons = new List<Evergreen.Platform.UI.Button>();
        f.World.FindFirst<LevelErrorMessage>()!.SceneObject.GetComponentsInChildren(buttons, includeInactive: false);
        return buttons.Single(b => b.SceneObject.Name == name);
    }
}
