using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Track;

// The wall and stairs variants: the amount becomes a wall's height or a staircase's step count, and
// the runner pays by climbing it.
public sealed partial class Obstacle
{
    /// <summary>How far a wall of full scale rises: the climbing runner compares its height with this.</summary>
    public const float WallRise = 6f;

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
        var height = WallHeightFor(timeAmount);
        barrier.Transform.LocalScale = new Vector3(s.X, s.Y, height);
        // The climbing face reaches a unit below the track whatever the wall's height, so the runner's
        // knee-high probe finds it from the first step.
        if (wallCollider != null && height > 0f)
        {
            var below = 1f / height;
            wallCollider.Center = wallCollider.Center with { Z = (WallRise - below) * 0.5f };
            wallCollider.Size = wallCollider.Size with { Z = WallRise + below };
        }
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
        linearStairScript ??= stairs?.GetComponentInChildren<LinearStair>(includeInactive: true);
        ShapeStairs(timeAmount);
        if (linearStairScript?.mf is { } renderer)
            renderer.Material.SetFloat("_RampSmooth", 0.5f);
        // The label and the start amount keep the value from before the clamp.
        timeAmount = Math.Clamp(timeAmount, StairsMinAmount, StairsMaxAmount);
    }

    /// <summary>The staircase for an amount: its step count, each step a share of the whole depth.</summary>
    private void ShapeStairs(int amount)
    {
        if (linearStairScript == null)
            return;
        var steps = StepCountFor(amount);
        linearStairScript.stepCount = steps;
        linearStairScript.stepLength = stairsDepth / steps;
        linearStairScript.RebuildMesh();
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
        RefreshIdle();
    }

    private void UpdateDynamic()
    {
        if (UseVertical)
        {
            SetColors();
            SetWallHeight();
        }
        else if (UseFixedStairs)
        {
            SetColors();
            ShapeStairs(timeAmount);
        }
    }

    /// <summary>The runner came off the top of a wall: the wall bursts.</summary>
    public void DestroyBarrierVertical(bool isFever)
    {
        EnsureParts();
        isDestroyed = true;
        RefreshIdle();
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
        if (Praised)
            ShowPraise();
        SoundManager.Instance?.PlaySound(sound_verticaldestroy, false, 1f, 1f);
    }

    /// <summary>The runner came off the top of a staircase: it bursts.</summary>
    public void DestroyBarrierStairs(bool isFever)
    {
        EnsureParts();
        isDestroyed = true;
        RefreshIdle();
        if (ownCollider != null)
            ownCollider.Enabled = false;
        stairs?.SetActive(false);
        HideArrow();
        explodeVerticalParticles?.SetActive(true);
        VibrationManager.Vibrate(HapticType.HeavyImpact);
        if (Praised)
            ShowPraise();
        clockExplodeParticles?.SetActive(true);
        SoundManager.Instance?.PlaySound(sound_verticaldestroy, false, 1f, 1f);
    }

    /// <summary>Shows or hides the slot's staircase (stairs variant only).</summary>
    internal void ShowStairs(bool show) => stairs?.SetActive(show);
}
