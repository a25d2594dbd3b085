using System.Collections;
using Evergreen.Game.Core;
using Evergreen.Platform.Timing;

namespace Evergreen.Game.Runner;

// The deaths as far as the run needs them now: the hand-over to the next runner, the failed level
// after the last one, and the grave death's hand-over. Pools, falls, escalators and the grave
// sequence itself come with the death and end-platform work.
public sealed partial class Character
{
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
                gm.OnLevelComplete(0.5f);
                StopRunning(false);
            }
            return;
        }
        if (characterStackIndex != LifeStages.SeniorModel)
            return;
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
    /// The runner dies. The front runner hands the lead to the next runner, or, as the last one,
    /// fails the level after the interstitial. A follower dies where it is and leaves the list.
    /// </summary>
    public void Die(bool cardeath)
    {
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
            activeAnim?.SetBool("Die2", true);
        else
            activeAnim?.SetBool(!several || endStairs || goingUp || inEnd ? "Die" : "Die3", true);
        if (several)
        {
            HideSpeedStreaks();
            var pivot = rotateY?.Transform.LocalPosition ?? default;
            stack!.RemoveAt(0);
            if (cardeath)
                stack[0].MatchFrontRunnerPos(Transform.Position, pivot);
            else
                stack[0].BecomeFrontRunner();
        }
        else
            FailAfterInterstitial(gm, 2f);
        SoundManager.Instance?.PlaySoundOneShot(deathsound, false, 0.65f);
    }

    /// <summary>The grave death on the alternative end platform; the grave itself comes with that platform.</summary>
    public void DieGrave()
    {
        if (isDead)
            return;
        BeginDeath(stopClock: false);
        SoundManager.Instance?.PlaySoundOneShot(deathsound, false, 0.65f);
        activeAnim?.CrossFade("Die", 0.2f, 0);
        var gm = GameManager.Instance;
        var stack = gm?.runnerStack;
        if (stack is { Count: > 1 } && stack[0] == this)
        {
            HideSpeedStreaks();
            stack.RemoveAt(0);
            stack[0].BecomeFrontRunner();
            StartSequence(FlyCamSoon());
            return;
        }
        SetSpeedStreaksROT(5);
        gm?.OnLevelComplete(7f);
    }

    private IEnumerator FlyCamSoon()
    {
        yield return Wait.UnscaledSeconds(0.1f);
        GameManager.Instance?.m_MainCamera?.SwitchToFlyCam();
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

    private static void FailAfterInterstitial(GameManager? gm, float delay)
    {
        if (gm == null)
            return;
        var ads = AdsWrapper.Instance;
        if (ads != null)
            ads.ShowInterstitial(false, () => gm.LevelFail(delay));
        else
            gm.LevelFail(delay);
    }
}
