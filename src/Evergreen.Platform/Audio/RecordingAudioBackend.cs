namespace Evergreen.Platform.Audio;

/// <summary>
/// The backend of tests: plays nothing, times voices like <see cref="SilentAudioBackend"/>, and
/// remembers every start and stop with the clip, volume and pitch in force.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SimulatedVoices voices = new();
    private readonly List<AudioEvent> events = new();
    private readonly Dictionary<string, float> lengths = new(StringComparer.Ordinal);

    /// <param name="defaultLength">Length of clips not given by <see cref="SetClipLength"/>.</param>
    public RecordingAudioBackend(float defaultLength = 1f) => DefaultLength = defaultLength;

    public float DefaultLength { get; }

    public IReadOnlyList<AudioEvent> Events => events;

    public float MasterVolume { get; private set; } = 1f;

    public bool Paused => voices.Paused;

    public int PlayingCount => voices.ActiveCount;

    public void SetClipLength(string name, float seconds) => lengths[name] = seconds;

    public float? ClipLength(string name) => lengths.TryGetValue(name, out var l) ? l : DefaultLength;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = voices.Start(clip, volume, pitch, loop);
        events.Add(new AudioEvent(AudioEventKind.Play, voice, clip.Name, volume, pitch, loop));
        return voice;
    }

    public void SetVolume(int voice, float volume) => voices.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => voices.SetPitch(voice, pitch);

    public void Stop(int voice)
    {
        var v = voices.Find(voice);
        if (v == null || !voices.Stop(voice))
            return;
        events.Add(new AudioEvent(AudioEventKind.Stop, voice, v.Clip.Name, v.Volume, v.Pitch, v.Loop));
    }

    public bool IsPlaying(int voice) => voices.IsPlaying(voice);

    /// <summary>The volume a voice plays at now, or null once it has ended.</summary>
    public float? VolumeOf(int voice) => voices.Find(voice)?.Volume;

    public float? PitchOf(int voice) => voices.Find(voice)?.Pitch;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void SetPaused(bool paused) => voices.Paused = paused;

    public void Update(float unscaledDelta) => voices.Update(unscaledDelta);

    /// <summary>The clips started so far, in order.</summary>
    public IEnumerable<string> PlayedClips() => events.Where(e => e.Kind == AudioEventKind.Play).Select(e => e.Clip);

    public void Clear() => events.Clear();
}
