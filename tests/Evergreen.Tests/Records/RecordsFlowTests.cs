/*
 * Plays levels through to the success screen and checks what is kept of them, what the map shows
 * and which level the save holds. A typical test opens the success view with chosen raw coins and
 * multiplier, banks, continues, and then looks at the map that a replay returns to. Two levels
 * must be kept apart throughout: the one being played, in currentLevel, and the player's own, in
 * the save, which a replay must not move. In these tests the coins paid are raw coins times
 * multiplier divided by ten, and the stars step up at multipliers of 1.5 and 2.0.
 */
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Input;
using Evergreen.Platform.UI;
using Evergreen.Tests.EndScreens;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Records;

/// <summary>The records of finished levels, the "New best!" of the level complete screen and the level map, through the real game.</summary>
public sealed class RecordsFlowTests
{
    /// <summary>Declines the video and waits for the coins to be banked.</summary>
    private static void Bank(GameFixture f, SuccessView view)
    {
        // The coins arrive over time after the click, so a test that reads the saved coins or
        // continues the game has to wait here first.
        view.OnNoThanksClicked();
        f.Host.RunFor(1.2f);
    }

    [Fact]
    public void Finishing_a_level_twice_keeps_its_record_says_new_best_and_lights_the_map()
    {
        using var f = GameFixture.Start(g => g.NeverReady("level_win_mfzs"));
        var view = f.OpenSuccess(rawCoins: 400, multiplier: 1.2f);
        Assert.False(view.m_NewBest.Shown(), "nothing to beat on a first finish");
        Bank(f, view);
        var first = f.Game.RecordOf(1);
        Assert.True(first.Finished && first.FirstTry);
        Assert.Equal(1.2f, first.BestMultiplier);
        // 400 raw coins times 1.2 is 480, and a tenth of that is 48.
        Assert.Equal(48, first.MostCoins);
        Assert.InRange(first.YoungestAge, 0, f.Game.character!.m_MaxAge);
        Assert.Equal(1, first.Stars);
        // A first finish of the player's own level moves the save on to level 2.
        Assert.Equal(2, f.Save.LoadInt(SaveKeys.Level, 0));

        f.Game.ContinueGame();
        f.WaitForMenu();
        MainMenuView.Instance!.OnMapButtonClicked();
        var map = LevelMapView.Instance!;
        Assert.True(map.IsVisible);
        // Tiles go up to the player's own level: level 1 has its star, level 2 is open but
        // unfinished with none, and level 3 has no tile yet.
        Assert.Equal(1, map.TileOf(1)!.StarsShown);
        Assert.Equal(0, map.TileOf(2)!.StarsShown);
        Assert.Null(map.TileOf(3));
        // Playing from a tile builds the game again, so the menu must be waited for before the
        // level is read.
        map.Play(map.TileOf(1)!);
        f.WaitForMenu();
        Assert.Equal(1, f.Game.currentLevel);

        // Beats the first finish on both counts: 2.0 against 1.2, and 900 times 2.0 over ten,
        // which is 180 coins against 48.
        view = f.OpenSuccess(rawCoins: 900, multiplier: 2.0f);
        Assert.True(view.m_NewBest.Shown());
        Assert.Contains(f.World.Translate("Records.NewBest"), view.m_NewBest!.GetComponentInChildren<Text>()!.Value);
        Bank(f, view);
        var second = f.Game.RecordOf(1);
        Assert.Equal(2.0f, second.BestMultiplier);
        Assert.Equal(180, second.MostCoins);
        Assert.Equal(3, second.Stars);
        // HasFlag with two joined flags is true when both are set, so beating one alone would fail
        // here.
        Assert.True(f.Game.RecordsBeaten.HasFlag(RecordsBeaten.Multiplier | RecordsBeaten.Coins));

        // The end of a replay comes back to the map, on the player's own level.
        f.Game.ContinueGame();
        f.WaitForMenu();
        f.Host.Step();
        Assert.True(map.IsVisible);
        Assert.Equal(3, map.TileOf(1)!.StarsShown);
        // Playing level 1 again must not count as finishing level 2, in the running game or in the
        // save.
        Assert.Equal(2, f.Game.currentLevel);
        Assert.Equal(2, f.Save.LoadInt(SaveKeys.Level, 0));
    }

