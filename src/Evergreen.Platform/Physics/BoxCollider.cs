/*
 * Keeps a box's local centre and size and the world-space box derived from them. A setter stores
 * its value and then calls ShapeChanged, so that a registered collider is re-read with the new
 * value. RefreshWorldShape rebuilds WorldBox, and the casts and the overlap test read that stored
 * box, so their answers follow the last refresh rather than the transform's present pose.
 */
using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both local, turning and scaling with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>The box in world space as the physics world last saw it.</summary>
    public OrientedBox WorldBox { get; private set; }

    internal override bool RefreshWorldShape(in Matrix4x4 world, out Aabb bounds)
    {
        WorldBox = OrientedBox.FromMatrix(world, center, size);
        bounds = WorldBox.Bounds;
        return true;
    }

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal)
    {
        var hit = RayTests.Box(WorldBox, origin, direction, maxDistance, out distance, out normal);
        // Computed on a miss as well, so point is only meaningful when the result is true.
        point = origin + direction * distance;
        return hit;
    }

    internal override bool CastSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal) =>
        SphereSweep.Box(WorldBox, origin, radius, direction, maxDistance, out distance, out point, out normal);

    internal override bool OverlapsSphere(Vector3 c, float radius) => ShapeOverlap.BoxSphere(WorldBox, c, radius);
}
