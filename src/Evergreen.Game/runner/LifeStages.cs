using Evergreen.Platform.Mathematics;

namespace Evergreen.Game.Runner;

/// <summary>
/// The age rules every runner shares: which stage a month count falls in, the number on the label,
/// the growth of the kid and teen bodies and the width of the label's bar. All single precision,
/// as the label numbers are specified to the last digit.
/// </summary>
public static class LifeStages
{
    public const int BabyModel = 0;
    public const int KidModel = 1;
    public const int TeenModel = 2;
    public const int YoungAdultModel = 3;
    public const int AdultModel = 4;
    public const int SeniorModel = 5;
    public const int PreBirthModel = 6;
    public const int ModelCount = 7;

    /// <summary>Below this the pre-birth stage shows (with the incremental upgrades on).</summary>
    public const int BirthAge = 76;
    public const int BabyMax = 150;
    public const int KidMax = 300;
    public const int TeenMax = 450;
    public const int YoungAdultMax = 600;
    public const int AdultMax = 750;

    /// <summary>The maximum age of every runner before the death-age upgrade applies.</summary>
    public const int DefaultMaxAge = 900;

    public const string MonthsOldKey = "Generic.MonthsOld";
    public const string YearsOldKey = "Generic.YearsOld";

    /// <summary>The months unit after a count of one ("1 month"); languages without a singular repeat the plural.</summary>
    public const string MonthOldKey = "Generic.MonthOld";

    public static readonly LifeStage PreBirth = new(PreBirthModel, "Generic.Sperm", 1, 1.75f);
    public static readonly LifeStage Baby = new(BabyModel, "Generic.Baby", 1, 1.75f);
    public static readonly LifeStage Kid = new(KidModel, "Generic.Kid", 2, 2.3f);
    public static readonly LifeStage Teen = new(TeenModel, "Generic.Teen", 3, 3.2f);
    public static readonly LifeStage YoungAdult = new(YoungAdultModel, "Generic.YoungAdult", 4, 3.3f);
    public static readonly LifeStage Adult = new(AdultModel, "Generic.Adult", 5, 3.2f);
    public static readonly LifeStage Senior = new(SeniorModel, "Generic.Senior", 6, 3.1f);

    /// <summary>
    /// The stage of <paramref name="ageMonths"/>; ages past the maximum stay senior (the old-age test
    /// decides what happens to them). Ages below 0 fall into the lowest stage.
    /// </summary>
    public static LifeStage For(int ageMonths, bool useIncrementalUpgrades) => ageMonths switch
    {
        < BirthAge when useIncrementalUpgrades => PreBirth,
        <= BabyMax => Baby,
        <= KidMax => Kid,
        <= TeenMax => Teen,
        <= YoungAdultMax => YoungAdult,
        <= AdultMax => Adult,
        _ => Senior,
    };

    /// <summary>The label's number before rounding: months up to 150, years from 151.</summary>
    public static float LabelNumber(int ageMonths, bool useIncrementalUpgrades)
    {
        float m = ageMonths;
        return ageMonths switch
        {
            <= BabyMax when useIncrementalUpgrades => (m * 0.02f - 9f) + (m * 0.001333333f) * m,
            <= BabyMax => m * 0.16f,
            <= KidMax => m * 0.06711409f - 8.134228f,
            <= TeenMax => m * 0.04026846f + 0.8791946f,
            <= YoungAdultMax => m * 0.1275168f - 37.51007f,
            <= AdultMax => m * 0.1275168f - 35.63758f,
            _ => m * 0.1275168f - 34.7651f,
        };
    }

    /// <summary>The number the years label shows, rounded half to even.</summary>
    public static int LabelValue(int ageMonths, bool useIncrementalUpgrades) =>
        Rounding.RoundToInt(LabelNumber(ageMonths, useIncrementalUpgrades));

    public static string LabelUnitKey(int ageMonths) => ageMonths <= BabyMax ? MonthsOldKey : YearsOldKey;

    /// <summary>The unit's key for the number the label shows: the singular after plus or minus one month.</summary>
    public static string LabelUnitKey(int ageMonths, int shown) =>
        ageMonths <= BabyMax && Math.Abs(shown) == 1 ? MonthOldKey : LabelUnitKey(ageMonths);

    /// <summary>The uniform scale a growing body heads for, or null for the models that keep their template scale.</summary>
    public static float? GrowthTarget(int modelIndex, int ageMonths) => modelIndex switch
    {
        KidModel => ageMonths * 0.004362416f + 1.191275f,
        TeenModel => ageMonths * 0.001677852f + 0.8949664f,
        _ => null,
    };

    /// <summary>The x scale of the label's bar: half at birth, empty at the maximum age.</summary>
    public static float FillWidth(int ageMonths, int maxAge) =>
        maxAge <= 0 ? 0f : Math.Clamp((1f - ageMonths / (float)maxAge) * 0.5f, 0f, 0.5f);
}
