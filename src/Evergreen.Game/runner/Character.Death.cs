using System.Collections;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Timing;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Runner;

// The deaths: on the track, by falling, and at the grave (whose sequence comes with the end
// platform). The front runner hands the lead on; the last one fails the level after the interstitial.
public sealed partial class Character
{
    /// <summary>Seconds from the interstitial's close to the failed screen after a death on the track.</summary>
    public const float HazardFailDelay = 2f;

    /// <summary>The same after a fall: the body is already out of sight.</summary>
    public const float FallFailDelay = 1.25f;

    /// <summary>What ended this runner's life, once it is dead.</summary>
    public DeathCause deathCause { get; private set; }

    /// <summary>Old age, unless the runner was wading through a pool that ages.</summary>
    private DeathCause AgeCause => inDeathPool ? DeathCause.DeathPool : DeathCause.OldAge;

    /// <summary>The old-age test of a live runner past its maximum age, every frame.</summary>
    private void OldAgeTest()
    {
        if (!inEnd)
        {
            if (characterStackIndex == LifeStages.SeniorModel)
                Die(false);
            else if (!_inProgress)
                MorphTo(LifeStages.Senior);
            return;
        }
        var gm = GameManager.Instance;
        if (gm == null || !gm.gameStarted || !frontRunner)
            return;
        var stack = gm.runnerStack;
        if (stack.Count < 2)
        {
            if (UseGraveEnd)
                DieGrave();
            else
            {
                gm.MarkStepReached();
                gm.OnLevelComplete(0.5f);
                StopRunning(false);
            }
            return;
        }
        if (characterStackIndex != LifeStages.SeniorModel)
        {
            // A body still changing when the age ran out would never show the senior model, and the
            // front runner could then never hand over: it turns senior first, as it would on the track.
            if (!_inProgress)
                MorphTo(LifeStages.Senior);
            return;
        }
        if (UseGraveEnd)
            DieGrave();
        else
        {
            stack[1].endStairs = true;
            endStairs = false;
            Die(false);
        }
    }

    /// <summary>
    /// The runner dies where it stands (old age, a skull, a car). The front runner hands the lead to
    /// the next runner, or, as the last one, fails the level after the interstitial. A follower dies
    /// where it is and leaves the list.
    /// </summary>
    public void Die(bool cardeath) => Die(cardeath, cardeath ? DeathCause.Car : AgeCause);

    /// <inheritdoc cref="Die(bool)"/>
    public void Die(bool cardeath, DeathCause cause)
    {
        deathCause = cause;
        var gm = GameManager.Instance;
        var stack = gm?.runnerStack;
        var index = stack?.IndexOf(this) ?? -1;
        if (index > 0)
        {
            DieInPlace(stack!, index);
            return;
        }
        BeginDeath(stopClock: true);
        var several = stack is { Count: > 1 } && index == 0;
        if (cardeath)
        {
            activeAnim?.SetBool("Die2", true);
            if (several)
            {
                HideSpeedStreaks();
                var pivot = rotateY?.Transform.LocalPosition ?? default;
                stack!.RemoveAt(0);
                stack[0].MatchFrontRunnerPos(Transform.Position, pivot);
            }
            else
                FailAfterInterstitial(gm, HazardFailDelay, cause);
        }
        else if (several)
        {
            if (moveUpEscalator)
                SlideOffEscalator();
            else
                activeAnim?.SetBool(endStairs || goingUp || inEnd ? "Die" : "Die3", true);
            HideSpeedStreaks();
            stack!.RemoveAt(0);
            stack[0].BecomeFrontRunner();
        }
        else
        {
            if (moveUpEscalator)
            {
                // The camera rides down with the last body instead of staying on the moving steps.
                StopEscalatorTweens();
                if (rotateY != null)
                    m_Camera?.ChangeParent(rotateY.Transform);
                SlideOffEscalator(tweensStopped: true);
            }
            else
                activeAnim?.SetBool("Die", true);
            FailAfterInterstitial(gm, HazardFailDelay, cause);
        }
        SoundManager.Instance?.PlaySoundOneShot(deathsound, false, 0.65f);
        if (rotateY != null && rotateY.Transform.LocalPosition.Y > 0f && !inEnd && !moveUpEscalator && !heightChanged)
            CallLater(nameof(ResetY), 1.1f);
    }

    /// <summary>
    /// The runner falls out of the track (a pothole, a missed jump): it flies, sinks out of sight and
    /// hands over or fails the level sooner than a death on the track.
    /// </summary>
    public void DieFall(bool jumpfall) => DieFall(jumpfall, DeathCause.Water);

