using System.Numerics;

namespace Evergreen.Platform.UI;

public sealed partial class RectTransform
{
    /// <summary>
    /// The four corners in world space (screen pixels of the game's viewport, origin bottom left, y up,
    /// the space touches use): bottom left, top left, top right, bottom right.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = Transform.WorldMatrix;
        corners[0] = ToWorld(m, r.X, r.Y);
        corners[1] = ToWorld(m, r.X, r.YMax);
        corners[2] = ToWorld(m, r.XMax, r.YMax);
        corners[3] = ToWorld(m, r.XMax, r.Y);
    }

    /// <summary>The point in this object's space (pivot at the origin) under a screen point; false when the pose is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inv))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screen, 0f), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether the screen point falls inside this rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>The world position of a point given as a fraction of this rectangle (0,0 bottom left).</summary>
    public Vector2 WorldPointAt(Vector2 normalized)
    {
        var r = Rect;
        return ToWorld(Transform.WorldMatrix, r.X + r.Width * normalized.X, r.Y + r.Height * normalized.Y);
    }

    private static Vector2 ToWorld(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
