/*
 * Builds the fixed world that the render benchmark draws. Create sets up fog, a moving rig with
 * the camera, the light and the materials, then lays out rows of pieces through Piece, which gives
 * each one a layer and a renderer. The rows share one seeded generator and one running count, so
 * their order affects the result. Runners and particle emitters are children of the rig, like the
 * camera, so BenchMover carries them along while the pieces stay put.
 */
using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Camera = Evergreen.Platform.Rendering.Camera;

namespace Evergreen.Desktop.Tools.RenderBench;

/// <summary>
/// The render benchmark's scene: 500 pieces along a track as a level would place them (track tiles,
/// walls, clocks, pillars, trees, pickups, buildings, glass portals), 10 runners with age labels,
/// 30 piece labels, a dust trail, and a camera rig that runs down the track forever.
/// </summary>
internal static class BenchScene
{
    /// <summary>
    /// Covers the rows counted by placed plus the 10 runners; labels, emitters, camera and light
    /// come on top. Changing it alters only the number of buildings: 460 pieces precede them, which
    /// leaves 490 - 460 = 30. Below 470 no building is placed and the total stops matching.
    /// </summary>
    public const int Pieces = 500;
    /// <summary>
    /// BenchMover returns the rig to z = 0 once it passes TrackLength - 60 = 240, about 30 seconds
    /// at speed 8. The rows do not read this value: their spacings are literals that end short of
    /// 300, such as the last tree at 69 * 4.3 = 296.7, so a new length means changing those too.
    /// </summary>
    public const float TrackLength = 300f;

    /// <summary>
    /// Fog, camera background and the buildings' fog colour share this value, so distant pieces
    /// fade into the backdrop. RunPhase fills the viewport with the same colour in bytes (0.55 *
    /// 255 gives 140); change both together.
    /// </summary>
    private static readonly Color Sky = new(0.55f, 0.78f, 0.95f);

