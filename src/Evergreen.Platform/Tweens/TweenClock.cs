namespace Evergreen.Platform.Tweens;

/// <summary>Which time drives a tween.</summary>
public enum TweenClock
{
    /// <summary>Game time: follows the time scale, stops while it is 0.</summary>
    Scaled,

    /// <summary>Real time: keeps running while the game is paused (screens, ad countdowns).</summary>
    Unscaled,

    /// <summary>
    /// Physics time: advances by the physics steps the frame ran, so motion stays in step with the
    /// simulation (a jump arc that the ground test must agree with).
    /// </summary>
    Physics,
}
