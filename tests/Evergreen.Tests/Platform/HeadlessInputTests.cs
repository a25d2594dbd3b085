/*
 * Feeds touches and keys into a headless host and checks what a component sees of them frame by
 * frame. The recorder reads the world's input in its update, so input queued on the host becomes
 * visible at the following step. The last test covers the host's own conditional run, which other
 * tests rely on to wait for events.
 */
using System.Numerics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Platform;

public class HeadlessInputTests
{
    private sealed class TouchRecorder : Component
    {
        public readonly List<(TouchPhase Phase, Vector2 Position)> Seen = new();
        public int BackPresses;

        protected internal override void OnUpdate()
        {
            for (var i = 0; i < World.Input.TouchCount; i++)
                Seen.Add((World.Input.GetTouch(i).Phase, World.Input.GetTouch(i).Position));
            if (World.Input.BackPressed)
                BackPresses++;
        }
    }

    [Fact]
    public void A_fed_finger_goes_through_began_moved_stationary_ended()
    {
        var world = new World(1);
        var host = new HeadlessHost(world);
        var rec = world.CreateObject("r").AddComponent<TouchRecorder>();
        host.TouchDown(new Vector2(100, 200));
        host.Step();
        host.TouchMove(new Vector2(150, 200));
        host.Step();
        // A step with no new touch call yields Stationary at the last position.
        host.Step();
        host.TouchUp();
        host.Step();
        // After Ended the finger is gone, so this fifth step must add no entry.
        host.Step();
        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(100, 200)),
                (TouchPhase.Moved, new Vector2(150, 200)),
                (TouchPhase.Stationary, new Vector2(150, 200)),
                (TouchPhase.Ended, new Vector2(150, 200)),
            ],
            rec.Seen);
    }

    [Fact]
    public void A_pressed_key_is_seen_for_one_frame()
    {
        var world = new World(1);
        var host = new HeadlessHost(world);
        var rec = world.CreateObject("r").AddComponent<TouchRecorder>();
        host.PressKey(Key.Back);
        host.RunFrames(3);
        Assert.Equal(1, rec.BackPresses);
    }

    [Fact]
    public void Run_until_stops_on_the_condition_or_the_time()
    {
        var world = new World(1);
        var host = new HeadlessHost(world, 0.1f);
        Assert.True(host.RunUntil(() => world.Clock.Time >= 1f, 5f));
        // Frames are 0.1 s, so the stop comes on the frame reaching 1 s; the upper bound leaves
        // room for one more through rounding.
        Assert.InRange(world.Clock.Time, 1f, 1.11f);
        Assert.False(host.RunUntil(() => false, 0.5f));
    }
}
