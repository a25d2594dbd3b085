using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Runner;

// Climbing the barriers of the wall and stairs variants: the front runner probes ahead for the
// climbable face, rises while it finds one, pays score and age for every step, and drops back to the
// track once over the top, taking the barrier with it when it climbed all of it.
public sealed partial class Character
{
    /// <summary>The layer mask of what the runner climbs.</summary>
    public const int ClimbMask = 1 << TrackLayers.ClimbSurfaces;

    /// <summary>How far the body rises a frame on a wall, and the climbing animation's pace.</summary>
    public const float WallRisePerFrame = 0.067f;
    public const float ClimbAnimSpeed = 1.75f;

    /// <summary>Speed over a wall's top, before the runner drops off its back.</summary>
    public const float WallTopSpeed = 3.5f;

    private static readonly Vector3 Up = Vector3.UnitY;

    private Vector3 BodyPosition => rotateY?.Transform.Position ?? Transform.Position;

    private Vector3 Forward => Transform.Forward;

    /// <summary>The wall and stairs climbs, the slide back of a body dead on stairs; after steering, every frame.</summary>
    private void UpdateClimb()
    {
        if (frontRunner && !isDead)
        {
            if (verticalBarriers)
                ClimbWall();
            else if (fixedStairs)
                ClimbFixedStairs();
        }
        if (fixedStairs && isDead && raycastPos != null &&
            World.Physics.Raycast(raycastPos.Position, Forward, 2f, ClimbMask, TriggerFilter.Skip, out var hit))
            speedForward = hit.Distance < 0.8f ? -4f : 0f;
    }

    private void ClimbWall()
    {
        var physics = World.Physics;
        if (physics.Raycast(BodyPosition - Up * 0.25f, Forward, 2f, ClimbMask, TriggerFilter.Skip, out var hit))
        {
            if (!goingUp)
            {
                (hit.Collider.SceneObject.GetComponentInParent<Obstacle>() ?? currentObstacle)?.MarkTaken();
                pitchIncrement = 0.5f;
                goingUp = true;
                clearedWall = false;
                stepsParticles?.Play();
                CallRepeating(nameof(SpawnStep), 0f, 0.1f);
                SetAnimStateAll(AnimState.Stairs);
            }
            currentObstacle = hit.Collider.SceneObject.GetComponentInParent<Obstacle>() ?? currentObstacle;
            SetStairSpeedAll(ClimbAnimSpeed);
            Raise(WallRisePerFrame);
            speedForward = hit.Distance * 0.25f * speedOG;
            PayClimb(2);
            return;
        }
        if (!goingUp)
            return;
        speedForward = WallTopSpeed;
        if (!clearedWall)
        {
            clearedWall = true;
            SetAnimStateAll(AnimState.Run);
        }
        var raised = BodyPosition + Up * 0.5f;
        if (physics.SphereCast(raised, 0.25f, Vector3.Normalize(Forward - Up), 2f, ClimbMask, TriggerFilter.Skip, out _))
            return;

        // Off the back of the wall.
        goingUp = false;
        TweenSpeedTo(speedOG, 0.75f, RestoreSpeedTweenId);
        var height = rotateY?.Transform.LocalPosition.Y ?? 0f;
        DropBody(0.5f);
        if (physics.SphereCast(raised, 0.1f, -Up, 2f, ClimbMask, TriggerFilter.Skip, out var below))
            currentObstacle = below.Collider.SceneObject.GetComponentInParent<Obstacle>() ?? currentObstacle;
        if (currentObstacle != null && Exists(currentObstacle))
        {
            var wallScale = currentObstacle.barrier?.Transform.LocalScale.Z ?? 0f;
            if (height >= wallScale * Obstacle.WallRise)
                currentObstacle.DestroyBarrierVertical(false);
            currentObstacle.Row?.DeactivateBarriers();
        }
        SetAnimStateAll(AnimState.Fall);
        CallLater(nameof(StopFallingAnim), 0.4f);
        CancelCall(nameof(SpawnStep));
        foreach (var step in stepsList)
            step.PopStep();
        stepsList.Clear();
        stepsParticles?.Stop();
    }

