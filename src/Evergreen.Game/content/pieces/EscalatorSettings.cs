namespace Evergreen.Game.Content.Pieces;

/// <summary>Speeds and lateral limits of an escalator, shared by single escalators and pairs.</summary>
public sealed record EscalatorSettings
{
    /// <summary>Length of the ramp up to the upper track.</summary>
    public const float RampLength = 8f;

    public required float m_Speed { get; init; }

    public required float m_SpeedReversed { get; init; }

    /// <summary>
    /// A pair of escalators splits this range at its middle: with -2 and 2, the left one gets -2 to
    /// -0.45 and the right one 0.45 to 2.
    /// </summary>
    public required float m_EdgeMin { get; init; }

    public required float m_EdgeMax { get; init; }

    public required float m_EdgeMinTopTrack { get; init; }

    public required float m_EdgeMaxTopTrack { get; init; }

    public required float m_EdgeMinPass { get; init; }

    public required float m_EdgeMaxPass { get; init; }

    /// <summary>Length of the upper track before the runners drop back to the ground.</summary>
    public required float topTrackLength { get; init; }
}
