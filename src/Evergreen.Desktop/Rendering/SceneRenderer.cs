using System.Diagnostics;
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Raylib_cs;
using Camera = Evergreen.Platform.Rendering.Camera;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Draws the world's 3D scene from its main camera into the viewport: the frame is worked out by
/// <see cref="DrawList"/> (culling, grouping, sorting), then opaque groups go as instanced calls,
/// transparent ones after them farthest first, then particles and world labels. Only the viewport
/// rectangle is touched.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Bytes from one instance to the next. DrawBatch reads 112 bytes (28 floats) from each
    /// instance's start, so its offsets and the list's layout must change together.
    /// </summary>
    private const int InstanceStride = DrawList.FloatsPerInstance * sizeof(float);
    private const int RingSize = 3;

    private readonly DrawList list = new();
    private readonly GpuMeshCache meshes = new();
    private readonly ParticleDrawer particles = new();
    private readonly LabelDrawer labels = new();
    private readonly uint[] instanceBuffers = new uint[RingSize];
    private readonly int[] instanceCapacity = new int[RingSize];
    private readonly Stopwatch clock = new();
    private LitShader? shader;
    private LitShader? dissolveShader;
    private LitShader? stripeShader;
    private bool shaderReported;
    private int ring;

    public RenderStats Stats { get; } = new();

    /// <summary>
    /// When set, <see cref="Draw(World, Viewport, DrawArea)"/> leaves the world labels out and <see cref="DrawLabels"/> draws them
    /// later, so a filter over the finished geometry leaves their text (smooth already) alone.
    /// </summary>
    public bool DeferLabels { get; set; }

    /// <summary>The scene's depth for the world labels when it was drawn into a smaller target (see <see cref="LabelDrawer.Depth"/>).</summary>
    internal SceneDepth? LabelDepth
    {
        get => labels.Depth;
        set => labels.Depth = value;
    }

    /// <summary>The font world labels use; the UI's merged atlas takes over from Raylib's default.</summary>
    public ILabelFontProvider FontProvider
    {
        get => labels.FontProvider;
        set => labels.FontProvider = value;
    }

    public void Draw(World world, Viewport viewport) => Draw(world, viewport, WindowArea(viewport));

    /// <summary>Draws the scene of <paramref name="viewport"/> into <paramref name="area"/> of the framebuffer bound now.</summary>
    public void Draw(World world, Viewport viewport, DrawArea area)
    {
        Stats.Clear();
        var camera = Camera.Main(world);
        if (camera == null)
            return;
        clock.Restart();
        list.Build(world, camera, viewport.Width / (float)viewport.Height);
        Stats.PrepareMs = clock.Elapsed.TotalMilliseconds;

        clock.Restart();
        meshes.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        Begin(area);
        Stats.DrawCalls += DrawMeshes(world);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var particleCalls = particles.Draw(list);
        Rlgl.DrawRenderBatchActive();
        Stats.DrawCalls += particleCalls;
        if (!DeferLabels)
            Stats.DrawCalls += labels.Draw(list, world.Log);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        End(area);
        Stats.SubmitMs = clock.Elapsed.TotalMilliseconds;

        Stats.ObjectsDrawn = list.ObjectsDrawn;
        Stats.ObjectsCulled = list.ObjectsCulled;
        Stats.Triangles = list.Triangles;
        Stats.Labels = list.LabelCount;
        Stats.Particles = list.Particles;
        Stats.MeshUploads = meshes.UploadsThisFrame;
    }

    /// <summary>The world labels of the frame <see cref="Draw(World, Viewport, DrawArea)"/> worked out, depth-tested against its geometry.</summary>
    public void DrawLabels(World world, Viewport viewport)
    {
        if (!DeferLabels || Camera.Main(world) == null || list.LabelCount == 0)
            return;
        clock.Restart();
        Rlgl.DrawRenderBatchActive();
        var area = WindowArea(viewport);
        Begin(area);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Stats.DrawCalls += labels.Draw(list, world.Log);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        End(area);
        Stats.SubmitMs += clock.Elapsed.TotalMilliseconds;
    }

    private static DrawArea WindowArea(Viewport viewport) =>
        DrawArea.OnWindow(viewport, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void Begin(DrawArea area)
    {
        Rlgl.Viewport(area.X, area.Y, area.Width, area.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);

        var view = list.View;
        var projection = view.Projection;
        var modelView = view.View;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&projection.M11);
        // Only the projection goes on rlgl's stack: pushing the model-view switches rlgl to a
        // CPU-side transform, and both modes share one stack.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&modelView.M11);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void End(DrawArea area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, area.TargetWidth, area.TargetHeight);
    }

    private int DrawMeshes(World world)
    {
        if (list.InstanceCount == 0)
            return 0;
        shader ??= new LitShader(dissolve: false);
        dissolveShader ??= new LitShader(dissolve: true);
        stripeShader ??= new LitShader(dissolve: false, stripes: true);
        if (!shader.IsValid || !dissolveShader.IsValid || !stripeShader.IsValid)
        {
            if (!shaderReported)
                world.Log.Error("The lit shader did not compile; the 3D scene is not drawn.");
            shaderReported = true;
            return 0;
        }
        var buffer = UploadInstances();
        var view = list.View;
        var fog = new Vector3(list.FogStart, list.FogEnd, list.FogEnabled ? 1f : 0f);
        var light = ToVector(list.LightColor);
        var ambient = ToVector(list.AmbientColor);
        dissolveShader.Begin(view.ViewProjection, view.Position, view.Forward, list.LightDirection, light, ambient, fog);
        stripeShader.Begin(view.ViewProjection, view.Position, view.Forward, list.LightDirection, light, ambient, fog);
        shader.Begin(view.ViewProjection, view.Position, view.Forward, list.LightDirection, light, ambient, fog);
        var current = shader;
        var batches = list.Batches;
        for (var i = 0; i < batches.Length; i++)
        {
            if (i == list.FirstTransparentBatch)
                Rlgl.DisableDepthMask();
            var wanted = batches[i].Dissolve ? dissolveShader : batches[i].Striped ? stripeShader : shader;
            if (wanted != current)
            {
                current = wanted;
                current.Use();
            }
            DrawBatch(batches[i], buffer);
        }
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        return batches.Length;
    }

    private uint UploadInstances()
    {
        // PERF: three buffers in turn, so writing this frame's instances never waits for the GPU
        // to finish reading the last frame's.
        ring = (ring + 1) % RingSize;
        var data = list.InstanceData;
        var bytes = data.Length * sizeof(float);
        if (instanceCapacity[ring] < bytes)
        {
            if (instanceBuffers[ring] != 0)
                Rlgl.UnloadVertexBuffer(instanceBuffers[ring]);
            // Doubling leaves room to grow, with a floor of 256 instances: 300 instances allocate
            // space for 600, while 10 allocate 256. Old contents need no copying, as the whole
            // frame is written next.
            var capacity = Math.Max(bytes * 2, 256 * InstanceStride);
            instanceBuffers[ring] = Rlgl.LoadVertexBuffer(null, capacity, true);
            instanceCapacity[ring] = capacity;
        }
        fixed (float* p = data)
            Rlgl.UpdateVertexBuffer(instanceBuffers[ring], p, bytes, 0);
        return instanceBuffers[ring];
    }

    private void DrawBatch(in DrawBatch batch, uint buffer)
    {
        var gpu = meshes.Get(batch.Mesh);
        Rlgl.EnableVertexArray(gpu.Vao);
        Rlgl.EnableVertexBuffer(buffer);
        // The draw calls take no first-instance argument, so the attributes are pointed at the
        // batch's first instance instead. This is repeated per batch because both the offset and
        // the ring buffer change.
        var offset = batch.FirstInstance * InstanceStride;
        // A matrix attribute fills four consecutive slots of four floats, at bytes 0, 16, 32 and
        // 48; colour, fog and parameters follow at 64, 80 and 96.
        for (uint k = 0; k < 4; k++)
            Rlgl.SetVertexAttribute(Gl.InstanceModel + k, 4, Gl.Float, false, InstanceStride, offset + (int)k * 16);
        Rlgl.SetVertexAttribute(Gl.InstanceColor, 4, Gl.Float, false, InstanceStride, offset + 64);
        Rlgl.SetVertexAttribute(Gl.InstanceFog, 4, Gl.Float, false, InstanceStride, offset + 80);
        Rlgl.SetVertexAttribute(Gl.InstanceParams, 4, Gl.Float, false, InstanceStride, offset + 96);
        var start = gpu.SubMeshStart(batch.SubMesh);
        var count = gpu.SubMeshCount(batch.SubMesh);
        // The start and count are in indices for an indexed mesh, read from the vertex array's own
        // index buffer because the pointer is null, and in vertices otherwise.
        if (gpu.Indexed)
            Rlgl.DrawVertexArrayElementsInstanced(start, count, null, batch.InstanceCount);
        else
            Rlgl.DrawVertexArrayInstanced(start, count, batch.InstanceCount);
    }

    private static Vector3 ToVector(Platform.Rendering.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        shader?.Dispose();
        dissolveShader?.Dispose();
        stripeShader?.Dispose();
        shader = dissolveShader = stripeShader = null;
        meshes.Dispose();
        particles.Dispose();
        labels.Dispose();
        for (var i = 0; i < RingSize; i++)
        {
            if (instanceBuffers[i] != 0)
                Rlgl.UnloadVertexBuffer(instanceBuffers[i]);
            instanceBuffers[i] = 0;
            instanceCapacity[i] = 0;
        }
    }
}
