namespace Evergreen.Platform.Rendering;

/// <summary>
/// One shared copy of each default primitive. Templates should use these rather than new meshes:
/// the host draws every renderer of one mesh in a single instanced call. Never change them.
/// </summary>
public static class PrimitiveMeshes
{
    private static readonly Lazy<Mesh> box = new(() => Mesh.CreateBox(1f));
    private static readonly Lazy<Mesh> sphere = new(() => Mesh.CreateSphere());
    private static readonly Lazy<Mesh> cylinder = new(() => Mesh.CreateCylinder());
    private static readonly Lazy<Mesh> capsule = new(() => Mesh.CreateCapsule());
    private static readonly Lazy<Mesh> plane = new(() => Mesh.CreatePlane());
    private static readonly Lazy<Mesh> quad = new(() => Mesh.CreateQuad());

    public static Mesh Box => box.Value;

    public static Mesh Sphere => sphere.Value;

    public static Mesh Cylinder => cylinder.Value;

    public static Mesh Capsule => capsule.Value;

    public static Mesh Plane => plane.Value;

    public static Mesh Quad => quad.Value;
}
