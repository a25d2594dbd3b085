namespace Evergreen.Platform.Audio;

/// <summary>No sound at all, but voices still last as long as their clips, so waits on a sound hold.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly SimulatedVoices voices = new();
    private readonly Func<string, float?>? lengths;

    /// <param name="lengths">The real lengths, when known (a machine whose sound device failed); else every clip lasts <see cref="AudioSystem.UnknownClipLength"/>.</param>
    public SilentAudioBackend(Func<string, float?>? lengths = null) => this.lengths = lengths;

    public float? ClipLength(string name) => lengths?.Invoke(name) ?? AudioSystem.UnknownClipLength;

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => voices.Start(clip, volume, pitch, loop);

    public void SetVolume(int voice, float volume) => voices.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => voices.SetPitch(voice, pitch);

    public void Stop(int voice) => voices.Stop(voice);

    public bool IsPlaying(int voice) => voices.IsPlaying(voice);

    public void SetMasterVolume(float volume) { }

    public void SetPaused(bool paused) => voices.Paused = paused;

    public void Update(float unscaledDelta) => voices.Update(unscaledDelta);
}
