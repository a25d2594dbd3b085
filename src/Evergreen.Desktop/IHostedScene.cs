using Evergreen.Platform.Scene;

namespace Evergreen.Desktop;

/// <summary>
/// A scene the window runs instead of the game (the developer tools' demos): its world, plus drawing
/// of its own between the scene and the UI.
/// </summary>
public interface IHostedScene
{
    World World { get; }

    /// <summary>The scene's own 3D drawing, after the world's and before the UI.</summary>
    void DrawScene(Viewport viewport);

    /// <summary>Called once when the window closes; prints what a script checks.</summary>
    void Finish();
}
