using System.Numerics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Templates;

/// <summary>The shared low-poly meshes of the clock barriers; each is built once for every level.</summary>
internal static class BarrierMeshes
{
    public const float ClockRadius = 0.78f;

    private static readonly Lazy<Mesh> Wall = new(BuildWall);
    private static readonly Lazy<Mesh> WallBlock = new(BuildWallBlock);
    private static readonly Lazy<Mesh> Clock = new(BuildClock);
    private static readonly Lazy<Mesh> BigHand = new(() => BuildHand(0.56f, 0.07f, "Clock Hand Big"));
    private static readonly Lazy<Mesh> SmallHand = new(() => BuildHand(0.36f, 0.1f, "Clock Hand Small"));
    private static readonly Lazy<Mesh> Pin = new(() => Mesh.CreateCylinder(0.08f, 0.06f, 8, "Clock Pin"));
    private static readonly Lazy<Mesh> Arrow = new(BuildArrow);

    /// <summary>A unit panel standing on y = 0, its front face at z = 0 and its back at z = 1, so a z scale is its thickness.</summary>
    public static Mesh WallMesh => Wall.Value;

    /// <summary>
    /// The climbing wall: a unit slab lying on its back, y from 0 to 1 (its reach towards the runner once
    /// the barrier lays it down), z from 0 to the full wall's rise (its height once laid down).
    /// </summary>
    public static Mesh WallBlockMesh => WallBlock.Value;

    /// <summary>The clock body facing -z: [0] the rim, [1] the face, [2] the hour marks.</summary>
    public static Mesh ClockMesh => Clock.Value;

    /// <summary>Hands lie along their pivot's local +z and turn about its local y.</summary>
    public static Mesh BigHandMesh => BigHand.Value;

    public static Mesh SmallHandMesh => SmallHand.Value;

    public static Mesh PinMesh => Pin.Value;

    /// <summary>A fat arrow pointing down, its tip at the origin.</summary>
    public static Mesh ArrowMesh => Arrow.Value;

    private static Mesh BuildWall()
    {
        var b = new MeshBuilder();
        b.Add(Props.BoxMesh, Matrix4x4.CreateTranslation(0f, 0.5f, 0.5f), Color.White);
        return b.Build("Barrier Wall");
    }

    private static Mesh BuildWallBlock()
    {
        var b = new MeshBuilder();
        var rise = Track.Obstacle.WallRise;
        b.Add(Props.BoxMesh, Matrix4x4.CreateScale(1f, 1f, rise) * Matrix4x4.CreateTranslation(0f, 0.5f, rise * 0.5f), Color.White);
        return b.Build("Barrier Climbing Wall");
    }

    private static Mesh BuildClock()
    {
        var b = new MeshBuilder();
        // Cylinders stand along y; the clock's axis is z.
        var toFront = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        AddDisc(b, ClockRadius, -0.11f, 0.11f, 0);
        AddDisc(b, ClockRadius * 0.85f, -0.12f, -0.08f, 1);
        for (var h = 0; h < 12; h++)
        {
            var angle = h * MathF.PI / 6f;
            var size = h % 3 == 0 ? new Vector3(0.07f, 0.16f, 0.02f) : new Vector3(0.05f, 0.09f, 0.02f);
            var at = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f) * (ClockRadius * 0.72f) + new Vector3(0f, 0f, -0.125f);
            b.Add(Props.BoxMesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationZ(-angle) * Matrix4x4.CreateTranslation(at), Color.White, 2);
        }
        return b.Build("Barrier Clock");
    }

    // A round slab about the z axis between two depths, its front at the smaller z. The engine's own
    // cylinders stop at eight sides, too few for a clock to read as round.
    private static void AddDisc(MeshBuilder b, float radius, float front, float back, int subMesh)
    {
        const int sides = 20;
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Sin(a0), MathF.Cos(a0), 0f) * radius;
            var p1 = new Vector3(MathF.Sin(a1), MathF.Cos(a1), 0f) * radius;
            var f = new Vector3(0f, 0f, front);
            var k = new Vector3(0f, 0f, back);
            Triangle(b, f, p0 + f, p1 + f, subMesh);
            Triangle(b, k, p1 + k, p0 + k, subMesh);
            b.AddQuad(p0 + k, p1 + k, p1 + f, p0 + f, Color.White, subMesh);
        }
    }

    private static void Triangle(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, int subMesh)
    {
        var n = Vector3.Normalize(Vector3.Cross(c - a, d - a));
        var i0 = b.AddVertex(a, n, Vector2.Zero, Color.White);
        var i1 = b.AddVertex(c, n, Vector2.Zero, Color.White);
        var i2 = b.AddVertex(d, n, Vector2.Zero, Color.White);
        b.AddTriangle(i0, i1, i2, subMesh);
    }

    private static Mesh BuildHand(float length, float width, string name)
    {
        var b = new MeshBuilder();
        b.Add(Props.BoxMesh, Matrix4x4.CreateScale(width, 0.02f, length) * Matrix4x4.CreateTranslation(0f, 0f, length * 0.4f), Color.White);
        return b.Build(name);
    }

    private static Mesh BuildArrow()
    {
        var b = new MeshBuilder();
        b.Add(Props.BoxMesh, Matrix4x4.CreateScale(0.22f, 0.5f, 0.22f) * Matrix4x4.CreateTranslation(0f, 0.65f, 0f), Color.White);
        var tip = Vector3.Zero;
        var corners = new[]
        {
            new Vector3(-0.32f, 0.4f, -0.32f), new Vector3(0.32f, 0.4f, -0.32f),
            new Vector3(0.32f, 0.4f, 0.32f), new Vector3(-0.32f, 0.4f, 0.32f),
        };
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % 4];
            var n = Vector3.Normalize(Vector3.Cross(a - tip, c - tip));
            var i0 = b.AddVertex(tip, n, Vector2.Zero, Color.White);
            var i1 = b.AddVertex(a, n, Vector2.Zero, Color.White);
            var i2 = b.AddVertex(c, n, Vector2.Zero, Color.White);
            b.AddTriangle(i0, i1, i2);
        }
        b.AddQuad(corners[3], corners[2], corners[1], corners[0], Color.White);
        return b.Build("Barrier Arrow");
    }
}
