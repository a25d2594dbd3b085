using System.Globalization;
using Evergreen.Platform.Mathematics;

namespace Evergreen.Game.Core;

/// <summary>
/// What a run pays: the coins counted in tenths during the run, the multiplier reached at the level end,
/// the video multiplier the level-complete screen may add, the total that is banked and the rank the
/// publisher is told. Multipliers are sums of tenths (a base plus 0.1 a step), and float sums such as
/// 1.2 + 0.2 land a hair off (1.4000001); every multiplier is therefore taken at one decimal here, so the
/// label a player reads, the coins banked and the rank reported all agree.
/// </summary>
public readonly record struct RunPay(int CoinTenths, float EndMultiplier, float VideoMultiplier = 1f)
{
    /// <summary>The run's coin count holds ten units per coin shown.</summary>
    public const int TenthsPerCoin = 10;

    /// <summary>The end multiplier's step on the staircase and the sections.</summary>
    public const float StepIncrement = 0.1f;

    /// <summary>What the cash grab at the top of the staircase adds to the last step's bonus, twice.</summary>
    public const float CashGrabBonus = 0.5f;

    /// <summary>The coins the run shows and pays on: the count in tenths, whole coins only.</summary>
    public int DisplayedCoins => WholeCoins(CoinTenths);

    /// <summary>The whole coins in a count of run money in tenths.</summary>
    public static int WholeCoins(int coinTenths) => coinTenths / TenthsPerCoin;

    /// <summary>The end multiplier at one decimal times the video multiplier.</summary>
    public float Multiplier => (float)(Tenths(EndMultiplier) * (double)VideoMultiplier / 10.0);

    /// <summary>The reward before banking: displayed coins times both multipliers, fraction kept for the count-up.</summary>
    public float Reward => (float)ExactReward;

    private double ExactReward => DisplayedCoins * (double)Tenths(EndMultiplier) * VideoMultiplier / 10.0;

    /// <summary>The saved balance after this run's reward; the fraction of a coin is dropped.</summary>
    public int Banked(int totalCoins) => BankedTotal(totalCoins, ExactReward);

    /// <summary>The score the publisher hears for a finished level.</summary>
    public int Rank => RankOf(EndMultiplier);

    /// <summary>A reward of <paramref name="reward"/> coins added to a balance, its fraction dropped.</summary>
    public static int BankedTotal(int totalCoins, double reward) =>
        SavedRanges.AddCoins(totalCoins, double.IsFinite(reward) ? (long)Math.Truncate(Math.Clamp(reward, -SavedRanges.MaxCoins, SavedRanges.MaxCoins)) : 0);

    /// <summary>A multiplier in whole tenths, halves to the even neighbour.</summary>
    public static int Tenths(float multiplier) => (int)Math.Round(multiplier * 10.0, MidpointRounding.ToEven);

    /// <summary>The float nearest to the multiplier's one-decimal value: 1.2 + 0.2 gives exactly 1.4f.</summary>
    public static float AtOneDecimal(float multiplier) => (float)(Tenths(multiplier) / 10.0);

    /// <summary>True when two multipliers read the same at one decimal.</summary>
    public static bool SameMultiplier(float a, float b) => Tenths(a) == Tenths(b);

    /// <summary>
    /// The rank of a finished level's multiplier: 1 for 1.0, 2 for 1.2, 3 for 1.4, 4 for 1.6, 5 for 1.8,
    /// 6 for 2.0, 7 for 3.0, 0 for anything else.
    /// </summary>
    public static int RankOf(float multiplier) => Tenths(multiplier) switch
    {
        10 => 1,
        12 => 2,
        14 => 3,
        16 => 4,
        18 => 5,
        20 => 6,
        30 => 7,
        _ => 0,
    };

    /// <summary>
    /// The multiplier of staircase step <paramref name="step"/> (0-based) of <paramref name="stepCount"/>:
    /// a tenth more a step, and the top step (the cash grab) half a coin more again on top of the step below it.
    /// </summary>
    public static float StepMultiplier(float baseMultiplier, int step, int stepCount = 7)
    {
        var top = stepCount - 1;
        var bonus = step >= top && top > 0
            ? StepIncrement * (top - 1) + CashGrabBonus
            : StepIncrement * Math.Max(0, step);
        return AtOneDecimal(baseMultiplier + bonus);
    }

    /// <summary>The cash grab's multiplier: the base, 0.5 and 0.5 again.</summary>
    public static float CashGrabMultiplier(float baseMultiplier) => AtOneDecimal(baseMultiplier + CashGrabBonus + CashGrabBonus);

    /// <summary>The multiplier of section <paramref name="section"/> (0-based): a tenth more a section.</summary>
    public static float SectionMultiplier(float baseMultiplier, int section) => AtOneDecimal(baseMultiplier + StepIncrement * section);

    /// <summary>A multiplier as the player reads it: its "x" and the number in <paramref name="format"/>.</summary>
    public static string MultiplierText(float multiplier, MultiplierFormat format = MultiplierFormat.Short) => format switch
    {
        MultiplierFormat.OneDecimal => "x" + OneDecimal(multiplier),
        MultiplierFormat.SpacedOneDecimal => "x " + OneDecimal(multiplier),
        MultiplierFormat.Whole => "x" + Rounding.RoundToInt(multiplier).ToString(CultureInfo.InvariantCulture),
        _ => "x" + (Tenths(multiplier) / 10.0).ToString(CultureInfo.InvariantCulture),
    };

    private static string OneDecimal(float multiplier) =>
        (Tenths(multiplier) / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
}
