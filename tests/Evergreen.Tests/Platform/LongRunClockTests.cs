using System.Collections;
using System.Numerics;
using Evergreen.Game.Camera;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Tests.Platform;

/// <summary>
/// Days of running at the headless host's 1/60 s frame: the clock must neither drift nor stop, and
/// everything timed on it must still land on its frame afterwards.
/// </summary>
public sealed class LongRunClockTests
{
    private const int Frames = 1 << 25;

    [Fact]
    public void After_two_to_the_25_frames_time_is_exact_and_timers_tweens_waits_and_the_shake_fire_on_time()
    {
        var world = new World(seed: 3);
        var host = new HeadlessHost(world, 1f / 60f);
        var beat = world.CreateObject("metronome").AddComponent<Metronome>();
        beat.CallRepeating(nameof(Metronome.Beat), 1f, 1f);
        var camera = world.CreateObject("camera");
        var shake = camera.AddComponent<CameraShake>();
        shake.originalPos = new Vector3(0f, 5f, -10f);
        camera.Transform.LocalPosition = shake.originalPos;

        host.RunFrames(Frames);

        var frameTicks = Clock.ToTicks(1f / 60f);
        Assert.Equal(Frames * frameTicks, world.Clock.Ticks);
        Assert.Equal(Frames * frameTicks, world.Clock.UnscaledTicks);
        Assert.Equal(Frames, world.Clock.FrameCount);
        Assert.True(world.Clock.Time > 6.4 * 24 * 3600, $"only {world.Clock.Time} s of game time");
        // One beat a second, every second: none lost to rounding, none doubled.
        Assert.Equal((long)Math.Floor(world.Clock.Time), beat.Beats);
        // 0.02 s physics steps: exactly as many as the time holds.
        Assert.Equal(world.Clock.Ticks / Clock.FixedStepTicks, world.Clock.FixedTicks / Clock.FixedStepTicks);

        // Half a second is 30 frames of 1/60 s: everything below lands on frame 30, not 29 or 31.
        var fired = new Dictionary<string, int>();
        var frame = 0;
        void Mark(string what) => fired.TryAdd(what, frame);
        beat.OnLater = () => Mark("timer");
        beat.CallLater(nameof(Metronome.Later), 0.5f);
        var value = 0f;
        world.Tweens.Float(beat, () => value, v => value = v, 1f, 0.5f).OnComplete(() => Mark("tween"));
        world.Tweens.After(0.5f, () => Mark("delayed call"), beat);
        beat.StartSequence(WaitThen(0.5f, () => Mark("wait")));
        shake.shakeTheCamera(0.25f, 1f);
        var jitters = 0;
        var backAtRest = 0;
        for (frame = 1; frame <= 40; frame++)
        {
            var before = camera.Transform.LocalPosition;
            host.Step();
            var now = camera.Transform.LocalPosition;
            if (now != shake.originalPos && now != before)
                jitters++;
            if (now == shake.originalPos && before != shake.originalPos)
                backAtRest = frame;
        }

        Assert.Equal(30, fired["timer"]);
        Assert.Equal(30, fired["tween"]);
        Assert.Equal(30, fired["delayed call"]);
        Assert.Equal(30, fired["wait"]);
        Assert.Equal(1f, value);
        // 0.25 s of jitter is 15 frames (the shake counts its own time down by float frame steps, which
        // may leave a hair for a 16th); the rest pose is back with the reset timer at 0.35 s, frame 21.
        Assert.InRange(jitters, 15, 16);
        Assert.Equal(21, backAtRest);
    }

    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    private sealed class Metronome : Component
    {
        public long Beats { get; private set; }

        public Action? OnLater { get; set; }

        public void Beat() => Beats++;

        public void Later() => OnLater?.Invoke();
    }
}
