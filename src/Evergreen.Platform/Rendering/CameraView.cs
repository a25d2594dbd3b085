using System.Numerics;
using Evergreen.Platform.Mathematics;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// A camera's matrices for one frame. The world looks left-handed (X right, Y up, Z forward) while
/// GL-style clip space looks down -Z, so the view matrix flips Z: the picture keeps +X on the right,
/// and triangles that run clockwise in the world run counter-clockwise on screen, which is GL's
/// front face. Matrices use row vectors (System.Numerics); their memory is GL's column-major order.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        Position = position;
        Rotation = Quaternion.Normalize(rotation);
        Near = MathF.Max(near, 0.001f);
        Far = MathF.Max(far, Near + 0.001f);
        FieldOfView = Math.Clamp(fieldOfView, 1f, 179f);
        Aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        Forward = Rotations.Forward(Rotation);
        Right = Rotations.Right(Rotation);
        Up = Rotations.Up(Rotation);
        View = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation)) *
               Matrix4x4.CreateScale(1f, 1f, -1f);
        Projection = Perspective(FieldOfView * Rotations.Deg2Rad, Aspect, Near, Far);
        ViewProjection = View * Projection;
        Frustum = new Frustum(ViewProjection);
    }

    public static CameraView Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        return new CameraView(t.Position, t.Rotation, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }

    public float Aspect { get; }

    public float Near { get; }

    public float Far { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection { get; }

    public Frustum Frustum { get; }

    /// <summary>A GL perspective matrix for row vectors: eye space looks down -Z, clip z runs from -w to w.</summary>
    public static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovY * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, -1..1); w &lt;= 0 is behind.</summary>
    public Vector4 ToClip(Vector3 world) => Vector4.Transform(new Vector4(world, 1f), ViewProjection);
}
