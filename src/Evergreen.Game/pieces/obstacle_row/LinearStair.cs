using System.Numerics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>
/// A staircase built as one mesh: <see cref="stepCount"/> steps rising along local +z from its front
/// bottom edge on the local x axis, <see cref="stepWidth"/> wide. The collider takes the same shape, so
/// the runner's probes climb exactly what is drawn. Its top stands at <see cref="stepHeight"/> ×
/// <see cref="stepCount"/>, which the runner compares with its own height to know it is over it.
/// </summary>
public sealed class LinearStair : Component
{
    /// <summary>Vertices of one step: riser, two sides and tread, four each.</summary>
    public const int VerticesPerStep = 16;

    /// <summary>The bottom and back faces closing the staircase.</summary>
    public const int ClosingVertices = 8;

    public float stepLength = 0.5f;
    public float stepHeight = 0.25f;
    public float stepWidth = 2f;
    public int stepCount = 6;
    public MeshRenderer? mf;
    public MeshCollider? mc;

    private readonly CollisionMesh shape = new();

    /// <summary>Height of the top tread.</summary>
    public float TopHeight => stepHeight * stepCount;

    protected override void OnStart() => RebuildMesh();

    /// <summary>Rebuilds the mesh and the collider's shape after a change of step count or length.</summary>
    public void RebuildMesh()
    {
        var n = Math.Max(1, stepCount);
        var vertexCount = n * VerticesPerStep + ClosingVertices;
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new int[vertexCount / 4 * 6];
        Build(n, stepLength, stepHeight, stepWidth, vertices, normals, uvs, indices);
        mf ??= GetComponent<MeshRenderer>();
        if (mf != null)
        {
            mf.Mesh ??= new Mesh("Linear Stair");
            mf.Mesh.SetData(vertices, indices, normals, uvs);
        }
        mc ??= GetComponent<MeshCollider>();
        if (mc != null)
        {
            shape.Set(vertices, indices);
            // Handing the collider nothing and then the mesh makes it take the new shape.
            mc.Mesh = null;
            mc.Mesh = shape;
        }
    }

    /// <summary>
    /// Fills the buffers with the staircase's quads, each four vertices drawn as the triangles
    /// (a, a+2, a+1) and (a+2, a+3, a+1): per step its riser (facing the runner), its right and left
    /// sides (from the step's front to the back of the staircase) and its tread; then the bottom and the back.
    /// </summary>
    public static void Build(int n, float l, float h, float w, Span<Vector3> v, Span<Vector3> nrm, Span<Vector2> uv, Span<int> ix)
    {
        var q = 0;
        var zb = l * n;
        for (var i = 0; i < n; i++)
        {
            float y0 = h * i, y1 = h * (i + 1), z0 = l * i, z1 = l * (i + 1);
            Quad(ref q, v, nrm, uv, -Vector3.UnitZ, new(0, y0, z0), new(w, y0, z0), new(0, y1, z0), new(w, y1, z0),
                new(0, 0), new(w, 0), new(0, h), new(w, h));
            Quad(ref q, v, nrm, uv, Vector3.UnitX, new(w, y0, z0), new(w, y0, zb), new(w, y1, z0), new(w, y1, zb),
                new(z0, y0), new(zb, y0), new(z0, y1), new(zb, y1));
            Quad(ref q, v, nrm, uv, -Vector3.UnitX, new(0, y0, zb), new(0, y0, z0), new(0, y1, zb), new(0, y1, z0),
                new(zb, y0), new(z0, y0), new(zb, y1), new(z0, y1));
            Quad(ref q, v, nrm, uv, Vector3.UnitY, new(0, y1, z0), new(w, y1, z0), new(0, y1, z1), new(w, y1, z1),
                new(0, 0), new(w, 0), new(0, l), new(w, l));
        }
        var top = h * n;
        Quad(ref q, v, nrm, uv, -Vector3.UnitY, new(w, 0, 0), new(0, 0, 0), new(w, 0, zb), new(0, 0, zb),
            new(w, 0), new(0, 0), new(w, zb), new(0, zb));
        Quad(ref q, v, nrm, uv, Vector3.UnitZ, new(w, 0, zb), new(0, 0, zb), new(w, top, zb), new(0, top, zb),
            new(w, 0), new(0, 0), new(w, top), new(0, top));
        for (var k = 0; k < q; k++)
        {
            var a = k * 4;
            var t = k * 6;
            ix[t] = a;
            ix[t + 1] = a + 2;
            ix[t + 2] = a + 1;
            ix[t + 3] = a + 2;
            ix[t + 4] = a + 3;
            ix[t + 5] = a + 1;
        }
    }

    private static void Quad(ref int q, Span<Vector3> v, Span<Vector3> nrm, Span<Vector2> uv, Vector3 normal,
        Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        var i = q * 4;
        v[i] = a;
        v[i + 1] = b;
        v[i + 2] = c;
        v[i + 3] = d;
        uv[i] = ua;
        uv[i + 1] = ub;
        uv[i + 2] = uc;
        uv[i + 3] = ud;
        for (var k = 0; k < 4; k++)
            nrm[i + k] = normal;
        q++;
    }
}
