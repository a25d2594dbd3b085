/*
 * Draws a world's mesh renderers with direct Raylib calls, as a baseline for timing. The
 * constructor gathers the renderers once and uploads each distinct mesh; `Draw` then sets the
 * per-frame shader values, optionally runs the culling, and issues one call per remaining piece.
 * `drawn` links the two halves of a culled frame: the draw list records into it and the loop tests
 * against it. A window must be open from construction until `Dispose`, because meshes and shader
 * live in its graphics context.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Raylib_cs;
using Camera = Evergreen.Platform.Rendering.Camera;
using Color = Raylib_cs.Color;
using Mesh = Evergreen.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;

namespace Evergreen.Desktop.Tools.RenderBench;

/// <summary>
/// The benchmark's yardstick: the same meshes drawn the plain Raylib way, one DrawMesh per piece
/// with a simple lit shader and no instancing - either exactly the pieces our renderer draws after
/// its culling (<see cref="Culled"/>, the fair comparison, culling included in its time) or every
/// piece. Only its timing matters (it ignores our world's handedness, so its picture is mirrored).
/// </summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    /// <summary>
    /// The vertex inputs, `mvp`, `matModel` and `colDiffuse` use Raylib's default names, which it
    /// binds by itself; renaming one breaks that. The other uniforms are set in `Draw`. Brightness
    /// runs from 0.5 facing away from the light to 1.1 facing it.
    /// </summary>
    private const string Vs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        out vec4 vColor;
        out float vDist;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matModel) * vertexNormal);
            float d = max(dot(n, -lightDir), 0.0);
            vColor = vec4(colDiffuse.rgb * vertexColor.rgb * (0.5 + 0.6 * d), colDiffuse.a);
            vDist = length(world.xyz - viewPos);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fog starts at distance 30 and is complete at 70; at 50, f = 20 / 40 = 0.5, an even mix.
    /// </summary>
    private const string Fs = """
        #version 330
        in vec4 vColor;
        in float vDist;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            float f = clamp((70.0 - vDist) / 40.0, 0.0, 1.0);
            finalColor = vec4(mix(fogColor, vColor.rgb, f), vColor.a);
        }
        """;

    /// <summary>
    /// Keyed by mesh id, so renderers that share a mesh share one upload.
    /// </summary>
    private readonly Dictionary<int, RlMesh> meshes = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly HashSet<MeshRenderer> drawn = new();
    private readonly DrawList culling;
    private readonly Shader shader;
    private readonly int lightLoc;
    private readonly int viewLoc;
    private readonly int fogLoc;
    /// <summary>
    /// Not readonly, because `Material` is a struct whose shader is reassigned in `Dispose`.
    /// </summary>
    private Material material;

    public BareRaylibLoop(World world)
    {
        culling = new DrawList { RecordDrawn = drawn };
        // A snapshot: renderers created later are not drawn, and a mesh swapped in later must
        // already have been uploaded here, or the lookup in `Draw` throws.
        world.FindAll(renderers);
        foreach (var r in renderers)
            if (r.Mesh != null && !meshes.ContainsKey(r.Mesh.Id))
                meshes[r.Mesh.Id] = Upload(r.Mesh);
        shader = Raylib.LoadShaderFromMemory(Vs, Fs);
        lightLoc = Raylib.GetShaderLocation(shader, "lightDir");
        viewLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogLoc = Raylib.GetShaderLocation(shader, "fogColor");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Draw only what our renderer's culling keeps, instead of every piece.</summary>
    public bool Culled { get; set; }

    /// <summary>
    /// Counted afresh by each `Draw`; a call that finds no camera returns early and leaves the last
    /// figures standing.
    /// </summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public void Draw(World world, Viewport viewport)
    {
        var cam = Camera.Main(world);
        if (cam == null)
            return;
        var t = cam.Transform;
        // Raylib wants a target point, not a direction, hence position plus forward.
        var c3 = new Camera3D(t.Position, t.Position + t.Forward, t.Up, cam.FieldOfView, CameraProjection.Perspective);
        // Without a light in the world, the light shines straight down.
        var light = Light.Main(world)?.Direction ?? -Vector3.UnitY;
        var fog = new Vector3(0.55f, 0.78f, 0.95f);
        var pos = t.Position;
        Raylib.SetShaderValue(shader, lightLoc, &light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewLoc, &pos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogLoc, &fog, ShaderUniformDataType.Vec3);
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.BeginMode3D(c3);
        // Emptied in place, not replaced, since the draw list holds this same set.
        drawn.Clear();
        if (Culled)
        {
            // The cast avoids integer division (1080 x 1920 gives 0.5625), and `Max` guards
            // against a height of zero.
            culling.Build(world, cam, viewport.Width / (float)Math.Max(1, viewport.Height));
        }
        DrawCalls = 0;
        Triangles = 0;
        foreach (var r in renderers)
        {
            if (r.Mesh == null || (Culled && !drawn.Contains(r)))
                continue;
            DrawCalls++;
            Triangles += r.Mesh.TriangleCount;
            // Map 0 is the diffuse map, whose colour Raylib passes to `colDiffuse`. The one
            // material is reused, so the colour must be set before each draw.
            material.Maps[0].Color = DesktopHost.ToRaylib(r.SharedMaterial.Color);
            // Raylib's matrix struct is the transpose of System.Numerics' memory order.
            Raylib.DrawMesh(meshes[r.Mesh.Id], material, Matrix4x4.Transpose(r.Transform.WorldMatrix));
        }
        Raylib.EndMode3D();
        Raylib.EndScissorMode();
    }

    private static RlMesh Upload(Mesh mesh)
    {
        // Both counts must be set first, since the Alloc calls size their buffers from them;
        // indices get three per triangle.
        var m = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var c = m.ColorsAs<Color>();
        var idx = m.IndicesAs<ushort>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            v[i] = mesh.Vertices[i];
            n[i] = mesh.Normals[i];
            // A mesh without colours gets white, which leaves the material colour unchanged in the
            // shader's product.
            var col = mesh.Colors.IsEmpty ? Platform.Rendering.Color.White : mesh.Colors[i];
            c[i] = DesktopHost.ToRaylib(col);
        }
        // Raylib's indices are 16 bits wide, so a mesh drawn here must have no index above 65535.
        for (var i = 0; i < mesh.Indices.Length; i++)
            idx[i] = (ushort)mesh.Indices[i];
        // False marks the buffers as static. The call writes the buffer ids into `m`, so the
        // struct is returned only afterwards.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        // Frees the graphics buffers as well as the arrays allocated in `Upload`.
        foreach (var m in meshes.Values)
            Raylib.UnloadMesh(m);
        meshes.Clear();
        material.Shader = new Shader();
        Raylib.UnloadShader(shader);
    }
}
