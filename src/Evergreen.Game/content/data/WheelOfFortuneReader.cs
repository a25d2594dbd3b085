/*
 * Builds the wheel's record from its JSON section, checking ranges and list lengths on the way.
 * The segment list is read first because its length fixes how many weights each spin needs. Faults
 * go to the reader's problems, not into the return value.
 */
using Evergreen.Platform.Data;

namespace Evergreen.Game.Content.Data;

/// <summary>Reads and checks the wheel's section of the scene data.</summary>
public static class WheelOfFortuneReader
{
    public static WheelOfFortuneData? Read(DataReader r)
    {
        var segments = r.List("m_Segments", DataValues.Int(0, 3), minCount: 2);
        var speed = r.Float("m_AnimationSpeed", 0.1f, 10f);
        var first = Weights(r, "m_PickRates", segments.Count);
        var respin = Weights(r, "m_RespinPickRates", segments.Count);
        var cash = r.List("wheelCashMsgs", DataValues.Text, minCount: 1);
        var small = r.List("wheelSmallHealMsgs", DataValues.Text, minCount: 1);
        var big = r.List("wheelBigHealMsgs", DataValues.Text, minCount: 1);
        var age = r.List("wheelAgeMsgs", DataValues.Text, minCount: 1);
        // Exactly four, one for each result kind 0 to 3 that m_Segments may hold.
        var captions = r.List("m_SegmentCaptions", DataValues.Text, minCount: 4, maxCount: 4);
        // Built even when a check failed, so a caller must look at the problems before using it.
        return new WheelOfFortuneData
        {
            m_Segments = segments,
            m_AnimationSpeed = speed,
            m_PickRates = first,
            m_RespinPickRates = respin,
            wheelCashMsgs = cash,
            wheelSmallHealMsgs = small,
            wheelBigHealMsgs = big,
            wheelAgeMsgs = age,
            m_SegmentCaptions = captions,
        };
    }

    /// <summary>One weight per segment, and at least one above zero: a draw needs something to land on.</summary>
    private static IReadOnlyList<int> Weights(DataReader r, string key, int segments)
    {
        var weights = r.List(key, DataValues.Int(0, 1000), minCount: segments, maxCount: segments);
        // Skipped when the length is wrong, as an empty list also sums to 0. With three segments,
        // 0, 0, 0 is reported and 0, 5, 0 passes.
        if (weights.Count == segments && weights.Sum() == 0)
            r.Problem(key, "has no weight above 0; the wheel could not stop anywhere");
        return weights;
    }
}
