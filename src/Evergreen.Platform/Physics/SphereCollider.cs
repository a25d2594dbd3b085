/*
 * Keeps a sphere's local centre and radius and answers casts and overlaps from a world-space copy.
 * RefreshWorldShape computes that copy from the object's matrix and must run before the queries,
 * which read only WorldCenter and WorldRadius. Changing either local value calls ShapeChanged but
 * leaves the world copy as it was until the next refresh.
 */
using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>A sphere around the local <see cref="Center"/>; its radius grows with the largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public Vector3 WorldCenter { get; private set; }

    public float WorldRadius { get; private set; }

    internal override bool RefreshWorldShape(in Matrix4x4 world, out Aabb bounds)
    {
        // With row vectors, the first three rows are the transformed local axes, so their lengths
        // are the axis scales.
        var sx = new Vector3(world.M11, world.M12, world.M13).Length();
        var sy = new Vector3(world.M21, world.M22, world.M23).Length();
        var sz = new Vector3(world.M31, world.M32, world.M33).Length();
        WorldCenter = Vector3.Transform(center, world);
        // The shape stays a sphere under uneven scale: radius 0.5 with scales 1, 2 and 3 gives
        // 1.5. A negative radius counts as positive.
        WorldRadius = MathF.Abs(radius) * MathF.Max(sx, MathF.Max(sy, sz));
        bounds = Aabb.FromSphere(WorldCenter, WorldRadius);
        return true;
    }

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal)
    {
        normal = -direction;
        point = origin;
        if (!RayTests.Sphere(origin, direction, maxDistance, WorldCenter, WorldRadius, out distance))
            return false;
        // At distance 0 the ray began inside or touching, so the origin and reversed direction
        // remain, which also avoids normalizing a zero vector at the centre.
        if (distance > 0f)
        {
            point = origin + direction * distance;
            normal = Vector3.Normalize(point - WorldCenter);
        }
        return true;
    }

    internal override bool CastSphere(Vector3 origin, float r, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal) =>
        SphereSweep.Sphere(WorldCenter, WorldRadius, origin, r, direction, maxDistance, out distance, out point, out normal);

    internal override bool OverlapsSphere(Vector3 c, float r) => ShapeOverlap.SphereSphere(WorldCenter, WorldRadius, c, r);
}
