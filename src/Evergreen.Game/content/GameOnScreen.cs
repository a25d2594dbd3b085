using Evergreen.Game.Core;

namespace Evergreen.Game.Content;

/// <summary>
/// What a host may ask about the game's screens (for its own timing and smoothing choices), so it never
/// reaches into the game's managers itself.
/// </summary>
public static class GameOnScreen
{
    /// <summary>A level is being played: the run's phase, not a menu or an end screen.</summary>
    public static bool RunShowing => FSMManager.Instance?.CurrentPhase == GamePhase.GAME;

    /// <summary>A built level is on screen, the loading cover gone.</summary>
    public static bool LevelShowing =>
        GameManager.Instance is { IsBuilding: false, spawnedLevel: not null } &&
        LoadingCanvasManager.Instance?.m_LoadingScreen is { ActiveSelf: false };
}
