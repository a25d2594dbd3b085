using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Rendering;

/// <summary>Scene-wide drawing settings: distance fog and ambient light. Lives in the world's services.</summary>
public sealed class RenderSettings
{
    public bool FogEnabled { get; set; } = true;

    /// <summary>The fog's colour; null uses the drawing camera's background, so far things melt into the sky.</summary>
    public Color? FogColor { get; set; }

    /// <summary>Distance from the camera where the fog begins.</summary>
    public float FogStart { get; set; } = 35f;

    /// <summary>Distance where the fog is complete; the host skips whatever lies wholly beyond it.</summary>
    public float FogEnd { get; set; } = 75f;

    /// <summary>Light that reaches every surface, shaded or not.</summary>
    public Color AmbientColor { get; set; } = new(0.52f, 0.55f, 0.62f);

    public static RenderSettings Of(World world)
    {
        var s = world.Services.Find<RenderSettings>();
        if (s == null)
        {
            s = new RenderSettings();
            world.Services.Register(s);
        }
        return s;
    }
}
