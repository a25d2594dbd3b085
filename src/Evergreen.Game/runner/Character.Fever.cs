/*
 * Plays the smash that EnterObstacle starts, instead of the clock, when a fevered runner meets a
 * barrier. EnterObstacle sets currentObstacle and brakes the runner; the waits here then add up to
 * about 1.65 seconds. The routine restores the speed itself, because ExitObstacle skips that while
 * feverOn is set.
 */
using System.Collections;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Timing;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Runner;

// A fevered runner does not wait at a barrier: it kicks it over and runs on.
public sealed partial class Character
{
    public const string FeverMessage = "LIFE HACK";

    public static readonly Color FeverMessageColor = Color.FromBytes(119, 255, 119);

    public IEnumerator FeverRoutine()
    {
        feverOn = true;
        Obstacle? struck = null;
        GameManager.Instance?.m_InGameView?.ShowMessage(FeverMessage, 2f, FeverMessageColor, 45f);
        yield return Wait.Seconds(0.2f);

        activeAnim?.SetTrigger("Hack1");
        yield return Wait.Seconds(0.7f);

        // While locked is set, ExitObstacle returns at once and so cannot clear currentObstacle
        // before the kick lands.
        locked = true;
        yield return Wait.Seconds(0.2f);

        if (currentObstacle != null && Exists(currentObstacle))
        {
            World.Tweens.RotateBy(currentObstacle.Transform, new Vector3(90f, 0f, 0f), 0.5f).SetEase(Ease.OutBounce);
            var hit = currentObstacle.hitParticles;
            if (hit != null)
            {
                hit.Transform.LocalPosition = new Vector3(0f, labelYPos * 0.5f - 0.5f, -0.5f);
                hit.SetActive(true);
            }
            struck = currentObstacle;
        }
        yield return Wait.Seconds(0.2f);

        if (struck != null)
            m_Camera?.GetComponent<Camera.CameraShake>()?.shakeTheCamera(0.4f, 0.2f);
        yield return Wait.Seconds(0.1f);

        // Tested again because 0.3 seconds have passed since the kick.
        if (struck != null && Exists(struck))
            struck.DestroyBarrier(true);
        yield return Wait.Seconds(0.25f);

        currentObstacle = null;
        // Until this clears, EnterObstacle ignores the next barrier.
        timeTicking = false;
        // A runner that died meanwhile keeps the zero speed from BeginDeath.
        if (!isDead)
        {
            TweenSpeedTo(speedOG, 0.5f, RestoreSpeedTweenId);
            SetAnimState(AnimState.Run);
        }
        locked = false;
        isFevered = false;
        feverOn = false;
    }
}
