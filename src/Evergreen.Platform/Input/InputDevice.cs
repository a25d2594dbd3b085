namespace Evergreen.Platform.Input;

/// <summary>The kind of device the player last touched.</summary>
public enum InputDevice
{
    /// <summary>A finger or the mouse.</summary>
    Pointer,
    Keyboard,
    Gamepad,
}
