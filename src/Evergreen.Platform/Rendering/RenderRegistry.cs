using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// What a world has to draw: its live renderers, labels, particle emitters and lights, kept up to
/// date by the components themselves as they are enabled and disabled, so the host never walks
/// the whole scene. Lives in the world's services.
/// </summary>
public sealed class RenderRegistry
{
    private int nextSeed = 1;

    public RenderSet<MeshRenderer> Renderers { get; } = new();

    public RenderSet<TextLabel> Labels { get; } = new();

    public RenderSet<ParticleEmitter> Emitters { get; } = new();

    public RenderSet<Light> Lights { get; } = new();

    /// <summary>The last camera <see cref="Camera.Main"/> found; checked on every use, so never stale.</summary>
    internal Camera? LastMain { get; set; }

    public static RenderRegistry Of(World world)
    {
        var r = world.Services.Find<RenderRegistry>();
        if (r == null)
        {
            r = new RenderRegistry();
            world.Services.Register(r);
        }
        return r;
    }

    /// <summary>
    /// A seed for an effect's own random numbers. Effects do not draw from the world's source, so
    /// adding a puff of dust never changes what the game's seeded random numbers decide.
    /// </summary>
    internal int NextSeed() => nextSeed++;
}
