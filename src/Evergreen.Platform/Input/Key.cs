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
}
