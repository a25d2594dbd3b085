using System.Numerics;

namespace Evergreen.Platform.Input;

/// <summary>
/// Turns a frame's <see cref="DeviceSnapshot"/> into the game's input. The left mouse button drags as the
/// first finger. While it is up, the arrow keys (A/D too), the pad's d-pad and its left stick slide a
/// virtual finger sideways, so the runner steers through the very same slide factor as a drag; the
/// stick is analogue past a dead zone. Whichever started a drag owns the finger until it lets go.
/// Escape and the pad's B are the back key, Enter, Space and the pad's A confirm, P and Start pause.
/// </summary>
public sealed class DeviceInputMapper
{
    /// <summary>Virtual finger speed at full deflection, in viewport widths per second.</summary>
    public const float SteerSpeed = 0.6f;

    /// <summary>Stick travel ignored around the centre: worn pads rest a little off it.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Stick travel that counts as a press of a direction for moving through menus.</summary>
    public const float NavigateThreshold = 0.6f;

    private readonly FingerTracker finger = new();
    private Source source;
    private Vector2 virtualFinger;
    private bool lastWasVirtual;

    private enum Source
    {
        None,
        Mouse,
        Virtual,
    }

    /// <summary>The stick's sideways steer in [-1, 1]: zero inside the dead zone, then rising from zero to full.</summary>
    public static float Steer(float axis)
    {
        if (!float.IsFinite(axis))
            return 0f;
        var a = Math.Abs(axis);
        if (a <= DeadZone)
            return 0f;
        return MathF.Sign(axis) * Math.Min(1f, (a - DeadZone) / (1f - DeadZone));
    }

    /// <param name="typing">A text field has the keyboard, so letter keys type instead of steering.</param>
    public void Map(in DeviceSnapshot d, InputState input, bool typing)
    {
        input.ClearFrame();
        input.InBackground = d.InBackground;
        var stick = d.PadPresent ? Steer(d.PadStick.X) : 0f;
        var keyLeft = d.Has(DeviceKeys.Left) || (!typing && d.Has(DeviceKeys.A));
        var keyRight = d.Has(DeviceKeys.Right) || (!typing && d.Has(DeviceKeys.D));
        var padLeft = d.Has(PadButtons.DpadLeft);
        var padRight = d.Has(PadButtons.DpadRight);
        var steer = Math.Clamp((keyRight || padRight ? 1f : 0f) - (keyLeft || padLeft ? 1f : 0f) + stick, -1f, 1f);
        var steering = keyLeft || keyRight || padLeft || padRight || stick != 0f;
        var size = input.ScreenSize;

        switch (source)
        {
            case Source.None when d.MouseDown && d.MouseInViewport:
                source = Source.Mouse;
                break;
            case Source.None when steering:
                source = Source.Virtual;
                virtualFinger = new Vector2(size.X * 0.5f, size.Y * 0.3f);
                break;
            case Source.Mouse when !d.MouseDown:
            case Source.Virtual when !steering || d.MouseDown:
                source = Source.None;
                break;
        }
        if (source == Source.Virtual)
            virtualFinger.X += steer * SteerSpeed * size.X * Math.Clamp(d.FrameTime, 0f, 0.1f);
        finger.Feed(input, source != Source.None, source == Source.Virtual ? virtualFinger : d.Mouse);
        // The frame the stand-in finger lifts still belongs to it.
        input.FirstTouchIsVirtual = input.TouchCount > 0 && (source == Source.Virtual || (source == Source.None && lastWasVirtual));
        lastWasVirtual = source == Source.Virtual;

        var stickUp = d.PadPresent && d.PadStick.Y <= -NavigateThreshold;
        var stickDown = d.PadPresent && d.PadStick.Y >= NavigateThreshold;
        var stickLeft = d.PadPresent && d.PadStick.X <= -NavigateThreshold;
        var stickRight = d.PadPresent && d.PadStick.X >= NavigateThreshold;
        input.SetKey(Key.Back, d.Has(DeviceKeys.Escape) || d.Has(PadButtons.B));
        input.SetKey(Key.Left, keyLeft || padLeft || stickLeft);
        input.SetKey(Key.Right, keyRight || padRight || stickRight);
        input.SetKey(Key.Up, d.Has(DeviceKeys.Up) || d.Has(PadButtons.DpadUp) || stickUp);
        input.SetKey(Key.Down, d.Has(DeviceKeys.Down) || d.Has(PadButtons.DpadDown) || stickDown);
        input.SetKey(Key.Space, d.Has(DeviceKeys.Space));
        input.SetKey(Key.Enter, d.Has(DeviceKeys.Enter) || d.Has(PadButtons.A));
        input.SetKey(Key.Tab, d.Has(DeviceKeys.Tab));
        input.SetKey(Key.Shift, d.Has(DeviceKeys.Shift));
        input.SetKey(Key.Pause, (!typing && d.Has(DeviceKeys.P)) || d.Has(PadButtons.Start));
        input.SetKey(Key.Backspace, d.Has(DeviceKeys.Backspace));
        input.SetKey(Key.F1, d.Has(DeviceKeys.F1));
        input.SetKey(Key.F2, d.Has(DeviceKeys.F2));
        input.SetKey(Key.F3, d.Has(DeviceKeys.F3));
        input.SetKey(Key.F5, d.Has(DeviceKeys.F5));
        input.SetKey(Key.F11, d.Has(DeviceKeys.F11));
        // The partner layer's audio keys, only while no text field takes the letters.
        input.SetKey(Key.B, !typing && d.Has(DeviceKeys.B));
        input.SetKey(Key.N, !typing && d.Has(DeviceKeys.N));

        if (d.MouseDown)
            input.LastDevice = InputDevice.Pointer;
        else if (d.PadPresent && (d.Pad != PadButtons.None || stick != 0f || stickUp || stickDown))
            input.LastDevice = InputDevice.Gamepad;
        else if (d.Keys != DeviceKeys.None)
            input.LastDevice = InputDevice.Keyboard;
    }
}
