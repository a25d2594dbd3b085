namespace Evergreen.Game.Content.Sound;

/// <summary>
/// One sample of a note, worked out from the time since the note began and nothing else. Holding no
/// state is what lets a theme start anywhere, play from small buffers and loop without a seam: the
/// sample at a moment is the same however the music got there.
/// </summary>
public static class InstrumentVoice
{
    private const double Tau = 2.0 * Math.PI;

    // Every note fades out over its last few milliseconds, so it always ends on silence.
    private const double Release = 0.012;

    /// <param name="t">Seconds since the note began.</param>
    /// <param name="length">Seconds the note lasts.</param>
    /// <param name="frequency">Pitch in Hz (drums ignore it or use it as a tuning).</param>
    /// <param name="sample">Samples since the note began, for the noise of the drums.</param>
    /// <param name="seed">Tells apart the noise of two notes.</param>
    public static double Sample(Instrument instrument, double t, double length, double frequency, int sample, int seed)
    {
        var end = Math.Min(1.0, (length - t) / Release);
        if (end <= 0.0 || t < 0.0)
            return 0.0;
        return end * instrument switch
        {
            Instrument.Pad => Pad(t, length, frequency),
            Instrument.Bass => Attack(t, 0.004) * Math.Exp(-2.5 * t) *
                               (Math.Sin(Tau * frequency * t) + 0.35 * Math.Sin(2.0 * Tau * frequency * t)),
            Instrument.Pluck => Pluck(t, frequency),
            Instrument.Lead => Lead(t, frequency),
            Instrument.Bell => Attack(t, 0.002) * Math.Exp(-2.2 * t) *
                               Math.Sin(Tau * frequency * t + 1.8 * Math.Exp(-3.0 * t) * Math.Sin(Tau * 3.5 * frequency * t)),
            Instrument.Kick => Kick(t),
            Instrument.Snare => Attack(t, 0.001) * (0.8 * Math.Exp(-22.0 * t) * Noise(sample, seed) +
                                                    0.5 * Math.Exp(-30.0 * t) * Math.Sin(Tau * 185.0 * t)),
            Instrument.Hat => Attack(t, 0.0005) * Math.Exp(-55.0 * t) * 0.5 * (Noise(sample, seed) - Noise(sample - 1, seed)),
            _ => 0.0,
        };
    }

    private static double Pad(double t, double length, double f)
    {
        // Slow in and out, two voices a few cents apart for a soft chorus.
        var swell = Math.Min(1.0, t / 0.25) * Math.Min(1.0, (length - t) / 0.35);
        var a = Math.Sin(Tau * f * t) + 0.3 * Math.Sin(Tau * 2.0 * f * t);
        var b = Triangle(f * 1.004 * t) * 0.6;
        return swell * 0.5 * (a + b);
    }

    private static double Pluck(double t, double f) =>
        Attack(t, 0.002) * Math.Exp(-5.0 * t) * Math.Sin(Tau * f * t + 1.4 * Math.Exp(-9.0 * t) * Math.Sin(Tau * 2.0 * f * t));

    private static double Lead(double t, double f)
    {
        // Vibrato that sets in after the attack; its phase is written in closed form so no state is needed.
        const double rate = 5.5;
        var depth = 0.006 * Math.Min(1.0, t / 0.3);
        var phase = f * t - f * depth * Math.Cos(Tau * rate * t) / (Tau * rate);
        return Attack(t, 0.02) * Math.Exp(-0.9 * t) * (Triangle(phase) + 0.25 * Math.Sin(Tau * 2.0 * phase));
    }

    private static double Kick(double t)
    {
        // Pitch falls from 170 Hz to 50 Hz; the phase is the integral of that fall.
        const double low = 50.0, drop = 120.0, speed = 30.0;
        var phase = low * t + drop * (1.0 - Math.Exp(-speed * t)) / speed;
        return Attack(t, 0.001) * Math.Exp(-7.0 * t) * Math.Sin(Tau * phase);
    }

    private static double Attack(double t, double seconds) => Math.Min(1.0, t / seconds);

    private static double Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return 4.0 * Math.Abs(p - 0.5) - 1.0;
    }

    /// <summary>White noise from a hash of the sample's place, the same on every pass.</summary>
    private static double Noise(int sample, int seed)
    {
        var h = (uint)(sample * 0x9E3779B1) ^ (uint)(seed * 0x85EBCA77);
        h ^= h >> 15;
        h *= 0x2C1B3C6D;
        h ^= h >> 12;
        h *= 0x297A2D39;
        h ^= h >> 15;
        return h / (double)uint.MaxValue * 2.0 - 1.0;
    }
}
