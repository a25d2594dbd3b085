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
        var tagged = world.FindWithTag("MainCamera");
        return tagged?.GetComponent<Camera>() ?? world.FindFirst<Camera>();
    }
}
