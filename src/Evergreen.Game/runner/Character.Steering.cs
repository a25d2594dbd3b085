/*
 * Turns touch slides into a sideways offset and a yaw, and moves the runner along its path.
 * SetUpSteering sets the scale and starts locked; Steer then keeps xPos and yRot up to date, and
 * FollowPath applies them to the rotateY pivot while the root follows the path. A front runner
 * advances by its own speed, whereas a follower takes distance, offset and yaw from the runner one
 * place before it in the runner list.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Input;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Physics;

namespace Evergreen.Game.Runner;

public sealed partial class Character
{
    /// <summary>How far a follower runs behind the runner ahead, in path units.</summary>
    public const float FollowGap = 0.8f;

    /// <summary>
    /// True while MatchFrontRunnerPos tweens this runner into the lead; FollowPath then leaves a
    /// follower alone, as its own moves would fight the tweens. FinishMatch clears it.
    /// </summary>
    private bool matchingFront;

    private void SetUpSteering()
    {
        // A 1080 pixel screen gives 8 / 1080, about 0.0074; at 1920 the quotient 0.0042 is raised
        // to 0.0065, so a full slide there covers about 12.5 units.
        slideFactor = SlideFactorFor(World.Input.ScreenSize.X);
        edgeValueMinOG = edgeValueMin;
        edgeValueMaxOG = edgeValueMax;
        locked = true;
    }

    /// <summary>Path units per pixel of sliding: a slide across the whole screen is about 8 units, at most 0.0065 per pixel on wide screens.</summary>
    public static float SlideFactorFor(float screenWidth) => Math.Clamp(8f / (screenWidth > 0f ? screenWidth : 1f), 0.0065f, 1f);

    /// <summary>Slides the body between the limits from the first touch; only the front runner steers.</summary>
    private void Steer()
    {
        var pivot = rotateY?.Transform;
        // The pivot is the reference while steering is on. When locked, xPos is left alone, so a
        // value set by a tween is not overwritten.
        if (!locked && pivot != null)
            xPos = pivot.LocalPosition.X;
        var input = World.Input;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    startTouchX = touch.Position.X;
                    break;
                case TouchPhase.Moved:
                    var delta = (touch.Position.X - startTouchX) * slideFactor;
                    // Moved on even while locked, so delta covers one move only and unlocking in
                    // mid-slide causes no jump.
                    startTouchX = touch.Position.X;
                    if (!locked)
                    {
                        var x = pivot?.LocalPosition.X ?? xPos;
                        xPos = Math.Clamp(delta + x, edgeValueMin, edgeValueMax);
                        // Yaw follows the speed of the slide: 0.05 units in one move gives 20
                        // degrees, and 0.15 or more reaches the limit of 60.
                        yRot = delta * 400f;
                    }
                    break;
                case TouchPhase.Ended:
                    startTouchX = 0f;
                    yRot = 0f;
                    break;
            }
        }
        // Repeated outside the touch branch because the limits can change while no finger moves.
        xPos = Math.Clamp(xPos, edgeValueMin, edgeValueMax);
        // Exact comparison works here, since Math.Clamp returns the limit itself.
        if (locked || timeTicking || xPos == edgeValueMin || xPos == edgeValueMax)
            yRot = 0f;
        yRot = Math.Clamp(yRot, -60f, 60f);
    }

    /// <summary>One physics step along the path: the front runner by its speed, followers behind the runner ahead.</summary>
    private void FollowPath(float dt)
    {
        if (myPath == null || rotateY == null)
            return;
        var pivot = rotateY.Transform;
        if (frontRunner)
        {
            distanceTravelled += speedForward * dt;
            Transform.Position = myPath.GetPointAtDistance(distanceTravelled, end);
            // Covers dt * 5 of the remaining turn, 10% for a 0.02 s step; the clamp stops a long
            // step from overshooting.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, myPath.GetRotationAtDistance(distanceTravelled, end), Math.Clamp(dt * 5f, 0f, 1f));
            var p = pivot.LocalPosition;
            pivot.LocalPosition = new Vector3(xPos, p.Y, p.Z);
            pivot.LocalRotation = Quaternion.Slerp(pivot.LocalRotation, Rotations.FromEuler(0f, yRot, 0f), Math.Clamp(dt * 5f, 0f, 1f));
            return;
        }
        if (!startedRunning || m_StopFollowing || matchingFront)
            return;
        var ahead = RunnerAhead();
        if (ahead == null)
            return;
        if (contactBox is { Enabled: true })
            contactBox.Enabled = false;
        // Derived from the runner ahead, not from speedForward, so the gap cannot drift.
        distanceTravelled = ahead.distanceTravelled - FollowGap;
        Transform.Position = Vector3.Lerp(Transform.Position, myPath.GetPointAtDistance(distanceTravelled, end), Math.Clamp(dt * 10f, 0f, 1f));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, myPath.GetRotationAtDistance(distanceTravelled, end), Math.Clamp(dt * 5f, 0f, 1f));
        startTouchX = ahead.startTouchX;
        xPos = ahead.xPos;
        if (ahead.rotateY != null)
            pivot.LocalPosition = Vector3.Lerp(pivot.LocalPosition, ahead.rotateY.Transform.LocalPosition, Math.Clamp(dt * 10f, 0f, 1f));
        yRot = ahead.yRot;
        pivot.LocalRotation = Quaternion.Slerp(pivot.LocalRotation, Rotations.FromEuler(0f, yRot, 0f), Math.Clamp(dt * 4f, 0f, 1f));
    }

    /// <summary>The runner this follower follows, or null when the list no longer holds one ahead of it.</summary>
    private Character? RunnerAhead()
    {
        var stack = GameManager.Instance?.runnerStack;
        var i = runnerStackIndex - 1;
        if (stack == null || i < 0 || i >= stack.Count)
            return null;
        var ahead = stack[i];
        // Following itself would pull the runner back by FollowGap every step.
        return ahead == this ? null : ahead;
    }
}
