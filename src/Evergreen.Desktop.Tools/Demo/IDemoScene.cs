using Evergreen.Platform.Scene;

namespace Evergreen.Desktop.UI.Demo;

/// <summary>A small scene behind the hidden <c>--demo</c> option, for looking at the host's drawing and input.</summary>
public interface IDemoScene
{
    World World { get; }

    /// <summary>The demo's own 3D drawing, after the scene and before the UI.</summary>
    void DrawScene(Viewport viewport);

    /// <summary>Called once when the window closes; prints what a script checks.</summary>
    void Finish();
}
