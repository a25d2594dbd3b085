/*
 * Checks that a camera follower eases towards its current view point by a fraction of the gap each
 * frame, and that zooming in or out selects the other point.
 */
using System.Numerics;
using Evergreen.Game.Camera;

namespace Evergreen.Tests.CameraModes;

public class CameraControllerTests
{
    [Fact]
    public void The_follower_eases_towards_its_view_point_and_zooming_switches_the_point()
    {
        var f = new CameraFixture();
        var far = f.World.CreateObject("Far");
        far.Transform.Position = new Vector3(0f, 0f, 64f);
        var near = f.World.CreateObject("Near");
        near.Transform.Position = new Vector3(0f, 32f, 0f);
        var o = f.World.CreateObject("Viewer");
        // The object stays inactive until the view points and speed are set, so the component does
        // not start without them.
        o.SetActive(false);
        var c = o.AddComponent<CameraController>();
        c.view = [far.Transform, near.Transform];
        c.transitionSpeed = 4f;
        o.SetActive(true);
        f.Host.Step();
        // Each frame closes 4/64 of the gap.
        Assert.Equal(new Vector3(0f, 0f, 4f), o.Transform.Position);
        f.Host.Step();
        // The first step leaves a gap of 60, and a sixteenth of it is 3.75, which gives 7.75.
        Assert.Equal(new Vector3(0f, 0f, 4f + 60f / 16f), o.Transform.Position);

        c.ZoomIn();
        Assert.Same(near.Transform, c.currentView);
        f.RunSeconds(10f);
        Assert.True(Vector3.Distance(near.Transform.Position, o.Transform.Position) < 1e-3f);
        c.ZoomOut();
        Assert.Same(far.Transform, c.currentView);
    }
}
