using System.Numerics;

namespace Evergreen.Platform.Input;

/// <summary>
/// The input snapshot of one frame, filled by the host before the frame runs. Game code only reads it,
/// so every update can be driven by a test.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 4;
    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly char[] typed = new char[32];
    private int typedCount;

    public int TouchCount { get; private set; }

    /// <summary>Window size in pixels; touch positions are in this space.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public Touch GetTouch(int index) => index < TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The key is down this frame.</summary>
    public bool IsKeyDown(Key key) => held[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => pressed[(int)key];

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => pressed[(int)Key.Back];

    /// <summary>
    /// The first touch is the keys' or the pad's stand-in finger: it steers like a drag but presses no
    /// button, so moving through a menu with the arrows never taps what lies under it.
    /// </summary>
    public bool FirstTouchIsVirtual { get; set; }

    /// <summary>The game's window is in the background: the player is not looking, so a run pauses.</summary>
    public bool InBackground { get; set; }

    /// <summary>What the player last used: hints name the controls of that device.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Pointer;

    /// <summary>Characters typed this frame, in order (for the focused text field).</summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    // Host side.

    public void ClearFrame()
    {
        TouchCount = 0;
        FirstTouchIsVirtual = false;
        typedCount = 0;
        Array.Clear(pressed);
    }

    public void AddTypedChar(char c)
    {
        if (typedCount < typed.Length)
            typed[typedCount++] = c;
    }

    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches)
            touches[TouchCount++] = touch;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && !held[(int)key])
            pressed[(int)key] = true;
        held[(int)key] = down;
    }
}