    [Fact]
    public void Replaying_level_one_after_reaching_five_leaves_the_saved_level_at_five_and_pays()
    {
        using var f = GameFixture.Start(g =>
        {
            // Seeded before the start, so the game opens with level 5 as the player's own.
            g.SeedSave(("Level", 5), ("Coins", 100));
            g.NeverReady("level_win_mfzs");
        });
        Assert.Equal(5, f.Game.currentLevel);
        MainMenuView.Instance!.OnMapButtonClicked();
        var map = LevelMapView.Instance!;
        Assert.NotNull(map.TileOf(5));
        Assert.Null(map.TileOf(6));
        map.Play(map.TileOf(1)!);
        f.WaitForMenu();
        Assert.Equal(1, f.Game.currentLevel);
        Assert.Equal(1, f.Game.currentLevelActual);

        var view = f.OpenSuccess(rawCoins: 300, multiplier: 1.5f);
        // Read before banking, because the finish itself must already leave the saved level alone.
        Assert.Equal(5, f.Save.LoadInt(SaveKeys.Level, 0));
        Bank(f, view);
        // The replay pays in full: 300 times 1.5 over ten is 45, added to the seeded 100.
        Assert.Equal(145, f.Save.LoadInt(SaveKeys.Coins, 0));
        Assert.Equal(2, f.Game.RecordOf(1).Stars);

        f.Game.ContinueGame();
        f.WaitForMenu();
        Assert.Equal(5, f.Game.currentLevel);
        Assert.Equal(5, f.Save.LoadInt(SaveKeys.Level, 0));
        Assert.True(map.IsVisible);
    }

    [Fact]
    public void A_replay_keeps_the_menu_strip_on_the_players_own_level_and_the_side_ad_off_the_map_it_comes_back_to()
    {
        using var f = GameFixture.Start(g =>
        {
            g.SeedSave(("Level", 3), ("Coins", 100));
            g.NeverReady("level_win_mfzs");
        });
        var strip = MainMenuView.Instance!.SceneObject.GetComponentInChildren<UILevelsProgress>()!;
        var side = ZQTOOL.YuansHTPanel.Instance!.Ht!.GetComponent<CanvasGroup>()!;
        f.Host.RunFor(0.5f);
        Assert.Equal(1f, side.Alpha);
        // With the player on level 3 the current colour is on Square(2), so the squares count from
        // zero.
        Assert.Equal(strip.currentColor, strip.Square(2)!.Color);

        MainMenuView.Instance.OnMapButtonClicked();
        var map = LevelMapView.Instance!;
        map.Play(map.TileOf(1)!);
        f.WaitForMenu();
        Assert.Equal(1, f.Game.currentLevel);
        // Were the strip to follow the level being replayed, Square(0) would be the current one
        // and Square(1) not yet passed.
        Assert.Equal(strip.passedColor, strip.Square(1)!.Color);
        Assert.Equal(strip.currentColor, strip.Square(2)!.Color);

        var view = f.OpenSuccess(rawCoins: 300, multiplier: 1.5f);
        Bank(f, view);
        f.Game.ContinueGame();
        f.WaitForMenu();
        f.Host.RunFor(0.5f);
        Assert.True(map.IsVisible);
        // The game comes back to the map rather than the bare menu, so the side ad must stay
        // hidden until the map is closed.
        Assert.Equal(0f, side.Alpha);
        map.Hide();
        // The ad's alpha is read after one more step, which gives the game a frame to notice that
        // the map has gone.
        f.Host.Step();
        Assert.Equal(1f, side.Alpha);
    }

    [Fact]
    public void The_map_works_from_the_keyboard_focus_starting_on_the_players_own_level_and_the_back_key_closes_it()
    {
        using var f = GameFixture.Start(g => g.SeedSave(("Level", 5)));
        void Press(Key key)
        {
            // One step for each key lets the focus move before the next key arrives.
            f.Host.PressKey(key);
            f.Host.Step();
        }
        MainMenuView.Instance!.OnMapButtonClicked();
        f.Host.RunFor(0.5f);
        var ui = UiSystem.Find(f.World)!;
        Press(Key.Enter);
        // The first Enter leaves the focus on tile 5 with the map still open; the later Enter, on
        // tile 1, is the one that starts a level. The Up and Left between them depend on how the
        // tiles are laid out in rows.
        Assert.Same(LevelMapView.Instance!.TileOf(5)!.m_Button, ui.Focused);
        Press(Key.Up);
        Press(Key.Left);
        Assert.Same(LevelMapView.Instance.TileOf(1)!.m_Button, ui.Focused);
        Press(Key.Enter);
        f.WaitForMenu();
        Assert.Equal(1, f.Game.currentLevel);
        Assert.Equal(5, f.Save.LoadInt(SaveKeys.Level, 0));

        // The back key closes the map, as its Back button does, rather than asking to leave the game.
        MainMenuView.Instance!.OnMapButtonClicked();
        f.Host.RunFor(0.5f);
        Press(Key.Back);
        f.Host.Step();
        Assert.False(LevelMapView.Instance.IsVisible);
        Assert.False(ZQTOOL.UIManager.Inst!.Panel<ZQTOOL.ExitPanel>()!.IsEnable);
    }

