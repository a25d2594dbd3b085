/*
 * Builds each pickup from primitive shapes hung under an object whose origin serves as the pivot,
 * and returns the object that callers move or hide. All colours go through Mat, a cache shared by
 * the whole process, so pieces and worlds alike reuse one material per name. Pills, splash and
 * ripple are also registered as templates, created later by name; EnsureTemplates adds them all,
 * while RegisterSplashes adds just the water effects. Fronts face -z, towards a runner coming
 * along +z.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The low-poly models of the pickups and the templates they draw from (the pill models, the pool
/// splash and ripple). Materials are shared by every piece of a kind.
/// </summary>
public static class PickupModels
{
    /// <summary>
    /// Each name is used twice: as the template's name in EnsureTemplates and as the material's key
    /// in Mat. It must therefore be unique in both.
    /// </summary>
    public static readonly (string Name, Color Color)[] Pills =
    [
        ("PillRed", Color.FromBytes(240, 70, 80)),
        ("PillBlue", Color.FromBytes(70, 140, 245)),
        ("PillYellow", Color.FromBytes(250, 205, 60)),
        ("PillGreen", Color.FromBytes(80, 210, 120)),
    ];

    public const string SplashTemplate = "Splash";
    public const string RippleTemplate = "Ripple";

    /// <summary>
    /// Built on first use and then shared by both halves of every pill; Lazy makes sure that
    /// happens once even with several threads.
    /// </summary>
    private static readonly Lazy<Mesh> Capsule = new(() => Mesh.CreateCapsule(0.5f, 2f, 8, 3, "Pill"));
    /// <summary>
    /// Static, so it outlives any single world. Keys are compared exactly, including case.
    /// </summary>
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);

    /// <summary>
    /// The name alone is the key: the colour counts only on the first call. Asking for "Heart" in
    /// red and later in blue returns the red one both times, so a colour that varies must be part
    /// of the name. The material is shared, so changing a property on the result changes every
    /// piece that uses it.
    /// </summary>
    public static Material Mat(string name, Color color)
    {
        // Lookup and insert must be one step, or two threads could both miss and make two
        // materials for one name. The lock does not cover changes made to the material afterwards.
        lock (Materials)
        {
            if (!Materials.TryGetValue(name, out var m))
                Materials[name] = m = new Material("Pickup " + name, color);
            return m;
        }
    }

    /// <summary>Adds the pickups' templates to a world that does not have them yet.</summary>
    public static void EnsureTemplates(World world)
    {
        var t = world.Templates;
        foreach (var (name, color) in Pills)
        {
            // Skipping known names makes repeated calls on one world harmless. The lambda keeps
            // this iteration's own name and colour, so each template builds its own pill.
            if (!t.Contains(name))
                t.Register(name, (w, p) => Pill(w, p, name, color));
        }
        RegisterSplashes(t);
    }

    /// <summary>The splash and ripple: runners make them in water on every level, pickups or none.</summary>
    public static void RegisterSplashes(TemplateRegistry t)
    {
        // Splash and ripple share one builder and differ in drop count and top speed. Burst starts
        // drops at half to full speed, so 2.25 to 4.5 here and 1.1 to 2.2 for the ripple.
        if (!t.Contains(SplashTemplate))
            t.Register(SplashTemplate, (w, p) => Splash(w, p, SplashTemplate, 26, 4.5f));
        if (!t.Contains(RippleTemplate))
            t.Register(RippleTemplate, (w, p) => Splash(w, p, RippleTemplate, 10, 2.2f));
    }

    /// <summary>A two-tone capsule lying across the track, tilted so both halves show.</summary>
    public static SceneObject Pill(World world, Transform? parent, string name, Color color)
    {
        var root = world.CreateObject(name, parent);
        root.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The tilt sits on a child, so code that turns the returned root does not overwrite it.
        var tilt = world.CreateObject("Tilt", root.Transform);
        tilt.Transform.LocalEulerAngles = new Vector3(0f, 0f, 60f);
        var r = 0.24f;
        Props.Shape(world, "Half", tilt.Transform, Capsule.Value, Mat(name, color), new Vector3(0f, 0.2f, 0f), new Vector3(r * 2f, 0.22f, r * 2f));
        Props.Shape(world, "Half White", tilt.Transform, Capsule.Value, Mat("PillWhite", Color.FromBytes(250, 250, 252)), new Vector3(0f, -0.2f, 0f), new Vector3(r * 2f, 0.22f, r * 2f));
        // The band is slightly wider than the halves, 0.4992 against 0.48, so it stands out and
        // covers the seam where they meet. Its colour is the pill's at three quarters: a red of
        // 240 becomes 180.
        Props.Shape(world, "Band", tilt.Transform, Props.ColumnMesh, Mat(name + "Band", new Color(color.R * 0.75f, color.G * 0.75f, color.B * 0.75f)), Vector3.Zero, new Vector3(r * 2.08f, 0.06f, r * 2.08f));
        return root;
    }

    /// <summary>A chunky red heart: two lobes and a point.</summary>
    public static SceneObject Heart(World world, Transform parent)
    {
        var heart = world.CreateObject("Heart", parent);
        heart.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        // The shapes hang on a body 1 above the heart's own origin, which puts their centre 1.15
        // above the parent. Scaling or turning the returned heart therefore acts about a point
        // below the shapes.
        var body = world.CreateObject("Body", heart.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var red = Mat("Heart", Color.FromBytes(240, 50, 90));
        Props.Shape(world, "Lobe L", body.Transform, Props.BallMesh, red, new Vector3(-0.19f, 0.12f, 0f), new Vector3(0.48f, 0.48f, 0.36f));
        Props.Shape(world, "Lobe R", body.Transform, Props.BallMesh, red, new Vector3(0.19f, 0.12f, 0f), new Vector3(0.48f, 0.48f, 0.36f));
        // A square turned 45 degrees: its half diagonal is about 0.31, so the lower corner reaches
        // y = -0.39 as the tip while the upper part disappears between the lobes.
        Props.Shape(world, "Point", body.Transform, Props.BoxMesh, red, new Vector3(0f, -0.08f, 0f), new Vector3(0.44f, 0.44f, 0.3f), new Vector3(0f, 0f, 45f));
        Props.Shape(world, "Shine", body.Transform, Props.BallMesh, Mat("HeartShine", Color.FromBytes(255, 190, 210)), new Vector3(-0.24f, 0.22f, -0.14f), new Vector3(0.12f, 0.12f, 0.08f));
        return heart;
    }

    /// <summary>Radius of the skull's round cranium, and its centre's height above the skull's origin.</summary>
    public const float CraniumRadius = 0.4f;

    /// <summary>
    /// Measured from the skull's origin, itself 1.05 above the parent, so the cranium's centre is
    /// 1.13 up. The face and jaw use their own fixed positions and do not follow a change to this
    /// or to CraniumRadius.
    /// </summary>
    public const float CraniumCentreY = 0.08f;

    /// <summary>A grinning skull facing the oncoming runner.</summary>
    public static SceneObject Skull(World world, Transform parent)
    {
        var skull = world.CreateObject("Skull", parent);
        skull.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        var bone = Mat("Bone", Color.FromBytes(245, 240, 225));
        var dark = Mat("SkullDark", Color.FromBytes(40, 30, 50));
        // CraniumRadius is exact only across the track; the ball is flattened to half-sizes of
        // 0.36 in height and 0.39 in depth.
        Props.Shape(world, "Cranium", skull.Transform, Props.BallMesh, bone, new Vector3(0f, CraniumCentreY, 0f), new Vector3(CraniumRadius * 2f, 0.72f, 0.78f));
        Props.Shape(world, "Jaw", skull.Transform, Props.BoxMesh, bone, new Vector3(0f, -0.3f, -0.08f), new Vector3(0.46f, 0.22f, 0.46f));
        // The eyes' fronts reach z = -0.39, while the cranium's surface there is near -0.36, so
        // they show as shallow dark bulges. Moved much further back they would vanish inside the
        // bone.
        Props.Shape(world, "Eye L", skull.Transform, Props.BallMesh, dark, new Vector3(-0.16f, 0.06f, -0.33f), new Vector3(0.2f, 0.22f, 0.12f));
        Props.Shape(world, "Eye R", skull.Transform, Props.BallMesh, dark, new Vector3(0.16f, 0.06f, -0.33f), new Vector3(0.2f, 0.22f, 0.12f));
        Props.Shape(world, "Nose", skull.Transform, Props.BoxMesh, dark, new Vector3(0f, -0.1f, -0.36f), new Vector3(0.07f, 0.09f, 0.06f), new Vector3(0f, 0f, 45f));
        // Three thin dark bars at x = -0.11, 0 and 0.11 draw the gaps between teeth. The jaw's
        // front is at z = -0.31 and the bars reach -0.325, just enough to be seen.
        for (var i = -1; i <= 1; i++)
            Props.Shape(world, "Tooth", skull.Transform, Props.BoxMesh, dark, new Vector3(i * 0.11f, -0.3f, -0.315f), new Vector3(0.025f, 0.16f, 0.02f));
        return skull;
    }

    /// <summary>A green banknote standing on its long edge, with a coin mark in the middle.</summary>
    public static SceneObject Banknote(World world, Transform parent)
    {
        var note = world.CreateObject("Banknote", parent);
        note.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        Props.Shape(world, "Paper", note.Transform, Props.BoxMesh, Mat("Note", Color.FromBytes(96, 200, 110)), Vector3.Zero, new Vector3(0.9f, 0.46f, 0.04f));
        // Each inner part is thicker than the one around it, 0.04, 0.05, then 0.06, so it shows on
        // both faces; equal thickness would make the surfaces flicker against each other.
        Props.Shape(world, "Border", note.Transform, Props.BoxMesh, Mat("NoteEdge", Color.FromBytes(60, 150, 80)), Vector3.Zero, new Vector3(0.78f, 0.34f, 0.05f));
        // Turned 90 degrees so the column's axis runs through the paper and its round end faces
        // the runner.
        Props.Shape(world, "Mark", note.Transform, Props.ColumnMesh, Mat("NoteMark", Color.FromBytes(230, 250, 200)), Vector3.Zero, new Vector3(0.22f, 0.06f, 0.22f), new Vector3(90f, 0f, 0f));
        return note;
    }

    /// <summary>A checkpoint flag on a pole at the track edge; the cloth hangs over the track until it is passed.</summary>
    public static SceneObject Flag(World world, Transform parent, float x)
    {
        // Pole and knob hang on the parent, not on the returned flag, so moving or hiding the flag
        // leaves them standing. The pole is centred at half its height, which puts its foot at y =
        // 0.
        Props.Shape(world, "Pole", parent, Props.ColumnMesh, Mat("FlagPole", Color.FromBytes(250, 250, 250)), new Vector3(x, 1.6f, 0f), new Vector3(0.14f, 3.2f, 0.14f));
        Props.Shape(world, "Knob", parent, Props.BallMesh, Mat("FlagKnob", Palette.Gold), new Vector3(x, 3.28f, 0f), new Vector3(0.24f, 0.24f, 0.24f));
        var flag = world.CreateObject("Flag", parent);
        flag.Transform.LocalPosition = new Vector3(x, 2.75f, 0f);
        // The cloth reaches from 0.05 to 1.35 on the -x side of the pole, so it hangs over the
        // track only when x is the +x edge. The flag's origin is on the pole, so turning it swings
        // the cloth around the pole.
        Props.Shape(world, "Cloth", flag.Transform, Props.BoxMesh, Mat("FlagCloth", Color.FromBytes(255, 90, 70)), new Vector3(-0.7f, 0f, 0f), new Vector3(1.3f, 0.8f, 0.05f));
        Props.Shape(world, "Stripe", flag.Transform, Props.BoxMesh, Mat("FlagStripe", Color.FromBytes(255, 240, 120)), new Vector3(-0.7f, 0f, 0f), new Vector3(1.31f, 0.22f, 0.06f));
        return flag;
    }

    private static SceneObject Splash(World world, Transform? parent, string name, int count, float speed)
    {
        // The caller gets this outer object, whose position is free to set; the drops keep their
        // offset of 0.1 above it.
        var o = world.CreateObject(name, parent);
        var burst = PickupEffects.Burst(world, o.Transform, "Drops", new Vector3(0f, 0.1f, 0f), Color.FromBytes(150, 220, 255),
            Color.FromBytes(240, 250, 255), count, speed, gravity: 1.6f);
        // Burst returns its object inactive, so the emitter can still be reshaped before anything
        // plays. The hemisphere replaces Burst's sphere, and the radius its default of 0.2.
        var e = burst.GetComponent<ParticleEmitter>()!;
        e.Shape = EmitterShape.Hemisphere;
        e.ShapeRadius = 0.35f;
        // Showing the object is what starts the burst, so this must come after the settings above.
        burst.SetActive(true);
        return o;
    }
}
