using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// Clock barrier rows: coloured gate panels across the track, one per lane slot, each with a big
/// clock whose number is the barrier's time amount. Colours come from the level's barrier style.
/// </summary>
public static class BarrierTemplate
{
    public const float WallHeight = 2.7f;

    /// <summary>The panel's thickness before its clock starts eating into it.</summary>
    public const float WallThickness = 0.35f;

    /// <summary>Where the panel's front face stands, along the path from the row's placement.</summary>
    public const float WallFront = 0.15f;

    public const float ClockHeight = 1.55f;

    /// <summary>How far a climbing wall reaches towards the runner: the stretch it runs along on top.</summary>
    public const float ClimbingWallDepth = 1.6f;

    /// <summary>Rise of one step of a barrier staircase.</summary>
    public const float StairStepHeight = 0.22f;

    private static readonly Color PostColor = Color.FromBytes(250, 250, 252);
    private static readonly Color ArrowColor = Color.FromBytes(255, 214, 64);
    private static readonly Color NumberColor = Color.FromBytes(34, 38, 46);

    /// <summary>
    /// Fills <paramref name="root"/> with the row: its barriers spread evenly over
    /// <paramref name="width"/>, left to right, and the trigger that fades the row once passed.
    /// The row lays itself out when it first runs.
    /// </summary>
    public static ObstacleRow Build(World world, SceneObject root, int slots, float tickTime, ObstacleStyleData style, float width)
    {
        var n = slots;
        var slot = width / n;
        var variant = LevelChoices.BarrierIn(world);
        var obstacles = new Obstacle[n];
        for (var i = 0; i < n; i++)
        {
            var x = -width * 0.5f + (i + 0.5f) * slot;
            obstacles[i] = BuildBarrier(world, root.Transform, i, new Vector3(x, 0f, 0f), slot, style, tickTime, variant);
        }
        var posts = new Material("Barrier Post", PostColor);
        // Staircases stand side by side as one flight; posts would stick out of their treads.
        for (var i = 0; i <= n && variant != BarrierVariant.Stairs; i++)
        {
            var x = -width * 0.5f + i * slot;
            Props.Shape(world, "Post", root.Transform, Props.ColumnMesh, posts, new Vector3(x, WallHeight * 0.5f, WallFront + 0.15f), new Vector3(0.22f, WallHeight, 0.22f));
            Props.Shape(world, "Post Cap", root.Transform, Props.BallMesh, posts, new Vector3(x, WallHeight + 0.1f, WallFront + 0.15f), new Vector3(0.34f));
        }

        var transparent = world.CreateObject("Transparency", root.Transform);
        transparent.Tag = ObstacleRow.TransparentTag;
        transparent.Transform.LocalPosition = new Vector3(0f, 1f, 1.3f);
        var pass = transparent.AddComponent<BoxCollider>();
        pass.Size = new Vector3(width, 2f, 0.4f);
        pass.IsTrigger = true;

        var row = root.AddComponent<ObstacleRow>();
        row.obstacles = obstacles;
        row.transparencyCollider = transparent;
        return row;
    }

    private static Obstacle BuildBarrier(World world, Transform parent, int index, Vector3 at, float slot, ObstacleStyleData style, float tickTime, BarrierVariant variant)
    {
        var o = world.CreateObject("Barrier " + index, parent);
        o.Tag = Obstacle.Tag;
        o.Layer = Character.ClockLayer;
        o.Transform.LocalPosition = at;
        // The runner stops where its box meets this volume: a little short of the panel's face.
        var volume = o.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0f, 1.25f, -0.05f);
        volume.Size = new Vector3(slot * 0.96f, 2.5f, 1.3f);
        volume.IsTrigger = true;
        var audio = o.AddComponent<AudioSource>();

        var panelWidth = slot - 0.2f;
        var wall = variant == BarrierVariant.Wall ? ClimbingWall(world, o.Transform, panelWidth, style) : Panel(world, o.Transform, panelWidth, style);
        var stairs = variant == BarrierVariant.Stairs ? Staircase(world, o.Transform, slot, style) : null;

