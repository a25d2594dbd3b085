namespace Evergreen.Platform.Rendering;

/// <summary>How the host draws each particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera, turned by the particle's rotation.</summary>
    Billboard,
    /// <summary>A streak along the particle's velocity (speed lines, splashes).</summary>
    Stretched,
}
