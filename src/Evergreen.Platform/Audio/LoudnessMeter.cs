namespace Evergreen.Platform.Audio;

/// <summary>
/// Integrated loudness of a mono signal in LUFS, the way broadcast meters measure it: K-weighting (a
/// high shelf for the head, a high pass below 38 Hz), mean square over 400 ms blocks every 100 ms, an
/// absolute gate at -70 LUFS and a relative gate 10 LU under the gated mean. A clip shorter than one
/// block is measured as a single block of its own length, so a click is not judged by the silence a
/// meter would pad it with.
/// </summary>
public static class LoudnessMeter
{
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;

    /// <summary>The loudness in LUFS; negative infinity for silence.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0)
            return double.NegativeInfinity;
        var weighted = KWeighted(samples, sampleRate);
        var block = (int)(0.4 * sampleRate);
        var hop = (int)(0.1 * sampleRate);
        if (weighted.Length <= block)
            return Loudness(MeanSquare(weighted, 0, weighted.Length));
        var count = (weighted.Length - block) / hop + 1;
        var powers = new double[count];
        for (var j = 0; j < count; j++)
            powers[j] = MeanSquare(weighted, j * hop, block);
        var relative = Loudness(GatedMean(powers, AbsoluteGate)) + RelativeGate;
        return Loudness(GatedMean(powers, Math.Max(AbsoluteGate, relative)));
    }

    private static double GatedMean(double[] powers, double gate)
    {
        var sum = 0.0;
        var n = 0;
        foreach (var z in powers)
        {
            if (Loudness(z) <= gate)
                continue;
            sum += z;
            n++;
        }
        return n == 0 ? 0.0 : sum / n;
    }

    private static double Loudness(double meanSquare) =>
        meanSquare <= 0.0 ? double.NegativeInfinity : -0.691 + 10.0 * Math.Log10(meanSquare);

    private static double MeanSquare(double[] x, int start, int length)
    {
        var sum = 0.0;
        for (var i = start; i < start + length; i++)
            sum += x[i] * x[i];
        return sum / length;
    }

    private static double[] KWeighted(ReadOnlySpan<float> samples, int rate)
    {
        // The two filters' analogue prototypes, turned into biquads for this sample rate.
        var k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1.0 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        const double qh = 0.5003270373238773;
        var d = 1.0 + k / qh + k * k;
        var highPass = new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / d, (1.0 - k / qh + k * k) / d);
        var y = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            y[i] = highPass.Next(shelf.Next(samples[i]));
        return y;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Next(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