        var clock = world.CreateObject("Clock", o.Transform);
        clock.Transform.LocalPosition = new Vector3(0f, ClockHeight, WallFront - 0.12f);
        var scale = Math.Min(1f, panelWidth / (BarrierMeshes.ClockRadius * 2.3f));
        clock.Transform.LocalScale = new Vector3(scale);
        var body = Props.Shape(world, "Clock Body", clock.Transform, BarrierMeshes.ClockMesh, new Material("Clock Rim", style.clockBodyNormal), Vector3.Zero, Vector3.One);
        body.GetComponent<MeshRenderer>()!.SetSharedMaterials(
            new Material("Clock Rim", style.clockBodyNormal),
            new Material("Clock Face", style.clockFaceNormal),
            new Material("Clock Marks", style.clockHandsNormal));
        var small = Hand(world, clock.Transform, "Hand Small", BarrierMeshes.SmallHandMesh, style, -0.15f, 90f);
        var big = Hand(world, clock.Transform, "Hand Big", BarrierMeshes.BigHandMesh, style, -0.17f, 0f);
        var pin = Props.Shape(world, "Pin", clock.Transform, BarrierMeshes.PinMesh, new Material("Clock Pin", style.clockHandsNormal),
            new Vector3(0f, 0f, -0.19f), Vector3.One, new Vector3(90f, 0f, 0f));
        // In the dial's upper half: seen from behind and above, a grown runner waiting at the wall
        // covers the lower half of the clock with its head.
        var label = DialLabel(world, clock.Transform, "Amount", 0.24f, 0.5f, 1.5f);
        // The colour-blind marks get a line of their own under it, so the number never shrinks for them.
        var band = DialLabel(world, clock.Transform, "Band Marks", -0.14f, 0.26f, 1.3f);

