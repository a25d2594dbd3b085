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
    private readonly EngineLog log;
    private readonly FilterBudget? budget;
    private EdgeFilter? filter;
    private bool failureReported;

    /// <param name="edgeFilter">Smooth the scene's edges with <see cref="EdgeFilter"/>.</param>
    /// <param name="machineChoice">
    /// The filter was the machine's default, not asked for: it smooths the runs only (menus are a still
    /// scene under the UI, and with the UI's own cost on top the filter made them miss 60 fps at large
    /// windows), and is dropped when it costs the runs frames.
    /// </param>
    public ScenePass(bool edgeFilter, bool machineChoice, EngineLog log)
    {
        filter = edgeFilter ? new EdgeFilter() : null;
        budget = edgeFilter && machineChoice ? new FilterBudget() : null;
        this.log = log;
    }

    /// <summary>True when the scene goes through the edge filter (false once it could not be set up or was given up).</summary>
    public bool Filtering => filter is { IsValid: true };

    public void Begin(Viewport viewport, Color bars, Color background)
    {
        var whole = viewport.X == 0 && viewport.Y == 0 && viewport.Width == Raylib.GetScreenWidth() && viewport.Height == Raylib.GetScreenHeight();
        Raylib.ClearBackground(whole ? background : bars);
        if (!whole)
            Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, background);
    }

    /// <summary>
    /// Call after the scene's geometry, before its labels; <paramref name="lastFrameMs"/> is the last
    /// frame's length, <paramref name="running"/> whether a run is being played.
    /// </summary>
    public void Finish(Viewport viewport, double lastFrameMs, bool running)
    {
        if (filter == null || (budget != null && !running))
            return;
        if (budget != null && filter.IsValid && budget.Overspent(lastFrameMs))
        {
            log.Info($"Edge smoothing off: with the edge filter {budget.LastLateShare:P0} of frames missed 60 fps on this machine ('--antialias fxaa' keeps it).");
            filter.Dispose();
            filter = null;
            return;
        }
        filter.Apply(viewport);
        if (!filter.IsValid && !failureReported)
        {
            failureReported = true;
            log.Warning("The edge filter could not be set up (the driver refused its shader or framebuffer); the scene is drawn without smoothing.");
        }
    }

    public void Dispose() => filter?.Dispose();
}
