using System.Numerics;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles, then writes them into a <see cref="Mesh"/>. Templates use it to
/// merge the primitives of one model into a single mesh with vertex colours, which the host draws
/// in one call; level code uses it for built shapes such as a staircase.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new(256);
    private readonly List<Vector3> normals = new(256);
    private readonly List<Vector2> uvs = new(256);
    private readonly List<Color> colors = new(256);
    private readonly List<List<int>> subMeshes = [new List<int>(384)];

    public int VertexCount => vertices.Count;

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in subMeshes)
                n += s.Count / 3;
            return n;
        }
    }

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        foreach (var s in subMeshes)
            s.Clear();
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return vertices.Count - 1;
    }

    /// <summary>A triangle of existing vertices, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c, int subMesh = 0)
    {
        var list = SubMeshList(subMesh);
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>A flat quad; the corners run clockwise seen from its front (top left, top right, bottom right, bottom left).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, int subMesh = 0)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        var i = AddVertex(a, n, new Vector2(0f, 0f), color);
        AddVertex(b, n, new Vector2(1f, 0f), color);
        AddVertex(c, n, new Vector2(1f, 1f), color);
        AddVertex(d, n, new Vector2(0f, 1f), color);
        AddTriangle(i, i + 1, i + 2, subMesh);
        AddTriangle(i, i + 2, i + 3, subMesh);
    }

    /// <summary>
    /// Appends every triangle of <paramref name="mesh"/> moved by <paramref name="transform"/>, its
    /// vertex colours multiplied by <paramref name="color"/>, into one sub-mesh of this builder.
    /// </summary>
    public void Add(Mesh mesh, in Matrix4x4 transform, Color color, int subMesh = 0)
    {
        var baseIndex = vertices.Count;
        // Normals go through the inverse transpose so scaled shapes keep true normals.
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uv = mesh.Uvs;
        var col = mesh.Colors;
        for (var i = 0; i < v.Length; i++)
        {
            var nn = Vector3.TransformNormal(n[i], normalMatrix);
            nn = nn.LengthSquared() > 1e-20f ? Vector3.Normalize(nn) : Vector3.UnitY;
            AddVertex(Vector3.Transform(v[i], transform), nn, uv.IsEmpty ? Vector2.Zero : uv[i],
                col.IsEmpty ? color : col[i] * color);
        }
        // A mirroring transform turns clockwise into counter-clockwise; swap to keep the fronts out.
        var mirrored = transform.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        var list = SubMeshList(subMesh);
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            list.Add(baseIndex + idx[i]);
            list.Add(baseIndex + (mirrored ? idx[i + 2] : idx[i + 1]));
            list.Add(baseIndex + (mirrored ? idx[i + 1] : idx[i + 2]));
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        BuildInto(mesh);
        return mesh;
    }

    /// <summary>Replaces the geometry of an existing mesh (its version moves on, so every user sees the change).</summary>
    public void BuildInto(Mesh mesh)
    {
        var total = 0;
        foreach (var s in subMeshes)
            total += s.Count;
        var indices = new int[total];
        var counts = new int[subMeshes.Count];
        var at = 0;
        for (var i = 0; i < subMeshes.Count; i++)
        {
            subMeshes[i].CopyTo(indices, at);
            at += subMeshes[i].Count;
            counts[i] = subMeshes[i].Count;
        }
        var verts = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);
        var norms = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals);
        var tex = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs);
        var cols = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors);
        mesh.SetData(verts, indices, counts, norms, tex, AllWhite(cols) ? default : cols);
    }

    private static bool AllWhite(ReadOnlySpan<Color> cols)
    {
        foreach (var c in cols)
            if (c != Color.White)
                return false;
        return true;
    }

    private List<int> SubMeshList(int subMesh)
    {
        if (subMesh < 0 || subMesh > 31)
            throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, "A mesh holds at most 32 sub-meshes.");
        while (subMeshes.Count <= subMesh)
            subMeshes.Add(new List<int>(96));
        return subMeshes[subMesh];
    }
}
