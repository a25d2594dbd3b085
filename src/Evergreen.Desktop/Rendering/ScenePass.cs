using Evergreen.Platform.Diagnostics;
using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// The frame's start and the 3D scene's finish: the bars' colour outside the viewport and the camera's
/// background inside it, cleared rather than painted where the viewport fills the window (a clear costs a
/// software renderer next to nothing; a full-window rectangle is a blended pass over every pixel); then,
/// with the edge filter on, the scene's edges smoothed before world labels and the UI go on top. A scaled
/// pass draws a large viewport's scene into a smaller <see cref="SceneTarget"/>, filters it into a
/// texture of the same size and scales that up into the viewport.
/// </summary>
internal sealed class ScenePass : IDisposable
{
    private readonly EngineLog log;
    private readonly FilterBudget? budget;
    private readonly bool machineChoice;
    private EdgeFilter? filter;
    private SceneTarget? target;
    private bool inTarget;
    private DrawArea windowArea;
    private bool failureReported;
    private bool dropTarget;

    /// <param name="edgeFilter">Smooth the scene's edges with <see cref="EdgeFilter"/>.</param>
    /// <param name="scaled">Draw a large viewport's scene smaller and scale it up (<see cref="SceneScale"/>).</param>
    /// <param name="machineChoice">
    /// The filter was the machine's default, not asked for: it is dropped when it costs the runs frames,
    /// and a scene drawn at the viewport's own size is filtered in runs only (menus are a still scene
    /// under the UI, and with the UI's own cost on top the filter made them miss 60 fps at large windows).
    /// </param>
    public ScenePass(bool edgeFilter, bool scaled, bool machineChoice, EngineLog log)
    {
        filter = edgeFilter ? new EdgeFilter() : null;
        target = scaled ? new SceneTarget() : null;
        budget = edgeFilter && machineChoice ? new FilterBudget() : null;
        this.machineChoice = machineChoice;
        this.log = log;
    }

    /// <summary>True when the scene goes through the edge filter (false once it could not be set up or was given up).</summary>
    public bool Filtering => filter is { IsValid: true };

    /// <summary>World labels wait for <see cref="Finish"/>: the scene under them is filtered or scaled first.</summary>
    public bool DefersLabels => filter != null || target != null;

    /// <summary>Clears the frame and says where the scene goes in the framebuffer it is drawn into.</summary>
    public DrawArea Begin(Viewport viewport, Color bars, Color background)
    {
        var whole = viewport.X == 0 && viewport.Y == 0 && viewport.Width == Raylib.GetScreenWidth() && viewport.Height == Raylib.GetScreenHeight();
        Raylib.ClearBackground(whole ? background : bars);
        var window = DrawArea.OnWindow(viewport, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        inTarget = false;
        LabelDepth = null;
        windowArea = window;
        if (target != null)
        {
            var (w, h) = SceneScale.For(window.Width, window.Height);
            if (w < window.Width && target.Begin(w, h, background))
            {
                inTarget = true;
                return DrawArea.Whole(w, h);
            }
            ReportFailure(target.IsValid);
        }
        if (!whole)
            Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, background);
        return window;
    }

    /// <summary>
    /// Call after the scene's geometry, before its labels; <paramref name="lastFrameMs"/> is the last
    /// frame's length, <paramref name="running"/> whether a run is being played, <paramref name="smooth"/>
    /// false on a frame that drew nothing in 3D (nothing to filter).
    /// </summary>
    public void Finish(Viewport viewport, double lastFrameMs, bool running, bool smooth)
    {
        if (inTarget)
            target!.End();
        Texture2D? filtered = null;
        if (smooth && filter != null && (inTarget || !machineChoice || running))
        {
            if (budget != null && running && filter.IsValid && budget.Overspent(lastFrameMs))
                GiveUpFilter();
            else if (inTarget)
                filtered = filter.FilterInto(target!.Colour);
            else
                filter.Apply(viewport);
            ReportFailure(filter?.IsValid ?? true);
        }
        if (inTarget)
        {
            target!.Present(viewport, filtered);
            LabelDepth = new SceneDepth(target.Depth, windowArea);
        }
        inTarget = false;
    }

    /// <summary>Call once the frame is drawn: what was given up in it is released.</summary>
    public void EndFrame()
    {
        if (!dropTarget)
            return;
        dropTarget = false;
        target?.Dispose();
        target = null;
    }

    /// <summary>After <see cref="Finish"/>: the scene's depth for the world labels when it was drawn into the target, else null.</summary>
    public SceneDepth? LabelDepth { get; private set; }

    private void GiveUpFilter()
    {
        log.Info($"Edge smoothing off: with the edge filter {budget!.LastLateShare:P0} of the runs' frames missed 60 fps on this machine ('--antialias fxaa' keeps it).");
        // Its copy of the scene (8 MiB at 1080x1920 on the window) and its shader go now. Without the
        // filter the smaller scene saves nothing: scaling it up cost llvmpipe more than drawing the scene
        // at full size (process CPU a frame at 1080x1920, 40-48 against 26-36 ms), and the target is one
        // more wait for the driver's threads each frame; so the scene goes back to the window, and the
        // target's textures go too (from the next frame: this one is drawn into it).
        filter!.Dispose();
        filter = null;
        dropTarget = target != null;
    }

    private void ReportFailure(bool valid)
    {
        if (valid || failureReported)
            return;
        failureReported = true;
        log.Warning("The edge filter or the scene target could not be set up (the driver refused a shader or framebuffer); the scene is drawn without it.");
    }

    public void Dispose()
    {
        filter?.Dispose();
        target?.Dispose();
    }
}
