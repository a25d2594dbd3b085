using Evergreen.Game.Content;
using Evergreen.Game.UI;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>
/// F5 reads the played level file from disk again and rebuilds it behind the menu, so a level can be
/// edited and replayed in seconds. A broken edit shows the level error panel, like any broken level.
/// </summary>
public sealed class LevelFileReloader : Component
{
    protected override void OnUpdate()
    {
        if (!World.Input.WasKeyPressed(Key.F5) || GameManager.Instance is not { } gm || gm.IsBuilding)
            return;
        var file = World.Services.Find<PlayedLevelFile>();
        World.Log.Info($"Reloading the level file {file?.Path}.");
        PausePanel.Instance?.Resume();
        gm.ContinueGame();
    }
}
