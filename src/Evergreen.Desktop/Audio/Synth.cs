namespace Evergreen.Desktop.Audio;

/// <summary>
/// A tiny additive/FM synthesiser writing mono float samples in [-1, 1]. Every sound effect of the
/// game is made from these few pieces at start-up, so the game ships no audio files.
/// </summary>
internal sealed class Synth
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

    /// <summary>Soft saturation, then scales the peak to <paramref name="peak"/> and fades the last few ms.</summary>
    public float[] Finish(float peak = 0.8f, bool loopable = false)
    {
        var max = 1e-6f;
        for (var i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] = MathF.Tanh(Buffer[i]);
            max = MathF.Max(max, MathF.Abs(Buffer[i]));
        }
        var scale = peak / max;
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
            Buffer[i] *= scale * edge;
        }
        return Buffer;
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
