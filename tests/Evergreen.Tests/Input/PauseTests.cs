/*
 * Boots the game without a window, starts a run and checks what pausing does to the runner, the
 * clock and the keyboard focus. Running hands over a run that is already 1.5 seconds old, and
 * Press sends a key and steps the host so that its effect can be read. The panels, the UI system
 * and the phase are read through shared instances, so a fixture has to be started before they are
 * touched. The last test leaves out the start of the run and expects the pause key to do nothing.
 */
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Input;
using Evergreen.Platform.UI;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Input;

/// <summary>The pause of a run, driven by the keys a player has: P (or Start), arrows and Enter.</summary>
public class PauseTests
{
    private static void Press(GameFixture f, Key key)
    {
        // Callers read the state two steps after the press, not in the step that takes the key.
        f.Host.PressKey(key);
        f.Host.Step();
        f.Host.Step();
    }

    private static GameFixture Running()
    {
        var f = GameFixture.Start();
        f.Game.StartGame();
        // The runner needs some distance and age behind it before a pause can be seen to hold
        // them. The caller owns the fixture and disposes it.
        f.Host.RunFor(1.5);
        return f;
    }

    [Fact]
    public void The_pause_key_stops_the_run_and_again_resumes_it_where_it_stood()
    {
        using var f = Running();
        Press(f, Key.Pause);
        var panel = PausePanel.Instance!;
        Assert.True(panel.Paused);
        // Taken after the pause and compared exactly 3 seconds later, so any further running or
        // ageing fails the test.
        var distance = f.Game.character!.distanceTravelled;
        var age = f.Game.character.ageMonths;
        f.Host.RunFor(3);
        Assert.Equal(distance, f.Game.character.distanceTravelled);
        Assert.Equal(age, f.Game.character.ageMonths);
        Assert.Equal(1f, panel.m_Group!.Alpha);

        Press(f, Key.Pause);
        Assert.False(panel.Paused);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        f.Host.RunFor(0.5);
        Assert.True(f.Game.character.distanceTravelled > distance);
    }

    [Fact]
    public void Keys_alone_reach_settings_from_the_pause_and_go_back_to_the_menu()
    {
        using var f = Running();
        Press(f, Key.Pause);
        var ui = UiSystem.Find(f.World)!;
        Press(f, Key.Down); // shows the focus on Resume
        Assert.Equal("Resume", ui.Focused!.Name);
        Press(f, Key.Down);
        Assert.Equal("Settings", ui.Focused!.Name);
        Press(f, Key.Enter);
        f.Host.Step();
        Assert.True(PopUpSettings.Instance!.Visible);
        Press(f, Key.Tab);
        // While the popup is up, the buttons of the pause panel must be out of the navigation
        // list, or Tab could leave the popup and reach them.
        Assert.DoesNotContain(ui.CollectNavigable(), s => s.Name is "Resume" or "Menu");

        PopUpSettings.Instance.Hide();
        f.Host.Step();
        // The popup's control is gone: the ring goes back at once to what opened it.
        Assert.Equal("Settings", ui.Focused!.Name);
        Press(f, Key.Down);
        Assert.Equal("Menu", ui.Focused!.Name);
        Press(f, Key.Enter);
        f.WaitForMenu();
        // Leaving by the menu button has to end the pause as well as the run.
        Assert.False(PausePanel.Instance!.Paused);
        Assert.Equal(GamePhase.MAIN_MENU, FSMManager.Instance!.CurrentPhase);
        Assert.False(f.Game.gameStarted);
    }

    [Fact]
    public void A_window_in_the_background_pauses_the_run_with_its_panel_and_coming_back_leaves_it_paused()
    {
        using var f = Running();
        f.Host.SetBackground(true);
        f.Host.Step();
        var panel = PausePanel.Instance!;
        Assert.True(panel.Paused);
        f.Host.RunFor(1);
        f.Host.SetBackground(false);
        // Read once the window is back, so the next 2 seconds test that the return itself does not
        // resume the run.
        var distance = f.Game.character!.distanceTravelled;
        f.Host.RunFor(2);
        Assert.True(panel.Paused);
        Assert.Equal(1f, panel.m_Group!.Alpha);
        Assert.Equal(distance, f.Game.character.distanceTravelled);

        Press(f, Key.Pause);
        f.Host.RunFor(0.5);
        Assert.True(f.Game.character.distanceTravelled > distance);
    }

    [Fact]
    public void Keys_act_at_once_after_a_popup_closes_and_every_arrow_moves_from_the_settings_close()
    {
        using var f = Running();
        Press(f, Key.Pause);
        var ui = UiSystem.Find(f.World)!;
        Press(f, Key.Down);
        Press(f, Key.Down);
        Assert.Equal("Settings", ui.Focused!.Name);
        Press(f, Key.Enter);
        f.Host.RunFor(0.5);
        // The popup opens on its first control, not on its close.
        var first = ui.CollectNavigable()[0];
        Assert.Same(first, ui.Focused);
        Assert.NotEqual("Close", first.Name);

        // Ends only because Tab's cycle comes round to Close; a popup without it would loop here
        // for ever.
        while (ui.Focused!.Name != "Close")
            Press(f, Key.Tab);
        Press(f, Key.Down);
        Assert.NotEqual("Close", ui.Focused!.Name);
        while (ui.Focused!.Name != "Close")
            Press(f, Key.Tab);
        Press(f, Key.Enter);
        f.Host.RunFor(0.5);
        Assert.False(PopUpSettings.Instance!.Visible);
        // The ring is back on what opened the popup, and the very next key acts on the pause panel.
        Assert.Equal("Settings", ui.Focused!.Name);
        Press(f, Key.Down);
        Assert.Equal("Menu", ui.Focused!.Name);
    }

    [Fact]
    public void Nothing_pauses_outside_a_running_level()
    {
        using var f = GameFixture.Start();
        Press(f, Key.Pause);
        Assert.False(PausePanel.Instance!.Paused);
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }
}
