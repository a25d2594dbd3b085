using System.Numerics;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// Triangle geometry in the world's frame (X right, Y up, Z forward). A triangle faces the side from
/// which its corners run clockwise, so cross(b - a, c - a) points out of its front. One index list is
/// split into sub-meshes, one per material slot of a renderer. Every change bumps
/// <see cref="Version"/>; hosts upload again and mesh colliders rebuild when it moves.
/// </summary>
public sealed partial class Mesh
{
    private static int nextId;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private int[] indices = [];
    private SubMesh[] subMeshes = [];

    public Mesh(string name = "Mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique for the process; hosts key their uploaded copies by it.</summary>
    public int Id { get; }

    public string Name { get; set; }

    /// <summary>Bumped by every change of the geometry.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>One per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>One per vertex, or empty.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>One per vertex (multiplied with the material colour), or empty for white.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>Every sub-mesh's triangles, three indices each, one sub-mesh after the other.</summary>
    public ReadOnlySpan<int> Indices => indices;

    public int VertexCount => vertices.Length;

    public int TriangleCount => indices.Length / 3;

    public int SubMeshCount => subMeshes.Length;

    public SubMesh GetSubMesh(int index) => subMeshes[index];

    public ReadOnlySpan<int> GetIndices(int subMesh)
    {
        var s = subMeshes[subMesh];
        return indices.AsSpan(s.IndexStart, s.IndexCount);
    }

    /// <summary>Local bounds of the vertices.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Replaces the geometry with one sub-mesh. Missing normals are computed from the triangles.</summary>
    public void SetData(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<Vector3> normals = default,
        ReadOnlySpan<Vector2> uvs = default, ReadOnlySpan<Color> colors = default)
    {
        Span<int> one = [indices.Length];
        SetData(vertices, indices, one, normals, uvs, colors);
    }

    /// <summary>
    /// Replaces the geometry. <paramref name="subMeshIndexCounts"/> splits <paramref name="indices"/>
    /// into consecutive sub-meshes. Throws <see cref="ArgumentException"/> naming the fault for data
    /// that cannot be drawn (mismatched lengths, indices out of range, a count not a multiple of 3).
    /// </summary>
    public void SetData(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<int> subMeshIndexCounts,
        ReadOnlySpan<Vector3> normals = default, ReadOnlySpan<Vector2> uvs = default, ReadOnlySpan<Color> colors = default)
    {
        Validate(vertices, indices, subMeshIndexCounts, normals, uvs, colors);
        this.vertices = vertices.ToArray();
        this.indices = indices.ToArray();
        this.uvs = uvs.ToArray();
        this.colors = colors.ToArray();
        subMeshes = new SubMesh[subMeshIndexCounts.Length];
        var start = 0;
        for (var i = 0; i < subMeshIndexCounts.Length; i++)
        {
            subMeshes[i] = new SubMesh(start, subMeshIndexCounts[i]);
            start += subMeshIndexCounts[i];
        }
        if (normals.IsEmpty)
        {
            this.normals = new Vector3[vertices.Length];
            ComputeNormals();
        }
        else
        {
            this.normals = normals.ToArray();
        }
        Bounds = ComputeBounds(this.vertices);
        Version++;
    }

    /// <summary>Area-weighted vertex normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        ComputeNormals();
        Version++;
    }

    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        var counts = new int[subMeshes.Length];
        for (var i = 0; i < counts.Length; i++)
            counts[i] = subMeshes[i].IndexCount;
        copy.SetData(vertices, indices, counts, normals, uvs, colors);
        return copy;
    }

    private void ComputeNormals()
    {
        Array.Clear(normals);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = indices[i];
            var b = indices[i + 1];
            var c = indices[i + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
    }

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
            return default;
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    private void Validate(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<int> counts,
        ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors)
    {
        var n = vertices.Length;
        if (!normals.IsEmpty && normals.Length != n)
            throw new ArgumentException($"Mesh '{Name}': {normals.Length} normals for {n} vertices.");
        if (!uvs.IsEmpty && uvs.Length != n)
            throw new ArgumentException($"Mesh '{Name}': {uvs.Length} uvs for {n} vertices.");
        if (!colors.IsEmpty && colors.Length != n)
            throw new ArgumentException($"Mesh '{Name}': {colors.Length} colours for {n} vertices.");
        var total = 0;
        foreach (var c in counts)
        {
            if (c < 0 || c % 3 != 0)
                throw new ArgumentException($"Mesh '{Name}': a sub-mesh of {c} indices is not whole triangles.");
            total += c;
        }
        if (total != indices.Length)
            throw new ArgumentException($"Mesh '{Name}': sub-meshes cover {total} of {indices.Length} indices.");
        for (var i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)n)
                throw new ArgumentException($"Mesh '{Name}': index {indices[i]} at {i} is outside {n} vertices.");
        for (var i = 0; i < n; i++)
            if (!float.IsFinite(vertices[i].X) || !float.IsFinite(vertices[i].Y) || !float.IsFinite(vertices[i].Z))
                throw new ArgumentException($"Mesh '{Name}': vertex {i} is not a finite point.");
    }
}
