/*
 * Chooses an overlap test from the runtime types of two colliders, first a and then b, and passes
 * on their stored world shapes. Nothing here refreshes those shapes, so that must happen before
 * the call. Pairings without a test count as not overlapping.
 */
namespace Evergreen.Platform.Physics;

/// <summary>Exact overlap of two colliders' world shapes, by their kinds.</summary>
internal static class ColliderOverlap
{
    public static bool Test(Collider a, Collider b)
    {
        switch (a)
        {
            case BoxCollider box:
                return b switch
                {
                    BoxCollider other => ShapeOverlap.BoxBox(box.WorldBox, other.WorldBox),
                    SphereCollider s => ShapeOverlap.BoxSphere(box.WorldBox, s.WorldCenter, s.WorldRadius),
                    MeshCollider m => m.OverlapsBox(box.WorldBox, box.WorldBounds),
                    _ => false,
                };
            case SphereCollider sphere:
                // Box and sphere swap places here to reach the same BoxSphere call, so the order
                // of a and b does not affect the answer.
                return b switch
                {
                    BoxCollider box => ShapeOverlap.BoxSphere(box.WorldBox, sphere.WorldCenter, sphere.WorldRadius),
                    SphereCollider s => ShapeOverlap.SphereSphere(sphere.WorldCenter, sphere.WorldRadius, s.WorldCenter, s.WorldRadius),
                    MeshCollider m => m.OverlapsSphere(sphere.WorldCenter, sphere.WorldRadius),
                    _ => false,
                };
            case MeshCollider mesh:
                return b switch
                {
                    BoxCollider box => mesh.OverlapsBox(box.WorldBox, box.WorldBounds),
                    SphereCollider s => mesh.OverlapsSphere(s.WorldCenter, s.WorldRadius),
                    // Two open triangle soups have no inside; no piece needs them to touch.
                    _ => false,
                };
            // A null a also lands here and gives false.
            default:
                return false;
        }
    }
}
