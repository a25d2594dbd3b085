namespace Evergreen.Game.Core;

/// <summary>The save store's keys. Saved games depend on these exact strings.</summary>
public static class SaveKeys
{
    public const string Level = "Level";
    public const string Coins = "Coins";
    public const string UpgradeTimeLevel = "UpgradeTimeLevel";
    public const string UpgradeMultiplierLevel = "UpgradeMultiplierLevel";
    public const string UpgradeStairsLevel = "UpgradeStairsLevel";
    public const string UpgradeDeathAgeLevel = "UpgradeDeathAgeLevel";
    public const string SelectedCharacterID = "SelectedCharacterID";
    public const string SoundOff = "SoundOff";
    public const string VibrateOff = "VibrateOff";

    /// <summary>An old key the game deletes at every start and never writes.</summary>
    public const string Gender = "Gender";

    public static string Item(int id) => "Item_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