        var barrier = o.AddComponent<Obstacle>();
        barrier.tickTime = tickTime;
        barrier.stairsDepth = style.stairsDepth;
        barrier.clockObject = clock;
        barrier.clockBody = body;
        barrier.clockHandBig = big;
        barrier.clockHandSmall = small;
        barrier.clockFace = pin.GetComponent<MeshRenderer>();
        barrier.textLabel = label;
        barrier.bandLabel = band;
        barrier.barrier = wall;
        barrier.stairs = stairs;
        barrier.linearStairScript = stairs?.GetComponentInChildren<LinearStair>(includeInactive: true);
        barrier.crumbleParticles = Dust(world, o.Transform, style.level1Color);
        barrier.explodeParticles = Burst(world, o.Transform, "Smash", new Vector3(0f, 1.2f, WallFront), 40, 7f);
        barrier.explodeVerticalParticles = Burst(world, o.Transform, "Wall Burst", new Vector3(0f, 0.6f, WallFront), 40, 5f);
        barrier.clockExplodeParticles = Burst(world, o.Transform, "Clock Burst", new Vector3(0f, ClockHeight, WallFront - 0.2f), 36, 6f);
        barrier.hitParticles = Burst(world, o.Transform, "Hit", Vector3.Zero, 16, 3f);
        barrier.arrow = Arrow(world, o.Transform);
        barrier.audioSource = audio;
        barrier.level1Color = style.level1Color;
        barrier.level2Color = style.level2Color;
        barrier.level3Color = style.level3Color;
        barrier.level4Color = style.level4Color;
        barrier.level5Color = style.level5Color;
        barrier.level6Color = style.level6Color;
        barrier.level7Color = style.level7Color;
        barrier.clockFaceHighlight = style.clockFaceHighlight;
        barrier.clockFaceNormal = style.clockFaceNormal;
        barrier.clockBodyHighlight = style.clockBodyHighlight;
        barrier.clockBodyNormal = style.clockBodyNormal;
        barrier.clockHandsHighlight = style.clockHandsHighlight;
        barrier.clockHandsNormal = style.clockHandsNormal;
        barrier.minStepCount = style.minStepCount;
        barrier.maxStepCount = style.maxStepCount;
        barrier.stepsConvertMultiplier = style.stepsConvertMultiplier;
        var sounds = world.Audio();
        barrier.sound_ticking = sounds.Clip("sound_ticking");
        barrier.sound_destroy = sounds.Clip("sound_destroy");
        barrier.sound_verticaldestroy = sounds.Clip("sound_verticaldestroy");
        return barrier;
    }

    // The clock variant's panel: its z scale is its thickness, which the running clock eats away.
    /// <summary>A flat text on the clock's face at height <paramref name="y"/>, at most <paramref name="widthInRadii"/> radii wide.</summary>
    private static TextLabel DialLabel(World world, Transform clock, string name, float y, float size, float widthInRadii)
    {
        var o = world.CreateObject(name, clock);
        o.Transform.LocalPosition = new Vector3(0f, y, -0.24f);
        var label = o.AddComponent<TextLabel>();
        label.Billboard = false;
        label.FontSize = size;
        label.MaxWidth = BarrierMeshes.ClockRadius * widthInRadii;
        label.Color = NumberColor;
        label.OutlineColor = Color.White;
        label.OutlineWidth = 0.12f;
        return label;
    }

    private static SceneObject Panel(World world, Transform parent, float panelWidth, ObstacleStyleData style)
    {
        var wall = Props.Shape(world, "Wall", parent, BarrierMeshes.WallMesh, new Material("Barrier Wall", style.level1Color),
            new Vector3(0f, 0f, WallFront), new Vector3(panelWidth, WallHeight, WallThickness));
        var solid = wall.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 0.5f, 0.5f);
        solid.Size = Vector3.One;
        return wall;
    }

    // The wall variant's block: the barrier lays it on its back (local z up), so its y scale is how far
    // it reaches towards the runner and its z scale, set from the amount, how high it stands.
    private static SceneObject ClimbingWall(World world, Transform parent, float panelWidth, ObstacleStyleData style)
    {
        var wall = Props.Shape(world, "Wall", parent, BarrierMeshes.WallBlockMesh, new Material("Barrier Wall", style.level1Color),
            Vector3.Zero, new Vector3(panelWidth, ClimbingWallDepth, 1f));
        wall.Layer = TrackLayers.ClimbSurfaces;
        var solid = wall.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 0.5f, Obstacle.WallRise * 0.5f);
        solid.Size = new Vector3(1f, 1f, Obstacle.WallRise);
        return wall;
    }

    // The stairs variant's flight, as wide as the slot so neighbouring staircases meet, its back on the
    // barrier's line (the row's fading trigger stands just behind it); the barrier sets its step count
    // and depth from the amount, the whole flight always as deep as the level's stairs depth.
    private static SceneObject Staircase(World world, Transform parent, float slot, ObstacleStyleData style)
    {
        var stairs = world.CreateObject("Stairs", parent);
        var flight = world.CreateObject("Linear Stair", stairs.Transform);
        flight.Layer = TrackLayers.ClimbSurfaces;
        flight.Transform.LocalPosition = new Vector3(-slot * 0.5f, 0f, -style.stairsDepth);
        var renderer = flight.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Barrier Stairs", style.level1Color);
        var collider = flight.AddComponent<MeshCollider>();
        var stair = flight.AddComponent<LinearStair>();
        stair.stepWidth = slot;
        stair.stepHeight = StairStepHeight;
        stair.mf = renderer;
        stair.mc = collider;
        stair.stepCount = style.minStepCount;
        stair.stepLength = style.stairsDepth / style.minStepCount;
        stair.RebuildMesh();
        stairs.SetActive(false);
        return stairs;
    }

    // The pivot's local y is the face's normal, so a turn about it sweeps the hand round the dial.
    private static SceneObject Hand(World world, Transform clock, string name, Mesh mesh, ObstacleStyleData style, float z, float startAngle)
    {
        var pivot = world.CreateObject(name, clock);
        pivot.Transform.LocalPosition = new Vector3(0f, 0f, z);
        pivot.Transform.LocalEulerAngles = new Vector3(-90f, startAngle, 0f);
        Props.Shape(world, name + " Blade", pivot.Transform, mesh, new Material(name, style.clockHandsNormal), Vector3.Zero, Vector3.One);
        return pivot;
    }

    private static ParticleEmitter Dust(World world, Transform parent, Color color)
    {
        var o = world.CreateObject("Crumble", parent);
        o.Transform.LocalPosition = new Vector3(0f, 1.92f, 0f);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.Looping = true;
        e.Shape = EmitterShape.Box;
        e.ShapeScale = new Vector3(1.4f, 0.1f, 0.3f);
        e.StartSpeed = new FloatRange(0.3f, 1.2f);
        e.StartLifetime = new FloatRange(0.4f, 0.8f);
        e.StartSize = new FloatRange(0.06f, 0.14f);
        e.GravityModifier = 0.6f;
        e.RateOverTime = 18f;
        e.MaxParticles = 24;
        e.Material = new Material("Barrier Dust", color);
        e.Stop(clear: true);
        return e;
    }

    // The smash debris: white chips flung wide and falling fast.
    private static SceneObject Burst(World world, Transform parent, string name, Vector3 at, int count, float speed) =>
        PickupEffects.Burst(world, parent, name, at, Color.White, Color.White, count, speed, gravity: 1.2f, radius: 0.6f);

    private static SceneObject Arrow(World world, Transform parent)
    {
        var o = Props.Shape(world, "Help Arrow", parent, BarrierMeshes.ArrowMesh, new Material("Help Arrow", ArrowColor) { Unlit = true },
            new Vector3(0f, WallHeight + 0.5f, 0f), new Vector3(1.2f));
        o.SetActive(false);
        return o;
    }
}
