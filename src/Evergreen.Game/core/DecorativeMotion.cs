using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Core;

/// <summary>
/// The loops that only decorate (pulsing buttons and badges, bobbing and turning pickups, turning
/// sunbursts) share one identity: with reduced motion on none of them starts, and turning it on
/// stops the ones already running. Loops that are play (sliding pads, driving cars, a clock's hands)
/// do not go through here. Confetti bursts go through <see cref="Burst"/> for the same reason.
/// </summary>
public static class DecorativeMotion
{
    public const int TweenId = 0x4D6F7431;

    public static bool Allowed(World world) => PlayerSettings.Of(world)?.ReducedMotion != true;

    /// <summary>Marks a decorative loop; under reduced motion it ends at once, where it started.</summary>
    public static Tween Loop(World world, Tween loop)
    {
        loop.SetId(TweenId);
        if (!Allowed(world))
            loop.Kill();
        return loop;
    }

    /// <summary>
    /// A decorative loop on a piece that stands still along the track: as <see cref="Loop"/>, and
    /// asleep while the camera cannot show it, so a long level pays only for the pieces in sight.
    /// </summary>
    public static Tween PieceLoop(World world, Tween loop) => Loop(world, loop).SleepWhenUnseen();

    /// <summary>Fires a confetti burst, which under reduced motion stays unfired: the sound and the marks still say it.</summary>
    public static void Burst(World world, SceneObject? confetti)
    {
        if (confetti != null && Allowed(world))
            confetti.SetActive(true);
    }

    /// <summary>Stops every decorative loop running now: reduced motion was just turned on.</summary>
    public static void StopAll(World world) => world.Tweens.Kill(TweenId);
}
