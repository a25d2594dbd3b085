using Evergreen.Platform.Mathematics;

namespace Evergreen.Game.LevelEnd;

/// <summary>The odds of one spin: each stop of the wheel with its weight.</summary>
public sealed class WheelOfFortunePickRateData
{
    public List<WheelOfFortunePickChance> m_WheelOfFortunePickRates = new();

    /// <summary>Every weight added up; a list that sums to 0 has nothing to draw.</summary>
    public int TotalWeight
    {
        get
        {
            var sum = 0;
            foreach (var p in m_WheelOfFortunePickRates)
                sum += Math.Max(0, p.pickChance);
            return sum;
        }
    }

    /// <summary>
    /// A weighted draw: each stop stands in the draw as often as its weight, in list order, and one place
    /// is drawn uniformly. The places are counted rather than laid out, which picks the same stop for the
    /// same draw without building the array.
    /// </summary>
    public WheelOfFortuneAnimationData? GetAnimationDataByPickRate(RandomSource random)
    {
        var total = TotalWeight;
        if (total <= 0)
            return null;
        var place = random.Range(0, total);
        foreach (var p in m_WheelOfFortunePickRates)
        {
            var weight = Math.Max(0, p.pickChance);
            if (place < weight)
                return p.animationData;
            place -= weight;
        }
        return null;
    }
}
