using Evergreen.Game.Core;

namespace Evergreen.Game.UI;

/// <summary>
/// Which main-menu controls a refresh shows, worked out from the configuration and the player's
/// progress alone so every combination can be checked without a scene.
/// </summary>
public readonly record struct MenuLayout(
    bool Upgrades,
    bool Time,
    bool Multiplier,
    bool Stairs,
    bool DeathAge,
    bool StartYounger,
    bool ShopButton,
    bool CoinPanel,
    bool GenderButton,
    bool LevelStrip)
{
    /// <summary>The start-younger offer only makes sense while the runner is older than this.</summary>
    public const int StartYoungerMinAge = 75;

    /// <param name="shopAvailable">False while the build has no shop screen to open.</param>
    /// <param name="barriers">
    /// The barriers of the level about to be played: before a level of barrier staircases the stairs
    /// card stands where the clocks' card stands, since that is where its upgrade is felt.
    /// </param>
    public static MenuLayout For(GameConfig config, int level, int runnerAgeMonths, bool hideUI, bool shopAvailable, BarrierVariant barriers)
    {
        var upgrades = config.RvsConfig.UseRVIncrementalUpgrades && level > 1 && !hideUI;
        var stairs = barriers == BarrierVariant.Stairs;
        var shop = config.ShopConfig.UseCharactersShop && shopAvailable;
        return new MenuLayout(
            Upgrades: upgrades,
            Time: upgrades && !stairs,
            Multiplier: upgrades,
            Stairs: upgrades && stairs,
            DeathAge: upgrades && config.LabelConfig.UseYearsLabel,
            StartYounger: upgrades && runnerAgeMonths > StartYoungerMinAge,
            ShopButton: shop && !hideUI,
            CoinPanel: upgrades || (shop && !hideUI),
            GenderButton: !shop && level >= 2 && !hideUI,
            LevelStrip: !hideUI);
    }
}
