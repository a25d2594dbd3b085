/*
 * Checks the geometry of the built-in primitives, of meshes filled by hand and of meshes merged by
 * the builder. The primitive tests run over one shared table of names and expected sizes, and Make
 * turns a name into a mesh. Facing is tested through the cross product of two triangle edges,
 * which must point out of the shape, so the order of the indices matters as much as the positions.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// A row holds the name, the triangle count and the lowest and highest corner of the bounds.
    /// Cylinder and capsule are two units tall, and plane and quad have no thickness.
    /// </summary>
    public static TheoryData<string, int, Vector3, Vector3> Primitives => new()
    {
        { "box", 12, new Vector3(-0.5f), new Vector3(0.5f) },
        { "sphere", 112, new Vector3(-0.5f), new Vector3(0.5f) },
        { "cylinder", 28, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { "capsule", 96, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { "plane", 2, new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f) },
        { "quad", 2, new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) },
    };

    /// <summary>
    /// A name without an arm of its own falls through to the quad, so a new row in Primitives needs
    /// an arm here too, or it would be measured as a quad.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => Mesh.CreateBox(),
        "sphere" => Mesh.CreateSphere(),
        "cylinder" => Mesh.CreateCylinder(),
        "capsule" => Mesh.CreateCapsule(),
        "plane" => Mesh.CreatePlane(),
        _ => Mesh.CreateQuad(),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_low_poly_counts_and_unit_bounds(string name, int triangles, Vector3 min, Vector3 max)
    {
        var mesh = Make(name);
        Assert.Equal(triangles, mesh.TriangleCount);
        AssertNear(min, mesh.Bounds.Min);
        AssertNear(max, mesh.Bounds.Max);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_primitive_triangle_faces_outwards(string name, int triangles, Vector3 min, Vector3 max)
    {
        // This theory shares its rows with the one above and must accept all four values; the
        // discard marks the three it has no use for.
        _ = (triangles, min, max);
        var mesh = Make(name);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var a = v[idx[i]];
            var b = v[idx[i + 1]];
            var c = v[idx[i + 2]];
            // The cross product points to the side from which the corners run clockwise. For
            // (0,0,0), (0,0,1), (1,0,0) the edges are (0,0,1) and (1,0,0), which gives (0,1,0),
            // up. A length near zero means the corners lie on one line or coincide, and then there
            // is no facing to test.
            var front = Vector3.Cross(b - a, c - a);
            Assert.True(front.LengthSquared() > 1e-10f, $"{name}: triangle {i / 3} is degenerate");
            // Flat shapes face their normal; closed ones face away from their centre.
            var outward = name switch
            {
                "plane" => Vector3.UnitY,
                "quad" => -Vector3.UnitZ,
                _ => (a + b + c) / 3f,
            };
            Assert.True(Vector3.Dot(front, outward) > 0f, $"{name}: triangle {i / 3} faces inwards");
            // Winding and stored normals are separate data, so a triangle could face outwards and
            // still be lit from the wrong side. The normal of its first corner stands for the
            // triangle.
            Assert.True(Vector3.Dot(front, mesh.Normals[idx[i]]) > 0f, $"{name}: triangle {i / 3} disagrees with its normals");
        }
    }

    [Fact]
    public void Detail_is_capped_for_software_gl()
    {
        // Asking for 32 segments and rings, or 24 sides, gives no more triangles than the defaults
        // do.
        Assert.Equal(Mesh.CreateSphere().TriangleCount, Mesh.CreateSphere(segments: 32, rings: 32).TriangleCount);
        Assert.Equal(Mesh.CreateCylinder().TriangleCount, Mesh.CreateCylinder(sides: 24).TriangleCount);
    }

    [Fact]
    public void Built_mesh_keeps_sub_meshes_computes_normals_and_moves_its_version()
    {
        var mesh = new Mesh("Step");
        var before = mesh.Version;
        Vector3[] vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(1, 0, 1)];
        int[] indices = [0, 1, 2, 2, 1, 3];
        // The last argument lists index counts per sub-mesh, so [3, 3] splits the six indices into
        // two triangles. The second sub-mesh then starts at index 3 and holds 3, which is the
        // SubMesh(3, 3) expected below.
        mesh.SetData(vertices, indices, [3, 3]);

        Assert.NotEqual(before, mesh.Version);
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(new SubMesh(3, 3), mesh.GetSubMesh(1));
        // Clockwise seen from above: the computed normals point up.
        foreach (var n in mesh.Normals)
            AssertNear(Vector3.UnitY, n);
        AssertNear(new Vector3(0.5f, 0f, 0.5f), mesh.Bounds.Center);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 9 }, 3, "index 9")]
    [InlineData(new[] { 0, 1 }, 2, "not whole triangles")]
    [InlineData(new[] { 0, 1, 2 }, 6, "cover 6 of 3")]
    public void Bad_geometry_is_refused_with_the_fault_named(int[] indices, int subMeshCount, string message)
    {
        var mesh = new Mesh("Broken");
        Vector3[] vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
        // With three vertices and three indices, index 9 points past the end and a sub-mesh of 6
        // claims too much. The message must name both the fault and the mesh, and the refused data
        // must leave the mesh empty.
        var ex = Assert.Throws<ArgumentException>(() => mesh.SetData(vertices, indices, [subMeshCount]));
        Assert.Contains(message, ex.Message);
        Assert.Contains("Broken", ex.Message);
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void Builder_merges_parts_with_colours_and_keeps_mirrored_parts_facing_out()
    {
        var b = new MeshBuilder();
        b.Add(PrimitiveMeshes.Box, Matrix4x4.CreateTranslation(0f, 1f, 0f), Color.Red);
        // A scale of -1 on one axis turns the winding inside out, so the builder has to swap
        // corners to keep the faces outward. The scale stands first in the product and acts before
        // the move, which leaves the box centred on x = 3.
        b.Add(PrimitiveMeshes.Box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f), Color.Blue);
        var mesh = b.Build("Merged");

        Assert.Equal(24, mesh.TriangleCount);
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(Color.Blue, mesh.Colors[^1]);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        // The first box takes 12 triangles, or 36 indices, so the loop starts at the mirrored box
        // and measures outwards from its own centre at (3, 0, 0).
        for (var i = 36; i < idx.Length; i += 3)
        {
            var a = v[idx[i]];
            var front = Vector3.Cross(v[idx[i + 1]] - a, v[idx[i + 2]] - a);
            Assert.True(Vector3.Dot(front, (a + v[idx[i + 1]] + v[idx[i + 2]]) / 3f - new Vector3(3f, 0f, 0f)) > 0f);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
