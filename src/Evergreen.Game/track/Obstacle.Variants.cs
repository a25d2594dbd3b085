using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

// The wall and stairs variants. Neither ships switched on: the wall is built in full because it is
// only a scale, the staircase waits for the stair mesh kit and says so once in the log.
public sealed partial class Obstacle
{
    // One warning per game, not per barrier; a new world (a test, a restart) warns again.
    private static WeakReference<Platform.Scene.World>? stairsWarnedWorld;

    /// <summary>The wall's height for an amount: 0.004 a unit, at most 1.25.</summary>
    public static float WallHeightFor(int amount) => Math.Clamp(amount * 0.004f, 0f, 1.25f);

    private void SetupWall()
    {
        if (barrier != null)
        {
            barrier.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            barrier.Transform.LocalPosition = Vector3.Zero;
            SetWallHeight();
        }
        clockObject?.SetActive(false);
        crumbleParticles?.SceneObject.SetActive(false);
    }

    private void SetWallHeight()
    {
        if (barrier == null)
            return;
        var s = barrier.Transform.LocalScale;
        barrier.Transform.LocalScale = new Vector3(s.X, s.Y, WallHeightFor(timeAmount));
    }

    /// <summary>The step count an amount stands for, within the staircase's bounds.</summary>
    public int StepCountFor(int amount) =>
        Math.Clamp(Platform.Mathematics.Rounding.RoundToInt(stepsConvertMultiplier * amount), minStepCount, maxStepCount);

    private void SetupStairs()
    {
        barrier?.SetActive(false);
        clockObject?.SetActive(false);
        crumbleParticles?.SceneObject.SetActive(false);
        stairs?.SetActive(true);
        WarnNoStairKit();
        // The label and the start amount keep the value from before the clamp.
        timeAmount = Math.Clamp(timeAmount, StairsMinAmount, StairsMaxAmount);
    }

    private void WarnNoStairKit()
    {
        if (stairsWarnedWorld != null && stairsWarnedWorld.TryGetTarget(out var warned) && warned == World)
            return;
        stairsWarnedWorld = new WeakReference<Platform.Scene.World>(World);
        World.Log.Warning($"{this}: the stairs barrier variant is switched on, but barrier staircases are not built yet; " +
                          "its slots stand empty and let the runner through.");
    }

    /// <summary>Swings the amount for ever between now and <paramref name="timeTo"/> (a dynamic row).</summary>
    public void TweenTimeAmount(int timeTo, float duration)
    {
        EnsureParts();
        if (UseFixedStairs)
        {
            timeTo = Math.Clamp(timeTo, StairsMinAmount, StairsMaxAmount);
            timeAmount = Math.Clamp(timeAmount, StairsMinAmount, StairsMaxAmount);
        }
        World.Tweens.Int(this, getAmount!, setAmount!, timeTo, duration)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(SwingTweenId);
        isDynamic = true;
    }

    private void UpdateDynamic()
    {
        if (UseVertical)
        {
            SetColors();
            SetWallHeight();
        }
        else if (UseFixedStairs)
            SetColors();
    }

    /// <summary>The runner came off the top of a wall: the wall bursts.</summary>
    public void DestroyBarrierVertical(bool isFever)
    {
        EnsureParts();
        isDestroyed = true;
        if (ownCollider != null)
            ownCollider.Enabled = false;
        barrier?.SetActive(false);
        HideArrow();
        var burst = explodeVerticalParticles?.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        if (burst != null)
        {
            var height = (barrier?.Transform.LocalScale.Z ?? 0f) * 6f;
            burst.ShapeScale = new Vector3(0.8f, height, 0.8f);
            burst.ShapePosition = new Vector3(0f, height * 0.5f - 1f, 0f);
        }
        explodeVerticalParticles?.SetActive(true);
        VibrationManager.Vibrate(HapticType.HeavyImpact);
        if (!dontShowMessage && isLowest)
            ShowPraise();
        SoundManager.Instance?.PlaySound(sound_verticaldestroy, false, 1f, 1f);
    }

    /// <summary>The runner came off the top of a staircase: it bursts.</summary>
    public void DestroyBarrierStairs(bool isFever)
    {
        EnsureParts();
        isDestroyed = true;
        if (ownCollider != null)
            ownCollider.Enabled = false;
        stairs?.SetActive(false);
        HideArrow();
        explodeVerticalParticles?.SetActive(true);
        VibrationManager.Vibrate(HapticType.HeavyImpact);
        if (!dontShowMessage && isLowest)
            ShowPraise();
        clockExplodeParticles?.SetActive(true);
        SoundManager.Instance?.PlaySound(sound_verticaldestroy, false, 1f, 1f);
    }

    /// <summary>Shows or hides the slot's staircase (stairs variant only).</summary>
    internal void ShowStairs(bool show) => stairs?.SetActive(show);
}
