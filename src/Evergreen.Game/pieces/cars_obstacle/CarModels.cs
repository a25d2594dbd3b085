/*
 * Builds a car from primitive shapes under one root object, which carries the tag and the trigger
 * box, while the visible parts hang from a "Model" child. CarsObstacleData places the returned
 * root and CarsObstacle then drives it, switches its renderers, box and smoke, and compares it by
 * reference with the object a runner touched.
 */
using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>A chunky little car facing along +z (or -z), with its hit volume and a puff of exhaust behind.</summary>
public static class CarModels
{
    /// <summary>
    /// CarsObstacleData.MinApart is one and a half times this, 3.6, so a longer car also spreads
    /// the two cars' starts.
    /// </summary>
    public const float Length = 2.4f;
    public const float Width = 1.3f;

    public static SceneObject Car(World world, Transform parent, string name, Color paint, bool facingBack)
    {
        var o = world.CreateObject(name, parent);
        o.Tag = TriggerTags.Car;
        // The box must sit on the root: CarsObstacle fetches it from there, and a contact's object
        // has to equal car1 or car2 for the car to stop.
        var volume = o.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0f, 0.7f, 0f);
        volume.Size = new Vector3(Width, 1.4f, Length);
        volume.IsTrigger = true;
        var model = world.CreateObject("Model", o.Transform);
        // Only the model turns; the root keeps its axes, so the drive along local z is the same
        // for either facing.
        if (facingBack)
            model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var t = model.Transform;
        var body = PickupModels.Mat("Car " + name, paint);
        var glass = PickupModels.Mat("CarGlass", Color.FromBytes(150, 210, 240));
        var tyre = PickupModels.Mat("CarTyre", Color.FromBytes(30, 30, 34));
        var light = PickupModels.Mat("CarLight", Color.FromBytes(255, 245, 190));
        light.Unlit = true;
        var rear = PickupModels.Mat("CarRearLight", Color.FromBytes(220, 40, 40));
        rear.Unlit = true;
        Props.Shape(world, "Body", t, Props.BoxMesh, body, new Vector3(0f, 0.55f, 0f), new Vector3(Width, 0.6f, Length));
        Props.Shape(world, "Cabin", t, Props.BoxMesh, body, new Vector3(0f, 1.08f, -0.15f), new Vector3(Width * 0.85f, 0.5f, Length * 0.5f));
        Props.Shape(world, "Windscreen", t, Props.BoxMesh, glass, new Vector3(0f, 1.08f, Length * 0.1f + 0.02f), new Vector3(Width * 0.78f, 0.4f, 0.04f));
        // One box a little wider than the cabin, 0.87 against 0.85 of the width, so glass shows on
        // both sides.
        Props.Shape(world, "Side Windows", t, Props.BoxMesh, glass, new Vector3(0f, 1.1f, -0.15f), new Vector3(Width * 0.87f, 0.32f, Length * 0.42f));
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
                Props.Shape(world, "Wheel", t, Props.ColumnMesh, tyre, new Vector3(x * Width * 0.45f, 0.28f, z * Length * 0.3f), new Vector3(0.5f, 0.2f, 0.5f), new Vector3(0f, 0f, 90f));
            Props.Shape(world, "Headlight", t, Props.BoxMesh, light, new Vector3(x * Width * 0.32f, 0.6f, Length * 0.5f + 0.01f), new Vector3(0.26f, 0.14f, 0.04f));
            Props.Shape(world, "Rear Light", t, Props.BoxMesh, rear, new Vector3(x * Width * 0.34f, 0.62f, -Length * 0.5f - 0.01f), new Vector3(0.24f, 0.12f, 0.04f));
        }
        // CarsObstacleData looks this child up by its name; under another name the exhaust would
        // never be switched on.
        var smoke = world.CreateObject("Smoke", o.Transform);
        // The smoke hangs from the unturned root, so its end is picked here: z is -1.35 for a car
        // facing +z and 1.35 for one facing back.
        smoke.Transform.LocalPosition = new Vector3(Width * 0.3f, 0.3f, (facingBack ? 1f : -1f) * (Length * 0.5f + 0.15f));
        var e = smoke.AddComponent<ParticleEmitter>();
        e.Looping = true;
        e.RateOverTime = 14f;
        // At 14 a second living at most 0.9 seconds, about 13 puffs exist at once, so this cap is
        // not reached.
        e.MaxParticles = 24;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.08f;
        e.StartSpeed = new FloatRange(0.2f, 0.5f);
        e.StartLifetime = new FloatRange(0.5f, 0.9f);
        e.StartSize = new FloatRange(0.18f, 0.3f);
        e.StartColor = Color.FromBytes(200, 200, 205).WithAlpha(0.8f);
        e.EndSizeFactor = 2f;
        e.GravityModifier = -0.1f;
        e.Material = new Material("Car Smoke", Color.White) { Unlit = true };
        // Starts off; CarsObstacle turns it on while the car is on the visible road and has not
        // been stopped.
        smoke.SetActive(false);
        return o;
    }
}