    public static World Create(int seed = 7)
    {
        var world = new World(seed);
        // Each Range call below takes the next value of this sequence, so adding, removing or
        // moving one shifts the random positions that follow and makes timings hard to compare
        // with earlier runs.
        var rng = new RandomSource(seed);
        var settings = RenderSettings.Of(world);
        settings.FogColor = Sky;
        settings.FogStart = 30f;
        settings.FogEnd = 70f;

        var rig = world.CreateObject("Rig");
        rig.AddComponent<BenchMover>().Speed = 8f;
        var cam = world.CreateObject("Main Camera", rig.Transform);
        cam.Tag = "MainCamera";
        cam.Transform.LocalPosition = new Vector3(0f, 7f, -9f);
        cam.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.Background = Sky;
        camera.FarClip = 200f;
        // Layers 8 to 11 hold the pieces on and right beside the track. Their limit equals FogEnd,
        // so they drop out where the fog is already complete.
        for (var layer = 8; layer <= 11; layer++)
            camera.LayerCullDistances[layer] = 70f;
        camera.LayerCullDistances[16] = 40f;

        var sun = world.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.75f;

        var tileA = new Material("Track", new Color(0.93f, 0.89f, 0.8f));
        var tileB = new Material("Track dark", new Color(0.84f, 0.79f, 0.7f));
        var wall = new Material("Wall", new Color(0.98f, 0.45f, 0.4f));
        var clock = new Material("Clock", new Color(0.3f, 0.6f, 0.98f));
        var tree = new Material("Tree", new Color(0.35f, 0.8f, 0.4f));
        var trunk = new Material("Trunk", new Color(0.55f, 0.38f, 0.25f));
        var pill = new Material("Pill", new Color(1f, 0.85f, 0.2f));
        var building = new Material("Building", new Color(0.55f, 0.62f, 0.85f));
        building.SetColor(Material.FogColorName, Sky);
        var glass = new Material("Glass", new Color(0.5f, 0.9f, 1f, 0.45f)) { Transparent = true };
        var stairs = new Material("Stairs", new Color(1f, 0.7f, 0.35f));
        stairs.SetFloat(Material.RampSmoothName, 0.5f);

        var placed = 0;
        // 60 track tiles.
        for (var i = 0; i < 60; i++, placed++)
            Piece(world, "Tile", PrimitiveMeshes.Box, i % 2 == 0 ? tileA : tileB, new Vector3(0f, -0.25f, i * 5f), new Vector3(5f, 0.5f, 5f), layer: 8);
        // 90 walls, 50 clocks on stands, 60 pillars.
        for (var i = 0; i < 90; i++, placed++)
            Piece(world, "Wall", PrimitiveMeshes.Box, wall, new Vector3(rng.Range(-1.6f, 1.6f), 0.6f, 8f + i * 3.2f), new Vector3(1.4f, 1.2f, 0.3f), layer: 9);
        for (var i = 0; i < 50; i++, placed++)
        {
            var c = Piece(world, "Clock", PrimitiveMeshes.Cylinder, clock, new Vector3(rng.Range(-1.5f, 1.5f), 1.8f, 10f + i * 5.7f), new Vector3(0.9f, 0.08f, 0.9f), layer: 9);
            // The cylinder is flattened along its own Y axis, so a quarter turn about X points
            // that axis down the track and the round face towards the camera.
            c.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        for (var i = 0; i < 60; i++, placed++)
            Piece(world, "Pillar", PrimitiveMeshes.Cylinder, stairs, new Vector3(i % 2 == 0 ? -3f : 3f, 1f, i * 5f), new Vector3(0.5f, 1f, 0.5f), layer: 10);
        // 70 trees (sphere crowns) and 40 trunks beside the track, 60 pickups.
        for (var i = 0; i < 70; i++, placed++)
            Piece(world, "Tree", PrimitiveMeshes.Sphere, tree, new Vector3((i % 2 == 0 ? -1 : 1) * rng.Range(5f, 9f), 2.5f, i * 4.3f), new Vector3(2.2f), layer: 16);
        for (var i = 0; i < 40; i++, placed++)
            Piece(world, "Trunk", PrimitiveMeshes.Cylinder, trunk, new Vector3((i % 2 == 0 ? -1 : 1) * 6.5f, 0.7f, i * 7.5f), new Vector3(0.35f, 0.7f, 0.35f), layer: 16);
        for (var i = 0; i < 60; i++, placed++)
            Piece(world, "Pill", PrimitiveMeshes.Sphere, pill, new Vector3(rng.Range(-1.8f, 1.8f), 0.6f, 6f + i * 4.9f), new Vector3(0.6f), layer: 11);
        // 30 glass portals (transparent), and buildings to fill up to 490.
        for (var i = 0; i < 30; i++, placed++)
            Piece(world, "Portal", PrimitiveMeshes.Box, glass, new Vector3(i % 2 == 0 ? -1.2f : 1.2f, 1.3f, 15f + i * 9.5f), new Vector3(2f, 2.6f, 0.2f), layer: 9);
        // The stop condition is placed, not i. Arguments are evaluated left to right, so each
        // building draws its sideways offset before its height.
        for (var i = 0; placed < Pieces - 10; i++, placed++)
            Piece(world, "Building", PrimitiveMeshes.Box, building, new Vector3((i % 2 == 0 ? -1 : 1) * rng.Range(14f, 22f), 6f, i * 10f), new Vector3(6f, rng.Range(8f, 20f), 6f), layer: 0);

        // 30 piece labels: the barrier counts.
        for (var i = 0; i < 30; i++)
        {
            var l = world.CreateObject("Count");
            l.Layer = 9;
            l.Transform.LocalPosition = new Vector3(0f, 3.2f, 12f + i * 9.5f);
            var label = l.AddComponent<TextLabel>();
            label.Text = (50 + i * 13).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.FontSize = 0.9f;
            label.Color = Color.White;
            label.OutlineWidth = 0.08f;
            label.OutlineColor = new Color(0.1f, 0.15f, 0.3f);
        }

        // 10 runners following the rig, each with an age label and one dust trail for the leader.
        var body = RunnerMesh();
        var skin = new Material("Runner", Color.White);
        for (var i = 0; i < 10; i++)
        {
            var r = world.CreateObject("Runner", rig.Transform);
            // Rows of three: i % 3 - 1 picks the column, and the integer division i / 3 moves each
            // row back by 1.3. Runner 4 lands at (0, 0, 0.2), and runner 9 is alone in the last
            // row at (-1.1, 0, -2.4).
            r.Transform.LocalPosition = new Vector3((i % 3 - 1) * 1.1f, 0f, -(i / 3) * 1.3f + 1.5f);
            r.AddComponent<MeshRenderer>().Mesh = body;
            r.GetComponent<MeshRenderer>()!.SharedMaterial = skin;
            r.AddComponent<BenchBob>().Phase = i * 0.7f;
            var l = world.CreateObject("Age", r.Transform);
            l.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
            var label = l.AddComponent<TextLabel>();
            label.Text = (i * 7 + 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.FontSize = 0.45f;
            label.OutlineWidth = 0.1f;
            label.Color = new Color(1f, 0.95f, 0.5f);
        }
        var dust = world.CreateObject("Dust", rig.Transform);
        dust.Transform.LocalPosition = new Vector3(0f, 0.1f, 1f);
        var e = dust.AddComponent<ParticleEmitter>();
        e.RateOverTime = 40f;
        e.StartLifetime = new FloatRange(0.5f, 0.9f);
        e.StartSpeed = new FloatRange(1f, 2.5f);
        e.StartSize = new FloatRange(0.25f, 0.5f);
        e.StartColor = new Color(1f, 0.95f, 0.85f, 0.8f);
        e.Shape = EmitterShape.Hemisphere;
        e.ShapeRadius = 0.6f;
        e.EndSizeFactor = 2f;
        var confetti = world.CreateObject("Confetti", rig.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 3f, 6f);
        var c2 = confetti.AddComponent<ParticleEmitter>();
        c2.RateOverTime = 25f;
        c2.Sprite = ParticleSprite.Square;
        c2.StartColor = new Color(1f, 0.3f, 0.5f);
        c2.StartColorAlt = new Color(0.3f, 0.6f, 1f);
        c2.GravityModifier = 0.3f;
        c2.StartSpeed = new FloatRange(2f, 4f);
        c2.StartSize = 0.2f;
        c2.AngularVelocity = new FloatRange(-360f, 360f);
        c2.EndColor = Color.White;
        return world;
    }

    /// <summary>A runner from primitives merged into one mesh with vertex colours: body, head, legs.</summary>
    public static Mesh RunnerMesh()
    {
        var b = new MeshBuilder();
        // System.Numerics treats vectors as rows, so scale * translation scales the primitive
        // first and then moves it. Swapped, the offset would be scaled as well: the head would sit
        // at 1.75 * 0.55 = 0.96 instead of 1.75.
        b.Add(PrimitiveMeshes.Capsule, Matrix4x4.CreateScale(0.7f, 0.5f, 0.55f) * Matrix4x4.CreateTranslation(0f, 1.05f, 0f), new Color(0.2f, 0.55f, 1f));
        b.Add(PrimitiveMeshes.Sphere, Matrix4x4.CreateScale(0.55f) * Matrix4x4.CreateTranslation(0f, 1.75f, 0f), new Color(1f, 0.8f, 0.65f));
        b.Add(PrimitiveMeshes.Cylinder, Matrix4x4.CreateScale(0.16f, 0.3f, 0.16f) * Matrix4x4.CreateTranslation(-0.15f, 0.3f, 0f), new Color(0.25f, 0.25f, 0.35f));
        b.Add(PrimitiveMeshes.Cylinder, Matrix4x4.CreateScale(0.16f, 0.3f, 0.16f) * Matrix4x4.CreateTranslation(0.15f, 0.3f, 0f), new Color(0.25f, 0.25f, 0.35f));
        return b.Build("Runner");
    }

    /// <summary>
    /// Returns the object so that a caller can adjust it further, as the clocks do with their
    /// rotation.
    /// </summary>
    private static SceneObject Piece(World world, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, int layer)
    {
        var o = world.CreateObject(name);
        o.Layer = layer;
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }
}
