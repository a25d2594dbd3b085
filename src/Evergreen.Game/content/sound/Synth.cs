using Evergreen.Platform.Audio;

namespace Evergreen.Game.Content.Sound;

/// <summary>
/// A tiny additive/FM synthesiser writing mono float samples in [-1, 1]. Every sound effect of the
/// game is made from these few pieces at start-up, so the game ships no audio files.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 44100;

    private uint noiseState;

    public Synth(float seconds, uint seed = 0x9E3779B9)
    {
        Buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];
        noiseState = seed | 1;
    }

    public float[] Buffer { get; }

    public float Seconds => Buffer.Length / (float)SampleRate;

    /// <summary>A tone gliding exponentially from f0 to f1, with an attack and an exponential decay.</summary>
    public Synth Tone(float start, float length, float f0, float f1, float gain, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 6f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var phase = 0.0;
        Each(start, length, (i, t, n) =>
        {
            var f = f0 * MathF.Pow(f1 / f0, t / length);
            if (vibratoHz > 0f)
                f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += f / SampleRate;
            Buffer[i] += gain * Envelope(t, length, attack, decay) * Shape(wave, (float)(phase - Math.Floor(phase)));
        });
        return this;
    }

    /// <summary>Two-operator FM: bright bells and glass at high ratios, soft plucks at low index.</summary>
    public Synth Bell(float start, float length, float freq, float gain, float ratio = 3.5f, float index = 2.5f, float decay = 5f)
    {
        var pc = 0.0;
        var pm = 0.0;
        Each(start, length, (i, t, n) =>
        {
            pc += freq / SampleRate;
            pm += freq * ratio / SampleRate;
            var env = Envelope(t, length, 0.002f, decay);
            var mod = index * env * MathF.Sin((float)(2 * Math.PI * pm));
            Buffer[i] += gain * env * MathF.Sin((float)(2 * Math.PI * pc) + mod);
        });
        return this;
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off glides from c0 to c1 Hz.</summary>
    public Synth Noise(float start, float length, float c0, float c1, float gain, float attack = 0.002f, float decay = 8f)
    {
        var y = 0f;
        Each(start, length, (i, t, n) =>
        {
            var cutoff = c0 * MathF.Pow(c1 / c0, t / length);
            var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            y += a * (NextNoise() - y);
            Buffer[i] += gain * Envelope(t, length, attack, decay) * y * 2f;
        });
        return this;
    }

    /// <summary>Every effect is levelled to this loudness (LUFS), so none sounds louder than the rest.</summary>
    public const double EffectLoudness = -18.0;

    /// <summary>No sample goes above this (-1.5 dBFS): room for the rounding to 16 bits under -1 dBFS.</summary>
    public const float Ceiling = 0.841f;

    /// <summary>
    /// Soft saturation, a high pass that takes out any DC offset, short ramps at both ends, then the
    /// level: brought to <see cref="EffectLoudness"/>, with a soft limit just under <see cref="Ceiling"/>
    /// for a sound whose peaks stand far above its body.
    /// </summary>
    public float[] Finish(bool loopable = false)
    {
        // A one-pole high pass at 20 Hz: the glides and noise bursts leave a small offset otherwise.
        var pole = 1f - 2f * MathF.PI * 20f / SampleRate;
        var lastIn = 0f;
        var lastOut = 0f;
        for (var i = 0; i < Buffer.Length; i++)
        {
            var x = MathF.Tanh(Buffer[i]);
            lastOut = x - lastIn + pole * lastOut;
            lastIn = x;
            Buffer[i] = lastOut;
        }
        // Short ramps at both ends: no click when a sound starts, stops or loops round.
        var ramp = Math.Min(Buffer.Length / 4, SampleRate / 200);
        for (var i = 0; i < Buffer.Length; i++)
        {
            var edge = 1f;
            if (loopable || i < ramp)
                edge = MathF.Min(edge, i < ramp ? i / (float)ramp : 1f);
            var fromEnd = Buffer.Length - 1 - i;
            if (fromEnd < ramp)
                edge = MathF.Min(edge, fromEnd / (float)ramp);
            Buffer[i] *= edge;
        }
        Level(Buffer, EffectLoudness);
        Centre(Buffer);
        return Buffer;
    }

    /// <summary>
    /// Takes out what offset the high pass leaves in a short sound, along a bump that is zero at both
    /// ends, so the ends stay silent.
    /// </summary>
    private static void Centre(float[] samples)
    {
        if (samples.Length < 3)
            return;
        var mean = 0.0;
        foreach (var x in samples)
            mean += x;
        mean /= samples.Length;
        for (var i = 0; i < samples.Length; i++)
        {
            var bump = MathF.Sin(MathF.PI * i / (samples.Length - 1));
            // The bump's mean is one half: twice the mean along it removes it all.
            samples[i] -= (float)(2.0 * mean) * bump * bump;
        }
    }

    /// <summary>Scales <paramref name="samples"/> to <paramref name="loudness"/> LUFS under the soft limit.</summary>
    public static void Level(float[] samples, double loudness)
    {
        // The limit takes a little loudness off the peakiest sounds; three rounds bring them back to it.
        for (var round = 0; round < 3; round++)
        {
            var measured = LoudnessMeter.Integrated(samples, SampleRate);
            if (double.IsInfinity(measured))
                return;
            var gain = (float)Math.Pow(10.0, (loudness - measured) / 20.0);
            for (var i = 0; i < samples.Length; i++)
                samples[i] = Limit(samples[i] * gain);
        }
    }

    private static float Limit(float x)
    {
        const float knee = Ceiling * 0.7f;
        var a = MathF.Abs(x);
        if (a <= knee)
            return x;
        return MathF.Sign(x) * (knee + (Ceiling - knee) * MathF.Tanh((a - knee) / (Ceiling - knee)));
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        var a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        return a * MathF.Exp(-decay * t) * MathF.Min(1f, (length - t) / 0.004f);
    }

    private static float Shape(Wave wave, float p) => wave switch
    {
        Wave.Square => p < 0.5f ? 0.6f : -0.6f,
        Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
        Wave.Saw => (2f * p - 1f) * 0.7f,
        _ => MathF.Sin(2f * MathF.PI * p),
    };

    private void Each(float start, float length, Action<int, float, int> body)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var n = 0; n < count; n++)
        {
            var i = first + n;
            if (i >= Buffer.Length)
                break;
            if (i >= 0)
                body(i, n / (float)SampleRate, n);
        }
    }

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }
}
