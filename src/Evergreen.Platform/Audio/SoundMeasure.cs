namespace Evergreen.Platform.Audio;

/// <summary>
/// What a sound designer checks on a rendered sound: its sample peak and loudness, its DC offset, the
/// largest sample-to-sample step inside it and across its loop seam, and the longest near-silent
/// stretch inside the part of it that is meant to sound.
/// </summary>
public sealed record SoundMeasure(
    double PeakDbfs,
    double LoudnessLufs,
    double DcOffset,
    double LargestStep,
    double SeamStep,
    double LongestQuietSeconds)
{
    /// <summary>Level under which a stretch counts as silent.</summary>
    public const double QuietDbfs = -50.0;

    /// <summary>
    /// Measures <paramref name="samples"/>. A loop must sound all the way round, its end running into its
    /// start; a one-shot is judged from its first to its last sample above <see cref="QuietDbfs"/>, since
    /// its lead-in and its fade to nothing are meant to be quiet.
    /// </summary>
    public static SoundMeasure Of(ReadOnlySpan<float> samples, int sampleRate, bool loops)
    {
        var peak = 0.0;
        var sum = 0.0;
        var step = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            sum += samples[i];
            if (i > 0)
                step = Math.Max(step, Math.Abs(samples[i] - samples[i - 1]));
        }
        var seam = loops && samples.Length > 1 ? Math.Abs(samples[0] - samples[^1]) : 0.0;
        return new SoundMeasure(
            peak > 0 ? 20.0 * Math.Log10(peak) : double.NegativeInfinity,
            LoudnessMeter.Integrated(samples, sampleRate),
            samples.Length > 0 ? sum / samples.Length : 0.0,
            step,
            seam,
            LongestQuiet(samples, loops) / (double)sampleRate);
    }

    private static int LongestQuiet(ReadOnlySpan<float> samples, bool loops)
    {
        var threshold = (float)Math.Pow(10.0, QuietDbfs / 20.0);
        var first = -1;
        var last = -1;
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) < threshold)
                continue;
            if (first < 0)
                first = i;
            last = i;
        }
        if (first < 0)
            return samples.Length;
        var longest = 0;
        var run = 0;
        for (var i = first; i <= last; i++)
        {
            run = Math.Abs(samples[i]) < threshold ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        // Round the seam, the quiet end of a loop and its quiet start are one stretch.
        if (loops)
            longest = Math.Max(longest, first + (samples.Length - 1 - last));
        return longest;
    }
}
