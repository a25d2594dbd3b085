namespace Evergreen.Game.Content.Data;

/// <summary>
/// The wheel of fortune's scene values: the result kind of each segment clockwise from the pointer, how
/// fast the stopping clips play, the weights of each segment on the first spin and on the respin, and
/// the message keys of each result kind.
/// </summary>
public sealed record WheelOfFortuneData
{
    /// <summary>0 cash, 1 small heal, 2 age, 3 big heal, one per segment.</summary>
    public required IReadOnlyList<int> m_Segments { get; init; }

    public required float m_AnimationSpeed { get; init; }

    /// <summary>A weight per segment for the first spin.</summary>
    public required IReadOnlyList<int> m_PickRates { get; init; }

    /// <summary>A weight per segment for the spin a video buys.</summary>
    public required IReadOnlyList<int> m_RespinPickRates { get; init; }

    public required IReadOnlyList<string> wheelCashMsgs { get; init; }

    public required IReadOnlyList<string> wheelSmallHealMsgs { get; init; }

    public required IReadOnlyList<string> wheelBigHealMsgs { get; init; }

    public required IReadOnlyList<string> wheelAgeMsgs { get; init; }

    /// <summary>The caption key of each result kind, written on its segments.</summary>
    public required IReadOnlyList<string> m_SegmentCaptions { get; init; }

    /// <summary>What a wheel gets when the scene data names none (tests that build platforms on their own).</summary>
    public static WheelOfFortuneData Default { get; } = new()
    {
        m_Segments = [0, 1, 2, 0, 1, 2, 0, 3],
        m_AnimationSpeed = 1f,
        m_PickRates = [14, 15, 13, 13, 15, 12, 13, 5],
        m_RespinPickRates = [10, 18, 10, 10, 17, 10, 10, 15],
        wheelCashMsgs = ["Wheel.Cash1", "Wheel.Cash2", "Wheel.Cash3"],
        wheelSmallHealMsgs = ["Wheel.SmallHeal1", "Wheel.SmallHeal2", "Wheel.SmallHeal3"],
        wheelBigHealMsgs = ["Wheel.BigHeal1", "Wheel.BigHeal2", "Wheel.BigHeal3"],
        wheelAgeMsgs = ["Wheel.Age1", "Wheel.Age2", "Wheel.Age3"],
        m_SegmentCaptions = ["Wheel.SegmentCash", "Wheel.SegmentSmallHeal", "Wheel.SegmentAge", "Wheel.SegmentBigHeal"],
    };
}
