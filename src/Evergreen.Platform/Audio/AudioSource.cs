using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Audio;

/// <summary>
/// A player of clips on a scene object: one main voice (<see cref="Play"/> restarts it) and any
/// number of one-shots on top. Disabling or destroying the source stops all of its sound.
/// </summary>
public sealed class AudioSource : Component
{
    // Room for a crowd's sounds at once (ten runners changing body together share the game's source).
    private readonly List<int> oneShots = new(32);
    private AudioSystem? system;
    private int mainVoice;
    private float volume = 1f;
    private float pitch = 1f;
    private float fadeFrom;
    private float fadeTo;
    private float fadeSeconds;
    private float fadeElapsed;
    private bool fading;
    private bool fadeUnscaled;
    private bool stopAfterFade;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 to 1; applies at once to the main voice.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Audio.Backend.SetVolume(mainVoice, volume);
        }
    }

    /// <summary>Playback rate: 1 is normal, 2 an octave up. Applies to the main voice and later one-shots.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 4f) : 1f;
            Audio.Backend.SetPitch(mainVoice, pitch);
        }
    }

    /// <summary>True while the main voice or any one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (Audio.Backend.IsPlaying(mainVoice))
                return true;
            for (var i = 0; i < oneShots.Count; i++)
                if (Audio.Backend.IsPlaying(oneShots[i]))
                    return true;
            return false;
        }
    }

    public bool IsFading => fading;

    private AudioSystem Audio => system ??= AudioSystem.For(World);

    /// <summary>Starts <see cref="Clip"/> with the source's loop, volume and pitch, cutting off what it was playing.</summary>
    public void Play()
    {
        var backend = Audio.Backend;
        backend.Stop(mainVoice);
        mainVoice = 0;
        if (Clip == null || !IsActiveAndEnabled)
            return;
        mainVoice = backend.Play(Clip, volume, pitch, Loop);
    }

    /// <summary>Plays a clip once at <paramref name="shotVolume"/> over whatever is playing; the source's own volume is untouched.</summary>
    public void PlayOneShot(AudioClip clip, float shotVolume = 1f)
    {
        if (!IsActiveAndEnabled)
            return;
        PruneOneShots();
        var voice = Audio.Backend.Play(clip, Math.Clamp(float.IsNaN(shotVolume) ? 0f : shotVolume, 0f, 1f), pitch, false);
        if (voice != 0)
            oneShots.Add(voice);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        if (system == null)
            return;
        var backend = system.Backend;
        backend.Stop(mainVoice);
        mainVoice = 0;
        for (var i = 0; i < oneShots.Count; i++)
            backend.Stop(oneShots[i]);
        oneShots.Clear();
    }

    /// <summary>
    /// Moves <see cref="Volume"/> to <paramref name="target"/> over <paramref name="seconds"/> (game time
    /// unless <paramref name="unscaled"/>); with <paramref name="stopWhenDone"/> the source stops at the end.
    /// A new fade replaces a running one.
    /// </summary>
    public void FadeVolume(float target, float seconds, bool stopWhenDone = false, bool unscaled = false)
    {
        fadeFrom = volume;
        fadeTo = Math.Clamp(target, 0f, 1f);
        fadeSeconds = MathF.Max(0f, seconds);
        fadeElapsed = 0f;
        fadeUnscaled = unscaled;
        stopAfterFade = stopWhenDone;
        fading = true;
        RefreshIdle();
        if (fadeSeconds == 0f)
            FinishFade();
    }

    public void CancelFade()
    {
        fading = false;
        RefreshIdle();
    }

    protected internal override void OnStart()
    {
        system ??= AudioSystem.For(World);
        RefreshIdle();
    }

    // PERF: a level holds hundreds of sources that sit silent; with the backend advanced elsewhere each
    // frame, only a fade gives one anything to do a frame.
    private void RefreshIdle() => SetIdle(!fading && system is { AdvancedEachFrame: true });

    protected internal override void OnUpdate()
    {
        var clock = World.Clock;
        Audio.Update(clock.FrameCount, clock.UnscaledDeltaTime);
        if (!fading)
            return;
        fadeElapsed += fadeUnscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (fadeElapsed >= fadeSeconds)
            FinishFade();
        else
            Volume = fadeFrom + (fadeTo - fadeFrom) * (fadeElapsed / fadeSeconds);
    }

    protected internal override void OnDisabled()
    {
        fading = false;
        RefreshIdle();
        Stop();
    }

    protected internal override void OnDestroyed() => Stop();

    private void FinishFade()
    {
        fading = false;
        RefreshIdle();
        Volume = fadeTo;
        if (stopAfterFade)
            Stop();
    }

    private void PruneOneShots()
    {
        var backend = Audio.Backend;
        for (var i = oneShots.Count - 1; i >= 0; i--)
            if (!backend.IsPlaying(oneShots[i]))
                oneShots.RemoveAt(i);
    }
}
