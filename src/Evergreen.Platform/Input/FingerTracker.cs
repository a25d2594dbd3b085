using System.Numerics;

namespace Evergreen.Platform.Input;

/// <summary>
/// Turns "is the finger down, and where" into touch phases frame by frame: began, then moved or
/// stationary, then ended. Both hosts feed the first touch through it (mouse, steering keys, tests).
/// </summary>
public sealed class FingerTracker
{
    private bool wasDown;
    private Vector2 last;

    public bool IsDown => wasDown;

    public void Feed(InputState input, bool down, Vector2 position)
    {
        if (down && !wasDown)
            input.AddTouch(new Touch(0, TouchPhase.Began, position, Vector2.Zero));
        else if (down)
        {
            var delta = position - last;
            input.AddTouch(new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
        }
        else if (wasDown)
            input.AddTouch(new Touch(0, TouchPhase.Ended, last, Vector2.Zero));
        wasDown = down;
        if (down)
            last = position;
    }
}
