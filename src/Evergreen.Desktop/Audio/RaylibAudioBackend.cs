using Evergreen.Game.Content.Sound;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Diagnostics;
using Raylib_cs;

namespace Evergreen.Desktop.Audio;

/// <summary>
/// Sound through Raylib's mixer. Every clip is synthesised once at start-up; a clip plays on one of a
/// few aliases of its sound so one-shots of the same clip overlap. Loops restart when they run out.
/// The effects' volume scales each sound, not the device, so the music stream keeps its own.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Voices of one clip that may sound at once; a ninth steals the oldest one-shot.
    private const int MaxAliases = 8;

    private readonly Dictionary<string, ClipSound> clips = new(StringComparer.Ordinal);
    // Room for a crowd's sounds at once, so playing one never grows these mid-run.
    private const int ReservedVoices = 64;

    private readonly Dictionary<int, Voice> voices = new(ReservedVoices);
    private readonly List<int> ended = new(ReservedVoices);
    private int nextHandle = 1;
    private bool paused;
    private bool disposed;
    private float effectsVolume = 1f;
    private RaylibMusicStream? music;

    private readonly EngineLog log;

    private RaylibAudioBackend(EngineLog log)
    {
        this.log = log;
        foreach (var name in ClipRecipes.Names)
            Load(name);
    }

    /// <summary>The device's backend, or a silent one when no sound device opens (no card, a bare X server).</summary>
    public static IAudioBackend Open(EngineLog log)
    {
        if (NoSoundHardware())
        {
            log.Info("Audio: this machine has no sound hardware or sound server; the game runs silently.");
            return Silent();
        }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Info("Audio: no sound device; the game runs silently.");
                return Silent();
            }
            var backend = new RaylibAudioBackend(log);
            log.Info($"Audio: {backend.clips.Count} sounds ready.");
            return backend;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            log.Warning($"Audio: the sound device failed ({ex.Message}); the game runs silently.");
            return Silent();
        }
    }

    // On Linux a machine with no sound card and no sound server (CI, containers) would only make the
    // mixer print a page of errors before failing; skip straight to silence there.
    private static bool NoSoundHardware() =>
        OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd") &&
        Environment.GetEnvironmentVariable("PULSE_SERVER") == null &&
        !Directory.Exists(Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "/nonexistent", "pulse")) &&
        !File.Exists(Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "/nonexistent", "pipewire-0"));

    public float? ClipLength(string name) => Find(name).Length;

    // Without a device the sounds still last as long as they would, so timing matches a machine with one.
    private static SilentAudioBackend Silent() => new(name => ClipRecipes.Render(name).Length / (float)Synth.SampleRate);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (disposed)
            return 0;
        var sound = Find(clip.Name);
        var alias = sound.FreeAlias(voices);
        var s = sound.Aliases[alias];
        Raylib.SetSoundVolume(s, volume * effectsVolume);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
        if (paused)
            Raylib.PauseSound(s);
        var handle = nextHandle++;
        if (nextHandle == int.MaxValue)
            nextHandle = 1;
        // A stolen alias ends the voice that had it.
        if (sound.Owners[alias] != 0)
            voices.Remove(sound.Owners[alias]);
        sound.Owners[alias] = handle;
        sound.Started[alias] = handle;
        voices[handle] = new Voice(sound, alias, loop, volume);
        return handle;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v))
            return;
        voices[voice] = v with { Volume = volume };
        Raylib.SetSoundVolume(v.Sound.Aliases[v.Alias], volume * effectsVolume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
            Raylib.SetSoundPitch(v.Sound.Aliases[v.Alias], pitch);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v))
            return;
        Raylib.StopSound(v.Sound.Aliases[v.Alias]);
        v.Sound.Owners[v.Alias] = 0;
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetMasterVolume(float volume)
    {
        effectsVolume = volume;
        foreach (var v in voices.Values)
            Raylib.SetSoundVolume(v.Sound.Aliases[v.Alias], v.Volume * effectsVolume);
    }

    /// <summary>The music bus's stream on this device, made the first time it is asked for.</summary>
    public RaylibMusicStream? OpenMusic(MusicMixer mixer) => disposed ? null : music ??= new RaylibMusicStream(mixer);

    public void SetPaused(bool value)
    {
        if (paused == value)
            return;
        paused = value;
        foreach (var v in voices.Values)
        {
            var s = v.Sound.Aliases[v.Alias];
            if (value)
                Raylib.PauseSound(s);
            else
                Raylib.ResumeSound(s);
        }
    }

    public void Update(float unscaledDelta)
    {
        if (paused || voices.Count == 0)
            return;
        // PERF: the list of finished handles is reused; steady frames allocate nothing.
        ended.Clear();
        foreach (var (handle, v) in voices)
        {
            var s = v.Sound.Aliases[v.Alias];
            if (Raylib.IsSoundPlaying(s))
                continue;
            if (v.Loop)
                Raylib.PlaySound(s);
            else
                ended.Add(handle);
        }
        for (var i = 0; i < ended.Count; i++)
        {
            if (voices.Remove(ended[i], out var v))
                v.Sound.Owners[v.Alias] = 0;
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        music?.Dispose();
        voices.Clear();
        foreach (var c in clips.Values)
        {
            for (var i = 1; i < c.Aliases.Count; i++)
                Raylib.UnloadSoundAlias(c.Aliases[i]);
            Raylib.UnloadSound(c.Aliases[0]);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipSound Find(string name)
    {
        var key = ClipRecipes.Normalise(name);
        return clips.TryGetValue(key, out var c) ? c : Load(key);
    }

    private ClipSound Load(string name)
    {
        if (!ClipRecipes.Knows(name))
            log.Warning($"Audio: no sound made for \"{name}\"; a plain blip stands in.");
        var samples = ClipRecipes.Render(name);
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        Sound sound;
        fixed (short* data = pcm)
        {
            // Raylib copies the samples into its own buffer; the array may go once the sound is made.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var clip = new ClipSound(sound, samples.Length / (float)Synth.SampleRate);
        clips[ClipRecipes.Normalise(name)] = clip;
        return clip;
    }

    private sealed class ClipSound(Sound sound, float length)
    {
        public List<Sound> Aliases { get; } = [sound];

        /// <summary>The voice holding each alias, 0 when free.</summary>
        public List<int> Owners { get; } = [0];

        /// <summary>Handle at which each alias last started: the smallest is the oldest.</summary>
        public List<int> Started { get; } = [0];

        public float Length { get; } = length;

        public int FreeAlias(Dictionary<int, Voice> live)
        {
            for (var i = 0; i < Aliases.Count; i++)
                if (Owners[i] == 0 || !Raylib.IsSoundPlaying(Aliases[i]) && !Loops(live, Owners[i]))
                    return i;
            if (Aliases.Count < MaxAliases)
            {
                Aliases.Add(Raylib.LoadSoundAlias(Aliases[0]));
                Owners.Add(0);
                Started.Add(0);
                return Aliases.Count - 1;
            }
            var oldest = -1;
            for (var i = 0; i < Aliases.Count; i++)
                if (!Loops(live, Owners[i]) && (oldest < 0 || Started[i] < Started[oldest]))
                    oldest = i;
            if (oldest < 0)
                oldest = 0;
            Raylib.StopSound(Aliases[oldest]);
            return oldest;
        }

        private static bool Loops(Dictionary<int, Voice> live, int owner) => live.TryGetValue(owner, out var v) && v.Loop;
    }

    private readonly record struct Voice(ClipSound Sound, int Alias, bool Loop, float Volume);
}
