using System.Globalization;
using Evergreen.Game.Content.Sound;
using Evergreen.Platform.Audio;

namespace Evergreen.Tests.Sound;

/// <summary>
/// Every sound the game makes, rendered to WAV files as the sound tools write them and read back,
/// held to a sound designer's rules: peaks under -1 dBFS, each class as loud as its siblings, no DC
/// offset, loops without a click at the seam and no drop-out where a sound is meant to sound.
/// </summary>
public sealed class SoundRulesTests : IDisposable
{
    private const double MaxPeakDbfs = -1.0;
    private const double MaxLoudnessSpread = 2.0;
    private const double MaxDcOffset = 0.001;
    private const double MaxQuietSeconds = 0.1;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "evergreen-sound-" + Guid.NewGuid().ToString("N"));

    public SoundRulesTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Every_rendered_sound_keeps_the_rules_and_each_class_is_evenly_loud()
    {
        var problems = new List<string>();
        var loudness = new Dictionary<SoundClass, List<(string Name, double Lufs)>>();
        foreach (var sound in SoundCatalogue.All())
        {
            var path = Path.Combine(dir, sound.Name + ".wav");
            WavFile.Write(path, sound.Render(), MusicMixer.SampleRate);
            var (samples, rate) = WavFile.Read(path);
            Assert.Equal(MusicMixer.SampleRate, rate);
            var m = SoundMeasure.Of(samples, rate, sound.Loops);
            void Check(bool ok, string what)
            {
                if (!ok)
                    problems.Add(string.Create(CultureInfo.InvariantCulture, $"{sound.Name}: {what}"));
            }
            Check(m.PeakDbfs <= MaxPeakDbfs, $"peak {m.PeakDbfs:0.00} dBFS");
            Check(Math.Abs(m.DcOffset) <= MaxDcOffset, $"DC offset {m.DcOffset:0.00000}");
            Check(m.SeamStep <= m.LargestStep, $"seam step {m.SeamStep:0.0000} above the largest inside, {m.LargestStep:0.0000}");
            Check(m.LongestQuietSeconds < MaxQuietSeconds, $"{m.LongestQuietSeconds:0.000} s below {SoundMeasure.QuietDbfs} dBFS");
            Check(double.IsFinite(m.LoudnessLufs), "silent");
            if (!loudness.TryGetValue(sound.Class, out var list))
                loudness[sound.Class] = list = new List<(string, double)>();
            list.Add((sound.Name, m.LoudnessLufs));
        }
        Assert.Equal(3, loudness.Count);
        foreach (var (cls, list) in loudness)
        {
            var loudest = list.MaxBy(x => x.Lufs);
            var quietest = list.MinBy(x => x.Lufs);
            if (loudest.Lufs - quietest.Lufs > MaxLoudnessSpread)
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{cls}: {loudest.Name} at {loudest.Lufs:0.0} LUFS and {quietest.Name} at {quietest.Lufs:0.0} LUFS are more than {MaxLoudnessSpread} LU apart"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    // A 1 kHz sine reads 3 dB under its peak level; silence around it is gated out.
    [InlineData(-20.0, 0.0, -23.0)]
    [InlineData(-10.0, 5.0, -13.0)]
    // Shorter than one 400 ms block: measured as one block of its own length.
    [InlineData(-20.0, 0.0, -23.0, 0.1)]
    public void Loudness_reads_a_tone_as_a_broadcast_meter_does(double peakDbfs, double silenceSeconds, double lufs, double toneSeconds = 5.0)
    {
        const int rate = 48000;
        var tone = (int)(toneSeconds * rate);
        var samples = new float[tone + (int)(silenceSeconds * rate)];
        var a = Math.Pow(10.0, peakDbfs / 20.0);
        for (var i = 0; i < tone; i++)
            samples[i] = (float)(a * Math.Sin(2 * Math.PI * 1000.0 * i / rate));
        // Blocks that straddle the tone's end pass the gate half full: a fraction of a LU of give.
        Assert.InRange(LoudnessMeter.Integrated(samples, rate), lufs - 0.2, lufs + 0.2);
    }

    [Fact]
    public void Measures_catch_a_click_at_a_loop_seam_a_drop_out_and_an_offset()
    {
        const int rate = 44100;
        var samples = new float[rate];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.3f * i / rate + 0.05f * MathF.Sin(2 * MathF.PI * 440f * i / rate);
        for (var i = rate / 4; i < rate / 4 + rate / 5; i++)
            samples[i] = 0f;
        var m = SoundMeasure.Of(samples, rate, loops: true);
        Assert.True(m.SeamStep > m.LargestStep, "the jump from 0.3 back down to the start");
        Assert.Equal(0.2, m.LongestQuietSeconds, 2);
        Assert.True(m.DcOffset > 0.1);
    }
}
