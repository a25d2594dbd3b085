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
            Instrument.Bass => Attack(t, 0.004) * Exp(-2.5 * t) *
                               (Wave(frequency * t) + 0.35 * Wave(2.0 * frequency * t)),
            Instrument.Pluck => Pluck(t, frequency),
            Instrument.Lead => Lead(t, frequency),
            Instrument.Bell => Attack(t, 0.002) * Exp(-2.2 * t) *
                               Wave(frequency * t, 1.8 * Exp(-3.0 * t) * Wave(3.5 * frequency * t)),
            Instrument.Kick => Kick(t),
            Instrument.Snare => Attack(t, 0.001) * (0.8 * Exp(-22.0 * t) * Noise(sample, seed) +
                                                    0.5 * Exp(-30.0 * t) * Wave(185.0 * t)),
            Instrument.Hat => Attack(t, 0.0005) * Exp(-55.0 * t) * 0.5 * (Noise(sample, seed) - Noise(sample - 1, seed)),
            _ => 0.0,
        };
    }

    private static double Pad(double t, double length, double f)
    {
        // Slow in and out, two voices a few cents apart for a soft chorus.
        var swell = Math.Min(1.0, t / 0.25) * Math.Min(1.0, (length - t) / 0.35);
        var a = Wave(f * t) + 0.3 * Wave(2.0 * f * t);
        var b = Triangle(f * 1.004 * t) * 0.6;
        return swell * 0.5 * (a + b);
    }

    private static double Pluck(double t, double f) =>
        Attack(t, 0.002) * Exp(-5.0 * t) * Wave(f * t, 1.4 * Exp(-9.0 * t) * Wave(2.0 * f * t));

    private static double Lead(double t, double f)
    {
        // Vibrato that sets in after the attack; its phase is written in closed form so no state is needed.
        const double rate = 5.5;
        var depth = 0.006 * Math.Min(1.0, t / 0.3);
        var phase = f * t - f * depth * Math.Cos(Tau * rate * t) / (Tau * rate);
        return Attack(t, 0.02) * Exp(-0.9 * t) * (Triangle(phase) + 0.25 * Wave(2.0 * phase));
    }

    private static double Kick(double t)
    {
        // Pitch falls from 170 Hz to 50 Hz; the phase is the integral of that fall.
        const double low = 50.0, drop = 120.0, speed = 30.0;
        var phase = low * t + drop * (1.0 - Exp(-speed * t)) / speed;
        return Attack(t, 0.001) * Exp(-7.0 * t) * Wave(phase);
    }

    private static double Attack(double t, double seconds) => Math.Min(1.0, t / seconds);

    // PERF: the phase is kept in double and wrapped to one cycle before the single-precision sine, which
    // is about twice as fast as the double one and exact enough once the argument is small.
    private static double Wave(double cycles, double offset = 0.0) =>
        MathF.Sin((float)(Tau * (cycles - Math.Floor(cycles)) + offset));

    private static double Exp(double x) => MathF.Exp((float)x);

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
