using Evergreen.Platform.Audio;

namespace Evergreen.Game.Content.Sound;

/// <summary>
/// A piece of music as notes: a theme that loops or a stinger that plays once. Layers above 0 fade in
/// as the run's intensity rises through their ramp; the whole is turned down a little as they come in
/// (<see cref="FullIntensityCut"/>), so a busier theme sounds fuller rather than louder.
/// </summary>
public sealed class ThemeScore
{
    public ThemeScore(string name, int lengthSamples, bool loops, ThemeNote[] notes, float gain,
        (float From, float To)[]? layerRamps = null, float fullIntensityCut = 1f)
    {
        Name = name;
        LengthSamples = Math.Max(1, lengthSamples);
        Loops = loops;
        Notes = notes;
        Gain = gain;
        LayerRamps = layerRamps ?? [];
        FullIntensityCut = fullIntensityCut;
    }

    public string Name { get; }

    public int LengthSamples { get; }

    public float Seconds => LengthSamples / (float)MusicMixer.SampleRate;

    public bool Loops { get; }

    public ThemeNote[] Notes { get; }

    public float Gain { get; }

    /// <summary>For layer i + 1: the intensity at which it starts to sound and the one at which it is full.</summary>
    public (float From, float To)[] LayerRamps { get; }

    /// <summary>The gain at full intensity relative to none.</summary>
    public float FullIntensityCut { get; }

    public int LayerCount => LayerRamps.Length + 1;

    /// <summary>How loud layer <paramref name="layer"/> sounds at <paramref name="intensity"/>, 0 to 1.</summary>
    public float LayerGain(int layer, float intensity)
    {
        if (layer <= 0 || layer > LayerRamps.Length)
            return 1f;
        var (from, to) = LayerRamps[layer - 1];
        var x = Math.Clamp((intensity - from) / MathF.Max(1e-3f, to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    public float MasterGain(float intensity) => Gain * (1f + (FullIntensityCut - 1f) * Math.Clamp(intensity, 0f, 1f));
}
