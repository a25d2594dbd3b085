using Evergreen.Platform.Diagnostics;
using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// The frame's start and the 3D scene's finish: the bars' colour outside the viewport and the camera's
/// background inside it, cleared rather than painted where the viewport fills the window (a clear costs a
/// software renderer next to nothing; a full-window rectangle is a blended pass over every pixel); then,
/// with the edge filter on, the scene's edges smoothed before world labels and the UI go on top.
/// </summary>
internal sealed class ScenePass : IDisposable
{
    private readonly EdgeFilter? filter;
    private readonly EngineLog log;
    private bool failureReported;

    public ScenePass(bool edgeFilter, EngineLog log)
    {
        filter = edgeFilter ? new EdgeFilter() : null;
        this.log = log;
    }

    /// <summary>True when the scene goes through the edge filter (false once it could not be set up).</summary>
    public bool Filtering => filter is { IsValid: true };

    public void Begin(Viewport viewport, Color bars, Color background)
    {
        var whole = viewport.X == 0 && viewport.Y == 0 && viewport.Width == Raylib.GetScreenWidth() && viewport.Height == Raylib.GetScreenHeight();
        Raylib.ClearBackground(whole ? background : bars);
        if (!whole)
            Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, background);
    }

    /// <summary>Call after the scene's geometry, before its labels.</summary>
    public void Finish(Viewport viewport)
    {
        if (filter == null)
            return;
        filter.Apply(viewport);
        if (!filter.IsValid && !failureReported)
        {
            failureReported = true;
            log.Warning("The edge filter could not be set up (the driver refused its shader or framebuffer); the scene is drawn without smoothing.");
        }
    }

    public void Dispose() => filter?.Dispose();
}
