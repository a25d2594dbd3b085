using Evergreen.Game.Content.Data;
using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The one-off effects spawned at a runner: the heal burst (the wheel's heals, the start-younger offer)
/// and the ageing burst. Each plays once and removes itself.
/// </summary>
public static class EndEffects
{
    public const string Heal = "HealParticles";
    public const string Age = "AgeParticles";

    /// <summary>Seconds an effect stays before it removes itself; its particles are gone by then.</summary>
    public const float Lifetime = 3f;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Heal, (w, p) => Build(w, p, Heal, Color.FromBytes(120, 255, 150), Color.FromBytes(255, 150, 210), rising: true));
        templates.Register(Age, (w, p) => Build(w, p, Age, Color.FromBytes(150, 150, 160), Color.FromBytes(255, 141, 117), rising: false));
    }

    private static SceneObject Build(World world, Transform? parent, string name, Color color, Color alt, bool rising)
    {
        var root = world.CreateObject(name, parent);
        var burst = PickupEffects.Burst(world, root.Transform, "Burst", Vector3.Zero, color, alt, 60, 5f,
            rising ? ParticleSprite.Round : ParticleSprite.Square, rising ? -0.35f : 0.9f, 0.6f);
        var e = burst.GetComponent<ParticleEmitter>()!;
        e.StartSize = new FloatRange(0.18f, 0.36f);
        e.StartLifetime = new FloatRange(0.8f, 1.4f);
        burst.SetActive(true);
        var ring = PickupEffects.Burst(world, root.Transform, "Ring", new Vector3(0f, -1f, 0f), color, null, 36, 4f,
            ParticleSprite.Round, 0f, 0.9f);
        var r = ring.GetComponent<ParticleEmitter>()!;
        r.Shape = EmitterShape.Hemisphere;
        ring.SetActive(true);
        world.Destroy(root, Lifetime);
        return root;
    }
}
