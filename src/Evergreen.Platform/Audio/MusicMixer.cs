namespace Evergreen.Platform.Audio;

/// <summary>
/// The music bus: the theme playing (cross-fading from the one before), a stinger over it, and the
/// gains that act on all of it (the player's music volume, the duck under a video, mute). The host
/// pulls samples through <see cref="Render"/> in small buffers; without a sound device nobody pulls and
/// the music only keeps its state.
/// </summary>
public sealed class MusicMixer
{
    public const int SampleRate = 44100;

    /// <summary>The largest stretch mixed at once; a longer request is mixed in pieces of this size.</summary>
    public const int BlockSamples = 1024;

    /// <summary>Gain of the music under a video or an ad: down, not gone, as on a phone.</summary>
    public const float DuckGain = 0.2f;

    /// <summary>Gain of the theme while a stinger plays over it.</summary>
    public const float UnderStingerGain = 0.25f;

    // Every gain glides to its target in about this long, so no change of level clicks.
    private const float GlideSeconds = 0.06f;

    private readonly float[] themeBlock = new float[BlockSamples];
    private readonly float[] otherBlock = new float[BlockSamples];
    private readonly float[] stingerBlock = new float[BlockSamples];
    private readonly float glide = 1f - MathF.Exp(-1f / (GlideSeconds * SampleRate));
    private IMusicSource? leaving;
    private IMusicSource? stinger;
    private float fadeIn = 1f;
    private float fadeStep = 1f;
    private float busGain;
    private float themeGain;

    public IMusicSource? Theme { get; private set; }

    public IMusicSource? Stinger => stinger;

    /// <summary>The player's music volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>A video or an ad covers the game.</summary>
    public bool Ducked { get; set; }

    /// <summary>Silent without losing its place (the sound switch is off).</summary>
    public bool Muted { get; set; }

    /// <summary>Holds where it is (the window is in the background): the host stops pulling samples.</summary>
    public bool Paused { get; set; }

    /// <summary>Starts <paramref name="theme"/> from its beginning, fading over the one playing; the same theme again goes on as it is.</summary>
    public void Play(IMusicSource? theme, float fadeSeconds = 1.5f)
    {
        if (ReferenceEquals(theme, Theme))
            return;
        leaving = Theme;
        Theme = theme;
        theme?.Rewind();
        fadeIn = 0f;
        fadeStep = 1f / MathF.Max(1f, fadeSeconds * SampleRate);
    }

    /// <summary>Plays a short piece once over the theme, which steps back while it sounds.</summary>
    public void PlayStinger(IMusicSource piece)
    {
        piece.Rewind();
        stinger = piece;
    }

    /// <summary>Writes the next samples of the whole bus into <paramref name="output"/>. Allocates nothing.</summary>
    public void Render(Span<float> output)
    {
        while (output.Length > 0)
        {
            var n = Math.Min(output.Length, BlockSamples);
            MixBlock(output[..n]);
            output = output[n..];
        }
    }

    private void MixBlock(Span<float> output)
    {
        var n = output.Length;
        var theme = themeBlock.AsSpan(0, n);
        var other = otherBlock.AsSpan(0, n);
        var shot = stingerBlock.AsSpan(0, n);
        Fill(Theme, theme);
        Fill(leaving, other);
        Fill(stinger, shot);
        var bus = Muted ? 0f : Math.Clamp(Volume, 0f, 1f) * (Ducked ? DuckGain : 1f);
        var under = stinger != null ? UnderStingerGain : 1f;
        for (var i = 0; i < n; i++)
        {
            busGain += (bus - busGain) * glide;
            themeGain += (under - themeGain) * glide;
            var x = (theme[i] * fadeIn + other[i] * (1f - fadeIn)) * themeGain + shot[i];
            output[i] = Math.Clamp(x * busGain, -1f, 1f);
            fadeIn = MathF.Min(1f, fadeIn + fadeStep);
        }
        if (fadeIn >= 1f)
            leaving = null;
        if (stinger is { Finished: true })
            stinger = null;
    }

    private static void Fill(IMusicSource? source, Span<float> block)
    {
        if (source != null)
            source.Render(block);
        else
            block.Clear();
    }
}
