namespace Evergreen.Platform.Audio;

/// <summary>
/// What actually makes the sound. Voices are small positive handles; 0 means "nothing is playing"
/// and is accepted everywhere as a no-op, so callers never check.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Seconds the named sound lasts, or null when this backend has no sound by that name.</summary>
    float? ClipLength(string name);

    /// <summary>Starts the clip; returns its voice, or 0 when nothing could be played.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void Stop(int voice);

    /// <summary>True until the voice ends (never for a loop) or is stopped; paused voices still count.</summary>
    bool IsPlaying(int voice);

    /// <summary>Scales every voice: 0 silences all, 1 leaves them as they are.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Holds every voice where it is, or lets them go on.</summary>
    void SetPaused(bool paused);

    /// <summary>Called once a frame with real seconds passed.</summary>
    void Update(float unscaledDelta);
}
