using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>A box in world space: centre, three orthonormal axes and the half size along each.</summary>
public readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 HalfExtents;

    public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
    }

    /// <summary>
    /// The box of local <paramref name="center"/> and <paramref name="size"/> under a world matrix. The
    /// matrix's axes are made orthogonal first, which is exact unless a rotated child sits under a
    /// non-uniformly scaled parent (a sheared box, which no level builds).
    /// </summary>
    public static OrientedBox FromMatrix(in Matrix4x4 m, Vector3 center, Vector3 size)
    {
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        var s0 = r0.Length();
        var s1 = r1.Length();
        var s2 = r2.Length();
        var a0 = s0 > 1e-12f ? r0 / s0 : Vector3.UnitX;
        var a1 = r1 - a0 * Vector3.Dot(r1, a0);
        var l1 = a1.Length();
        a1 = l1 > 1e-12f ? a1 / l1 : AnyPerpendicular(a0);
        var a2 = Vector3.Cross(a0, a1);
        var half = new Vector3(MathF.Abs(size.X) * s0, MathF.Abs(size.Y) * s1, MathF.Abs(size.Z) * s2) * 0.5f;
        return new OrientedBox(Vector3.Transform(center, m), a0, a1, a2, half);
    }

    private static Vector3 AnyPerpendicular(Vector3 a)
    {
        var c = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(c);
    }

    public Aabb Bounds
    {
        get
        {
            var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return new Aabb(Center - e, Center + e);
        }
    }

    public Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 DirectionToLocal(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    public Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 ClosestPoint(Vector3 world)
    {
        var l = Vector3.Clamp(ToLocal(world), -HalfExtents, HalfExtents);
        return ToWorld(l);
    }

    public Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
}
