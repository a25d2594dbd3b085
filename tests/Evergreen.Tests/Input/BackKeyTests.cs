using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Input;
using Evergreen.Tests.EndScreens;
using Evergreen.Tests.Flow;
using ExitPanel = ZQTOOL.ExitPanel;

namespace Evergreen.Tests.Input;

/// <summary>
/// Escape (a pad's B) closes what the game opened on top, one thing a press, each as its own close
/// button; only with nothing open is it the back key of the exit dialog.
/// </summary>
public class BackKeyTests
{
    /// <summary>A tap of the back key: down for a frame, then up, so the next tap is a new press.</summary>
    private static void Back(GameFixture f)
    {
        f.Host.PressKey(Key.Back);
        f.Host.Step();
        f.Host.Step();
    }

    private static ExitPanel Dialog => ZQTOOL.UIManager.Inst!.Panel<ExitPanel>()!;

    [Fact]
    public void Escape_closes_the_shop_the_page_the_settings_and_the_pause_in_turn_then_opens_the_exit_dialog()
    {
        // The exit placement as a card of its own, so the test sees when it opens.
        using var f = GameFixture.Start(g => g.PhoneLikeAds());
        var ads = f.Ads();

        MainMenuView.Instance!.OnShopButtonClicked();
        f.Host.RunFor(0.5);
        Assert.True(ShopView.Instance!.IsVisible);
        Back(f);
        f.WaitForMenu();
        Assert.False(ShopView.Instance!.IsVisible);
        Assert.Equal(GamePhase.MAIN_MENU, FSMManager.Instance!.CurrentPhase);

        var settings = PopUpSettings.Instance!;
        settings.Show();
        settings.OpenPrivacyPolicy();
        f.Host.RunFor(0.5);
        Back(f);
        Assert.False(settings.m_Page!.ActiveSelf);
        Assert.True(settings.Visible);
        GameSettingsPanel.Instance!.Show();
        f.Host.RunFor(0.5);
        Back(f);
        Assert.False(GameSettingsPanel.Instance.IsVisible);
        Assert.True(settings.Visible);
        Back(f);
        Assert.False(settings.Visible);

        f.Game.StartGame();
        f.Host.RunFor(1);
        PausePanel.Instance!.Pause();
        f.Host.Step();
        Back(f);
        Assert.False(PausePanel.Instance.Paused);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.False(Dialog.IsEnable);
        Assert.DoesNotContain("exit_game", ads.Shown);

        PausePanel.Instance.BackToMenu();
        f.WaitForMenu();
        Back(f);
        Assert.True(Dialog.IsEnable);
        Assert.Equal(["exit_game"], ads.Shown);
        // The dialog is over everything: a further press does nothing until it is left.
        Back(f);
        Assert.True(Dialog.IsEnable);
        Assert.Equal(["exit_game"], ads.Shown);
    }

    [Fact]
    public void A_tap_right_after_a_popup_closes_reaches_the_screen_beneath()
    {
        using var f = GameFixture.Start();
        var ui = Evergreen.Platform.UI.UiSystem.Find(f.World)!;
        PopUpSettings.Instance!.Show();
        f.Host.RunFor(0.5);
        var close = ui.CollectNavigable().First(s => s.Name == "Close");
        Tap(f, Evergreen.Platform.UI.UiSystem.Centre(close));
        Assert.False(PopUpSettings.Instance.Visible);
        var play = ui.CollectNavigable().First(s => s.Name == "Play");
        Tap(f, Evergreen.Platform.UI.UiSystem.Centre(play));
        f.Host.Step();
        Assert.True(f.Game.gameStarted);
    }

    private static void Tap(GameFixture f, System.Numerics.Vector2 at)
    {
        f.Host.TouchDown(at);
        f.Host.Step();
        f.Host.TouchUp();
        f.Host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_exit_dialog_keeps_a_pause_that_came_after_it(bool viaClose)
    {
        using var f = GameFixture.Start();
        f.Ads();
        f.Game.StartGame();
        f.Host.RunFor(1.5);
        Back(f);
        Assert.True(Dialog.IsEnable);
        f.Host.PressKey(Key.Pause);
        f.Host.Step();
        f.Host.Step();
        Assert.True(PausePanel.Instance!.Paused);

        Assert.True((viaClose ? Dialog.ButClose : Dialog.ButContinue)!.Press());
        var distance = f.Game.character!.distanceTravelled;
        var age = f.Game.character.ageMonths;
        f.Host.RunFor(1);
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.Equal((distance, age), (f.Game.character.distanceTravelled, f.Game.character.ageMonths));

        PausePanel.Instance.Resume();
        f.Host.RunFor(0.5);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.True(f.Game.character.distanceTravelled > distance);
    }
}
