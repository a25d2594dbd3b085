namespace Evergreen.Platform.Audio;

/// <summary>No sound at all, but voices still last as long as their clips, so waits on a sound hold.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly SimulatedVoices voices = new();

    public float? ClipLength(string name) => null;

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => voices.Start(clip, volume, pitch, loop);

    public void SetVolume(int voice, float volume) => voices.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => voices.SetPitch(voice, pitch);

    public void Stop(int voice) => voices.Stop(voice);

    public bool IsPlaying(int voice) => voices.IsPlaying(voice);

    public void SetMasterVolume(float volume) { }

    public void SetPaused(bool paused) => voices.Paused = paused;

    public void Update(float unscaledDelta) => voices.Update(unscaledDelta);
}
