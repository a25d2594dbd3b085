using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// A perspective camera. The host draws the scene from the camera tagged "MainCamera" (or the first
/// camera) and clears to its <see cref="Background"/>.
/// </summary>
public sealed class Camera : Component
{
    public const int LayerCount = 32;

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = new(0.49f, 0.75f, 0.93f);

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Per-layer draw distance; 0 means the far clip.</summary>
    public float[] LayerCullDistances { get; } = new float[LayerCount];

    /// <summary>The camera the host draws with: tagged "MainCamera" first, else any active camera.</summary>
    public static Camera? Main(World world)
    {
        // PERF: every runner's label and the host ask each frame; the scan of the scene runs only when
        // the camera found last is gone, disabled or no longer the tagged one.
        var registry = RenderRegistry.Of(world);
        if (registry.LastMain is { IsDestroyed: false, IsActiveAndEnabled: true } last && last.SceneObject.Tag == MainTag)
            return last;
        var tagged = world.FindWithTag(MainTag);
        var found = tagged?.GetComponent<Camera>() ?? world.FindFirst<Camera>();
        // A fallback (untagged) camera is not kept: a tagged one may come and must win.
        registry.LastMain = found != null && found.SceneObject.Tag == MainTag ? found : null;
        return found;
    }

    private const string MainTag = "MainCamera";
}
