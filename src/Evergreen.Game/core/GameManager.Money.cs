using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Core;

public sealed partial class GameManager
{
    public void AddScore(int amount)
    {
        currentCoins += amount;
        m_InGameView?.UpdateProgressBarScore(RunPay.WholeCoins(currentCoins));
    }

    public void DoubleScore()
    {
        currentCoins = Math.Max(200, 2 * currentCoins);
        m_InGameView?.UpdateProgressBarScore(RunPay.WholeCoins(currentCoins));
    }

    public int GetCurrentCoins() => currentCoins;

    /// <summary>Kept for the pickups that call it; the fever counter no longer rises.</summary>
    public void AddFever(int amount) { }

    public void ResetFever()
    {
        feverCount = 0;
        uiManager?.SetFeverBarFill(0f);
    }

    public void ChangeCoins(int amount, GamePhase phase)
    {
        ChangeCoins(amount);
        FSMManager.Instance?.ChangePhase(phase);
    }

    public void ChangeCoins(int amount) => SetBalance(SavedRanges.AddCoins(totalCoins, amount));

    /// <summary>Banks a finished run's <paramref name="reward"/> onto the balance the level-complete screen showed.</summary>
    public void BankReward(int shownBalance, double reward) => SetBalance(RunPay.BankedTotal(shownBalance, reward));

    /// <summary>The one writer of the saved balance: the game's count and the save never disagree.</summary>
    private void SetBalance(int total)
    {
        totalCoins = total;
        World.Save().SaveInt(SaveKeys.Coins, total);
    }

    public bool CheckUnlocked(int itemID) => World.Save().LoadBool(SaveKeys.Item(itemID), false);

    public void UnlockItem(int itemID) => World.Save().SaveBool(SaveKeys.Item(itemID), true);

    public void SetSelectedCharacter(int itemID)
    {
        // The runner on screen stays as it is; the next build reads this field.
        m_SelectedCharacterID = itemID;
        ZQTOOL.TJ.Self_Skin_Unlock(itemID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        World.Save().SaveInt(SaveKeys.SelectedCharacterID, itemID);
    }

    public void UpgradeIncremental(UpgradeType upgradeType)
    {
        var save = World.Save();
        switch (upgradeType)
        {
            case UpgradeType.TIME:
                Upgrades_TimeLevel++;
                save.SaveInt(SaveKeys.UpgradeTimeLevel, Upgrades_TimeLevel);
                break;
            case UpgradeType.MULTIPLIER:
                Upgrades_MultiplierLevel++;
                save.SaveInt(SaveKeys.UpgradeMultiplierLevel, Upgrades_MultiplierLevel);
                if (LevelChoices.EndIn(World) == EndKind.Grave)
                    spawnedLevel?.endPlatformAlt?.RefreshMultiplierSections();
                else
                    spawnedLevel?.endPlatform1?.RefreshStepsLabels();
                break;
            case UpgradeType.STAIRS:
                Upgrades_StairsLevel++;
                save.SaveInt(SaveKeys.UpgradeStairsLevel, Upgrades_StairsLevel);
                break;
            case UpgradeType.DEATHAGE:
                Upgrades_DeathAgeLevel++;
                save.SaveInt(SaveKeys.UpgradeDeathAgeLevel, Upgrades_DeathAgeLevel);
                break;
        }
    }

    /// <summary>
    /// Loads the four upgrade levels. A stored level outside its table would make every reader index
    /// past the end, so it is clamped into the table here.
    /// </summary>
    private void LoadUpgradeLevels()
    {
        var save = World.Save();
        var tables = UpgradesManager.Instance?.Tables;
        int Load(string key, UpgradeType type)
        {
            var stored = save.LoadInt(key, 0);
            var level = tables?.ClampLevel(type, stored) ?? Math.Max(0, stored);
            if (level != stored)
            {
                // The next upgrade saves over it: the file as it was goes aside first.
                var kept = save.KeepCopy();
                World.Log.Warning($"Saved {key} = {stored} in {save.Path} is outside its upgrade table; using {level}." +
                                  (kept != null ? $" The file as it was is kept in {kept}." : ""));
            }
            return level;
        }
        Upgrades_TimeLevel = Load(SaveKeys.UpgradeTimeLevel, UpgradeType.TIME);
        Upgrades_MultiplierLevel = Load(SaveKeys.UpgradeMultiplierLevel, UpgradeType.MULTIPLIER);
        Upgrades_StairsLevel = Load(SaveKeys.UpgradeStairsLevel, UpgradeType.STAIRS);
        Upgrades_DeathAgeLevel = Load(SaveKeys.UpgradeDeathAgeLevel, UpgradeType.DEATHAGE);
    }

    public bool CheckPortalPairID(int pairID)
    {
        // The first call with an id gives true and repeats give false, until CreateLevelSteps
        // clears the list for the next level.
        if (m_PortalPairIDs.Contains(pairID))
            return false;
        m_PortalPairIDs.Add(pairID);
        return true;
    }

    /// <summary>The start-younger reward: 400 months off, tweened over a second, kept for the next run.</summary>
    public void DecreaseAgeRV()
    {
        if (character == null)
            return;
        var pivot = character.PivotPosition;
        var fx = World.Templates.Instantiate(World, healParticles, Transform);
        if (fx != null)
            fx.Transform.Position = new System.Numerics.Vector3(pivot.X, 2f, pivot.Z);
        // 700 months becomes 300, and 250 stops at 0.
        var target = Math.Clamp(character.ageMonths - 400, 0, 899);
        // The tween keeps its own reference, because the character field can change to another
        // runner or to null within that second.
        var runner = character;
        World.Tweens.Int(runner, () => runner.ageMonths, a => runner.ageMonths = a, target, 1f).SetEase(Ease.Linear);
        // Stored now and not at the tween's end, so a rebuild in between still starts at the full
        // reward age. StartGame sets it back to -1.
        modifiedStartAge = target;
    }
}
