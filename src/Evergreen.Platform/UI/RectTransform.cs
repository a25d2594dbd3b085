using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>
/// The layout rectangle of a UI object, placed inside its parent's rectangle by anchors (fractions of
/// the parent), a pivot (fraction of itself), an anchored position (pivot relative to the anchors) and
/// a size delta (size beyond the anchored span). Canvas units, y up.
/// </summary>
/// <remarks>
/// The scene transform stays the one truth for pose: the anchored position is kept in step with the
/// transform's local position, so a tween or a re-parent that moves the transform moves the anchored
/// position too, and a change of the parent's size moves the transform to keep the anchored position.
/// </remarks>
public sealed partial class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 writtenLocal;
    private Transform? cachedParentTransform;
    private RectTransform? cachedParent;

    private Vector2? drivenSize;

    /// <summary>Set by a root canvas, which sizes its own rectangle from the screen.</summary>
    internal Vector2? DrivenSize
    {
        get => drivenSize;
        set => SetLayoutInput(ref drivenSize, value);
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); SetLayoutInput(ref anchorMin, value); Sync(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); SetLayoutInput(ref anchorMax, value); Sync(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); SetLayoutInput(ref pivot, value); Sync(); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); SetLayoutInput(ref anchoredPosition, value); Sync(); }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetLayoutInput(ref sizeDelta, value);
    }

    internal override void Bind(SceneObject o)
    {
        base.Bind(o);
        o.Transform.InLayout = true;
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - (AnchoredPosition - sizeDelta * pivot);
            SizeDelta = sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - (AnchoredPosition + sizeDelta * (Vector2.One - pivot));
            SizeDelta = sizeDelta + offset;
            AnchoredPosition += offset * pivot;
        }
    }

    /// <summary>The parent's rectangle, or null at a root canvas or under a non-UI object.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var p = Transform.Parent;
            if (p != cachedParentTransform || (cachedParent != null && cachedParent.IsDestroyed))
            {
                cachedParentTransform = p;
                cachedParent = p?.Owner.GetComponent<RectTransform>();
            }
            return cachedParent;
        }
    }

    /// <summary>Current size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (DrivenSize is { } driven)
                return driven;
            var parentSize = ParentRect?.Size ?? Vector2.Zero;
            return (anchorMax - anchorMin) * parentSize + sizeDelta;
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in this object's own space, where the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Stretches over the whole parent with no margins.</summary>
    public void StretchToParent()
    {
        SetLayoutInput(ref anchorMin, Vector2.Zero);
        SetLayoutInput(ref anchorMax, Vector2.One);
        SetLayoutInput(ref sizeDelta, Vector2.Zero);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors at one point of the parent (both anchors equal) with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        Sync();
        SetLayoutInput(ref anchorMin, anchor);
        SetLayoutInput(ref anchorMax, anchor);
        SetLayoutInput(ref sizeDelta, size);
        SetLayoutInput(ref anchoredPosition, position);
        Sync();
    }

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var span = i == 0 ? (anchorMax.X - anchorMin.X) * parentSize.X : (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        SizeDelta = i == 0 ? sizeDelta with { X = size - span } : sizeDelta with { Y = size - span };
    }

    /// <summary>Pins one edge to the same edge of the parent with an inset, and sets the size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Sync();
        var vertical = edge is RectEdge.Top or RectEdge.Bottom;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var a = end ? 1f : 0f;
        if (vertical)
        {
            SetLayoutInput(ref anchorMin, anchorMin with { Y = a });
            SetLayoutInput(ref anchorMax, anchorMax with { Y = a });
            SetLayoutInput(ref sizeDelta, sizeDelta with { Y = size });
            SetLayoutInput(ref anchoredPosition, anchoredPosition with { Y = end ? -inset - size * (1f - pivot.Y) : inset + size * pivot.Y });
        }
        else
        {
            SetLayoutInput(ref anchorMin, anchorMin with { X = a });
            SetLayoutInput(ref anchorMax, anchorMax with { X = a });
            SetLayoutInput(ref sizeDelta, sizeDelta with { X = size });
            SetLayoutInput(ref anchoredPosition, anchoredPosition with { X = end ? -inset - size * (1f - pivot.X) : inset + size * pivot.X });
        }
        Sync();
    }

    /// <summary>
    /// Brings the anchored position and the transform's local position into step (see the remarks on
    /// the type). Cheap when nothing moved.
    /// </summary>
    internal void Sync()
    {
        if (DrivenSize != null || IsDestroyed)
            return;
        var parent = ParentRect;
        if (parent == null)
            return;
        var offset = (Lerp(anchorMin, anchorMax, pivot) - parent.pivot) * parent.Size;
        var lp = Transform.LocalPosition;
        if (lp.X != writtenLocal.X || lp.Y != writtenLocal.Y)
        {
            // Someone moved the transform itself (a tween, a re-parent keeping the world pose).
            writtenLocal = new Vector2(lp.X, lp.Y);
            SetLayoutInput(ref anchoredPosition, writtenLocal - offset);
            return;
        }
        var want = offset + anchoredPosition;
        if (want == writtenLocal)
            return;
        writtenLocal = want;
        Transform.LocalPosition = new Vector3(want, lp.Z);
    }

    private static Vector2 Lerp(Vector2 a, Vector2 b, Vector2 t) => a + (b - a) * t;
}
