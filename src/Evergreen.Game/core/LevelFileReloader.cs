using Evergreen.Game.Content;
using Evergreen.Game.UI;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>
/// F5 reads the played level file from disk again and rebuilds it behind the menu, so a level can be
/// edited and replayed in seconds. A broken edit shows the level error panel, like any broken level;
/// a fixed one takes the panel away. A press while a build runs (the first one at start) waits for it.
/// </summary>
public sealed class LevelFileReloader : Component
{
    private bool pending;

    protected override void OnUpdate()
    {
        pending |= World.Input.WasKeyPressed(Key.F5);
        if (!pending || GameManager.Instance is not { } gm || gm.IsBuilding)
            return;
        pending = false;
        var file = World.Services.Find<PlayedLevelFile>();
        World.Log.Info($"Reloading the level file {file?.Path}.");
        // Left as from the pause panel: the run's HUD and the pause go with the old level.
        if (PausePanel.Instance is { } pause)
            pause.BackToMenu();
        else
            gm.ContinueGame();
    }
}
