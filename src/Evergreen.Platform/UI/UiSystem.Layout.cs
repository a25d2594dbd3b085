using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

public sealed partial class UiSystem
{
    private readonly List<RectTransform> regionRoots = new(32);
    private readonly HashSet<RectTransform> regionSet = new();
    private LayoutBasis laidOut;

    /// <summary>Layouts of every canvas, and frames with nothing to lay out, so far.</summary>
    public int FullLayouts { get; private set; }

    public int LayoutsSkipped { get; private set; }

    /// <summary>
    /// Sizes every root canvas to the screen and brings the layout up to date. Hosts call it before drawing.
    /// Only the parts whose inputs changed (<see cref="World.LayoutChanges"/>) are laid out again, each
    /// from the highest rectangle the change can reach (up through parents that arrange their children);
    /// a new screen size, new text metrics or sprites, or a canvas coming or going lays out everything.
    /// Changes the layout itself makes are noted too, so a part is laid out again until a pass changes
    /// nothing, as laying out everything every frame would have settled it.
    /// </summary>
    public void RefreshLayout(Vector2 screen)
    {
        ScreenSize = screen;
        var basis = new LayoutBasis(true, screen, World.Services.Find<ITextMeasurer>(), SpriteLibrary.Default.Version);
        var changes = World.LayoutChanges;
        var sameBasis = basis == laidOut;
        if (sameBasis)
        {
            // A canvas under a moving object follows the screen, not its parent: that drift is noted here.
            ApplyScreen(screen, roots: true);
            ApplyScreen(screen, roots: false);
            if (changes.Count == 0 && !changes.All)
            {
                LayoutsSkipped++;
                return;
            }
        }
        var noted = changes.Take(out var all);
        laidOut = basis;
        if (!sameBasis || all)
        {
            LayOutEverything(screen);
            FullLayouts++;
            return;
        }
        LayOutRegions(noted);
    }

    private void ApplyScreen(Vector2 screen, bool roots)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas == roots)
                c.ApplyScreen(screen);
        }
    }

    private void LayOutEverything(Vector2 screen)
    {
        // Parents first, so a nested canvas reads its root's scale.
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                c.ApplyScreen(screen);
                UiLayout.Run(c.RectTransform);
            }
        }
        ApplyScreen(screen, roots: false);
    }

    private void LayOutRegions(List<Transform> noted)
    {
        regionRoots.Clear();
        regionSet.Clear();
        for (var i = 0; i < noted.Count; i++)
        {
            var root = RegionRoot(noted[i]);
            if (root != null && regionSet.Add(root))
                regionRoots.Add(root);
        }
        // Parts do not overlap once those inside another are dropped, and none reads another's
        // rectangles (only its own ancestors'), so their order does not matter.
        for (var i = 0; i < regionRoots.Count; i++)
        {
            var root = regionRoots[i];
            if (InsideAnotherRegion(root) || !UnderLaidOutCanvas(root))
                continue;
            UiLayout.Run(root);
        }
    }

    /// <summary>
    /// The highest rectangle a change at <paramref name="t"/> can reach: up from it while the parent
    /// arranges its children (a layout group reads their sizes and sets their places), stopping at a root
    /// canvas. A destroyed object's change is its parent's.
    /// </summary>
    private static RectTransform? RegionRoot(Transform t)
    {
        Transform? at = t;
        while (at != null && at.Owner.IsDestroyed)
            at = at.Parent;
        var rt = at?.Owner.GetComponent<RectTransform>();
        while (rt != null)
        {
            if (rt.SceneObject.GetComponent<Canvas>() is { } c && c.Enabled && c.IsRootCanvas)
                return rt;
            var parent = rt.ParentRect;
            if (parent == null || parent.SceneObject.GetComponent<LayoutGroup>() == null)
                return rt;
            rt = parent;
        }
        return null;
    }

    private bool InsideAnotherRegion(RectTransform root)
    {
        for (var p = root.ParentRect; p != null; p = p.ParentRect)
            if (regionSet.Contains(p))
                return true;
        return false;
    }

    /// <summary>Whether a layout of everything reaches this rectangle: a chain of rectangles up to a live root canvas.</summary>
    private bool UnderLaidOutCanvas(RectTransform rt)
    {
        for (var r = rt; r != null; r = r.ParentRect)
        {
            if (r.SceneObject.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled && c.IsRootCanvas)
                return canvases.Contains(c);
        }
        return false;
    }

    /// <summary>What every rectangle's layout depends on besides the objects themselves.</summary>
    private readonly record struct LayoutBasis(bool Valid, Vector2 Screen, ITextMeasurer? Measurer, int Sprites);
}
