using System.Numerics;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using Raylib_cs;

namespace Evergreen.Desktop.Input;

/// <summary>
/// Reads the mouse, the keyboard and the first gamepad into a <see cref="DeviceSnapshot"/> once a frame
/// and lets the platform's mapper turn it into input: the game's, when the world is stepped, and the
/// host's own (fullscreen, frame times, screenshots, an ad's close), every frame, so the host asks for
/// keys by name like the game and never reads a device itself. Typed characters go to the focused field.
/// </summary>
public sealed class DesktopInput
{
    private const int Pad = 0;

    // Every device key is read under its own name; these are the keyboard's second keys for the same one.
    private static readonly (KeyboardKey Key, DeviceKeys Flag)[] Aliases =
    [
        (KeyboardKey.KpEnter, DeviceKeys.Enter), (KeyboardKey.LeftShift, DeviceKeys.Shift), (KeyboardKey.RightShift, DeviceKeys.Shift),
    ];

    private static readonly (KeyboardKey Key, DeviceKeys Flag)[] Keys = [.. NamedKeys(), .. Aliases];

    private static readonly (GamepadButton Button, PadButtons Flag)[] Buttons =
    [
        (GamepadButton.LeftFaceLeft, PadButtons.DpadLeft), (GamepadButton.LeftFaceRight, PadButtons.DpadRight),
        (GamepadButton.LeftFaceUp, PadButtons.DpadUp), (GamepadButton.LeftFaceDown, PadButtons.DpadDown),
        (GamepadButton.RightFaceDown, PadButtons.A), (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.MiddleRight, PadButtons.Start),
    ];

    private readonly DeviceInputMapper mapper = new();
    private readonly DeviceInputMapper hostMapper = new();
    private readonly ShortClicks? shortClicks = ShortClicks.Open();

    // Keys, buttons and the mouse held when the host took a press for itself (an ad's close): the game
    // hears none of them until they are let go, so the press that closed an ad never also acts behind it.
    private DeviceKeys swallowedKeys;
    private PadButtons swallowedPad;
    private bool swallowedMouse;

    /// <summary>The host's own keys, mapped every frame (the world is not stepped under an ad).</summary>
    public InputState Host { get; } = new();

    /// <summary>The last snapshot, for the recording.</summary>
    public DeviceSnapshot Last { get; private set; }

    /// <summary>What was typed in the last frame, or null.</summary>
    public string? LastTyped { get; private set; }

    /// <summary>Reads the devices once for this frame and maps the host's keys.</summary>
    /// <param name="inBackground">The window is minimised or has lost the focus.</param>
    public void Read(Viewport viewport, bool inBackground)
    {
        var d = Read(viewport);
        d.InBackground = inBackground;
        Last = d;
        Host.ScreenSize = new Vector2(viewport.Width, viewport.Height);
        hostMapper.Map(d, Host, typing: false);
    }

    /// <summary>What is held now stays the host's until let go (call when an ad has just closed).</summary>
    public void SwallowHeld()
    {
        swallowedKeys = Last.Keys;
        swallowedPad = Last.Pad;
        swallowedMouse = Last.MouseDown;
    }

    /// <summary>Feeds this frame's snapshot to the game, for a frame the world is stepped in.</summary>
    public void Feed(World world, Viewport viewport)
    {
        var d = Last;
        swallowedKeys &= d.Keys;
        swallowedPad &= d.Pad;
        swallowedMouse &= d.MouseDown;
        d.Keys &= ~swallowedKeys;
        d.Pad &= ~swallowedPad;
        d.MouseDown &= !swallowedMouse;
        // The recording keeps what the game heard, so a replay hears the same.
        Last = d;
        var input = world.Input;
        input.ScreenSize = new Vector2(viewport.Width, viewport.Height);
        mapper.Map(d, input, UiSystem.Find(world)?.FocusedField != null);
        for (int c; (c = Raylib.GetCharPressed()) != 0;)
            if (c is > 0 and <= char.MaxValue)
                input.AddTypedChar((char)c);
        // Only a frame with typing makes a string; the rest stay allocation-free.
        LastTyped = input.TypedText.Length > 0 ? input.TypedText.ToString() : null;
    }

    private DeviceSnapshot Read(Viewport viewport)
    {
        var m = Raylib.GetMousePosition();
        // Asked every frame, so a press it kept is let go the frame after it was seen.
        var kept = shortClicks?.LeftPressed() == true;
        var d = new DeviceSnapshot
        {
            Mouse = new Vector2(m.X - viewport.X, viewport.Height - (m.Y - viewport.Y)),
            // A click quicker than a frame is up again when the frame looks: it still counts as down for this one.
            MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left) || kept,
            MouseInViewport = viewport.Contains(m.X, m.Y),
            // A stall (a suspended machine) counts as no longer a frame than a replay may hold; steering slides by it.
            FrameTime = MathF.Min(Raylib.GetFrameTime(), Platform.Replays.ReplayFile.MaxFrameTime),
            PadPresent = Raylib.IsGamepadAvailable(Pad),
        };
        foreach (var (key, flag) in Keys)
            if (Raylib.IsKeyDown(key))
                d.Keys |= flag;
        // A tap that went down and up between two frames is only in the queue of presses; it counts as
        // held for this frame, so no key press is lost however short.
        for (KeyboardKey k; (k = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
            d.Keys |= FlagOf(k);
        if (d.PadPresent)
        {
            d.PadStick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            foreach (var (button, flag) in Buttons)
                if (Raylib.IsGamepadButtonDown(Pad, button))
                    d.Pad |= flag;
        }
        return d;
    }

    /// <summary>The keyboard key of each device key flag, found by its name.</summary>
    private static IEnumerable<(KeyboardKey, DeviceKeys)> NamedKeys()
    {
        foreach (var flag in Enum.GetValues<DeviceKeys>())
            if (flag != DeviceKeys.None && Enum.TryParse<KeyboardKey>(flag.ToString(), out var key))
                yield return (key, flag);
    }

    private static DeviceKeys FlagOf(KeyboardKey key)
    {
        foreach (var (k, flag) in Keys)
            if (k == key)
                return flag;
        return DeviceKeys.None;
    }
}
