using BenchmarkDotNet.Attributes;
using Evergreen.Game.Content.Sound;
using Evergreen.Platform.Audio;

namespace Evergreen.Benchmarks.Sound;

/// <summary>
/// What the music costs a frame: one frame's samples at 60 fps (735) of the run theme pulled through
/// the music bus, calm and at its busiest (every layer, the most notes sounding), and with a stinger
/// over it. The host pulls a 2048-sample buffer every 2-3 frames; this is the same work spread evenly.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MusicBenchmarks
{
    private readonly float[] frame = new float[735];
    private MusicMixer mixer = null!;
    private ThemePlayer run = null!;
    private ThemePlayer stinger = null!;

    [Params(0f, 1f)]
    public float Intensity { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        mixer = new MusicMixer();
        run = new ThemePlayer(Themes.Score(Themes.Run));
        stinger = new ThemePlayer(Themes.Score(Themes.Complete));
        run.SetIntensity(Intensity, immediately: true);
        mixer.Play(run, 0f);
        mixer.Render(frame);
        if (mixer.Theme != run || run.Intensity != Intensity)
            throw new InvalidOperationException("The run theme is not playing at the intensity under test.");
    }

    [Benchmark(Description = "one frame of the run theme")]
    public float Frame()
    {
        mixer.Render(frame);
        return frame[0];
    }

    [Benchmark(Description = "one frame of the run theme under a stinger")]
    public float FrameWithStinger()
    {
        if (mixer.Stinger == null)
            mixer.PlayStinger(stinger);
        mixer.Render(frame);
        return frame[0];
    }
}
