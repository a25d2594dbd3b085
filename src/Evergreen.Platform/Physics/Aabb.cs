/*
 * Stores a world-space box as two corners, with the builders and tests that work on it. Min must
 * not exceed Max on any axis, as nothing here reorders them. RayRange narrows a single interval
 * through one Slab call per axis.
 */
using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>An axis-aligned box in world space: the broad-phase shape of every collider.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public bool IsFinite =>
        float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Min.Z) &&
        float.IsFinite(Max.X) && float.IsFinite(Max.Y) && float.IsFinite(Max.Z);

    /// <summary>
    /// Touching faces count: a box ending at x = 1 overlaps one starting there.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Aabb Inflate(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public static Aabb FromSphere(Vector3 center, float radius) => new(center - new Vector3(radius), center + new Vector3(radius));

    public static Aabb FromSegment(Vector3 a, Vector3 b, float radius) =>
        new(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));

    /// <summary>
    /// The entry and exit parameters of the ray <paramref name="origin"/> + t <paramref name="direction"/>
    /// through this box; false when it misses. An origin inside gives a negative entry.
    /// </summary>
    public bool RayRange(Vector3 origin, Vector3 direction, out float enter, out float exit)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        // The first failed axis stops the chain, so enter and exit are only meaningful on true. A
        // box wholly behind the origin still returns true, with both negative.
        return Slab(origin.X, direction.X, Min.X, Max.X, ref enter, ref exit) &&
               Slab(origin.Y, direction.Y, Min.Y, Max.Y, ref enter, ref exit) &&
               Slab(origin.Z, direction.Z, Min.Z, Max.Z, ref enter, ref exit);
    }

    internal static bool Slab(float o, float d, float min, float max, ref float enter, ref float exit)
    {
        // A ray parallel to the slab never crosses its planes, so it passes only if it starts
        // between them.
        if (MathF.Abs(d) < 1e-12f)
            return o >= min && o <= max;
        var inv = 1f / d;
        var t0 = (min - o) * inv;
        var t1 = (max - o) * inv;
        // A negative direction meets max first: o = 5, d = -1 and a slab of 0 to 2 give 5 and 3,
        // swapped to 3 and 5.
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        if (t0 > enter)
            enter = t0;
        if (t1 < exit)
            exit = t1;
        return enter <= exit;
    }
}
