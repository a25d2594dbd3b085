/*
 * Holds the tuning values that the single and the paired escalator pieces both read through Read.
 * Read takes each value from the piece's data, then passes the three pairs of limits to
 * CheckLimits, which reports a pair that is out of order. The builders turn the limits into widths
 * and centres, less the placement's offset, and bind the settings to the Escalator component by
 * name, so a renamed property must change there too.
 */
using Evergreen.Game.Content.Data;
using Evergreen.Platform.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>Speeds and lateral limits of an escalator, shared by single escalators and pairs.</summary>
public sealed record EscalatorSettings
{
    /// <summary>Length of the ramp up to the upper track.</summary>
    public const float RampLength = Templates.EscalatorTemplate.RampRun;

    /// <summary>
    /// The climb lasts 3.9 / speed seconds: 3 at the default 1.3.
    /// </summary>
    public required float m_Speed { get; init; }

    public required float m_SpeedReversed { get; init; }

    /// <summary>
    /// Limits are for the runner's position, so builders add its width of 1: -2 to 2 gives a single
    /// escalator 5 wide, or a pair 2.5 each.
    /// </summary>
    public required float m_EdgeMin { get; init; }

    public required float m_EdgeMax { get; init; }

    public required float m_EdgeMinTopTrack { get; init; }

    public required float m_EdgeMaxTopTrack { get; init; }

    public required float m_EdgeMinPass { get; init; }

    public required float m_EdgeMaxPass { get; init; }

    /// <summary>Length of the upper track before the runners drop back to the ground.</summary>
    public required float topTrackLength { get; init; }

    /// <summary>The settings' fields, read from the escalator's own object.</summary>
    internal static EscalatorSettings Read(DataReader r, PieceReadContext c)
    {
        var edge = DataValues.Float(-c.HalfWidth, c.HalfWidth);
        var s = new EscalatorSettings
        {
            m_Speed = r.Optional("m_Speed", DataValues.Float(0.1f, 20f), 1.3f),
            m_SpeedReversed = r.Optional("m_SpeedReversed", DataValues.Float(0.1f, 20f), 0.8f),
            m_EdgeMin = r.Value("m_EdgeMin", edge, 0f),
            m_EdgeMax = r.Value("m_EdgeMax", edge, 0f),
            m_EdgeMinTopTrack = r.Value("m_EdgeMinTopTrack", edge, 0f),
            m_EdgeMaxTopTrack = r.Value("m_EdgeMaxTopTrack", edge, 0f),
            m_EdgeMinPass = r.Value("m_EdgeMinPass", edge, 0f),
            m_EdgeMaxPass = r.Value("m_EdgeMaxPass", edge, 0f),
            topTrackLength = r.Optional("topTrackLength", DataValues.Float(1f, 200f), 20f),
        };
        CheckLimits(r, "m_EdgeMax", s.m_EdgeMin, s.m_EdgeMax, "m_EdgeMin");
        CheckLimits(r, "m_EdgeMaxTopTrack", s.m_EdgeMinTopTrack, s.m_EdgeMaxTopTrack, "m_EdgeMinTopTrack");
        CheckLimits(r, "m_EdgeMaxPass", s.m_EdgeMinPass, s.m_EdgeMaxPass, "m_EdgeMinPass");
        return s;
    }

    private static void CheckLimits(DataReader r, string maxKey, float min, float max, string minKey)
    {
        // Equal limits are reported too, since they leave no room to steer.
        if (min >= max)
            r.Problem(maxKey, $"{DataValues.Format(max)} must lie right of {minKey} {DataValues.Format(min)}");
    }
}
