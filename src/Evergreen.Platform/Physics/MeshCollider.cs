/*
 * Holds a triangle mesh as a collision shape and answers ray, sphere and box tests against it.
 * Assigning a mesh copies its vertices and indices into buffers owned here, so the tests never
 * read the mesh itself. RefreshWorldShape then turns the local vertices into world ones, and every
 * test reads those through GetTriangle, so a refresh must come after each change of shape or pose
 * and before any test. The tests go through the triangles one by one, and most throw out a
 * triangle by its bounding box before the exact check.
 */
using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>
/// Two-sided triangles taken from a <see cref="CollisionMesh"/> when it is assigned. Assigning the
/// mesh again (even the same one after a rebuild) takes its new shape. Mesh colliders do not make
/// contacts with each other.
/// </summary>
public sealed class MeshCollider : Collider
{
    private CollisionMesh? mesh;
    private Vector3[] local = [];
    private int[] triangles = [];
    /// <summary>
    /// Number of entries in use. The arrays may be longer and hold leftovers from a larger mesh, so
    /// loops must stop at the counts and not at the array lengths.
    /// </summary>
    private int indexCount;
    /// <summary>
    /// Same length as local and filled by RefreshWorldShape; slot i is local[i] under the last
    /// matrix.
    /// </summary>
    private Vector3[] world = [];
    private int vertexCount;

    public CollisionMesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            // The copy comes before the notice, so that a refresh set off by ShapeChanged already
            // works on the new shape.
            TakeShape();
            ShapeChanged();
        }
    }

    public int TriangleCount => indexCount / 3;

    private void TakeShape()
    {
        // Without a mesh both counts end up 0, and RefreshWorldShape then reports that there is no
        // shape.
        var v = mesh != null ? mesh.Vertices : default;
        var ix = mesh != null ? mesh.Indices : default;
        // PERF: buffers grow only; a stair rebuilt with the same step count reuses them.
        if (local.Length < v.Length)
        {
            local = new Vector3[v.Length];
            world = new Vector3[v.Length];
        }
        if (triangles.Length < ix.Length)
            triangles = new int[ix.Length];
        v.CopyTo(local);
        ix.CopyTo(triangles);
        vertexCount = v.Length;
        indexCount = ix.Length;
    }

    internal override bool RefreshWorldShape(in Matrix4x4 m, out Aabb bounds)
    {
        bounds = default;
        // False makes the registry clear HasShape, which keeps the collider out of contacts and
        // queries.
        if (indexCount == 0)
            return false;
        // Starting from the infinities lets the first vertex set both corners. Vertices that no
        // triangle uses widen the bounds too.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < vertexCount; i++)
        {
            var w = Vector3.Transform(local[i], m);
            world[i] = w;
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        bounds = new Aabb(min, max);
        return true;
    }

    internal void GetTriangle(int triangle, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        // Triangle 2 reads indices 6, 7 and 8. The number is not checked, so callers must keep it
        // below TriangleCount.
        var k = triangle * 3;
        a = world[triangles[k]];
        b = world[triangles[k + 1]];
        c = world[triangles[k + 2]];
    }

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = maxDistance;
        normal = default;
        var hit = false;
        for (var i = 0; i < indexCount / 3; i++)
        {
            GetTriangle(i, out var a, out var b, out var c);
            // The best distance so far is passed as the limit, so later triangles can only win by
            // being nearer; on a tie the lower triangle number stays. The !hit part admits a first
            // hit at exactly maxDistance.
            if (RayTests.Triangle(origin, direction, distance, a, b, c, out var t, out var n) && (!hit || t < distance))
            {
                distance = t;
                normal = n;
                hit = true;
            }
        }
        point = origin + direction * distance;
        return hit;
    }

    internal override bool CastSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = maxDistance;
        point = default;
        normal = default;
        var hit = false;
        var sweep = Aabb.FromSegment(origin, origin + direction * maxDistance, radius);
        for (var i = 0; i < indexCount / 3; i++)
        {
            GetTriangle(i, out var a, out var b, out var c);
            if (!TriangleBounds(a, b, c).Overlaps(sweep))
                continue;
            if (SphereSweep.Triangle(a, b, c, origin, radius, direction, distance, out var t, out var p, out var n) && (!hit || t < distance))
            {
                distance = t;
                point = p;
                normal = n;
                hit = true;
                // The sphere already touches at its start, and no later triangle can be nearer
                // than that.
                if (t <= 0f)
                    break;
            }
        }
        return hit;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        var box = Aabb.FromSphere(center, radius);
        for (var i = 0; i < indexCount / 3; i++)
        {
            GetTriangle(i, out var a, out var b, out var c);
            if (TriangleBounds(a, b, c).Overlaps(box) && ShapeOverlap.TriangleSphere(a, b, c, center, radius))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The caller passes bounds that enclose the box; if they were too small, touching triangles
    /// would be skipped before the exact test.
    /// </summary>
    internal bool OverlapsBox(in OrientedBox box, in Aabb boxBounds)
    {
        for (var i = 0; i < indexCount / 3; i++)
        {
            GetTriangle(i, out var a, out var b, out var c);
            if (TriangleBounds(a, b, c).Overlaps(boxBounds) && ShapeOverlap.TriangleBox(a, b, c, box))
                return true;
        }
        return false;
    }

    private static Aabb TriangleBounds(Vector3 a, Vector3 b, Vector3 c) =>
        new(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
}
