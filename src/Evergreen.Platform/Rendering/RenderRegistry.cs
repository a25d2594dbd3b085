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

    /// <summary>Steady effects that may sleep out of sight, and the frames a waking one replays.</summary>
    public EmitterSleep Sleepers { get; } = new();

    /// <summary>The last camera <see cref="Camera.Main"/> found; checked on every use, so never stale.</summary>
    internal Camera? LastMain { get; set; }

    public static RenderRegistry Of(World world)
    {
        var r = world.Services.Find<RenderRegistry>();
        if (r == null)
        {
            r = new RenderRegistry();
            world.Services.Register(r);
            // Sleeping glows are off the update pass; this keeps their sight checked every frame.
            world.BeforeUpdatePass += r.Sleepers.BeginFrame;
        }
        return r;
    }

    /// <summary>
    /// Makes room in every set for all of its kind that exist in <paramref name="world"/>, inactive ones
    /// included (a runner's other bodies, effects not yet shown), so one shown in a run joins its set
    /// without growing it. Call it where allocating is fine, after a level is built.
    /// </summary>
    public static void ReserveRoom(World world)
    {
        var r = Of(world);
        r.Renderers.Reserve(world.CountAll<MeshRenderer>(includeInactive: true));
        r.Labels.Reserve(world.CountAll<TextLabel>(includeInactive: true));
        r.Emitters.Reserve(world.CountAll<ParticleEmitter>(includeInactive: true));
        r.Lights.Reserve(world.CountAll<Light>(includeInactive: true));
    }

    /// <summary>
    /// A seed for an effect's own random numbers. Effects do not draw from the world's source, so
    /// adding a puff of dust never changes what the game's seeded random numbers decide.
    /// </summary>
    internal int NextSeed() => nextSeed++;
}
