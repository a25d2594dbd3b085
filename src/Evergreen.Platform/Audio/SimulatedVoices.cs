namespace Evergreen.Platform.Audio;

/// <summary>
/// Voices that play in time only: each lasts its clip's length over its pitch, loops last until
/// stopped. Backends without a device use it so game code that waits on a sound behaves the same.
/// </summary>
internal sealed class SimulatedVoices
{
    // Voices reserved up front: more than a crowded run plays at once (ten runners changing body together).
    private const int Reserved = 64;

    private readonly Dictionary<int, Voice> voices = new(Reserved);
    private readonly List<int> ended = new(Reserved);

    // PERF: a finished voice's record is kept for the next sound, so playing one allocates nothing.
    private readonly Stack<Voice> spare = new(Reserved);
    private int nextHandle = 1;

    public SimulatedVoices()
    {
        for (var i = 0; i < Reserved; i++)
            spare.Push(new Voice());
    }

    public bool Paused { get; set; }

    public int ActiveCount => voices.Count;

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        var handle = nextHandle++;
        if (nextHandle == int.MaxValue)
            nextHandle = 1;
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Clip = clip;
        v.Loop = loop;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Remaining = loop ? float.PositiveInfinity : clip.Length / Rate(pitch);
        voices[handle] = v;
        return handle;
    }

    public bool IsPlaying(int handle) => voices.ContainsKey(handle);

    public bool Stop(int handle)
    {
        if (!voices.Remove(handle, out var v))
            return false;
        spare.Push(v);
        return true;
    }

    public Voice? Find(int handle) => voices.GetValueOrDefault(handle);

    public void SetVolume(int handle, float volume)
    {
        if (voices.TryGetValue(handle, out var v))
            v.Volume = volume;
    }

    public void SetPitch(int handle, float pitch)
    {
        if (!voices.TryGetValue(handle, out var v))
            return;
        // What is left to play stretches with the new rate.
        v.Remaining *= Rate(v.Pitch) / Rate(pitch);
        v.Pitch = pitch;
    }

    public void Update(float dt)
    {
        if (Paused || dt <= 0f || voices.Count == 0)
            return;
        // PERF: the buffer of finished handles is reused; a frame in which nothing ends allocates nothing.
        ended.Clear();
        foreach (var (handle, v) in voices)
        {
            v.Remaining -= dt;
            if (v.Remaining <= 0f)
                ended.Add(handle);
        }
        for (var i = 0; i < ended.Count; i++)
            Stop(ended[i]);
    }

    private static float Rate(float pitch) => MathF.Max(MathF.Abs(pitch), 0.01f);

    /// <summary>A playing voice; read it at once, as the record is reused once the voice ends.</summary>
    public sealed class Voice
    {
        public AudioClip Clip { get; internal set; } = null!;

        public bool Loop { get; internal set; }

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public float Remaining { get; set; }
    }
}
