/*
 * Feeds random shapes and casts to RayTests, SphereSweep and ShapeOverlap and checks each answer
 * by brute force. RandomBox and RandomCast draw from a RandomSource with a fixed seed, so a
 * failing case comes back on the next run. For casts, AssertAgrees walks the path using a distance
 * function built on the shape's closest point, and the hit count at the end shows that the cases
 * were a real mix. Box overlap is instead compared with points sampled inside one box and looked
 * up in the other. The order of draws from the source decides every later case, so an added or
 * moved draw changes them all.
 */
using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Physics;

namespace Evergreen.Tests.Physics;

/// <summary>
/// Casts checked against the plain definition: the sphere at the reported distance touches the
/// shape, and no sampled position before it does. Random boxes and triangles cover every face,
/// edge and corner region.
/// </summary>
public class SweepAgreementTests
{
    private const int Cases = 400;
    private const int Samples = 400;
    private const float Tolerance = 2e-3f;

    private static OrientedBox RandomBox(RandomSource r)
    {
        var rotation = Quaternion.Normalize(new Quaternion(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f)));
        // With System.Numerics' row vectors the left matrix applies first: the box turns about its
        // own centre and is then moved. Swapped, the translation would be rotated too.
        var m = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(r.InsideUnitSphere());
        return OrientedBox.FromMatrix(m, Vector3.Zero, new Vector3(r.Range(0.2f, 3f), r.Range(0.2f, 3f), r.Range(0.2f, 3f)));
    }

    private static (Vector3 Origin, Vector3 Direction, float Radius) RandomCast(RandomSource r, float maxRadius)
    {
        // Starts lie 3 to 6 units out. The small offset keeps a sample at the exact centre from
        // being normalised to NaN.
        var origin = Vector3.Normalize(r.InsideUnitSphere() + new Vector3(0.01f)) * r.Range(3f, 6f);
        // Aim near the middle so most casts hit, some graze and some miss.
        var aim = r.InsideUnitSphere() * 2f;
        return (origin, Vector3.Normalize(aim - origin), r.Range(0f, maxRadius));
    }

    /// <summary>
    /// A hit is walked up to t and a miss over the whole maxT. The final position is left out of
    /// the loop because touching is expected there; for a miss of length 10 the samples are 0.025
    /// apart.
    /// </summary>
    private static void AssertAgrees(Func<Vector3, float> distanceToShape, Vector3 o, Vector3 d, float radius, float maxT, bool hit, float t, Vector3 point)
    {
        var limit = hit ? t : maxT;
        for (var i = 0; i < Samples; i++)
        {
            var s = limit * i / Samples;
            Assert.True(distanceToShape(o + d * s) >= radius - Tolerance, $"touched at {s} before the reported {(hit ? t : "miss")}");
        }
        if (!hit)
            return;
        // Together with the loop this pins t from both sides: not touching before it, touching at
        // it. The next two checks place the contact point within the sphere and on the shape.
        Assert.InRange(distanceToShape(o + d * t), 0f, radius + Tolerance);
        Assert.InRange(Vector3.Distance(o + d * t, point), 0f, radius + Tolerance);
        Assert.InRange(distanceToShape(point), 0f, Tolerance);
    }

    [Fact]
    public void Ray_and_sphere_casts_against_turned_boxes_agree_with_the_definition()
    {
        var r = new RandomSource(11);
        var hits = 0;
        for (var n = 0; n < Cases; n++)
        {
            var box = RandomBox(r);
            // Every fourth case has a largest radius of 0, which makes it a ray and sends it down
            // the RayTests branch.
            var (o, d, radius) = RandomCast(r, n % 4 == 0 ? 0f : 0.8f);
            bool hit;
            float t;
            Vector3 point;
            if (radius == 0f)
            {
                hit = RayTests.Box(box, o, d, 10f, out t, out _);
                // The ray test reports no contact point here, so it is worked out from the
                // distance.
                point = o + d * t;
            }
            else
            {
                hit = SphereSweep.Box(box, o, radius, d, 10f, out t, out point, out _);
            }
            AssertAgrees(p => Vector3.Distance(box.ClosestPoint(p), p), o, d, radius, 10f, hit, t, point);
            hits += hit ? 1 : 0;
        }
        // Between 100 and 360 of the 400 casts must hit; otherwise a test that always hit or
        // always missed could face too few cases that expose it.
        Assert.InRange(hits, Cases / 4, Cases - Cases / 10);
    }

    [Fact]
    public void Sphere_casts_against_triangles_agree_with_the_definition()
    {
        var r = new RandomSource(12);
        var hits = 0;
        for (var n = 0; n < Cases; n++)
        {
            var a = r.InsideUnitSphere() * 2f;
            var b = r.InsideUnitSphere() * 2f;
            var c = r.InsideUnitSphere() * 2f;
            var (o, d, radius) = RandomCast(r, 0.8f);
            var hit = SphereSweep.Triangle(a, b, c, o, radius, d, 10f, out var t, out var point, out _);
            AssertAgrees(p => Vector3.Distance(ShapeOverlap.ClosestPointOnTriangle(p, a, b, c), p), o, d, radius, 10f, hit, t, point);
            hits += hit ? 1 : 0;
        }
        Assert.InRange(hits, Cases / 10, Cases - Cases / 10);
    }

    [Fact]
    public void Box_overlap_agrees_with_sampled_points_of_both_boxes()
    {
        // Boxes that share a sampled point must overlap; boxes the test separates must share none.
        var r = new RandomSource(13);
        for (var n = 0; n < Cases; n++)
        {
            var a = RandomBox(r);
            var b = RandomBox(r);
            // Keeps b's axes and half extents and moves only its centre.
            var shifted = new OrientedBox(b.Center + r.InsideUnitSphere() * 3f, b.AxisX, b.AxisY, b.AxisZ, b.HalfExtents);
            var overlap = ShapeOverlap.BoxBox(a, shifted);
            var shared = false;
            for (var i = 0; i < 600 && !shared; i++)
            {
                var local = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f)) * shifted.HalfExtents;
                var p = shifted.ToWorld(local);
                // A point that is its own closest point in a lies inside a; the 1e-4 allows for
                // rounding. The loop stops at the first such point.
                shared = Vector3.Distance(a.ClosestPoint(p), p) < 1e-4f;
            }
            // An overlap without a shared sample is not a failure, as 600 random points can miss a
            // thin sliver.
            if (shared)
                Assert.True(overlap, $"case {n}: a point of one box lies in the other");
            if (!overlap)
                Assert.False(shared);
        }
    }
}
