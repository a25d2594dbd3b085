using System.Numerics;

namespace Evergreen.Platform.Physics;

/// <summary>
/// Triangles for a <see cref="MeshCollider"/>: vertex positions and three indices per triangle, in
/// the collider's local space. A built render mesh hands its geometry over as one of these.
/// </summary>
public sealed class CollisionMesh
{
    private Vector3[] vertices = [];
    private int[] indices = [];

    public CollisionMesh() { }

    public CollisionMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices) => Set(vertices, indices);

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<int> Indices => indices;

    public int TriangleCount => indices.Length / 3;

    /// <summary>
    /// Replaces the geometry. Colliders keep the shape they took when given this mesh until it is given
    /// to them again, as a rebuilt render mesh is.
    /// </summary>
    public void Set(ReadOnlySpan<Vector3> newVertices, ReadOnlySpan<int> newIndices)
    {
        if (newIndices.Length % 3 != 0)
            throw new ArgumentException($"A triangle list needs a multiple of 3 indices, got {newIndices.Length}.", nameof(newIndices));
        for (var i = 0; i < newIndices.Length; i++)
        {
            if ((uint)newIndices[i] >= (uint)newVertices.Length)
                throw new ArgumentException($"Index {newIndices[i]} at {i} is outside the {newVertices.Length} vertices.", nameof(newIndices));
        }
        for (var i = 0; i < newVertices.Length; i++)
        {
            var v = newVertices[i];
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
                throw new ArgumentException($"Vertex {i} is not finite: {v}.", nameof(newVertices));
        }
        vertices = newVertices.ToArray();
        indices = newIndices.ToArray();
    }

    public void Clear()
    {
        vertices = [];
        indices = [];
    }
}
