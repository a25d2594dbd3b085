/*
 * Checks the camera's staged shots, level-build pose, layer culling, mask and background on a
 * CameraFixture rather than the whole game. A test usually builds the level first, because that
 * sets the start pose the shots move from, then calls a shot on f.Main and advances time with
 * RunSeconds. The shots run as tweens on the camera's transform and field of view while doAction
 * idles in DoActionVoid, so the tests read the pose part-way and at the end. Starting a shot
 * replaces the running one.
 */
using System.Numerics;
using Evergreen.Game.Camera;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Tests.CameraModes;

public class MainCameraTests
{
    [Fact]
    public void First_activation_sets_the_layer_cull_distances_and_idles()
    {
        var f = new CameraFixture();
        var expected = new float[32];
        // The index is the layer number: layers 8 to 11 are cut at 70 and layer 16 at 40, while
        // the others stay at zero.
        expected[8] = expected[9] = expected[10] = expected[11] = 70f;
        expected[16] = 40f;
        Assert.Equal(expected, f.Camera.LayerCullDistances);
        Assert.Equal((DoAction)f.Main.DoActionVoid, f.Main.doAction);
    }

    [Fact]
    public void A_level_build_places_the_camera_at_the_standard_pose_and_rides_on_the_runner()
    {
        var f = new CameraFixture(m => { m.m_CamPos = new Vector3(0f, 7.5f, -9f); m.m_CamRot = new Vector3(28f, 0f, 0f); });
        f.Main.ChangeParent(f.Runner.Transform);
        // A field of view of 45 and the shop mask are set beforehand, so the later checks for 60
        // and everythingMask can pass only if the build resets both.
        f.Camera.FieldOfView = 45f;
        f.Main.SetModeShop();
        f.BuildLevel();
        Assert.Same(f.Runner.Transform, f.T.Parent);
        CameraFixture.AssertPose(f.T, new Vector3(0f, 7.5f, -9f), new Vector3(28f, 0f, 0f));
        Assert.Equal(new Vector3(0f, 7.5f, -9f), f.Shake.originalPos);
        Assert.Equal(60f, f.Camera.FieldOfView);
        Assert.Equal(f.Main.everythingMask, f.Camera.CullingMask);
        // The pose is relative to the runner, wherever it stands.
        Assert.True(Vector3.Distance(f.Runner.Transform.TransformPoint(new Vector3(0f, 7.5f, -9f)), f.T.Position) < 1e-3f);
    }

    [Fact]
    public void With_the_ad_camera_every_build_uses_the_ad_pose_and_the_light_rides_with_the_camera()
    {
        var adPos = new Vector3(2.5f, 3f, -6f);
        var adRot = new Vector3(15f, -15f, 0f);
        var f = new CameraFixture(m => { m.m_AdCamera = true; m.m_AdCamPos = adPos; m.m_AdCamRot = adRot; });
        f.BuildLevel();
        CameraFixture.AssertPose(f.T, adPos, adRot);
        Assert.Same(f.T, f.Light.Transform.Parent);
        // This is the light's turn as seen from the camera. Comparing it after the second build
        // shows that attaching the light again does not add a further rotation.
        var lightFromCamera = Quaternion.Inverse(f.T.Rotation) * f.Light.Transform.Rotation;

        var second = f.World.CreateObject("Next Runner");
        second.Transform.Position = new Vector3(-4f, 0f, 10f);
        // The camera leaves the first runner before the next build, which has to place it on a
        // runner standing somewhere else.
        f.Main.ChangeParent(null);
        f.Main.OnLevelCreationFinished(second.Transform);
        CameraFixture.AssertPose(f.T, adPos, adRot);
        Assert.Same(f.T, f.Light.Transform.Parent);
        CameraFixture.AssertTurn(lightFromCamera, Quaternion.Inverse(f.T.Rotation) * f.Light.Transform.Rotation);

        // Two builds must leave the stored ad pose as configured, with no offset building up from
        // one level to the next.
        Assert.Equal(adPos, f.Main.m_AdCamPosOG);
        Assert.Equal(adRot, f.Main.m_AdCamRotOG);
    }

