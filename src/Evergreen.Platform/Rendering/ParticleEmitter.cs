using System.Numerics;
using Evergreen.Platform.Mathematics;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// A particle effect simulated here on scaled game time (so a paused game freezes its bursts) and
/// only drawn by the host. It plays when its object becomes active, unless told otherwise: showing
/// an effect object restarts it. Particles live in a pool sized by <see cref="MaxParticles"/>.
/// </summary>
public sealed partial class ParticleEmitter : IRenderSetMember
{
    public const float Gravity = 9.81f;

    private readonly List<ParticleBurst> bursts = new(2);
    private Material? material;
    private int maxParticles = 200;

    int IRenderSetMember.RenderSetIndex { get; set; } = -1;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle after each one; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Restart whenever the object becomes active (and when first created active).</summary>
    public bool PlayOnEnable { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 0.3f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is a random mix of <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Multiple of the world's gravity pulling particles down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of the velocity lost per second (0 none, 1 stops within a second).</summary>
    public float Drag { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half angle of a cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Scales the emission shape (a box's size; stretches spheres and cones).</summary>
    public Vector3 ShapeScale { get; set; } = Vector3.One;

    /// <summary>Offset of the shape from the emitter's object, in its local axes.</summary>
    public Vector3 ShapePosition { get; set; }

    /// <summary>Euler angles of the shape relative to the emitter's object.</summary>
    public Vector3 ShapeRotation { get; set; }

    /// <summary>Size at death as a multiple of the start size (linear over the lifetime).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Multiplies the colour at death (linear over the lifetime); transparent white fades out.</summary>
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    public ParticleSprite Sprite { get; set; } = ParticleSprite.Round;

    /// <summary>For stretched particles: extra length per unit of speed.</summary>
    public float StretchFactor { get; set; } = 0.1f;

    /// <summary>Tints every particle; the game colours effects through it like any renderer's material.</summary>
    public Material Material
    {
        get => material ??= new Material("Particles");
        set => material = value;
    }

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(1, value);
            // The pool is reserved here, when the effect is built, so its first burst in a run
            // allocates nothing.
            if (pool.Length != maxParticles)
                Resize(maxParticles);
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public void AddBurst(float time, int count) => bursts.Add(new ParticleBurst(MathF.Max(0f, time), Math.Max(0, count)));

    public void ClearBursts() => bursts.Clear();

    /// <summary>The colour of a particle now: its start colour, the lifetime fade and the material tint.</summary>
    public Color ColorOf(in Particle p) => p.StartColor * Color.LerpUnclamped(Color.White, EndColor, p.NormalizedAge) * Material.Color;

    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeFactor - 1f) * p.NormalizedAge);

    private Vector3 SampleShape(RandomSource rng, out Vector3 direction)
    {
        Vector3 local;
        switch (Shape)
        {
            case EmitterShape.Point:
                local = Vector3.Zero;
                direction = RandomDirection(rng);
                break;
            case EmitterShape.Sphere:
                local = rng.InsideUnitSphere() * ShapeRadius;
                direction = local.LengthSquared() > 1e-8f ? Vector3.Normalize(local) : RandomDirection(rng);
                break;
            case EmitterShape.Hemisphere:
                local = rng.InsideUnitSphere() * ShapeRadius;
                local.Y = MathF.Abs(local.Y);
                direction = local.LengthSquared() > 1e-8f ? Vector3.Normalize(local) : Vector3.UnitY;
                break;
            case EmitterShape.Box:
                local = new Vector3(rng.Range(-0.5f, 0.5f), rng.Range(-0.5f, 0.5f), rng.Range(-0.5f, 0.5f));
                direction = Vector3.UnitY;
                break;
            default:
            {
                // Cone: a point on the base disc; the direction leans outwards with the radius.
                var angle = rng.Range(0f, MathF.Tau);
                var r = MathF.Sqrt(rng.Value);
                var (s, c) = MathF.SinCos(angle);
                local = new Vector3(c * r * ShapeRadius, 0f, s * r * ShapeRadius);
                var tilt = Math.Clamp(ShapeAngle, 0f, 89f) * Rotations.Deg2Rad * r;
                var (st, ct) = MathF.SinCos(tilt);
                direction = new Vector3(c * st, ct, s * st);
                break;
            }
        }
        local *= ShapeScale;
        if (ShapeRotation != Vector3.Zero)
        {
            var q = Rotations.FromEuler(ShapeRotation);
            local = Vector3.Transform(local, q);
            direction = Vector3.Transform(direction, q);
        }
        return local + ShapePosition;
    }

    private static Vector3 RandomDirection(RandomSource rng)
    {
        var v = rng.InsideUnitSphere();
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
    }
}
