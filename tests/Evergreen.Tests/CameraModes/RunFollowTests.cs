/*
 * Starts the full game through GameFixture and checks how the main camera follows the front runner
 * and how it leaves that mode. StartGame switches doAction to DoActionRun, which eases the
 * camera's height towards the runner's pivot. The sit shot puts it back to DoActionVoid, where it
 * stays while the next level's menu is built.
 */
using Evergreen.Game.Camera;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.CameraModes;

/// <summary>The follow shot on the real game: it reads the front runner's turn pivot.</summary>
public class RunFollowTests
{
    [Fact]
    public void The_camera_eases_up_with_the_runners_height_at_four_times_the_frame_time_and_keeps_its_offsets()
    {
        using var f = GameFixture.Start();
        var cam = f.Game.m_MainCamera!;
        f.Game.StartGame();
        Assert.Equal((DoAction)cam.DoActionRun, cam.doAction);
        var start = cam.camStartPos;
        var pivot = f.Game.runnerStack[0].rotateY!.Transform;
        // Only the pivot is lifted, by hand, so the camera's climb can come from nothing else.
        pivot.LocalPosition = pivot.LocalPosition with { Y = 2f };

        var y = cam.Transform.LocalPosition.Y;
        var k = 4f / 60f;
        for (var frame = 1; frame <= 60; frame++)
        {
            f.Host.Step();
            // The same easing is computed alongside the game: each frame closes 4/60 of the
            // remaining gap. A gap of 2 shrinks by about 0.13 in the first frame and to about 0.03
            // after 60, hence the coarse final check.
            y += (start.Y + 2f - y) * k;
            if (frame is 1 or 10 or 60)
                Assert.Equal(y, cam.Transform.LocalPosition.Y, 3);
        }
        Assert.Equal(start.X, cam.Transform.LocalPosition.X, 4);
        Assert.Equal(start.Z, cam.Transform.LocalPosition.Z, 4);
        Assert.Equal(start.Y + 2f, cam.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void The_sit_shot_at_the_finish_leaves_the_camera_idle_through_the_next_menu()
    {
        using var f = GameFixture.Start();
        var cam = f.Game.m_MainCamera!;
        f.Game.StartGame();
        f.Host.RunFor(0.5f);
        f.Game.SwitchToSitCam();
        // Three seconds is the sit shot's full length, so the tween is over before the next level
        // is built.
        f.Host.RunFor(3f);
        Assert.Equal((DoAction)cam.DoActionVoid, cam.doAction);
        f.Game.ContinueGame();
        f.WaitForMenu();
        Assert.Equal((DoAction)cam.DoActionVoid, cam.doAction);
        CameraFixture.AssertPose(cam.Transform, cam.camStartPos, cam.camStartRot);
        Assert.Same(f.Game.runnerStack[0].Transform, cam.Transform.Parent);
    }
}
