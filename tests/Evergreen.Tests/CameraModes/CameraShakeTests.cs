/*
 * Shakes the fixture's camera with a set amount and time, then steps the host frame by frame to
 * check the jitter's bounds and the exact return to the rest pose.
 */
using System.Numerics;

namespace Evergreen.Tests.CameraModes;

public class CameraShakeTests
{
    [Fact]
    public void An_obstacle_hit_jitters_within_its_amount_for_its_time_and_the_rest_pose_comes_back_exactly()
    {
        var f = new CameraFixture();
        f.BuildLevel();
        var rest = f.Shake.originalPos;
        f.Shake.shakeTheCamera(0.4f, 0.2f);
        var moved = 0;
        // 0.4 s at 1/64 s a frame: 26 frames until the time left drops to zero.
        for (var frame = 1; frame <= 26; frame++)
        {
            f.Host.Step();
            var off = Vector3.Distance(rest, f.T.LocalPosition);
            Assert.True(off <= 0.2f + 1e-5f, $"frame {frame}: {off} from rest");
            if (off > 1e-4f)
                moved++;
        }
        Assert.True(moved > 20, $"only {moved} frames moved");
        var last = f.T.LocalPosition;
        // The last jittered offset holds for five more frames; only the sixth restores the rest
        // pose.
        f.Host.RunFrames(5);
        Assert.Equal(last, f.T.LocalPosition);
        f.Host.Step();
        Assert.Equal(rest, f.T.LocalPosition);
    }
}
