namespace Evergreen.Game.Core;

/// <summary>What the player has done best on one level: nothing until it is first finished.</summary>
/// <param name="BestMultiplier">The highest multiplier a finish reached.</param>
/// <param name="MostCoins">The most coins one finish banked (after any video multiplier).</param>
/// <param name="YoungestAge">The youngest age, in months, the front runner reached the level's end at.</param>
/// <param name="FirstTry">Finished without a failed try before it.</param>
public readonly record struct LevelRecord(bool Finished, float BestMultiplier, int MostCoins, int YoungestAge, bool FirstTry)
{
    /// <summary>Multiplier from which a finish earns two stars.</summary>
    public const float TwoStars = 1.5f;

    /// <summary>Multiplier from which a finish earns three: x2.0, which the cash grab always reaches.</summary>
    public const float ThreeStars = 2.0f;

    /// <summary>Stars on the level map: those of the best finish, none before the first.</summary>
    public int Stars => Finished ? StarsFor(BestMultiplier) : 0;

    /// <summary>The stars a finish at <paramref name="multiplier"/> earns: one for the finish, two from x1.5, three from x2.0.</summary>
    public static int StarsFor(float multiplier) => multiplier >= ThreeStars - 0.001f ? 3 : multiplier >= TwoStars - 0.001f ? 2 : 1;
}
