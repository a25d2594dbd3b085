/*
 * Carries a run from its start to success or failure, and then on to the next, repeated or revived
 * level. StartGame raises gameStarted, which OnUpdate and the wheel's routine check;
 * OnLevelComplete and LevelFail lower it. LevelComplete settles pay, records and the next level
 * number, while ContinueGame and OnRevive rebuild the level. A rebuild there goes through Reset
 * first, because Reset works out the currentLevelActual that CreateLevel is given.
 */
using System.Collections;
using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Timing;

namespace Evergreen.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The goal message's yellow on the first level.</summary>
    private static readonly Color GoalYellow = Color.FromBytes(255, 235, 4);

    /// <summary>What ended the run that failed last, for the failed screen; none until a runner dies of something.</summary>
    public DeathCause? failCause;

    public void StartGame()
    {
        failCause = null;
        FSMManager.Instance?.ChangePhase(GamePhase.GAME);
        gameStarted = true;
        // Made as the level's cover lifted; what the menu took since is made again.
        World.Tweens.Reserve(FreeTweens, FreeTweenSequences);
        m_MainCamera?.SetModeRun();
        currentMultiplier = 0f;
        feverCount = 0;
        // The start-younger reward lasts for one start. The marker is -1, not 0, because 0 months
        // is a valid reward age.
        modifiedStartAge = -1;
        if (m_InGameView != null)
        {
            // The run's coins are shown, not zeroed, so a count that OnRevive restored before the
            // start survives.
            m_InGameView.UpdateProgressBarScore(RunPay.WholeCoins(currentCoins));
            m_InGameView.UpdateProgressBarLevel(currentLevel);
            if (hideUI)
                m_InGameView.SetProgressBarVisibilty(false);
            else
            {
                m_InGameView.SetProgressBarVisibilty(true);
                m_InGameView.SetProgressBarActiveState(true);
            }
        }
        character?.StartRunning();
        uiManager?.SetCollectableText(NumberText.Of(totalCoins));
        World.Publisher().GameStarted(IPublisherSdk.FormatLevel(currentLevel));
        if (debugMode)
            uiManager?.SetDebugMenuVisibilty(false);
        // The ageing warning wins over the first level's goal message, so only one of them shows.
        var ageing = spawnedLevel?.constantAgeing ?? false;
        m_InGameView?.SetAgeingClock(ageing && !hideUI);
        if (ageing)
            m_InGameView?.ShowMessage(World.Translate(ConstantAgeingKey), 3f, AgeingOrange, 30f);
        else if (currentLevel == 1)
            m_InGameView?.ShowMessage(World.Translate("Generic.GoalStayYoung"), 2.5f, GoalYellow, 40f);
    }

    /// <summary>The warning a level that ages the runner every second starts with.</summary>
    public const string ConstantAgeingKey = "Hud.ConstantAgeing";

    private static readonly Color AgeingOrange = Color.FromBytes(255, 170, 80);

    protected override void OnUpdate()
    {
        if (!gameStarted || character == null || spawnedLevel == null || totalDistance <= 0f)
            return;
        // The fill follows squared distances, as the bar always has.
        var end = new Vector2(spawnedLevel.endPlaformPos.X, spawnedLevel.endPlaformPos.Z);
        var p = character.Transform.Position;
        var d2 = Vector2.DistanceSquared(end, new Vector2(p.X, p.Z));
        // With a totalDistance of 10000 and 50 units left, the fill is 1 - 2500 / 10000 = 0.75.
        // The check above keeps zero out of the division.
        m_InGameView?.UpdateProgressBarFill(1f - d2 / totalDistance);
    }

    public void OnLevelComplete(float _Delay)
    {
        // Lowered before the ad, so the bar stops and a wheel still turning pays nothing while
        // LevelComplete waits for the callback.
        gameStarted = false;
        m_InGameView?.SetAgeingClock(false);
        ClearRevivePoint();
        var ads = AdsWrapper.Instance;
        if (ads != null)
            ads.OnLevelComplete(() => LevelComplete(_Delay));
        else
            LevelComplete(_Delay);
    }

    public void LevelComplete(float delay)
    {
        ResetFever();
        // Pay, the publisher's report and the record all belong to the level just finished, so
        // they come before currentLevel moves on.
        var pay = new RunPay(currentCoins, currentMultiplier);
        World.Publisher().GameFinished(true, pay.Rank, IPublisherSdk.FormatLevel(currentLevel));
        SaveRunRecord();
        currentLevel = overrideLevel ? gameLevel : SavedRanges.NextLevel(currentLevel);
        CheckLevel();
        var save = World.Save();
        if (!KeepsSavedLevel)
            save.SaveInt(SaveKeys.Level, currentLevel);
        // The reward is not in this balance yet; BankReward adds it to the balance shown.
        totalCoins = save.LoadInt(SaveKeys.Coins, 0);
        uiManager?.ShowLevelComplete(delay, pay, totalCoins);
    }

    public void LevelFail(float delay)
    {
        World.Publisher().GameFinished(false, 0, IPublisherSdk.FormatLevel(currentLevel));
        gameStarted = false;
        m_InGameView?.SetAgeingClock(false);
        ResetFever();
        // The level number and the revive point stay as they are, so the player can retry or
        // revive.
        SaveFailedTry();
        uiManager?.ShowLevelFail(delay);
    }

    public void NotifyCheckpoint(float _Distance, int _Age, int _Coins)
    {
        m_ReviveDistance = _Distance;
        // A runner passing at 820 months comes back at 750, and one at 300 comes back at 300.
        m_ReviveAge = Math.Clamp(_Age, 0, 750);
        m_ReviveCoins = _Coins;
        m_RevivePathCheckpoint = m_RevivePath;
    }

    private void ClearRevivePoint()
    {
        m_ReviveDistance = 0f;
        m_ReviveAge = 0;
        m_RevivePath = 0;
        m_ReviveCoins = 0;
    }

    public void OnRevive()
    {
        // Copied before the rebuild, so the callback does not depend on what these fields hold by
        // then.
        var distance = m_ReviveDistance;
        var age = m_ReviveAge;
        var coins = m_ReviveCoins;
        Reset();
        CreateLevel(currentLevelActual, () =>
        {
            // A path index outside the new level leaves the runner where the build put it; age and
            // coins are still restored.
            var paths = spawnedLevel?.path ?? [];
            if (character != null && m_RevivePathCheckpoint >= 0 && m_RevivePathCheckpoint < paths.Length)
                character.SetPathPosition(distance, paths[m_RevivePathCheckpoint]);
            if (character != null)
                character.ageMonths = age;
            currentCoins = coins;
            StartSequence(HideMenuButtonsAfterRevive());
        });
    }

    private static IEnumerator HideMenuButtonsAfterRevive()
    {
        // Unscaled, so the wait ends even if game time is slowed or stopped.
        yield return Wait.UnscaledSeconds(0.2f);
        MainMenuView.Instance?.HideButtonsOnRevive();
    }

    public void ContinueGame()
    {
        // EndReplay has already built the player's own level; going on would build it twice.
        if (EndReplay())
            return;
        ClearRevivePoint();
        Reset();
        CreateLevel(currentLevelActual, null);
    }

    public void Reset()
    {
        // Tweens end first, so none keeps changing runners or views of the old level.
        World.Tweens.KillAll();
        uiManager?.AbortCount();
        uiManager?.panel?.SetActive(false);
        CheckLevel();
    }

    public void CloseShop() => CreateLevel(currentLevelActual, null);

    /// <summary>The gender button: replaces the runner with the chosen model and keeps the choice.</summary>
    public void SwitchGender(int _Gender)
    {
        // The camera may be parented to the runner, so it moves off before that runner is
        // destroyed.
        m_MainCamera?.ChangeParent(Transform);
        if (character != null)
            World.Destroy(character.SceneObject);
        runnerStack.Clear();
        character = SpawnRunner(CharacterTemplate(_Gender));
        if (character == null)
        {
            // Leaves before the save, so the stored choice stays the previous one.
            World.Log.Error($"No runner template for gender {_Gender}.");
            return;
        }
        // A kept reward age comes first, even 0: a runner at 300 months rewarded with 400 off
        // starts at 0, not at the level's startAge.
        character.ageMonths = modifiedStartAge >= 0 ? modifiedStartAge : adCamera ? StartAgeMonths : spawnedLevel?.startAge ?? 0;
        m_MainCamera?.OnLevelCreationFinished(character.Transform);
        m_SelectedCharacterID = _Gender;
        World.Save().SaveInt(SaveKeys.SelectedCharacterID, _Gender);
    }
}
