/*
 * Gathers notes placed in beats, converting times to samples and pitches to Hz as each is added,
 * until Build hands them to a ThemeScore. Chord and Drum both go through Note.
 */
using Evergreen.Platform.Audio;

namespace Evergreen.Game.Content.Sound;

/// <summary>Writes a score in beats and note numbers (60 is middle C), the way the pieces are composed.</summary>
public sealed class ScoreWriter
{
    private readonly List<ThemeNote> notes = new();
    private readonly double samplesPerBeat;

    public ScoreWriter(double beatsPerMinute) => samplesPerBeat = MusicMixer.SampleRate * 60.0 / beatsPerMinute;

    /// <summary>
    /// Starts are rounded from the beginning of the piece, not from the previous note, so rounding
    /// errors never add up.
    /// </summary>
    public int Samples(double beats) => (int)Math.Round(beats * samplesPerBeat);

    public ScoreWriter Note(double beat, double beats, Instrument instrument, int note, float velocity, int layer = 0)
    {
        notes.Add(new ThemeNote(Samples(beat), Samples(beats), instrument, Frequency(note), velocity, layer));
        return this;
    }

    /// <summary>Every note of <paramref name="chord"/> at once.</summary>
    public ScoreWriter Chord(double beat, double beats, Instrument instrument, int[] chord, float velocity, int layer = 0)
    {
        // The chord shares one velocity: three notes at 0.6 get 0.2 each.
        foreach (var n in chord)
            Note(beat, beats, instrument, n, velocity / chord.Length, layer);
        return this;
    }

    public ScoreWriter Drum(double beat, Instrument instrument, float velocity, int layer = 0, double beats = 0.5) =>
        Note(beat, beats, instrument, 0, velocity, layer);

    /// <summary>
    /// A note's layer must not exceed the number of layerRamps, because ThemePlayer indexes its
    /// gains by layer.
    /// </summary>
    public ThemeScore Build(string name, double beats, bool loops, float gain, (float From, float To)[]? layerRamps = null, float fullIntensityCut = 1f) =>
        new(name, Samples(beats), loops, notes.ToArray(), gain, layerRamps, fullIntensityCut);

    /// <summary>
    /// Equal temperament: 69 gives 440 Hz, 12 more doubles it, and 60 gives about 261.63.
    /// </summary>
    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
