/*
 * Answers ray, sphere-cast and sphere-overlap queries against the registered colliders. Each query
 * takes a new stamp, then tests the loose colliders, those moved since the last step, and finally
 * the ones found through the grid; the stamp ensures that a collider reached by several routes is
 * tested once. Casts go through Cast and TestCast with a CastQuery carrying the running result,
 * while overlaps go through TestOverlap. Shapes are refreshed just before testing, so a query sees
 * transforms moved since the last step. Stamps are stored on the colliders, so one query has to
 * finish before the next starts.
 */
using System.Numerics;

namespace Evergreen.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A single slot makes OverlapSphere stop at the first match, which is all CheckSphere needs.
    /// </summary>
    private readonly Collider[] checkBuffer = new Collider[1];

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray, within <paramref name="maxDistance"/> (may be infinite).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, TriggerFilter triggers, out RaycastHit hit)
    {
        // Radius 0 makes TestCast use the exact ray test. Rejected input leaves the hit at its
        // default, so the Collider check below returns false.
        Cast(origin, 0f, direction, maxDistance, layerMask, triggers, default, nearestOnly: true, out hit);
        return hit.Collider != null;
    }

    /// <summary>The nearest collider a sphere of <paramref name="radius"/> touches as it moves along the direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, TriggerFilter triggers, out RaycastHit hit)
    {
        Cast(origin, radius, direction, maxDistance, layerMask, triggers, default, nearestOnly: true, out hit);
        return hit.Collider != null;
    }

    /// <summary>
    /// Every collider along the ray, one hit each, nearest first, into <paramref name="results"/>; returns how
    /// many it wrote. With more hits than room it keeps the nearest.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, TriggerFilter triggers, Span<RaycastHit> results) =>
        Cast(origin, 0f, direction, maxDistance, layerMask, triggers, results, nearestOnly: false, out _);

    /// <summary>
    /// Follows the same rules as RaycastAll: sorted nearest first, and the nearest are kept when
    /// there are more hits than room.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, TriggerFilter triggers, Span<RaycastHit> results) =>
        Cast(origin, radius, direction, maxDistance, layerMask, triggers, results, nearestOnly: false, out _);

    /// <summary>The colliders touching the sphere, into <paramref name="results"/> until it is full; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, TriggerFilter triggers, Span<Collider> results)
    {
        // A zero radius is accepted; an empty result span, a negative radius or a non-finite value
        // gives 0.
        if (results.Length == 0 || !IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
            return 0;
        var s = NextStamp();
        var count = 0;
        var box = Aabb.FromSphere(center, radius);
        for (var i = 0; i < loose.Count && count < results.Length; i++)
            TestOverlap(loose[i], s, center, radius, box, layerMask, triggers, results, ref count);
        // Moved since the last step: the grid may still hold them in their old cells.
        for (var i = 0; i < moved.Count && count < results.Length; i++)
            TestOverlap(moved[i], s, center, radius, box, layerMask, triggers, results, ref count);
        if (grid.IsEmpty || count == results.Length || !box.Overlaps(grid.Extent))
            return count;
        var range = grid.Range(box);
        // A large sphere can cover more cells than there are colliders. With 10 x 10 x 10 = 1000
        // cells and 300 colliders, scanning the 300 is less work than walking the cells.
        if (range.Count > denseCount)
        {
            for (var i = 0; i < denseCount && count < results.Length; i++)
            {
                if (dense[i].Place == ProxyPlace.Grid)
                    TestOverlap(dense[i], s, center, radius, box, layerMask, triggers, results, ref count);
            }
            return count;
        }
        grid.Walk(range, new OverlapVisit(results, ref count, s, center, radius, box, layerMask, triggers));
        return count;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask, TriggerFilter triggers)
    {
        var found = OverlapSphere(center, radius, layerMask, triggers, checkBuffer) > 0;
        // Drops the reference so the buffer does not keep a collider alive after the query.
        checkBuffer[0] = null!;
        return found;
    }

    /// <summary>
    /// Callers must make sure there is room, since the write to results is not checked here. The
    /// stamp is set before the filters, so a rejected collider is not looked at again either.
    /// </summary>
    private static void TestOverlap(Collider c, int s, Vector3 center, float radius, in Aabb box, int mask, TriggerFilter triggers, Span<Collider> results, ref int count)
    {
        if (c.Stamp == s)
            return;
        c.Stamp = s;
        if (!Passes(c, mask, triggers))
            return;
        EnsureFresh(c);
        if (c.HasShape && c.WorldBounds.Overlaps(box) && c.OverlapsSphere(center, radius))
            results[count++] = c;
    }

    private static bool Passes(Collider c, int mask, TriggerFilter triggers) =>
        !c.IsDestroyed && Layers.Contains(mask, c.Layer) && (!c.IsTrigger || triggers == TriggerFilter.Include);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Returns the number of hits written to the span or, with nearestOnly, 1 or 0 with the hit in
    /// nearest. An infinite maxDistance is allowed, but NaN is not.
    /// </summary>
    private int Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, TriggerFilter triggers,
        Span<RaycastHit> all, bool nearestOnly, out RaycastHit nearest)
    {
        nearest = default;
        var length = direction.Length();
        // Written as a negated comparison so that a NaN length is rejected along with a near-zero
        // one.
        if (!IsFinite(origin) || !float.IsFinite(radius) || radius < 0f || float.IsNaN(maxDistance) || maxDistance < 0f ||
            !(length > 1e-12f) || !float.IsFinite(length) || (!nearestOnly && all.Length == 0))
            return 0;
        // The direction is normalised so distances are in world units: direction (0, 0, 5) with
        // maxDistance 10 reaches 10 units, not 50.
        var q = new CastQuery
        {
            Origin = origin,
            Direction = direction / length,
            Radius = radius,
            MaxDistance = maxDistance,
            Mask = mask,
            Triggers = triggers,
            Stamp = NextStamp(),
            NearestOnly = nearestOnly,
            Best = maxDistance,
        };
        // Hits found here lower q.Best before the grid is walked, which lets the walk stop sooner.
        for (var i = 0; i < loose.Count; i++)
            TestCast(loose[i], ref q, all);
        // The cells of these may be out of date, so the grid walk alone could miss them.
        for (var i = 0; i < moved.Count; i++)
            TestCast(moved[i], ref q, all);
        if (!grid.IsEmpty)
            WalkGrid(ref q, all);
        if (nearestOnly)
        {
            nearest = q.Hit;
            return q.Found ? 1 : 0;
        }
        SortByDistance(all[..q.Count]);
        return q.Count;
    }

    /// <summary>
    /// Walks the cast in pieces one cell long, visiting the cells each piece (grown by the radius)
    /// covers. Anything not yet visited lies beyond the piece, so a hit no further than the piece's
    /// end is the nearest and the walk stops.
    /// </summary>
    private void WalkGrid(ref CastQuery q, Span<RaycastHit> all)
    {
        // The extent is grown by the radius because a sphere whose centre passes beside the grid
        // can still touch what is in it.
        if (!grid.Extent.Inflate(q.Radius + 1e-3f).RayRange(q.Origin, q.Direction, out var from, out var to))
            return;
        // An origin inside the extent gives a negative start, which is clamped to 0. Clamping the
        // end to the extent keeps the loop finite even when maxDistance is infinite.
        from = MathF.Max(from, 0f);
        to = MathF.Min(to, q.MaxDistance);
        // With a cell size of 10 and a range of 0 to 25, the pieces are 0-10, 10-20 and 20-25. The
        // b >= to check below ends the walk at the last piece, so an end falling exactly on a
        // piece boundary is not visited twice.
        for (var a = from; a <= to; a += CellSize)
        {
            var b = MathF.Min(a + CellSize, to);
            var range = grid.SegmentRange(q.Origin + q.Direction * a, q.Origin + q.Direction * b, q.Radius);
            grid.Walk(range, new CastVisit(ref q, all));
            if ((q.NearestOnly && q.Found && q.Best <= b) || b >= to)
                return;
        }
    }

    private readonly ref struct OverlapVisit(Span<Collider> results, ref int count, int stamp, Vector3 center, float radius, Aabb box, int mask, TriggerFilter triggers)
        : ICellVisitor
    {
        private readonly Span<Collider> results = results;
        /// <summary>
        /// A ref field, so matches made during the walk are counted in OverlapSphere's own local,
        /// which it returns afterwards.
        /// </summary>
        private readonly ref int count = ref count;

        public bool Visit(Collider c)
        {
            if (count == results.Length)
                return false;
            TestOverlap(c, stamp, center, radius, box, mask, triggers, results, ref count);
            return true;
        }
    }

    private readonly ref struct CastVisit(ref CastQuery q, Span<RaycastHit> all) : ICellVisitor
    {
        /// <summary>
        /// Held by reference so that a Best found in one piece limits the tests in the next.
        /// </summary>
        private readonly ref CastQuery q = ref q;
        private readonly Span<RaycastHit> all = all;

        public bool Visit(Collider c)
        {
            TestCast(c, ref q, all);
            // Goes on even after a hit, because another collider in the same piece may be nearer.
            return true;
        }
    }

    private static void TestCast(Collider c, ref CastQuery q, Span<RaycastHit> all)
    {
        if (c.Stamp == q.Stamp)
            return;
        c.Stamp = q.Stamp;
        if (!Passes(c, q.Mask, q.Triggers))
            return;
        EnsureFresh(c);
        if (!c.HasShape)
            return;
        // In nearest mode the limit shrinks to the best hit so far, so farther colliders drop out
        // at the bounds test.
        var limit = q.NearestOnly ? q.Best : q.MaxDistance;
        // Growing the bounds by the radius reduces the sphere's sweep to a ray against a box. The
        // comparison with limit is strict, so a box entered at exactly Best still reaches the
        // shape test, where the tie rule can apply.
        if (!c.WorldBounds.Inflate(q.Radius).RayRange(q.Origin, q.Direction, out var enter, out var exit) || exit < 0f || enter > limit)
            return;
        float t;
        Vector3 point, normal;
        var hit = q.Radius > 0f
            ? c.CastSphere(q.Origin, q.Radius, q.Direction, limit, out t, out point, out normal)
            : c.CastRay(q.Origin, q.Direction, limit, out t, out point, out normal);
        if (!hit)
            return;
        var h = new RaycastHit(t, point, normal, c);
        if (q.NearestOnly)
        {
            // Equal distances go to the older collider, so the answer does not depend on grid order.
            if (!q.Found || t < q.Best || (t == q.Best && c.Id < q.Hit.Collider.Id))
            {
                q.Best = t;
                q.Hit = h;
                q.Found = true;
            }
            return;
        }
        if (q.Count < all.Length)
        {
            all[q.Count++] = h;
            return;
        }
        // The span is full, so the new hit replaces the farthest one if it is nearer. With 4, 9
        // and 6 stored, a hit at 5 takes the place of 9, while another at 9 is dropped.
        var far = 0;
        for (var i = 1; i < all.Length; i++)
        {
            if (all[i].Distance > all[far].Distance)
                far = i;
        }
        if (t < all[far].Distance)
            all[far] = h;
    }

    /// <summary>
    /// Insertion sort in place, by distance and then by lower Id, so the order does not depend on
    /// which collider was visited first. Distances 5 (id 8), 2 (id 4), 5 (id 3) become 2 (id 4), 5
    /// (id 3), 5 (id 8).
    /// </summary>
    private static void SortByDistance(Span<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Length; i++)
        {
            var h = hits[i];
            var j = i - 1;
            while (j >= 0 && (hits[j].Distance > h.Distance || (hits[j].Distance == h.Distance && hits[j].Collider.Id > h.Collider.Id)))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }
}
