using System.Numerics;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using Raylib_cs;

namespace Evergreen.Desktop.Input;

/// <summary>
/// Reads the mouse, the keyboard and the first gamepad into a <see cref="DeviceSnapshot"/> and lets the
/// platform's mapper turn it into the frame's input; typed characters go to the focused text field.
/// B and N belong to the partner layer's audio switches; nothing else of the game uses them.
/// </summary>
public sealed class DesktopInput
{
    private const int Pad = 0;

    private static readonly (KeyboardKey Key, DeviceKeys Flag)[] Keys =
    [
        (KeyboardKey.Left, DeviceKeys.Left), (KeyboardKey.Right, DeviceKeys.Right),
        (KeyboardKey.Up, DeviceKeys.Up), (KeyboardKey.Down, DeviceKeys.Down),
        (KeyboardKey.A, DeviceKeys.A), (KeyboardKey.D, DeviceKeys.D),
        (KeyboardKey.Escape, DeviceKeys.Escape), (KeyboardKey.Space, DeviceKeys.Space),
        (KeyboardKey.Enter, DeviceKeys.Enter), (KeyboardKey.KpEnter, DeviceKeys.Enter),
        (KeyboardKey.Tab, DeviceKeys.Tab), (KeyboardKey.LeftShift, DeviceKeys.Shift), (KeyboardKey.RightShift, DeviceKeys.Shift),
        (KeyboardKey.P, DeviceKeys.P), (KeyboardKey.Backspace, DeviceKeys.Backspace),
        (KeyboardKey.F1, DeviceKeys.F1), (KeyboardKey.F2, DeviceKeys.F2), (KeyboardKey.F3, DeviceKeys.F3),
        (KeyboardKey.F5, DeviceKeys.F5), (KeyboardKey.F11, DeviceKeys.F11),
        (KeyboardKey.B, DeviceKeys.B), (KeyboardKey.N, DeviceKeys.N),
    ];

    private static readonly (GamepadButton Button, PadButtons Flag)[] Buttons =
    [
        (GamepadButton.LeftFaceLeft, PadButtons.DpadLeft), (GamepadButton.LeftFaceRight, PadButtons.DpadRight),
        (GamepadButton.LeftFaceUp, PadButtons.DpadUp), (GamepadButton.LeftFaceDown, PadButtons.DpadDown),
        (GamepadButton.RightFaceDown, PadButtons.A), (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.MiddleRight, PadButtons.Start),
    ];

    private readonly DeviceInputMapper mapper = new();

    /// <summary>The last snapshot, for the host's own keys (the ad overlay's close, fullscreen).</summary>
    public DeviceSnapshot Last { get; private set; }

    /// <summary>What was typed in the last frame, or null.</summary>
    public string? LastTyped { get; private set; }

    public void Sample(World world, Viewport viewport)
    {
        var input = world.Input;
        input.ScreenSize = new Vector2(viewport.Width, viewport.Height);
        var d = Read(viewport);
        Last = d;
        mapper.Map(d, input, UiSystem.Find(world)?.FocusedField != null);
        for (int c; (c = Raylib.GetCharPressed()) != 0;)
            if (c is > 0 and <= char.MaxValue)
                input.AddTypedChar((char)c);
        // Only a frame with typing makes a string; the rest stay allocation-free.
        LastTyped = input.TypedText.Length > 0 ? input.TypedText.ToString() : null;
    }

    public static DeviceSnapshot Read(Viewport viewport)
    {
        var m = Raylib.GetMousePosition();
        var d = new DeviceSnapshot
        {
            Mouse = new Vector2(m.X - viewport.X, viewport.Height - (m.Y - viewport.Y)),
            MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            MouseInViewport = viewport.Contains(m.X, m.Y),
            // A stall (a suspended machine) counts as no longer a frame than a replay may hold; steering slides by it.
            FrameTime = MathF.Min(Raylib.GetFrameTime(), Platform.Replays.ReplayFile.MaxFrameTime),
            PadPresent = Raylib.IsGamepadAvailable(Pad),
        };
        foreach (var (key, flag) in Keys)
            if (Raylib.IsKeyDown(key))
                d.Keys |= flag;
        if (d.PadPresent)
        {
            d.PadStick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            foreach (var (button, flag) in Buttons)
                if (Raylib.IsGamepadButtonDown(Pad, button))
                    d.Pad |= flag;
        }
        return d;
    }
}
