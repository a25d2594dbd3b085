namespace Evergreen.Platform.Audio;

/// <summary>
/// Music made as it plays: each call writes the next stretch of mono samples at
/// <see cref="MusicMixer.SampleRate"/>, so no piece is ever held whole in memory.
/// </summary>
public interface IMusicSource
{
    string Name { get; }

    /// <summary>True once a one-shot piece has played to its end; a loop never finishes.</summary>
    bool Finished { get; }

    /// <summary>Overwrites <paramref name="buffer"/> with the next samples (zeros once finished). Allocates nothing.</summary>
    void Render(Span<float> buffer);

    /// <summary>Back to the start, for the next time the piece is played.</summary>
    void Rewind();
}
