using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Runner;

// Keeping the feet on something: a deck under the runner on a bridge, ground or a pad under it in a
// jump section, and the pad's bounce over the gap to the next one.
public sealed partial class Character
{
    public const int BridgeMask = 1 << TrackLayers.BridgeDecks;
    public const int JumpGroundMask = (1 << TrackLayers.JumpGround) | (1 << TrackLayers.JumpPads);
    public const int JumpPadMask = 1 << TrackLayers.JumpPads;

    /// <summary>How high and how long a pad throws the body: up and down in 0.49 s each.</summary>
    public const float JumpHeight = 1.5f;
    public const float JumpHalfTime = 0.49f;

    private Action? onLanded;

    /// <summary>The bridge and jump probes, then the escalator's climbing pace; every frame after the label.</summary>
    private void UpdateFooting()
    {
        if (frontRunner && !isDead)
        {
            var physics = World.Physics;
            var raised = BodyPosition + Up * 0.5f;
            if (isOnBridge && !physics.SphereCast(raised, 0.25f, -Up, 10f, BridgeMask, TriggerFilter.Skip, out _))
                DieFall(false);
            else if (jumpingMode && jumpingModeCheckGround)
            {
                if (!physics.SphereCast(raised, 0.25f, -Up, 10f, JumpGroundMask, TriggerFilter.Include, out _))
                    DieFall(true);
                else if (physics.SphereCast(raised, 0.25f, -Up, 10f, JumpPadMask, TriggerFilter.Include, out var pad) &&
                         pad.Collider.SceneObject.GetComponent<JumpPad>() is { } jumpPad)
                    DoJump(jumpPad);
            }
        }
        if (moveUpEscalator && !isDead)
            SetStairSpeedAll(ClimbAnimSpeed);
    }

    public void SetBridge(bool state) => isOnBridge = state;

    /// <summary>Entering or leaving a jump section; on entry the ground test starts.</summary>
    public void SetJumpingMode(bool status)
    {
        jumpingMode = status;
        if (status)
            jumpingModeCheckGround = true;
    }

    /// <summary>
    /// A pad throws the body up and back down in time with the physics step; the ground test rests for
    /// the jump, so the runner crosses the gap to the next pad, and resumes on landing.
    /// </summary>
    public void DoJump(JumpPad jumpPad)
    {
        jumpingModeCheckGround = false;
        SetAnimState(AnimState.RunJump);
        if (rotateY != null)
        {
            onLanded ??= () => jumpingModeCheckGround = true;
            var body = rotateY.Transform;
            World.Tweens.Sequence()
                .Append(World.Tweens.MoveLocalY(body, JumpHeight, JumpHalfTime).SetEase(Ease.OutQuad))
                .Append(World.Tweens.MoveLocalY(body, 0f, JumpHalfTime).SetEase(Ease.InQuad))
                .AppendCallback(onLanded)
                .SetUpdate(TweenClock.Physics);
        }
        else
            jumpingModeCheckGround = true;
        jumpPad.Activate();
        var stack = GameManager.Instance?.runnerStack;
        if (stack is { Count: >= 2 })
            for (var i = 0; i < stack.Count; i++)
                if (stack[i] != this)
                    stack[i].SetAnimState(AnimState.RunJump);
    }
}
