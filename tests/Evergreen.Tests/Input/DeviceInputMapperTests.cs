/*
 * Feeds hand-made device snapshots to a DeviceInputMapper and reads the touches and keys it leaves
 * in an InputState. Both objects live for one test case, and the mapper's answer depends on
 * earlier frames: the order of the Feed calls decides whether a touch begins or ends and whether a
 * key counts as pressed or only held. Steering by stick or key appears as a virtual first touch,
 * which the game can tell from a real one.
 */
using System.Numerics;
using Evergreen.Platform.Input;

namespace Evergreen.Tests.Input;

/// <summary>The desktop's devices as the game sees them: pad and keys through the host's mapping.</summary>
public class DeviceInputMapperTests
{
    /// <summary>
    /// The width of 540 is what turns the steering speed into pixels in the slide test.
    /// </summary>
    private readonly InputState input = new() { ScreenSize = new Vector2(540f, 960f) };
    private readonly DeviceInputMapper mapper = new();

    private void Feed(DeviceSnapshot d, bool typing = false)
    {
        // Each call stands for one frame of 1/60 s, so 60 calls make a second of input.
        d.FrameTime = 1f / 60f;
        mapper.Map(d, input, typing);
    }

    private static DeviceSnapshot Pad(PadButtons b = PadButtons.None, float x = 0f, float y = 0f) =>
        new() { PadPresent = true, Pad = b, PadStick = new Vector2(x, y) };

    /// <summary>
    /// Past the dead zone the rest of the travel is stretched over 0 to 1: for 0.6, (0.6 - 0.2) /
    /// (1 - 0.2) = 0.5. A NaN axis must give 0, or it would spread into the finger's position.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0f)]     // inside the dead zone: a resting stick never drifts the runner
    [InlineData(-0.19f, 0f)]
    [InlineData(0.6f, 0.5f)]   // rises from zero at the dead zone's edge
    [InlineData(-1f, -1f)]
    [InlineData(1.4f, 1f)]     // pads that overshoot are capped
    [InlineData(float.NaN, 0f)]
    public void The_stick_steers_past_a_dead_zone(float axis, float steer) =>
        Assert.Equal(steer, DeviceInputMapper.Steer(axis), 3);

    [Fact]
    public void A_deflected_stick_slides_a_stand_in_finger_at_a_rate_set_by_its_deflection()
    {
        Feed(Pad(x: 1f));
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.True(input.FirstTouchIsVirtual);
        // Taken after the frame that began the touch, so only the 60 frames that follow are
        // measured.
        var start = input.GetTouch(0).Position.X;
        for (var i = 0; i < 60; i++)
            Feed(Pad(x: 1f));
        var full = input.GetTouch(0).Position.X - start;
        // One second at full deflection covers SteerSpeed screen widths, within a rounding to one
        // decimal.
        Assert.Equal(DeviceInputMapper.SteerSpeed * 540f, full, 1);

        Feed(Pad());
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.True(input.FirstTouchIsVirtual, "the lift still belongs to the stand-in finger");

        // The lift ended the earlier touch, so this starts a new one with its own starting place.
        // A deflection of -0.6 steers at -0.5, hence half the distance to the left.
        Feed(Pad(x: -0.6f));
        start = input.GetTouch(0).Position.X;
        for (var i = 0; i < 60; i++)
            Feed(Pad(x: -0.6f));
        Assert.Equal(-0.5f * full, input.GetTouch(0).Position.X - start, 1);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }

    [Theory]
    [InlineData(PadButtons.A, Key.Enter)]
    [InlineData(PadButtons.B, Key.Back)]
    [InlineData(PadButtons.Start, Key.Pause)]
    [InlineData(PadButtons.DpadUp, Key.Up)]
    [InlineData(PadButtons.DpadDown, Key.Down)]
    [InlineData(PadButtons.DpadLeft, Key.Left)]
    public void Pad_buttons_are_the_game_keys(PadButtons button, Key key)
    {
        Feed(Pad(button));
        Assert.True(input.WasKeyPressed(key));
        // The same snapshot again: a press is the change from up to down, so the second frame
        // leaves the key down but not pressed.
        Feed(Pad(button));
        Assert.False(input.WasKeyPressed(key), "held is not pressed again");
        Assert.True(input.IsKeyDown(key));
    }

    [Theory]
    [InlineData(DeviceKeys.Escape, Key.Back)]
    [InlineData(DeviceKeys.F3, Key.F3)]
    [InlineData(DeviceKeys.F5, Key.F5)]
    [InlineData(DeviceKeys.F11, Key.F11)]
    [InlineData(DeviceKeys.F12, Key.F12)]
    [InlineData(DeviceKeys.P, Key.Pause)]
    public void The_host_s_keys_go_through_the_same_mapping_as_the_game_s(DeviceKeys device, Key key)
    {
        Feed(new DeviceSnapshot { Keys = device });
        Assert.True(input.WasKeyPressed(key));
        // An empty snapshot is a release, as keys are read afresh from each frame.
        Feed(new DeviceSnapshot());
        Assert.False(input.IsKeyDown(key));
    }

    [Fact]
    public void A_stick_pushed_far_up_or_down_moves_through_menus_and_a_missing_pad_says_nothing()
    {
        // Negative y is up on the stick, the same direction as screen coordinates.
        Feed(Pad(y: -0.9f));
        Assert.True(input.WasKeyPressed(Key.Up));
        Feed(Pad(y: 0.9f));
        Assert.True(input.WasKeyPressed(Key.Down));
        // Buttons and stick are filled in on purpose: PadPresent being false must outweigh them,
        // or stale values would press keys and steer.
        Feed(new DeviceSnapshot { PadPresent = false, Pad = PadButtons.A | PadButtons.Start, PadStick = Vector2.One });
        Assert.False(input.IsKeyDown(Key.Enter));
        Assert.False(input.IsKeyDown(Key.Pause));
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Letter_keys_type_instead_of_steering_or_pausing_while_a_field_is_edited()
    {
        // D steers and P pauses in normal play; the same two keys are fed again below with typing
        // off to show that only the flag held them back.
        Feed(new DeviceSnapshot { Keys = DeviceKeys.D | DeviceKeys.P }, typing: true);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.IsKeyDown(Key.Pause));
        Feed(new DeviceSnapshot { Keys = DeviceKeys.D | DeviceKeys.P });
        Assert.Equal(1, input.TouchCount);
        Assert.True(input.IsKeyDown(Key.Pause));
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }

    [Fact]
    public void The_mouse_takes_over_from_a_held_key_and_its_touches_are_real()
    {
        Feed(new DeviceSnapshot { Keys = DeviceKeys.Right });
        Assert.True(input.FirstTouchIsVirtual);
        var down = new DeviceSnapshot { Keys = DeviceKeys.Right, MouseDown = true, MouseInViewport = true, Mouse = new Vector2(100f, 100f) };
        Feed(down);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Feed(down);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.False(input.FirstTouchIsVirtual);
        Assert.Equal(new Vector2(100f, 100f), input.GetTouch(0).Position);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
    }
}
