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

    /// <summary>
    /// Where the front runner's body stands across the track as it will be drawn (its pivot's steered
    /// place and its body's offset from it), or null when no runner leads: a host times its input to the screen by it.
    /// </summary>
    public static float? LeaderSideways =>
        GameManager.Instance?.runnerStack is { Count: > 0 } stack ? stack[0].DrawnSideways : null;
}
