using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>The small particle effects of the pickups: one-off bursts shown on pickup and soft glows.</summary>
public static class PickupEffects
{
    /// <summary>An inactive one-off burst (pickups, barrier smashes); showing the object plays it.</summary>
    public static SceneObject Burst(World world, Transform parent, string name, Vector3 at, Color color, Color? alt = null,
        int count = 18, float speed = 3.5f, ParticleSprite sprite = ParticleSprite.Round, float gravity = 0.6f, float radius = 0.2f)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        var e = o.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = 1f;
        e.RateOverTime = 0f;
        // With no steady rate, this burst at time zero is the sole source of particles; the cap
        // below equals its count so the whole burst fits.
        e.AddBurst(0f, count);
        e.MaxParticles = count;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = radius;
        e.StartSpeed = new FloatRange(speed * 0.5f, speed);
        e.StartLifetime = new FloatRange(0.45f, 0.8f);
        e.StartSize = new FloatRange(0.12f, 0.24f);
        e.StartColor = color;
        e.StartColorAlt = alt;
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-360f, 360f);
        e.EndSizeFactor = 0.3f;
        e.GravityModifier = gravity;
        e.Drag = 1.5f;
        e.Sprite = sprite;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// A soft glow of slow motes around a pickup; looping, shown or hidden by its owner. One on a piece
    /// that <paramref name="standsStill"/> sleeps while the camera cannot show it.
    /// </summary>
    public static SceneObject Glow(World world, Transform parent, string name, Vector3 at, Color color, float radius = 0.55f, bool active = true,
        bool standsStill = false)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        var e = o.AddComponent<ParticleEmitter>();
        e.Looping = true;
        e.RateOverTime = 7f;
        e.MaxParticles = 16;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = radius;
        e.StartSpeed = new FloatRange(0.1f, 0.35f);
        e.StartLifetime = new FloatRange(0.9f, 1.4f);
        e.StartSize = new FloatRange(0.15f, 0.3f);
        e.StartColor = color;
        e.EndSizeFactor = 0.2f;
        e.GravityModifier = -0.05f;
        e.SimulationSpace = SimulationSpace.Local;
        e.SleepWhenUnseen = standsStill;
        o.SetActive(active);
        return o;
    }
}