    [Fact]
    public void The_sit_shot_aims_below_the_then_current_height_and_a_second_one_restarts_from_where_the_first_got()
    {
        var f = new CameraFixture();
        f.BuildLevel();
        f.Main.SetModeRun();
        // The height differs from the start pose, so the shot must measure its drop of 3.25 from
        // here: 9.5 down to 6.25, with 1.625 covered after half of the 3 seconds.
        f.T.LocalPosition = new Vector3(0f, 9.5f, -9f);
        f.Main.SetModeSit();
        Assert.Equal((DoAction)f.Main.DoActionVoid, f.Main.doAction);
        f.RunSeconds(1.5f);
        // Linear: half way after half the time.
        CameraFixture.AssertPose(f.T, new Vector3(0.5f, 9.5f - 1.625f, -7.25f), f.T.LocalEulerAngles);
        var y = f.T.LocalPosition.Y;

        // The first shot is stopped half way at a height of 7.875, so the second aims 3.25 below
        // that, at 4.625, and not at the first one's target of 6.25.
        f.Main.SetModeSit();
        f.Host.Step();
        Assert.True(MathF.Abs(f.T.LocalPosition.Y - y) < 0.05f, "the second shot starts where the first left off");
        f.RunSeconds(3f);
        CameraFixture.AssertPose(f.T, new Vector3(1f, y - 3.25f, -5.5f), new Vector3(10f, -8f, 0f));
        Assert.False(f.World.Tweens.IsTweening(f.T));
    }

