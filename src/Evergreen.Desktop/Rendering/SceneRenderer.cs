using Evergreen.Platform.Scene;

namespace Evergreen.Desktop.Rendering;

/// <summary>Draws the world's 3D scene from its main camera into the viewport.</summary>
public sealed class SceneRenderer : IDisposable
{
    public void Draw(World world, Viewport viewport) { }

    public void Dispose() { }
}
