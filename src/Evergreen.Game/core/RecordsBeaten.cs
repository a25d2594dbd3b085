namespace Evergreen.Game.Core;

/// <summary>Which of a level's records a finish has just beaten.</summary>
[Flags]
public enum RecordsBeaten
{
    None = 0,
    Multiplier = 1,
    Coins = 2,
    Age = 4,
}
