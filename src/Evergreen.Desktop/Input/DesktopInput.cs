using System.Numerics;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using Raylib_cs;

namespace Evergreen.Desktop.Input;

/// <summary>
/// Fills the frame's input snapshot from the mouse and keyboard. The left button drags as the first
/// finger; while no button is down, the arrow keys and A/D slide a virtual finger sideways at a steady
/// speed, so the runner can be steered from the keyboard. Whichever started a drag owns the finger
/// until it lets go. Escape is the back key; typed characters go to the focused text field.
/// Positions are viewport pixels with the origin bottom left.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Virtual finger speed in viewport widths per second.</summary>
    public const float SteerSpeed = 0.6f;

    private readonly FingerTracker finger = new();
    private Source source;
    private Vector2 virtualFinger;

    private enum Source
    {
        None,
        Mouse,
        Keys,
    }

    public void Sample(World world, Viewport viewport)
    {
        var input = world.Input;
        input.ClearFrame();
        input.ScreenSize = new Vector2(viewport.Width, viewport.Height);

        var typing = UiSystem.Find(world)?.FocusedField != null;
        var left = Raylib.IsKeyDown(KeyboardKey.Left) || (!typing && Raylib.IsKeyDown(KeyboardKey.A));
        var right = Raylib.IsKeyDown(KeyboardKey.Right) || (!typing && Raylib.IsKeyDown(KeyboardKey.D));
        var m = Raylib.GetMousePosition();
        var mouse = new Vector2(m.X - viewport.X, viewport.Height - (m.Y - viewport.Y));
        var button = Raylib.IsMouseButtonDown(MouseButton.Left);

        switch (source)
        {
            case Source.None when button && viewport.Contains(m.X, m.Y):
                source = Source.Mouse;
                break;
            case Source.None when left || right:
                source = Source.Keys;
                virtualFinger = new Vector2(viewport.Width * 0.5f, viewport.Height * 0.3f);
                break;
            case Source.Mouse when !button:
            case Source.Keys when !(left || right) || button:
                source = Source.None;
                break;
        }
        if (source == Source.Keys)
        {
            var dir = (right ? 1f : 0f) - (left ? 1f : 0f);
            virtualFinger.X += dir * SteerSpeed * viewport.Width * MathF.Min(Raylib.GetFrameTime(), 0.1f);
        }
        finger.Feed(input, source != Source.None, source == Source.Keys ? virtualFinger : mouse);

        for (int c; (c = Raylib.GetCharPressed()) != 0;)
            if (c is > 0 and <= char.MaxValue)
                input.AddTypedChar((char)c);

        input.SetKey(Key.Back, Raylib.IsKeyDown(KeyboardKey.Escape));
        input.SetKey(Key.Left, left);
        input.SetKey(Key.Right, right);
        input.SetKey(Key.Up, Raylib.IsKeyDown(KeyboardKey.Up));
        input.SetKey(Key.Down, Raylib.IsKeyDown(KeyboardKey.Down));
        input.SetKey(Key.Space, Raylib.IsKeyDown(KeyboardKey.Space));
        input.SetKey(Key.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        input.SetKey(Key.Backspace, Raylib.IsKeyDown(KeyboardKey.Backspace));
        input.SetKey(Key.F1, Raylib.IsKeyDown(KeyboardKey.F1));
        input.SetKey(Key.F2, Raylib.IsKeyDown(KeyboardKey.F2));
        input.SetKey(Key.F3, Raylib.IsKeyDown(KeyboardKey.F3));
        input.SetKey(Key.F11, Raylib.IsKeyDown(KeyboardKey.F11));
        // The audio keys only when no text field takes the letters.
        input.SetKey(Key.B, !typing && Raylib.IsKeyDown(KeyboardKey.B));
        input.SetKey(Key.N, !typing && Raylib.IsKeyDown(KeyboardKey.N));
    }
}