    [Fact]
    public void A_failed_try_before_the_first_finish_is_no_first_try()
    {
        using var f = GameFixture.Start(g => g.NeverReady("level_win_mfzs"));
        // The failure is continued from, not restarted in a fresh game, so the later success
        // counts as another try at the same level.
        f.OpenFailure();
        f.Game.ContinueGame();
        f.WaitForMenu();
        f.OpenSuccess(rawCoins: 10, multiplier: 1f);
        // Read without banking: the record is already kept when the success screen opens.
        Assert.False(f.Game.RecordOf(1).FirstTry);
        Assert.True(f.Game.RecordOf(1).Finished);
    }

    [Fact]
    public void A_damaged_record_is_set_aside_and_the_rest_of_the_save_survives()
    {
        // Only the multiplier of level 1 is damaged, being text where a number belongs; the fields
        // of level 2 are all sound and must come back unchanged.
        using var f = GameFixture.Start(g => g.SeedSave(("Level", 3), ("Coins", 70), ("Record_1_Multiplier", "lots"),
            ("Record_1_Coins", 12), ("Record_2_Multiplier", 1.6), ("Record_2_Coins", 30), ("Record_2_Age", 200), ("Record_2_FirstTry", true)));
        MainMenuView.Instance!.OnMapButtonClicked();
        var map = LevelMapView.Instance!;
        // One star means that level 1 still counts as finished, with its unreadable multiplier
        // earning nothing beyond that.
        Assert.Equal(1, map.TileOf(1)!.StarsShown);
        Assert.Equal(new LevelRecord(true, 1.6f, 30, 200, true), f.Game.RecordOf(2));
        Assert.Equal(2, map.TileOf(2)!.StarsShown);
        Assert.Equal(70, f.Save.LoadInt(SaveKeys.Coins, 0));
        Assert.Contains(f.World.Log.Entries, e => e.Message.Contains("Record_1_Multiplier"));
        Assert.NotNull(f.Save.KeptCopyPath);
        // The copy set aside still holds the damaged text, so nothing the player had is lost by
        // the repair.
        Assert.Contains("lots", File.ReadAllText(f.Save.KeptCopyPath!));
    }

    /// <summary>
    /// Pairs sit on both sides of each step, 1.4 and 1.5, then 1.9 and 2.0. The first case shows
    /// that an unfinished level has no stars whatever its multiplier.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 0)]
    [InlineData(true, 1.0f, 1)]
    [InlineData(true, 1.4f, 1)]
    [InlineData(true, 1.5f, 2)]
    [InlineData(true, 1.9f, 2)]
    [InlineData(true, 2.0f, 3)]
    [InlineData(true, 2.6f, 3)]
    public void Stars_follow_the_best_multiplier(bool finished, float best, int stars) =>
        Assert.Equal(stars, new LevelRecord(finished, best, 0, 0, false).Stars);

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1.2f, 1)]
    [InlineData(1.5f, 2)]
    [InlineData(2.0f, 3)]
    public void The_level_complete_screen_lights_the_stars_the_map_will_show_for_that_finish(float multiplier, int stars)
    {
        using var f = GameFixture.Start(g => g.NeverReady("level_win_mfzs"));
        var view = f.OpenSuccess(rawCoins: 300, multiplier: multiplier);
        Assert.Equal(3, view.m_Stars.Length);
        Assert.Equal(stars, view.m_Stars.Count(s => s.Color == view.m_StarLit));
        // The unlit stars are checked by position, so the lit ones must be the first in the row
        // and not just the right number.
        Assert.All(view.m_Stars.Skip(stars), s => Assert.Equal(LevelMapTile.StarOff, s.Color));
        Bank(f, view);
        Assert.Equal(stars, f.Game.RecordOf(1).Stars);
    }
}
