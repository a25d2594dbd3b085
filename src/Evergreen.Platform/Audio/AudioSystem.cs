using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Audio;

/// <summary>
/// The world's sound: the effects' backend and its clips by name, the music bus, and the switches
/// that act on every source at once (pause, mute, the effects' volume).
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Length given to a clip the backend does not know, so it still plays (silently) for a while.</summary>
    public const float UnknownClipLength = 0.5f;

    private readonly Dictionary<string, AudioClip> clips = new(64, StringComparer.Ordinal);
    private readonly EngineLog log;
    private bool paused;
    private bool muted;
    private float masterVolume = 1f;
    private int lastFrame = -1;

    public AudioSystem(IAudioBackend backend, EngineLog log)
    {
        Backend = backend;
        this.log = log;
    }

    public IAudioBackend Backend { get; }

    /// <summary>The music bus, beside the effects; the host pulls its samples.</summary>
    public MusicMixer Music { get; } = new();

    /// <summary>Every voice holds where it is (the window lost focus, the audio-pause key).</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
                return;
            paused = value;
            Music.Paused = value;
            Backend.SetPaused(value);
        }
    }

    /// <summary>Silences everything without stopping it; sources keep their own volumes.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            Music.Muted = value;
            Backend.SetMasterVolume(muted ? 0f : masterVolume);
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
            Backend.SetMasterVolume(muted ? 0f : masterVolume);
        }
    }

    /// <summary>The clip of that name, made once and then shared.</summary>
    public AudioClip Clip(string name)
    {
        if (clips.TryGetValue(name, out var clip))
            return clip;
        var length = Backend.ClipLength(name);
        if (length == null)
            log.Warning($"Audio: no sound named \"{name}\"; it plays silently.");
        clip = new AudioClip(name, length ?? UnknownClipLength);
        clips.Add(name, clip);
        return clip;
    }

    /// <summary>
    /// Something early in every frame's update pass advances the backend (the platform's services do),
    /// so a source with no fade running need not ask each frame.
    /// </summary>
    internal bool AdvancedEachFrame { get; set; }

    /// <summary>Advances the backend once per frame, however many sources ask.</summary>
    public void Update(int frame, float unscaledDelta)
    {
        if (frame == lastFrame)
            return;
        lastFrame = frame;
        Backend.Update(unscaledDelta);
    }

    /// <summary>The world's audio; a world without one gets a silent system so sources always work.</summary>
    public static AudioSystem For(World world)
    {
        var audio = world.Services.Find<AudioSystem>();
        if (audio != null)
            return audio;
        audio = new AudioSystem(new SilentAudioBackend(), world.Log);
        world.Services.Register(audio);
        return audio;
    }
}
