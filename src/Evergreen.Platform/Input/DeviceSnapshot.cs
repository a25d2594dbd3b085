using System.Numerics;

namespace Evergreen.Platform.Input;

/// <summary>
/// What the desktop's devices said this frame, read by the host and nothing else: the mouse, the keys the
/// game listens to and the first gamepad. A key's flag is named after the keyboard key, which is how the
/// desktop host finds it. <see cref="DeviceInputMapper"/> turns it into the frame's input,
/// so the mapping is the same in the window and in tests.
/// </summary>
public struct DeviceSnapshot
{
    /// <summary>Mouse position in viewport pixels, origin bottom left.</summary>
    public Vector2 Mouse;

    public bool MouseDown;

    /// <summary>The mouse is over the game's viewport (not the letterbox bars).</summary>
    public bool MouseInViewport;

    public DeviceKeys Keys;

    public bool PadPresent;

    /// <summary>Left stick, each axis in [-1, 1]; Y is positive downwards, as pads report it.</summary>
    public Vector2 PadStick;

    public PadButtons Pad;

    /// <summary>The window is in the background (minimised, or another window has the focus).</summary>
    public bool InBackground;

    /// <summary>Seconds since the last frame, for the virtual finger's slide.</summary>
    public float FrameTime;

    public readonly bool Has(DeviceKeys k) => (Keys & k) != 0;

    public readonly bool Has(PadButtons b) => PadPresent && (Pad & b) != 0;
}

[Flags]
public enum DeviceKeys
{
    None = 0,
    Left = 1 << 0,
    Right = 1 << 1,
    Up = 1 << 2,
    Down = 1 << 3,
    A = 1 << 4,
    D = 1 << 5,
    Escape = 1 << 6,
    Space = 1 << 7,
    Enter = 1 << 8,
    Tab = 1 << 9,
    Shift = 1 << 10,
    P = 1 << 11,
    Backspace = 1 << 12,
    // 1 << 13 and 1 << 14 were F1 and F2, which nothing read; recordings that carry them still load.
    F3 = 1 << 15,
    F5 = 1 << 16,
    F11 = 1 << 17,
    B = 1 << 18,
    N = 1 << 19,
    F12 = 1 << 20,
}

[Flags]
public enum PadButtons
{
    None = 0,
    DpadLeft = 1 << 0,
    DpadRight = 1 << 1,
    DpadUp = 1 << 2,
    DpadDown = 1 << 3,
    /// <summary>The bottom face button: confirms.</summary>
    A = 1 << 4,
    /// <summary>The right face button: the back key.</summary>
    B = 1 << 5,
    Start = 1 << 6,
}
