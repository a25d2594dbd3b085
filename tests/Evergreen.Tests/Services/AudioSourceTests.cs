/*
 * Plays clips through one source into a backend that records events, so the tests can count voices
 * and read volumes without sound. Clips there last one second and a frame is 0.05 s, so the run
 * times are set to fall about one frame either side of an expected end. The shared world is built
 * in the constructor; the last two tests build their own, one without audio and one whose audio
 * system is updated by a component in the world.
 */
using Evergreen.Platform.Audio;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Services;

public sealed class AudioSourceTests
{
    private readonly World world = new(1);
    private readonly HeadlessHost host;
    private readonly RecordingAudioBackend backend = new(defaultLength: 1f);
    private readonly AudioSystem audio;
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        audio = new AudioSystem(backend, world.Log);
        // Registered before the source exists, so the source plays through the recording backend
        // and not through a silent one.
        world.Services.Register(audio);
        host = new HeadlessHost(world, 0.05f);
        source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        host.Step();
    }

    [Fact]
    public void Play_restarts_the_source_but_one_shots_pile_up_on_top()
    {
        var a = audio.Clip("sound_button");
        var b = audio.Clip("sound_step");
        source.Clip = a;
        source.Play();
        source.Clip = b;
        source.Play();
        source.PlayOneShot(a, 0.25f);
        source.PlayOneShot(a, 0.5f);

        Assert.Equal(3, backend.PlayingCount);
        // The second Play stops the first voice before it starts its own, giving the events Play,
        // Stop, Play and then the two one-shots. The second clip and both one-shots are left
        // sounding.
        Assert.Equal(AudioEventKind.Stop, backend.Events[1].Kind);
        Assert.Equal("sound_button", backend.Events[1].Clip);
        // Skips the two Play calls of the source itself, which leaves the one-shots with their own
        // volumes.
        Assert.Equal([0.25f, 0.5f], backend.Events.Where(e => e.Kind == AudioEventKind.Play).Skip(2).Select(e => e.Volume));
        Assert.Equal(1f, source.Volume);
    }

    /// <summary>
    /// A one-second clip lasts 1 / pitch seconds: 0.5 s at pitch 2, so it is over at 0.55, and 2 s
    /// at pitch 0.5, so it still plays at 1.95. The loop outlasts ten times its length.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.95f, true)]
    [InlineData(1f, false, 1.05f, false)]
    [InlineData(2f, false, 0.55f, false)]
    [InlineData(0.5f, false, 1.95f, true)]
    [InlineData(1f, true, 10f, true)]
    public void A_voice_lasts_its_clip_over_its_pitch_and_a_loop_until_stopped(float pitch, bool loop, float after, bool playing)
    {
        source.Clip = audio.Clip("sound_ticking");
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();

        host.RunFor(after);

        Assert.Equal(playing, source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_fade_reaches_its_target_in_time_and_can_stop_the_source()
    {
        source.Clip = audio.Clip("sound_ticking");
        source.Loop = true;
        source.Play();
        // The newest event is the Play just made; its voice number lets the test read the volume
        // the backend was given, not the one the source reports.
        var voice = backend.Events[^1].Voice;

        source.FadeVolume(0f, 1f, stopWhenDone: true);
        host.RunFor(0.5f);
        // Halfway through the fade the volume should be 0.5; the range allows one frame of 0.05 s
        // either way.
        Assert.InRange(backend.VolumeOf(voice)!.Value, 0.45f, 0.55f);
        Assert.True(source.IsPlaying);

        host.RunFor(0.55f);
        Assert.Equal(0f, source.Volume);
        Assert.False(source.IsPlaying);
        Assert.False(source.IsFading);
    }

    [Fact]
    public void Global_pause_holds_every_voice_and_mute_zeroes_the_master()
    {
        source.Clip = audio.Clip("sound_funeral");
        source.Play();
        audio.Paused = true;
        audio.Muted = true;
        // Three times the clip's length passes while paused, and none of it may count towards the
        // clip's end.
        host.RunFor(3f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, backend.MasterVolume);

        audio.Paused = false;
        audio.Muted = false;
        host.RunFor(1.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(1f, backend.MasterVolume);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_silences_it()
    {
        source.Clip = audio.Clip("sound_ticking");
        source.Loop = true;
        source.Play();
        source.PlayOneShot(audio.Clip("sound_destroy"));
        // Disabling silences the loop and the one-shot at once, with no step in between.
        source.Enabled = false;
        Assert.Equal(0, backend.PlayingCount);

        source.Enabled = true;
        source.Play();
        world.Destroy(source.SceneObject);
        host.Step();
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void A_world_without_audio_gets_a_silent_system_whose_clips_still_take_time()
    {
        var bare = new World(2);
        var s = bare.CreateObject("Speaker").AddComponent<AudioSource>();
        var silent = AudioSystem.For(bare);
        s.Clip = silent.Clip("sound_nothing");
        s.Play();

        Assert.IsType<SilentAudioBackend>(silent.Backend);
        Assert.True(s.IsPlaying);
        Assert.Equal(AudioSystem.UnknownClipLength, s.Clip.Length);
    }

    // What the platform's services do each frame, ahead of every source in the update pass.
    private sealed class Keeper : Component
    {
        public AudioSystem Audio = null!;

        protected internal override void OnUpdate() => Audio.Update(World.Clock.FrameCount, World.Clock.UnscaledDeltaTime);
    }

    [Fact]
    public void With_the_backend_advanced_elsewhere_silent_sources_sleep_yet_fades_and_voices_still_end_on_time()
    {
        var w = new World(3);
        var rec = new RecordingAudioBackend(defaultLength: 1f);
        var sys = new AudioSystem(rec, w.Log) { AdvancedEachFrame = true };
        w.Services.Register(sys);
        // Created ahead of the speaker so that it updates first, and given its audio system before
        // the first step calls OnUpdate.
        w.CreateObject("Keeper").AddComponent<Keeper>().Audio = sys;
        var h = new HeadlessHost(w, 0.05f);
        var s = w.CreateObject("Speaker").AddComponent<AudioSource>();
        h.Step();
        // A source with nothing to play or fade reports Idle. Ending its voice on time is then up
        // to the system's own update.
        Assert.True(s.Idle);

        s.Clip = sys.Clip("sound_ticking");
        s.Play();
        h.RunFor(1.05f);
        Assert.False(s.IsPlaying);

        // Two fades in turn: each wakes the source, runs to its end and lets it sleep again.
        s.Loop = true;
        s.Play();
        s.FadeVolume(0.2f, 0.5f);
        // Starting a fade must wake the source straight away, without waiting for a step, or the
        // fade would not move.
        Assert.False(s.Idle);
        h.RunFor(0.55f);
        Assert.Equal(0.2f, s.Volume);
        Assert.True(s.Idle);
        s.FadeVolume(0f, 0.5f, stopWhenDone: true);
        h.RunFor(0.55f);
        Assert.False(s.IsPlaying);
        Assert.True(s.Idle);
    }
}