    /// <inheritdoc cref="DieFall(bool)"/>
    public void DieFall(bool jumpfall, DeathCause cause)
    {
        deathCause = cause;
        var gm = GameManager.Instance;
        var stack = gm?.runnerStack;
        BeginDeath(stopClock: false);
        if (activeAnim != null)
        {
            // A falling body leaves its run for good: no movement state may pull it back.
            StopAllAnimations(activeAnim);
            activeAnim.CrossFade("Fly", 0.1f);
        }
        var index = stack?.IndexOf(this) ?? -1;
        if (index > 0)
        {
            // A follower that falls just leaves the list; the run goes on behind the leader.
            m_StopFollowing = true;
            HideSpeedStreaks();
            stack!.RemoveAt(index);
            for (var i = index; i < stack.Count; i++)
                stack[i].runnerStackIndex = i;
        }
        else if (stack is { Count: > 1 } && index == 0)
        {
            HideSpeedStreaks();
            stack.RemoveAt(0);
            stack[0].BecomeFrontRunner();
        }
        else
            FailAfterInterstitial(gm, FallFailDelay, cause);
        SoundManager.Instance?.PlaySoundOneShot(fallsound, false, 0.2f);
        if (cause == DeathCause.Water)
        {
            // Into the water under a gap: the splash and its sound show where the body went in.
            SpawnPoolEffect(splashPrefab, Vector3.Zero);
            ShowRipple();
            SoundManager.Instance?.PlaySoundOneShot(gm?.sound_poolsplash, false, 0.5f);
        }
        if (activeCharacter != null)
            World.Tweens.MoveLocalY(activeCharacter.Transform, -30f, jumpfall ? 6f : 8f).SetEase(Ease.OutSine);
    }

    /// <summary>A body that died up on steps drops back to the track, and the steps it stood on go.</summary>
    public void ResetY()
    {
        if (rotateY != null)
            World.Tweens.MoveLocalY(rotateY.Transform, 0f, 1f).SetEase(Ease.OutBounce);
        foreach (var step in stepsList)
            step.PopStep();
        stepsList.Clear();
    }

    /// <summary>
    /// Lets the body go limp; animation events may call it, the game itself does not. Our bodies
    /// never simulate, so stopping the animator is all there is to it.
    /// </summary>
    public void BecomeRagdoll()
    {
        if (activeAnim != null)
            activeAnim.Enabled = false;
    }

    private void StopEscalatorTweens()
    {
        if (rotateY != null)
            World.Tweens.Kill(rotateY.Transform);
    }

    private void SlideOffEscalator(bool tweensStopped = false)
    {
        activeAnim?.CrossFade("Die", 0.2f, 0, 2.25f);
        if (!tweensStopped)
            StopEscalatorTweens();
        if (rotateY != null)
            World.Tweens.Move(rotateY.Transform, escalatorDiePos, 2f).SetEase(Ease.OutBounce);
    }

    /// <summary>
    /// A follower's own death: it stays where it fell and leaves the list; the runners behind it close
    /// up on the one ahead. The front runner, the camera and the label are not touched.
    /// </summary>
    private void DieInPlace(List<Character> stack, int index)
    {
        BeginDeath(stopClock: false);
        activeAnim?.SetBool("Die", true);
        m_StopFollowing = true;
        HideSpeedStreaks();
        stack.RemoveAt(index);
        for (var i = index; i < stack.Count; i++)
            stack[i].runnerStackIndex = i;
        SoundManager.Instance?.PlaySoundOneShot(deathsound, false, 0.65f);
    }

    private void BeginDeath(bool stopClock)
    {
        isDead = true;
        if (contactBox != null)
            contactBox.Enabled = false;
        // A gate just passed still takes its row out of play: now, as the timers stop.
        while (portalsLeaving.Count > 0)
            LeavePortal();
        CancelCalls();
        stepsParticles?.Stop();
        stairsParticles?.Stop();
        World.Tweens.Kill(RestoreSpeedTweenId);
        World.Tweens.Kill(RequestedSpeedTweenId);
        if (stopClock && currentObstacle != null && Exists(currentObstacle))
            currentObstacle.StopClock();
        ClearClockHighlight();
        speedForward = 0f;
        locked = true;
        labelObject?.SetActive(false);
    }

    private void HideSpeedStreaks() => speedStreaks?.SceneObject.SetActive(false);

    private static void FailAfterInterstitial(GameManager? gm, float delay, DeathCause cause)
    {
        if (gm == null)
            return;
        gm.failCause = cause;
        var ads = AdsWrapper.Instance;
        if (ads != null)
            ads.ShowInterstitial(false, () => gm.LevelFail(delay));
        else
            gm.LevelFail(delay);
    }
}