    private void ClimbFixedStairs()
    {
        if (raycastPos == null)
            return;
        var physics = World.Physics;
        if (physics.Raycast(raycastPos.Position, Forward, goingUp ? 2f : 1.25f, ClimbMask, TriggerFilter.Skip, out var hit))
        {
            if (!goingUp)
            {
                (hit.Collider.SceneObject.GetComponentInParent<Obstacle>() ?? currentObstacle)?.MarkTaken();
                World.Tweens.Kill(RestoreSpeedTweenId);
                pitchIncrement = 0.5f;
                goingUp = true;
                stairsParticles?.Play();
                CallRepeating(nameof(StepSound), 0f, 0.1f);
                SetAnimStateAll(AnimState.Stairs);
                stairsPeak = float.MinValue;
            }
            stairsPeak = Math.Max(stairsPeak, raycastPos.Position.Y);
            currentObstacle = hit.Collider.SceneObject.GetComponentInParent<Obstacle>() ?? currentObstacle;
            SetStairSpeedAll(ClimbAnimSpeed);
            moveDownStairs = false;
            moveUpStairs = true;
            speedForward = hit.Distance < 0.5f ? -1f : speedOG * (hit.Distance * StairsSpeedFactor(stairsYOffset));
            return;
        }
        moveUpStairs = false;
        if (!goingUp)
        {
            moveDownStairs = false;
            return;
        }
        stairsPeak = Math.Max(stairsPeak, raycastPos.Position.Y);
        if (physics.Raycast(BodyPosition + Up * 0.5f, -Up, 10f, ClimbMask, TriggerFilter.Skip, out _))
        {
            moveDownStairs = true;
            speedForward = speedOG;
            return;
        }

        // Off the stairs.
        goingUp = false;
        moveDownStairs = false;
        speedForward = Math.Min(speedForward, 1f);
        TweenSpeedTo(speedOG, 1f, RestoreSpeedTweenId);
        DropBody(0.25f);
        if (currentObstacle != null && Exists(currentObstacle) && currentObstacle.linearStairScript is { } stair &&
            stairsPeak >= stair.Transform.Position.Y + stair.TopHeight - StairsTopTolerance)
        {
            currentObstacle.DestroyBarrierStairs(false);
            currentObstacle.Row?.DeactivateBarriers();
        }
        SetAnimStateAll(AnimState.Fall);
        CallLater(nameof(StopFallingAnim), 0.25f);
        stairsParticles?.Stop();
        CancelCall(nameof(StepSound));
    }

    /// <summary>How high the stair probe got on this climb: over the top riser means the whole flight was climbed.</summary>
    private float stairsPeak;

    /// <summary>The probe counts as over the top this close below the top tread.</summary>
    private const float StairsTopTolerance = 0.02f;

    /// <summary>
    /// How the stair climb speed follows the STAIRS upgrade's rise per step: 0.25 at a rise of 0.05,
    /// 0.5 at 0.08, so a better upgrade climbs faster as well as higher.
    /// </summary>
    public static float StairsSpeedFactor(float rise) => rise * 8.333333f - 0.1666667f;

    /// <summary>The stairs' share of the physics step: the climb pays and lifts, the walk over the top sinks.</summary>
    private void StepClimb()
    {
        if (isDead || rotateY == null)
            return;
        if (moveUpStairs)
        {
            PayClimb(2);
            Raise(stairsYOffset);
        }
        if (moveDownStairs)
            Raise(-0.02f);
        if (moveUpEscalator && frontRunner)
            PayClimb(1);
    }

    /// <summary>One climbing step: score for the run, age for every runner (twice as fast with the debug switch).</summary>
    private static void PayClimb(int months)
    {
        var gm = GameManager.Instance;
        if (gm == null)
            return;
        gm.AddScore(months);
        var age = gm.ageQuicker ? months * 2 : months;
        var stack = gm.runnerStack;
        for (var i = 0; i < stack.Count; i++)
            stack[i].ageMonths += age;
    }

    private void Raise(float dy)
    {
        if (rotateY == null)
            return;
        var t = rotateY.Transform;
        t.LocalPosition += new Vector3(0f, dy, 0f);
    }

    /// <summary>The body drops back to the track over <paramref name="seconds"/>.</summary>
    private void DropBody(float seconds)
    {
        if (rotateY != null)
            World.Tweens.MoveLocalY(rotateY.Transform, 0f, seconds).SetEase(Ease.InSine);
    }

    private static void SetStairSpeedAll(float speed)
    {
        var stack = GameManager.Instance?.runnerStack;
        if (stack == null)
            return;
        for (var i = 0; i < stack.Count; i++)
            stack[i].activeAnim?.SetFloat("StairSpeed", speed);
    }

    /// <summary>Lays a step block under the climbing body, a note higher than the last.</summary>
    public void SpawnStep()
    {
        var gm = GameManager.Instance;
        if (gm == null || rotateY == null)
            return;
        var o = World.Templates.Instantiate(World, gm.stepPrefab, gm.Transform);
        if (o != null)
        {
            var template = o.Transform.EulerAngles;
            o.Transform.Position = rotateY.Transform.Position;
            o.Transform.EulerAngles = template + new Vector3(0f, Transform.EulerAngles.Y, 0f);
            if (o.GetComponent<Steps>() is { } step)
                stepsList.Add(step);
        }
        StepSound(0.015f);
    }

    /// <summary>A climbing step's sound, a little higher each time.</summary>
    public void StepSound() => StepSound(0.01f);

    private void StepSound(float rise)
    {
        VibrationManager.Vibrate(HapticType.LightImpact);
        SoundManager.Instance?.PlaySoundWithAudioSource(audioSource, GameManager.Instance?.sound_step, false, 0.8f, pitchIncrement);
        pitchIncrement += rise;
    }

    /// <summary>The landing after a climb or a fall from the escalator: every runner runs again and steering is free.</summary>
    public void StopFallingAnim()
    {
        SetAnimStateAll(AnimState.Run);
        locked = false;
    }
}
