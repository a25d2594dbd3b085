namespace Evergreen.Platform.Input;

/// <summary>
/// The keys the game and its host read. What presses each is one row of
/// <see cref="DeviceInputMapper"/>'s bindings; nothing reads a device directly.
/// </summary>
public enum Key
{
    Back,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    /// <summary>The host's frame-time overlay.</summary>
    F3,
    /// <summary>The host's fullscreen switch.</summary>
    F11,
    /// <summary>The host's screenshot.</summary>
    F12,
    Backspace,
    B,
    N,
    /// <summary>Moves the menu focus to the next control (with Shift held, the previous one).</summary>
    Tab,
    Shift,
    /// <summary>Pauses a run (P on the keyboard, Start on a pad).</summary>
    Pause,
    /// <summary>Reloads a level file played from disk.</summary>
    F5,
}
