using Evergreen.Platform.Diagnostics;
using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// What the 3D scene is drawn on: the window itself, or with the edge filter on, a texture copied through
/// it afterwards. Either way the frame starts from the bars' colour outside the viewport and the camera's
/// background inside it, cleared rather than painted where the viewport fills the window (a clear costs a
/// software renderer next to nothing; a full-window rectangle is a blended pass over every pixel).
/// </summary>
internal sealed class ScenePass : IDisposable
{
    private readonly EdgeFilter? filter;
    private readonly EngineLog log;
    private bool filtering;
    private bool failureReported;

    public ScenePass(bool edgeFilter, EngineLog log)
    {
        filter = edgeFilter ? new EdgeFilter() : null;
        this.log = log;
    }

    public void Begin(Viewport viewport, Color bars, Color background)
    {
        var whole = viewport.X == 0 && viewport.Y == 0 && viewport.Width == Raylib.GetScreenWidth() && viewport.Height == Raylib.GetScreenHeight();
        Raylib.ClearBackground(whole ? background : bars);
        filtering = filter != null && filter.Begin(background);
        if (filter is { IsValid: false } && !failureReported)
        {
            failureReported = true;
            log.Warning("The edge filter could not be set up (the driver refused its shader or texture); the scene is drawn without smoothing.");
        }
        if (!filtering && !whole)
            Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, background);
    }

    public void End(Viewport viewport)
    {
        if (filtering)
            filter!.End(viewport);
        filtering = false;
    }

    public void Dispose() => filter?.Dispose();
}
