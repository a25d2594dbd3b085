using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The environments a level can name: open water with islands, or a city of blocks. Scenery is laid
/// along the level's main path so it frames the track from start to end.
/// </summary>
public static class EnvironmentTemplates
{
    public const string Island = "EnvironmentIsland";
    public const string City = "EnvironmentCity";

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Island, (w, p) => Build(w, p, Island, city: false));
        templates.Register(City, (w, p) => Build(w, p, City, city: true));
    }

    private static SceneObject Build(World world, Transform? parent, string name, bool city)
    {
        var root = world.CreateObject(name, parent);
        var env = root.AddComponent<EnvironmentScript>();
        var level = parent?.Owner.GetComponent<LevelDefiner>();
        var path = level != null && level.path.Length > 0 ? level.path[0] : null;
        var length = path?.Length ?? 300f;
        // Scenery is the same every time a level is built: its own seed, not the game's.
        var random = new RandomSource(name.GetHashCode(StringComparison.Ordinal) ^ (int)length);

        var waterMat = new Material("Water", new Color(0.2f, 0.65f, 0.9f));
        // The sea group goes on and off as one; its first renderer is the water the colours tint.
        var sea = world.CreateObject("Sea", root.Transform);
        Props.Shape(world, "Water", sea.Transform, Props.PlaneMesh, waterMat,
            new Vector3(0f, -3f, length * 0.5f), new Vector3(900f, 1f, length + 600f));
        env.water = sea;

        var cloudMat = new Material("Cloud", Palette.Cloud) { Unlit = true };
        var sky = world.CreateObject("Sky", root.Transform);
        var clouds = world.CreateObject("Clouds", sky.Transform);
        for (var i = 0; i < 12; i++)
        {
            var z = length * i / 11f + random.Range(-20f, 20f);
            var x = (i % 2 == 0 ? -1f : 1f) * random.Range(30f, 70f);
            var s = random.Range(8f, 16f);
            var c = Props.Shape(world, "Cloud", clouds.Transform, Props.BallMesh, cloudMat,
                new Vector3(x, random.Range(22f, 34f), z), new Vector3(s * 1.8f, s * 0.5f, s));
            env.cloud ??= c;
        }

        var buildingMat = new Material("Building", new Color(0.4f, 0.45f, 0.6f));
        var buildings = world.CreateObject("Buildings", root.Transform);
        env.buildings = buildings;
        for (var i = 0; i < 36; i++)
        {
            var d = length * (i / 2) / 17f;
            var side = i % 2 == 0 ? -1f : 1f;
            var at = path != null ? path.GetPointAtDistance(d) : new Vector3(0f, 0f, d);
            var dir = path != null ? path.GetDirectionAtDistance(d) : Vector3.UnitZ;
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, new Vector3(dir.X, 0f, dir.Z) + new Vector3(0f, 0f, 1e-4f)));
            var h = random.Range(10f, 34f);
            var wdt = random.Range(7f, 12f);
            var pos = at + right * side * random.Range(16f, 24f);
            var b = Props.Shape(world, "Block", buildings.Transform, Props.BoxMesh, buildingMat,
                new Vector3(pos.X, h * 0.5f - 3f, pos.Z), new Vector3(wdt, h, random.Range(7f, 12f)));
            env.building ??= b;
        }

        var trunk = new Material("Trunk", Palette.Trunk);
        var leaf = new Material("Leaf", Palette.Leaf);
        var sand = new Material("Sand", Palette.Sand);
        var islands = world.CreateObject("Islands", sea.Transform);
        if (!city)
        {
            for (var i = 0; i < 14; i++)
            {
                var d = length * i / 13f;
                var side = i % 2 == 0 ? -1f : 1f;
                var at = path != null ? path.GetPointAtDistance(d) : new Vector3(0f, 0f, d);
                var dir = path != null ? path.GetDirectionAtDistance(d) : Vector3.UnitZ;
                var flat = Vector3.Normalize(new Vector3(dir.X, 0f, dir.Z) + new Vector3(0f, 0f, 1e-4f));
                var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
                // Out to the side of the course where it runs, not along world x: where the track
                // bends, an island put off to world x landed on the track, its tree between the
                // camera and the runner.
                var pos = at + right * side * random.Range(14f, 30f) + flat * random.Range(-8f, 8f);
                // A course that doubles back could still pass by; an island that near it is left out.
                if (path != null && Vector2.Distance(Flat2(path.GetClosestPointOnPath(pos)), Flat2(pos)) < IslandClearance)
                    continue;
                var r = random.Range(4f, 8f);
                Props.Shape(world, "Island", islands.Transform, Props.ColumnMesh, sand, new Vector3(pos.X, -2.6f, pos.Z), new Vector3(r * 2f, 0.8f, r * 2f));
                Props.Tree(world, islands.Transform, new Vector3(pos.X, -2.2f, pos.Z), random.Range(1.4f, 2.2f), trunk, leaf);
            }
        }
        return root;
    }

    /// <summary>How far an island's edge keeps from the course, so no tree stands between the camera and the runner.</summary>
    private const float IslandClearance = 12f;

    private static Vector2 Flat2(Vector3 p) => new(p.X, p.Z);
}
