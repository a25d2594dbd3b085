/*
 * Turns a platform mesh into the GL buffers the lit shader draws from. The constructor and later
 * refreshes both go through Upload, which frees the old buffers, packs the vertices in memory,
 * sends them and records their layout in the vertex array. GpuMeshCache compares MeshVersion to
 * decide when to upload again, and LastUsedFrame to decide when to dispose. These calls need the
 * GL context to be current.
 */
using System.Runtime.InteropServices;
using Evergreen.Platform.Rendering;
using Raylib_cs;
using Mesh = Evergreen.Platform.Rendering.Mesh;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: one interleaved vertex buffer (position, normal, colour, uv), 16-bit indices
/// with the winding turned for GL's counter-clockwise fronts, and a vertex array whose instance
/// slots are switched on once; each draw points them at its part of the instance stream.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// Bytes per vertex: 12 position, 12 normal, 4 colour, 8 uv. The offsets in Upload and
    /// WriteVertex must agree with it.
    /// </summary>
    private const int Stride = 36;

    private uint vao;
    private uint vbo;
    private uint ebo;
    private int[] subMeshStart = [];
    private int[] subMeshCount = [];

    public GpuMesh(Mesh mesh) => Upload(mesh);

    public int MeshVersion { get; private set; }

    /// <summary>Large meshes (over 65,535 vertices) are expanded and drawn without indices.</summary>
    public bool Indexed { get; private set; }

    public int LastUsedFrame { get; set; }

    public uint Vao => vao;

    /// <summary>
    /// Counted in indices when Indexed, else in vertices; the number is the same, as expansion
    /// writes one vertex per index.
    /// </summary>
    public int SubMeshStart(int subMesh) => subMeshStart[subMesh];

    public int SubMeshCount(int subMesh) => subMeshCount[subMesh];

    public void Upload(Mesh mesh)
    {
        // The handles are overwritten below, so the old buffers would leak if they were not freed
        // first.
        Release();
        MeshVersion = mesh.Version;
        Indexed = mesh.VertexCount <= ushort.MaxValue;
        var n = mesh.SubMeshCount;
        subMeshStart = new int[n];
        subMeshCount = new int[n];
        for (var s = 0; s < n; s++)
        {
            var sm = mesh.GetSubMesh(s);
            subMeshStart[s] = sm.IndexStart;
            subMeshCount[s] = sm.IndexCount;
        }

        var vertexCount = Indexed ? mesh.VertexCount : mesh.Indices.Length;
        // An empty mesh still gets one zeroed vertex, so the pinned pointer is not null.
        var bytes = new byte[Math.Max(1, vertexCount) * Stride];
        var idx = mesh.Indices;
        if (Indexed)
        {
            for (var i = 0; i < mesh.VertexCount; i++)
                WriteVertex(bytes, i, mesh, i);
        }
        else
        {
            for (var i = 0; i < idx.Length; i++)
                WriteVertex(bytes, i, mesh, idx[Turned(i)]);
        }

        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (byte* p = bytes)
            vbo = Rlgl.LoadVertexBuffer(p, bytes.Length, false);
        Rlgl.SetVertexAttribute(Gl.Position, 3, Gl.Float, false, Stride, 0);
        Rlgl.EnableVertexAttribute(Gl.Position);
        Rlgl.SetVertexAttribute(Gl.Normal, 3, Gl.Float, false, Stride, 12);
        Rlgl.EnableVertexAttribute(Gl.Normal);
        Rlgl.SetVertexAttribute(Gl.Color, 4, Gl.UnsignedByte, true, Stride, 24);
        Rlgl.EnableVertexAttribute(Gl.Color);
        Rlgl.SetVertexAttribute(Gl.TexCoord, 2, Gl.Float, false, Stride, 28);
        Rlgl.EnableVertexAttribute(Gl.TexCoord);
        if (Indexed)
        {
            // At least three entries, so an empty mesh uploads one degenerate triangle.
            var indices = new ushort[Math.Max(3, idx.Length)];
            // Indices 0 1 2 3 4 5 are read as 0 2 1 3 5 4. This relies on whole triangles, as
            // Turned looks one ahead.
            for (var i = 0; i < idx.Length; i++)
                indices[i] = (ushort)idx[Turned(i)];
            fixed (ushort* p = indices)
                ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        }
        // Slots 8 to 14: the model matrix takes four, then colour, fog and parameters. Divisor 1
        // advances them once per instance instead of once per vertex.
        for (uint a = Gl.InstanceModel; a <= Gl.InstanceParams; a++)
        {
            Rlgl.EnableVertexAttribute(a);
            Rlgl.SetVertexAttributeDivisor(a, 1);
        }
        // The vertex array is unbound first because it remembers the element buffer; unbinding
        // that buffer earlier would detach the indices.
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>Corner order b and c swapped: the world's clockwise fronts become GL's counter-clockwise ones.</summary>
    private static int Turned(int i) => (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };

    private static void WriteVertex(byte[] bytes, int slot, Mesh mesh, int v)
    {
        var span = bytes.AsSpan(slot * Stride, Stride);
        // A float view of the same bytes: float 6 is bytes 24 to 27, the colour, so uv starts at
        // float 7.
        var floats = MemoryMarshal.Cast<byte, float>(span);
        var p = mesh.Vertices[v];
        var n = mesh.Normals[v];
        floats[0] = p.X;
        floats[1] = p.Y;
        floats[2] = p.Z;
        floats[3] = n.X;
        floats[4] = n.Y;
        floats[5] = n.Z;
        // White leaves the instance colour unchanged when the shader multiplies the two.
        var c = mesh.Colors.IsEmpty ? Platform.Rendering.Color.White : mesh.Colors[v];
        span[24] = ToByte(c.R);
        span[25] = ToByte(c.G);
        span[26] = ToByte(c.B);
        span[27] = ToByte(c.A);
        var uv = mesh.Uvs.IsEmpty ? default : mesh.Uvs[v];
        floats[7] = uv.X;
        floats[8] = uv.Y;
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 gives 128; the clamp keeps the result within a byte.
    /// </summary>
    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    private void Release()
    {
        if (vao != 0)
            Rlgl.UnloadVertexArray(vao);
        if (vbo != 0)
            Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0)
            Rlgl.UnloadVertexBuffer(ebo);
        // Zeroed handles make a repeated release do nothing.
        vao = vbo = ebo = 0;
    }

    public void Dispose() => Release();
}
