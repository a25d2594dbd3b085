using System.Numerics;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;
using Raylib_cs;

namespace Evergreen.Desktop.Input;

/// <summary>
/// Fills the frame's input snapshot from the mouse and keyboard: the left button drags as the first
/// finger, Escape is the back key. Positions are viewport pixels with the origin bottom left.
/// </summary>
public sealed class DesktopInput
{
    private readonly FingerTracker finger = new();

    public void Sample(World world, Viewport viewport)
    {
        var input = world.Input;
        input.ClearFrame();
        input.ScreenSize = new Vector2(viewport.Width, viewport.Height);
        var m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X - viewport.X, viewport.Height - (m.Y - viewport.Y));
        var down = Raylib.IsMouseButtonDown(MouseButton.Left) && (finger.IsDown || viewport.Contains(m.X, m.Y));
        finger.Feed(input, down, pos);
        input.SetKey(Key.Back, Raylib.IsKeyDown(KeyboardKey.Escape));
        input.SetKey(Key.Left, Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A));
        input.SetKey(Key.Right, Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D));
        input.SetKey(Key.Up, Raylib.IsKeyDown(KeyboardKey.Up));
        input.SetKey(Key.Down, Raylib.IsKeyDown(KeyboardKey.Down));
        input.SetKey(Key.Space, Raylib.IsKeyDown(KeyboardKey.Space));
        input.SetKey(Key.Enter, Raylib.IsKeyDown(KeyboardKey.Enter));
        input.SetKey(Key.F1, Raylib.IsKeyDown(KeyboardKey.F1));
        input.SetKey(Key.F2, Raylib.IsKeyDown(KeyboardKey.F2));
        input.SetKey(Key.F3, Raylib.IsKeyDown(KeyboardKey.F3));
        input.SetKey(Key.F11, Raylib.IsKeyDown(KeyboardKey.F11));
    }
}
