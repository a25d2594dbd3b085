using System.Numerics;

namespace Evergreen.Platform.Input;

/// <summary>
/// Turns a frame's <see cref="DeviceSnapshot"/> into the game's input. The left mouse button drags as the
/// first finger. While it is up, the arrow keys (A/D too), the pad's d-pad and its left stick slide a
/// virtual finger sideways, so the runner steers through the very same slide factor as a drag; the
/// stick is analogue past a dead zone. Whichever started a drag owns the finger until it lets go.
/// The keys are <see cref="Bindings"/>: Escape and the pad's B are the back key, Enter, Space and the pad's A
/// confirm, P and Start pause.
/// </summary>
public sealed class DeviceInputMapper
{
    /// <summary>Virtual finger speed at full deflection, in viewport widths per second.</summary>
    public const float SteerSpeed = 0.6f;

    /// <summary>Stick travel ignored around the centre: worn pads rest a little off it.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Stick travel that counts as a press of a direction for moving through menus.</summary>
    public const float NavigateThreshold = 0.6f;

    /// <summary>Keys that type letters: while a text field has the keyboard they type and press nothing else.</summary>
    public const DeviceKeys LetterKeys = DeviceKeys.A | DeviceKeys.D | DeviceKeys.P | DeviceKeys.B | DeviceKeys.N;

    /// <summary>
    /// Every key of the game and what presses it, one row each: keyboard keys, pad buttons, and the way
    /// the stick pushed far counts (for moving through menus). Adding a key is its row here, its name in
    /// <see cref="Key"/> and, for a keyboard key not yet read, its flag in <see cref="DeviceKeys"/>.
    /// </summary>
    private static readonly KeyBinding[] Bindings =
    [
        new(Key.Back, DeviceKeys.Escape, PadButtons.B),
        new(Key.Left, DeviceKeys.Left | DeviceKeys.A, PadButtons.DpadLeft, new Vector2(-1f, 0f)),
        new(Key.Right, DeviceKeys.Right | DeviceKeys.D, PadButtons.DpadRight, new Vector2(1f, 0f)),
        new(Key.Up, DeviceKeys.Up, PadButtons.DpadUp, new Vector2(0f, -1f)),
        new(Key.Down, DeviceKeys.Down, PadButtons.DpadDown, new Vector2(0f, 1f)),
        new(Key.Space, DeviceKeys.Space),
        new(Key.Enter, DeviceKeys.Enter, PadButtons.A),
        new(Key.Tab, DeviceKeys.Tab),
        new(Key.Shift, DeviceKeys.Shift),
        new(Key.Pause, DeviceKeys.P, PadButtons.Start),
        new(Key.Backspace, DeviceKeys.Backspace),
        new(Key.F3, DeviceKeys.F3),
        new(Key.F5, DeviceKeys.F5),
        new(Key.F11, DeviceKeys.F11),
        new(Key.F12, DeviceKeys.F12),
        // The partner layer's audio keys.
        new(Key.B, DeviceKeys.B),
        new(Key.N, DeviceKeys.N),
    ];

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
        var keys = typing ? d.Keys & ~LetterKeys : d.Keys;
        var stick = d.PadPresent ? Steer(d.PadStick.X) : 0f;
        var keyLeft = (keys & (DeviceKeys.Left | DeviceKeys.A)) != 0;
        var keyRight = (keys & (DeviceKeys.Right | DeviceKeys.D)) != 0;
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

        foreach (var b in Bindings)
        {
            var pushed = b.Stick != Vector2.Zero && d.PadPresent && Vector2.Dot(d.PadStick, b.Stick) >= NavigateThreshold;
            input.SetKey(b.Key, (keys & b.Keys) != 0 || d.Has(b.Pad) || pushed);
        }

        if (d.MouseDown)
            input.LastDevice = InputDevice.Pointer;
        else if (d.PadPresent && (d.Pad != PadButtons.None || stick != 0f || MathF.Abs(d.PadStick.Y) >= NavigateThreshold))
            input.LastDevice = InputDevice.Gamepad;
        else if (d.Keys != DeviceKeys.None)
            input.LastDevice = InputDevice.Keyboard;
    }
}
