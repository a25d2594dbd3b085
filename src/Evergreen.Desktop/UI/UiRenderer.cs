using Evergreen.Platform.Scene;

namespace Evergreen.Desktop.UI;

/// <summary>Draws the world's canvases over the 3D view.</summary>
public sealed class UiRenderer : IDisposable
{
    public void Draw(World world, Viewport viewport) { }

    public void Dispose() { }
}
