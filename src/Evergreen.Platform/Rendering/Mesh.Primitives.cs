using System.Numerics;

namespace Evergreen.Platform.Rendering;

// Low-poly primitives. Software GL pays per triangle, so the defaults stay small: spheres 8 x 8,
// cylinders 8 sides. Sizes follow the usual unit shapes: a 1 m cube, a sphere 1 m across, a
// cylinder and a capsule 1 m across and 2 m tall, a 10 m plane.
public sealed partial class Mesh
{
    public const int MaxSphereSegments = 8;
    public const int MaxCylinderSides = 8;

    public static Mesh CreateBox(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Face(b, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, -Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, h);
        return b.Build(name);
    }

    public static Mesh CreateBox(float size = 1f) => CreateBox(new Vector3(size));

    private static void Face(MeshBuilder b, Vector3 n, Vector3 up, Vector3 half)
    {
        // Seen from outside: up is the screen's up, right = up x forward with forward = -n.
        var right = Vector3.Cross(up, -n);
        var c = n * half;
        var u = right * half;
        var v = up * half;
        b.AddQuad(c - u + v, c + u + v, c + u - v, c - u - v, Color.White);
    }

    /// <summary>A UV sphere; at most 8 segments around and 8 rings.</summary>
    public static Mesh CreateSphere(float radius = 0.5f, int segments = MaxSphereSegments, int rings = MaxSphereSegments, string name = "Sphere")
    {
        segments = Math.Clamp(segments, 3, MaxSphereSegments);
        rings = Math.Clamp(rings, 2, MaxSphereSegments);
        var b = new MeshBuilder();
        Band(b, segments, 0, rings, rings, radius, 0f, 0f);
        return b.Build(name);
    }

    /// <summary>An upright cylinder centred on the origin, with flat caps; at most 8 sides.</summary>
    public static Mesh CreateCylinder(float radius = 0.5f, float height = 2f, int sides = MaxCylinderSides, string name = "Cylinder")
    {
        sides = Math.Clamp(sides, 3, MaxCylinderSides);
        var b = new MeshBuilder();
        var top = height * 0.5f;
        var first = b.VertexCount;
        for (var row = 0; row < 2; row++)
        {
            var y = row == 0 ? top : -top;
            for (var j = 0; j <= sides; j++)
            {
                var (s, c) = MathF.SinCos(MathF.Tau * j / sides);
                b.AddVertex(new Vector3(radius * s, y, radius * c), new Vector3(s, 0f, c), new Vector2(j / (float)sides, row), Color.White);
            }
        }
        var w = sides + 1;
        for (var j = 0; j < sides; j++)
        {
            var a = first + j + 1;
            var bb = first + j;
            b.AddTriangle(a, bb, bb + w);
            b.AddTriangle(a, bb + w, a + w);
        }
        Cap(b, sides, radius, top, up: true);
        Cap(b, sides, radius, -top, up: false);
        return b.Build(name);
    }

    private static void Cap(MeshBuilder b, int sides, float radius, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var first = b.VertexCount;
        for (var k = 0; k < sides; k++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * k / sides);
            b.AddVertex(new Vector3(radius * s, y, radius * c), n, new Vector2(0.5f + 0.5f * s, 0.5f - 0.5f * c), Color.White);
        }
        for (var k = 1; k < sides - 1; k++)
        {
            if (up)
                b.AddTriangle(first, first + k, first + k + 1);
            else
                b.AddTriangle(first, first + k + 1, first + k);
        }
    }

    /// <summary>An upright capsule: total height <paramref name="height"/> (at least one diameter), 8 segments.</summary>
    public static Mesh CreateCapsule(float radius = 0.5f, float height = 2f, int segments = MaxSphereSegments, int capRings = 3, string name = "Capsule")
    {
        segments = Math.Clamp(segments, 3, MaxSphereSegments);
        capRings = Math.Clamp(capRings, 1, MaxSphereSegments / 2);
        var shift = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        // Two hemispheres with the equator row doubled; the band between the two equators is the side.
        Band(b, segments, 0, capRings, capRings * 2, radius, shift, -shift);
        return b.Build(name);
    }

    /// <summary>
    /// Rows of a sphere from the top pole to the bottom pole, <paramref name="rings"/> steps in all;
    /// rows up to <paramref name="splitRow"/> move by <paramref name="upperShift"/>, the rest by
    /// <paramref name="lowerShift"/>. A split inside the range doubles that row (a capsule).
    /// </summary>
    private static void Band(MeshBuilder b, int segments, int firstRow, int splitRow, int rings, float radius, float upperShift, float lowerShift)
    {
        var first = b.VertexCount;
        var rows = 0;
        for (var i = firstRow; i <= rings; i++)
        {
            var copies = i == splitRow && splitRow < rings && upperShift != lowerShift ? 2 : 1;
            for (var copy = 0; copy < copies; copy++)
            {
                var shift = i < splitRow || (i == splitRow && copy == 0) ? upperShift : lowerShift;
                var (st, ct) = MathF.SinCos(MathF.PI * i / rings);
                for (var j = 0; j <= segments; j++)
                {
                    var (sp, cp) = MathF.SinCos(MathF.Tau * j / segments);
                    var n = new Vector3(st * sp, ct, st * cp);
                    b.AddVertex(n * radius + new Vector3(0f, shift, 0f), n, new Vector2(j / (float)segments, i / (float)rings), Color.White);
                }
                rows++;
            }
        }
        var w = segments + 1;
        for (var r = 0; r < rows - 1; r++)
        {
            for (var j = 0; j < segments; j++)
            {
                // Seen from outside, a larger j lies to the left.
                var a = first + r * w + j + 1;
                var bb = first + r * w + j;
                var c = bb + w;
                var d = a + w;
                if (r > 0)
                    b.AddTriangle(a, bb, c);
                if (r < rows - 2)
                    b.AddTriangle(a, c, d);
            }
        }
    }

    /// <summary>A flat grid on y = 0 facing up, centred on the origin.</summary>
    public static Mesh CreatePlane(float width = 10f, float depth = 10f, int subdivisions = 1, string name = "Plane")
    {
        subdivisions = Math.Clamp(subdivisions, 1, 64);
        var b = new MeshBuilder();
        var w = subdivisions + 1;
        for (var row = 0; row <= subdivisions; row++)
        {
            for (var col = 0; col <= subdivisions; col++)
            {
                var u = col / (float)subdivisions;
                var v = row / (float)subdivisions;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (0.5f - v) * depth), Vector3.UnitY, new Vector2(u, v), Color.White);
            }
        }
        for (var row = 0; row < subdivisions; row++)
        {
            for (var col = 0; col < subdivisions; col++)
            {
                var a = row * w + col;
                b.AddTriangle(a, a + 1, a + w + 1);
                b.AddTriangle(a, a + w + 1, a + w);
            }
        }
        return b.Build(name);
    }

    /// <summary>A 1 x 1 square in the XY plane facing -Z, towards a camera that looks along +Z.</summary>
    public static Mesh CreateQuad(float width = 1f, float height = 1f, string name = "Quad")
    {
        var b = new MeshBuilder();
        var x = width * 0.5f;
        var y = height * 0.5f;
        b.AddQuad(new Vector3(-x, y, 0f), new Vector3(x, y, 0f), new Vector3(x, -y, 0f), new Vector3(-x, -y, 0f), Color.White);
        return b.Build(name);
    }
}
