using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Canvases draw in ascending <see cref="SortingOrder"/>
/// (ties in the order they were enabled), children after their parents, later siblings on top; the
/// top-most element under a touch receives it. A canvas inside another canvas draws with its parent
/// unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Component
{
    private int sortingOrder;
    private RectTransform? rect;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>For a canvas inside another: sort on its own <see cref="SortingOrder"/> instead of drawing with the parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit, as the scaler decided at the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>Draws and sorts on its own: a root canvas, or a nested one that overrides the sorting.</summary>
    public bool IsDrawRoot => OverrideSorting || IsRootCanvas;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.Owner.GetComponent<Canvas>();
                if (c != null && c.Enabled)
                    return c;
            }
            return null;
        }
    }

    /// <summary>The root canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c != null; c = c.ParentCanvas)
                root = c;
            return root;
        }
    }

    internal UiSystem? System { get; private set; }

    /// <summary>The highest sorting order among the live canvases of the world (0 with none).</summary>
    public static int HighestSortingOrder(World world)
    {
        var system = UiSystem.Find(world);
        if (system == null)
            return 0;
        var any = false;
        var best = 0;
        var list = system.CanvasList;
        for (var i = 0; i < list.Count; i++)
        {
            if (!any || list[i].SortingOrder > best)
                best = list[i].SortingOrder;
            any = true;
        }
        return best;
    }

    protected internal override void OnCreated() => _ = RectTransform;

    protected internal override void OnEnabled()
    {
        System = UiSystem.Ensure(World);
        System.Register(this);
    }

    protected internal override void OnDisabled()
    {
        System?.Unregister(this);
        RectTransform.DrivenSize = null;
    }

    /// <summary>A root canvas covers the whole screen: its pose and size follow the screen and the scaler.</summary>
    internal void ApplyScreen(Vector2 screen)
    {
        var rt = RectTransform;
        if (!IsRootCanvas)
        {
            rt.DrivenSize = null;
            ScaleFactor = RootCanvas.ScaleFactor;
            return;
        }
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler != null && scaler.Enabled ? scaler.ComputeScale(screen) : 1f;
        ScaleFactor = scale;
        rt.DrivenSize = screen / scale;
        var t = Transform;
        var centre = new Vector3(screen * 0.5f, 0f);
        if (t.Parent == null)
        {
            if (t.LocalPosition != centre)
                t.LocalPosition = centre;
            var s = new Vector3(scale, scale, 1f);
            if (t.LocalScale != s)
                t.LocalScale = s;
            if (t.LocalRotation != Quaternion.Identity)
                t.LocalRotation = Quaternion.Identity;
            return;
        }
        // Under a plain object (a panel that builds its own canvas): overlay canvases ignore the parent's pose.
        if (Vector3.DistanceSquared(t.Position, centre) > 1e-6f)
            t.Position = centre;
        var ps = t.Parent.LossyScale;
        var ls = new Vector3(ps.X == 0f ? scale : scale / ps.X, ps.Y == 0f ? scale : scale / ps.Y, 1f);
        if (t.LocalScale != ls)
            t.LocalScale = ls;
        if (t.Rotation != Quaternion.Identity)
            t.Rotation = Quaternion.Identity;
    }
}
