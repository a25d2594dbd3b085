using Evergreen.Platform.Audio;

namespace Evergreen.Game.Content.Sound;

/// <summary>
/// Plays a <see cref="ThemeScore"/> a small buffer at a time. Only the notes sounding in the current
/// block are visited, and each sample is worked out from the note's own clock, so a loop's end runs
/// straight into its start. Intensity changes glide over about a second.
/// </summary>
public sealed class ThemePlayer : IMusicSource
{
    private const int Block = 128;
    private const float IntensitySeconds = 1.2f;
    private const double Rate = MusicMixer.SampleRate;

    private readonly ThemeScore score;
    private readonly int[] active;
    private readonly float[] layerGain;
    private readonly float glide = 1f - MathF.Exp(-Block / (IntensitySeconds * MusicMixer.SampleRate));
    private int position;
    private float intensity;
    private float target;
    private double dcIn;
    private double dcOut;

    public ThemePlayer(ThemeScore score)
    {
        this.score = score;
        active = new int[score.Notes.Length];
        layerGain = new float[score.LayerCount];
    }

    public string Name => score.Name;

    public ThemeScore Score => score;

    public bool Finished => !score.Loops && position >= score.LengthSamples;

    /// <summary>Where the piece is, in samples from its start.</summary>
    public int Position => position;

    /// <summary>How busy the theme sounds, 0 to 1, heard now (it glides towards <see cref="TargetIntensity"/>).</summary>
    public float Intensity => intensity;

    public float TargetIntensity => target;

    /// <summary>Asks for a new intensity; it is heard at once when <paramref name="immediately"/>.</summary>
    public void SetIntensity(float value, bool immediately = false)
    {
        target = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        if (immediately)
            intensity = target;
    }

    public void Rewind()
    {
        position = 0;
        dcIn = 0;
        dcOut = 0;
    }

    public void Render(Span<float> buffer)
    {
        for (var done = 0; done < buffer.Length; done += Block)
            RenderBlock(buffer.Slice(done, Math.Min(Block, buffer.Length - done)));
    }

    private void RenderBlock(Span<float> block)
    {
        if (Finished)
        {
            block.Clear();
            return;
        }
        intensity += (target - intensity) * glide;
        for (var l = 0; l < layerGain.Length; l++)
            layerGain[l] = score.LayerGain(l, intensity);
        var master = score.MasterGain(intensity);
        var length = score.LengthSamples;
        var notes = score.Notes;
        var count = 0;
        for (var i = 0; i < notes.Length; i++)
            if (layerGain[notes[i].Layer] > 0f && Overlaps(notes[i], block.Length))
                active[count++] = i;
        // A one-pole high pass at 10 Hz keeps the drums' lopsided first half-cycles from leaving a DC offset.
        const double pole = 1.0 - 2.0 * Math.PI * 10.0 / Rate;
        for (var j = 0; j < block.Length; j++)
        {
            var at = position + j;
            if (score.Loops && at >= length)
                at -= length;
            var sum = 0.0;
            for (var k = 0; k < count; k++)
            {
                ref readonly var n = ref notes[active[k]];
                var since = at - n.Start;
                if (score.Loops && since < 0)
                    since += length;
                if (since < 0 || since >= n.Length)
                    continue;
                sum += n.Velocity * layerGain[n.Layer] *
                       InstrumentVoice.Sample(n.Instrument, since / Rate, n.Length / Rate, n.Frequency, since, active[k]);
            }
            var x = sum * master;
            dcOut = x - dcIn + pole * dcOut;
            dcIn = x;
            block[j] = (float)dcOut;
        }
        position += block.Length;
        if (score.Loops)
            position %= length;
        else if (position > length)
            position = length;
    }

    private bool Overlaps(in ThemeNote n, int blockLength)
    {
        var since = position - n.Start;
        if (!score.Loops)
            return since < n.Length && since + blockLength > 0;
        since = ((since % score.LengthSamples) + score.LengthSamples) % score.LengthSamples;
        return since < n.Length || since + blockLength > score.LengthSamples;
    }
}
