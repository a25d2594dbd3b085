using System.Numerics;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// One frame's drawing work, worked out without any graphics API: what the camera sees after the
/// culling mask, per-layer and fog distances and the view frustum; opaque sub-meshes grouped by mesh
/// for instancing; transparent ones after them, farthest first; labels farthest first; the visible
/// particle emitters; and the light and fog to shade with. The host only uploads and draws it.
/// Every buffer is kept between frames, so a steady scene allocates nothing.
/// </summary>
public sealed partial class DrawList
{
    /// <summary>
    /// Per instance: the model matrix (16 floats, row vectors), colour (4), fog colour and a flag
    /// that it replaces the scene's fog colour (4), then ramp smoothness, unlit flag, signed fade
    /// (negative: the complementary dissolve pattern) and a spare (4).
    /// </summary>
    public const int FloatsPerInstance = 28;

    private float[] instanceData = new float[FloatsPerInstance * 512];
    private DrawBatch[] batches = new DrawBatch[128];
    private LabelDraw[] labels = new LabelDraw[64];
    private ParticleEmitter[] emitters = new ParticleEmitter[32];

    public CameraView View { get; private set; }

    public Color Background { get; private set; }

    public bool FogEnabled { get; private set; }

    public Color FogColor { get; private set; }

    public float FogStart { get; private set; }

    public float FogEnd { get; private set; }

    public Color AmbientColor { get; private set; }

    /// <summary>The way the light travels (normalised).</summary>
    public Vector3 LightDirection { get; private set; }

    /// <summary>Light colour times intensity.</summary>
    public Color LightColor { get; private set; }

    public int InstanceCount { get; private set; }

    public ReadOnlySpan<float> InstanceData => instanceData.AsSpan(0, InstanceCount * FloatsPerInstance);

    public int BatchCount { get; private set; }

    public ReadOnlySpan<DrawBatch> Batches => batches.AsSpan(0, BatchCount);

    /// <summary>Index of the first transparent batch (equal to <see cref="BatchCount"/> when none).</summary>
    public int FirstTransparentBatch { get; private set; }

    public ReadOnlySpan<LabelDraw> Labels => labels.AsSpan(0, LabelCount);

    public int LabelCount { get; private set; }

    public ReadOnlySpan<ParticleEmitter> Emitters => emitters.AsSpan(0, EmitterCount);

    public int EmitterCount { get; private set; }

    /// <summary>Renderers with at least one sub-mesh drawn.</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>Renderers skipped by the mask, distances or frustum.</summary>
    public int ObjectsCulled { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>When set, each build adds the renderers it draws (after culling) here: what a yardstick must draw to compare fairly.</summary>
    public HashSet<MeshRenderer>? RecordDrawn { get; set; }

    public int Particles { get; private set; }
}
