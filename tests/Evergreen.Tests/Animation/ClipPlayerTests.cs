/*
 * Checks that ClipPlayer runs a one second clip at the given speed, stops it on its last pose, and
 * refuses names it doesn't know.
 */
using Evergreen.Platform.Animation;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Animation;

public class ClipPlayerTests
{
    [Theory]
    [InlineData(1f, 60, 61)]
    [InlineData(2f, 30, 31)]
    [InlineData(0.5f, 120, 121)]
    public void A_clip_plays_by_name_at_its_speed_and_stops_at_its_end(float speed, int playingAfter, int stoppedAfter)
    {
        var world = new World(1);
        var host = new HeadlessHost(world, 1f / 60f);
        var wheel = world.CreateObject("wheel");
        var player = wheel.AddComponent<ClipPlayer>();
        // Starts outside the clip's range, so the final check fails if the sampler never ran.
        var last = -1f;
        player.AddClip(new AnimationClip("Spin3", 1f, ClipWrapMode.Once, (t, time) =>
        {
            last = time;
            t.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, time * 90f);
        }));
        host.Step();
        player["Spin3"]!.Speed = speed;
        Assert.True(player.Play("Spin3"));
        // Checked one frame early and one frame late, since rounding in the summed frame times
        // could move the end by a frame: at speed 1, still playing after 59 frames and stopped
        // after 61.
        host.RunFrames(playingAfter - 1);
        Assert.True(player.IsPlaying);
        host.RunFrames(stoppedAfter - playingAfter + 1);
        Assert.False(player.IsPlaying);
        // The last sample must land exactly on the clip's end rather than past it, which leaves
        // the wheel at 90 degrees.
        Assert.Equal(1f, last);
        Assert.Equal(90f, wheel.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void An_unknown_clip_is_refused_with_a_warning()
    {
        var world = new World(1);
        var player = world.CreateObject("wheel").AddComponent<ClipPlayer>();
        Assert.False(player.Play("Nope"));
        Assert.True(world.Log.Contains(LogLevel.Warning, "'Nope'"));
        Assert.False(player.IsPlaying);
    }
}
