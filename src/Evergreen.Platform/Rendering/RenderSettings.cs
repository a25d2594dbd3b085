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

    // Whatever has the world labels off now; they show again once the last one lets go.
    private readonly HashSet<object> labelCovers = new();

    /// <summary>
    /// False while something covers the world with its own numbers (an end screen): the labels in the
    /// world (a step's multiplier, the gates' lintel) would read through it as rival numbers.
    /// </summary>
    public bool WorldLabelsShown => labelCovers.Count == 0;

    /// <summary>Turns the world labels off for <paramref name="by"/> (true) or lets go of them (false).</summary>
    public void CoverWorldLabels(object by, bool cover)
    {
        if (cover)
            labelCovers.Add(by);
        else
            labelCovers.Remove(by);
    }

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
