namespace Evergreen.Game.Core;

/// <summary>The four permanent upgrades.</summary>
public enum UpgradeType
{
    TIME = 0,
    MULTIPLIER = 1,
    STAIRS = 2,
    DEATHAGE = 3,
}
