using Evergreen.Game.Core;
using Evergreen.Platform.Input;

namespace Evergreen.Game.UI;

/// <summary>
/// The pause of a run: P, a pad's Start, the button on the HUD or the window going to the background
/// stop game time and show resume, settings and back to the menu. Only a running level can be paused.
/// </summary>
public sealed class PausePanel : View<PausePanel>
{
    public bool Paused { get; private set; }

    /// <summary>A level is being played: the runner is on its way and no end screen is up.</summary>
    public static bool CanPause =>
        GameManager.Instance is { } gm && gm.gameStarted && FSMManager.Instance?.CurrentPhase == GamePhase.GAME;

    public void Pause()
    {
        if (Paused || !CanPause)
            return;
        Paused = true;
        World.Clock.Hold(this);
        Show();
    }

    public void Resume()
    {
        if (!Paused)
            return;
        Paused = false;
        PopUpSettings.Instance?.HideInstant();
        World.Clock.Release(this);
        Hide();
    }

    public override void OnDestroySpecific() => World.Clock.Release(this);

    public void OpenSettings() => PopUpSettings.Instance?.Show();

    /// <summary>Gives up the run and rebuilds the level behind the main menu, as declining a revive does.</summary>
    public void BackToMenu()
    {
        Resume();
        // The menu phase leaves the run's screen as it is (an end screen has hidden it before); here
        // the run is left from its middle, so its HUD goes too.
        InGameView.Instance?.Hide();
        GameManager.Instance?.ContinueGame();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // A window put in the background pauses the run with the panel up, so coming back the player
        // finds it paused and resumes when ready, rather than the run going on at once.
        if (World.Input.InBackground)
        {
            Pause();
            return;
        }
        if (!World.Input.WasKeyPressed(Key.Pause))
            return;
        if (Paused)
            Resume();
        else
            Pause();
    }
}