    /// <summary>
    /// Columns are the shot's method, final local position, final field of view, final angles and
    /// duration in seconds. None of the fields of view is the 60 that a build sets, so the
    /// half-time check can tell a gradual change from none.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3, float> Shots => new()
    {
        { nameof(MainCamera.SwitchToFlyCam), new Vector3(0f, 3.5f, -6.5f), 75f, new Vector3(10f, 0f, 0f), 1.5f },
        { nameof(MainCamera.SwitchToGraveCam), new Vector3(0f, 4f, -3f), 65f, new Vector3(50f, 0f, 0f), 2f },
        { nameof(MainCamera.SwitchToTombstoneCam), new Vector3(0f, 1.35f, -1.3f), 45f, new Vector3(10f, 0f, 0f), 3f },
        { nameof(MainCamera.SetModeWheelOfFortune), new Vector3(-0.84f, 1.5f, -0.2f), 70f, new Vector3(0f, -10f, 0f), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Each_staged_shot_reaches_its_pose_and_field_of_view_in_its_time_and_idles(
        string shot, Vector3 position, float fov, Vector3 euler, float seconds)
    {
        var f = new CameraFixture();
        f.BuildLevel();
        f.Main.SetModeRun();
        // Only the wheel shot takes a callback, so the count must end at 1 for that row and stay 0
        // for the others.
        var completions = 0;
        Action start = shot switch
        {
            nameof(MainCamera.SwitchToFlyCam) => f.Main.SwitchToFlyCam,
            nameof(MainCamera.SwitchToGraveCam) => f.Main.SwitchToGraveCam,
            nameof(MainCamera.SwitchToTombstoneCam) => f.Main.SwitchToTombstoneCam,
            _ => () => f.Main.SetModeWheelOfFortune(() => completions++),
        };
        start();
        Assert.Equal((DoAction)f.Main.DoActionVoid, f.Main.doAction);
        f.RunSeconds(seconds * 0.5f);
        // At half time the target must not be reached yet, which rules out a shot that jumps
        // straight to its end.
        Assert.NotEqual(fov, f.Camera.FieldOfView);
        f.RunSeconds(seconds * 0.5f);
        CameraFixture.AssertPose(f.T, position, euler);
        Assert.Equal(fov, f.Camera.FieldOfView, 3);
        Assert.Equal(shot == nameof(MainCamera.SetModeWheelOfFortune) ? 1 : 0, completions);
    }

    [Fact]
    public void After_the_wheel_the_camera_eases_back_to_its_start_pose_keeping_its_mode()
    {
        var f = new CameraFixture();
        f.BuildLevel();
        f.Main.SetModeWheelOfFortune(null);
        // The wheel shot takes 0.5 s, so the return begins from a half-finished pose and still has
        // to end on the start pose.
        f.RunSeconds(0.25f);
        f.Main.OnWheelOfFortune();
        f.RunSeconds(0.5f);
        CameraFixture.AssertPose(f.T, f.Main.camStartPos, f.Main.camStartRot);
        Assert.Equal(60f, f.Camera.FieldOfView, 3);
        Assert.Equal((DoAction)f.Main.DoActionVoid, f.Main.doAction);
    }

    [Fact]
    public void Shots_turn_the_short_way_round()
    {
        var f = new CameraFixture();
        f.BuildLevel();
        // From yaw 300 the sit shot's yaw of -8 is 52 degrees on; the long way passes yaw 146.
        f.T.LocalEulerAngles = new Vector3(10f, 300f, 0f);
        f.Main.SetModeSit();
        f.RunSeconds(1.5f);
        // Half of the 3 second shot covers 26 of the 52 degrees, giving 326. Wrapping first makes
        // a negative angle comparable with that range.
        var yaw = Rotations.Wrap360(f.T.LocalEulerAngles.Y);
        Assert.InRange(yaw, 325f, 327f);
    }

    [Fact]
    public void A_new_shot_stops_the_running_one_without_completing_it()
    {
        var f = new CameraFixture();
        f.BuildLevel();
        var completions = 0;
        f.Main.SetModeWheelOfFortune(() => completions++);
        f.RunSeconds(0.25f);
        f.Main.SwitchToFlyCam();
        // The 1.5 s is the fly shot's full length and also outlasts the 0.25 s the wheel shot had
        // left, so a wheel tween still alive would have called back by now.
        f.RunSeconds(1.5f);
        Assert.Equal(0, completions);
        CameraFixture.AssertPose(f.T, new Vector3(0f, 3.5f, -6.5f), new Vector3(10f, 0f, 0f));
        Assert.Equal(75f, f.Camera.FieldOfView, 3);
    }

    [Fact]
    public void Shop_mask_and_background_colour_at_once_or_over_time()
    {
        var f = new CameraFixture();
        f.BuildLevel();
        f.Main.SetModeShop();
        // Only layer 20 is drawn in the shop.
        Assert.Equal(1 << 20, f.Camera.CullingMask);
        var red = new Color(1f, 0f, 0f);
        f.Main.ChangeBackgroundColor(red);
        Assert.Equal(red, f.Camera.Background);
        f.Main.ChangeBackgroundColor(new Color(0f, 0f, 1f), 1f);
        f.RunSeconds(0.5f);
        // Half way from red to blue, both channels stand at 0.5.
        Assert.Equal(0.5f, f.Camera.Background.R, 3);
        Assert.Equal(0.5f, f.Camera.Background.B, 3);
        f.RunSeconds(0.5f);
        Assert.Equal(new Color(0f, 0f, 1f), f.Camera.Background);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Apply_cam_puts_the_chosen_pose_on_as_the_start_pose(bool ad)
    {
        var f = new CameraFixture();
        f.BuildLevel();
        // The flag changes after the build has placed the camera, so ApplyCam has to read it at
        // the time of the call.
        f.Main.m_AdCamera = ad;
        f.Main.ApplyCam();
        var (pos, rot) = ad ? (f.Main.m_AdCamPos, f.Main.m_AdCamRot) : (f.Main.m_CamPos, f.Main.m_CamRot);
        Assert.Equal((pos, rot), (f.Main.camStartPos, f.Main.camStartRot));
        CameraFixture.AssertPose(f.T, pos, rot);
    }
}
