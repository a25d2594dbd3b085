using Evergreen.Platform.Audio;
using Raylib_cs;

namespace Evergreen.Desktop.Audio;

/// <summary>
/// Feeds the music bus to the sound device through one Raylib stream of float samples. The device
/// plays one buffer while the next is filled; the host tops it up once a frame, also under a video
/// (when the game itself does not run), so the music ducks there instead of stuttering.
/// </summary>
public sealed unsafe class RaylibMusicStream : IDisposable
{
    /// <summary>
    /// Samples per device buffer: about 46 ms, two of them queued, enough to ride over a slow frame
    /// without a gap while keeping each refill (about a millisecond at the run theme's busiest) small.
    /// </summary>
    public const int BufferSamples = 2048;

    private readonly MusicMixer mixer;
    private readonly float[] buffer = new float[BufferSamples];
    private AudioStream stream;
    private bool playing;
    private bool disposed;

    public RaylibMusicStream(MusicMixer mixer)
    {
        this.mixer = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
        stream = Raylib.LoadAudioStream(MusicMixer.SampleRate, 32, 1);
    }

    /// <summary>Once a frame: holds the stream while the game is in the background, else fills what the device has played.</summary>
    public void Pump(bool ducked)
    {
        if (disposed)
            return;
        mixer.Ducked = ducked;
        if (mixer.Paused)
        {
            if (playing)
                Raylib.PauseAudioStream(stream);
            playing = false;
            return;
        }
        // PERF: one buffer, filled in place and handed over pinned; a frame allocates nothing. At most the
        // stream's two halves a frame: a device that drains faster than it plays (a null sink) must not
        // hold the frame in this loop.
        for (var refill = 0; refill < 2 && Raylib.IsAudioStreamProcessed(stream); refill++)
        {
            mixer.Render(buffer);
            fixed (float* data = buffer)
                Raylib.UpdateAudioStream(stream, data, BufferSamples);
        }
        if (playing)
            return;
        if (Raylib.IsAudioStreamPlaying(stream))
            Raylib.ResumeAudioStream(stream);
        else
            Raylib.PlayAudioStream(stream);
        playing = true;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
