namespace Evergreen.Platform.Input;

/// <summary>The few keys the game or its debug tools read.</summary>
public enum Key
{
    Back,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    F1,
    F2,
    F3,
    F11,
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
