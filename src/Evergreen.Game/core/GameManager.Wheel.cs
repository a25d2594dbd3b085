using System.Collections;
using System.Numerics;
using Evergreen.Game.LevelEnd;
using Evergreen.Game.Runner;
using Evergreen.Platform.Timing;

namespace Evergreen.Game.Core;

// The wheel of fortune from the game's side: the camera turns to it, the screen offers the spin, and
// the final result changes the run's coins or every runner's age before the run goes on.
public sealed partial class GameManager
{
    /// <summary>What the cash result adds to the run's coin count (20 coins shown).</summary>
    public const int WheelCashTenths = 200;

    /// <summary>Months the small heal, the ageing and the big heal move every runner.</summary>
    public const int WheelSmallHealMonths = 30;
    public const int WheelAgeMonths = 60;
    public const int WheelBigHealMonths = 150;

    /// <summary>The oldest age the wheel can leave a runner at.</summary>
    public const int WheelMaxAge = 899;

    /// <summary>The wheel holds the runners: from their stop at it until it lets them run on.</summary>
    public bool WheelHoldsRunners { get; private set; }

    /// <summary>The wheel's final result is being applied (coins, or ages tweened), the runners still held.</summary>
    public bool WheelPaysResult { get; private set; }

    public void MoveToWheelCam()
    {
        WheelHoldsRunners = true;
        if (m_MainCamera != null)
            m_MainCamera.SetModeWheelOfFortune(ActivateTapToSpin);
        else
            ActivateTapToSpin();
    }

    public void ActivateTapToSpin()
    {
        m_InGameView?.ShowWheelOfFortune(true);
        // Once only, however often the camera reports its move done.
        WheelOfFortune.EventOnWheelOfFortuneFinished -= OnWheelOfFortuneFinished;
        WheelOfFortune.EventOnWheelOfFortuneFinished += OnWheelOfFortuneFinished;
    }

    public void OnWheelOfFortuneFinished(int _Index) => StartSequence(WheelRoutine(_Index));

    public IEnumerator WheelRoutine(int _RandomIndex)
    {
        WheelOfFortune.EventOnWheelOfFortuneFinished -= OnWheelOfFortuneFinished;
        WheelPaysResult = true;
        m_MainCamera?.OnWheelOfFortune();
        yield return Wait.Seconds(0.5f);
        // A level decided while the wheel turned has its reward fixed: the result pays nothing and
        // nobody runs on behind the end screen.
        if (!gameStarted)
        {
            ReleaseWheel();
            yield break;
        }
        switch (_RandomIndex)
        {
            case WheelOfFortune.CashKind:
                AddScore(WheelCashTenths);
                break;
            case WheelOfFortune.SmallHealKind:
                WheelAges(healParticles, 3f, -WheelSmallHealMonths);
                yield return Wait.Seconds(1f);
                break;
            case WheelOfFortune.AgeKind:
                WheelAges(ageParticles, 2.5f, WheelAgeMonths);
                yield return Wait.Seconds(1f);
                break;
            case WheelOfFortune.BigHealKind:
                WheelAges(healParticles, 3f, -WheelBigHealMonths);
                yield return Wait.Seconds(1f);
                break;
        }
        yield return Wait.Seconds(0.25f);
        if (!gameStarted)
        {
            ReleaseWheel();
            yield break;
        }
        m_MainCamera?.SetModeRun();
        yield return Wait.Seconds(0.1f);
        if (!gameStarted)
        {
            ReleaseWheel();
            yield break;
        }
        spawnedLevel?.ActivateWheelOfFortune(false);
        foreach (var runner in runnerStack)
            runner.SetAnimState(Character.AnimState.Run);
        if (character != null)
        {
            character.locked = false;
            character.speedForward = character.speedOG;
        }
        ReleaseWheel();
    }

    /// <summary>The wheel's overlay goes and it holds nobody any more; the runners' speed is the caller's.</summary>
    private void ReleaseWheel()
    {
        m_InGameView?.ShowWheelOfFortune(false);
        WheelHoldsRunners = false;
        WheelPaysResult = false;
    }

    /// <summary>
    /// The effect at the player's body, <paramref name="height"/> above the end platform's deck, and every
    /// runner's age tweened by <paramref name="months"/> over a second.
    /// </summary>
    private void WheelAges(string effect, float height, int months)
    {
        if (character != null)
        {
            var body = character.PivotPosition;
            var fx = World.Templates.Instantiate(World, effect, Transform);
            if (fx != null)
                fx.Transform.Position = new Vector3(body.X, (spawnedLevel?.EndPlatformHeight ?? 0f) + height, body.Z);
        }
        foreach (var runner in runnerStack)
            runner.WOFTweenAge(Math.Clamp(runner.ageMonths + months, 0, WheelMaxAge), 1f);
    }
}
