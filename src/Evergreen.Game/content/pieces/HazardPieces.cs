using System.Numerics;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>The pieces that hurt or heal by contact: skulls, pools and potholes.</summary>
public static class HazardPieces
{
    private static readonly Color HealWater = Color.FromBytes(90, 220, 230);
    private static readonly Color DeathWater = Color.FromBytes(150, 80, 200);

    /// <summary>How much wider, each side, the runner's contact box is than a baby's or kid's drawn body.</summary>
    private const float ContactMargin = 0.13f;

    /// <summary>Depth of the runner's contact box: a volume this much shorter than the water is met by the box only while the runner's centre is over it.</summary>
    private const float RunnerDepth = 0.9f;

    public static DeathSkull DeathSkull(PieceContext ctx, DeathSkullData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "Death Skull");
        var skull = root.AddComponent<DeathSkull>();
        skull.movingSkull = data.movingSkull;
        skull.skull = PickupModels.Skull(world, root.Transform);
        // The volume rides with the skull, so a sliding skull kills where it is. It is a ball inside the
        // drawn cranium, smaller by the margin the runner's contact box has over a young runner's drawn
        // body, so a runner dies when the two drawings touch, not a hand's width before.
        var volume = world.CreateObject("Volume", skull.skull.Transform);
        volume.Tag = TriggerTags.InstantDeath;
        var ball = volume.AddComponent<SphereCollider>();
        ball.Center = new Vector3(0f, PickupModels.CraniumCentreY, 0f);
        ball.Radius = PickupModels.CraniumRadius - ContactMargin;
        ball.IsTrigger = true;
        skull.auraParticles = PickupEffects.Glow(world, skull.skull.Transform, "Aura", Vector3.Zero, Color.FromBytes(170, 90, 230), 0.6f);
        skull.pickupParticles = PickupEffects.Burst(world, skull.skull.Transform, "Pickup Burst", Vector3.Zero,
            Color.FromBytes(90, 40, 120), Color.FromBytes(230, 230, 230), 24, 4f, gravity: -0.2f);
        return skull;
    }

    /// <summary>
    /// A pool lies on the track as a band of water that bends and climbs with it over its whole
    /// length. Its volume runs along the chord from the pool's start to its end, a runner's depth
    /// short at each end, so the runner heals or ages exactly while its centre is over the water.
    /// </summary>
    public static SceneObject Pool(PieceContext ctx, PoolData data)
    {
        var world = ctx.World;
        PickupModels.EnsureTemplates(world);
        var root = ctx.Place(data, data.poolType.ToString());
        root.Tag = data.poolType.ToString();
        var heal = data.poolType is PoolType.HealPool or PoolType.HealPoolRun;
        var water = heal ? HealWater : DeathWater;
        var path = ctx.PathOf(data);
        var (from, offset) = (data.placement.distance, data.placement.offset);
        var start = PathStrip.LanePoint(path, from, offset);
        var chord = PathStrip.LanePoint(path, from + data.length, offset) - start;
        var length = chord.Length();
        if (length > 1e-3f)
            root.Transform.Rotation = Rotations.LookRotation(chord / length);
        else
            length = data.length;
        var mid = new Vector3(0f, 0f, length * 0.5f);
        var wade = MathF.Max(0.5f, length - RunnerDepth);
        PickupPieces.Volume(root, mid + new Vector3(0f, 1f, 0f), new Vector3(data.width, 2f, wade));
        Band(world, root, "Rim", PathStrip.Build(path, from - 0.25f, from + data.length + 0.25f, offset, data.width + 0.5f, 0.02f, root.Transform, "Pool Rim"),
            PickupModels.Mat("PoolRim", Color.FromBytes(240, 236, 228)));
        var surface = Band(world, root, "Water", PathStrip.Build(path, from, from + data.length, offset, data.width, 0.05f, root.Transform, "Pool Water"),
            PickupModels.Mat(heal ? "HealWater" : "DeathWater", water));
        surface.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        var bubbles = PickupEffects.Glow(world, root.Transform, "Bubbles", mid + new Vector3(0f, 0.15f, 0f),
            heal ? Color.FromBytes(220, 255, 255) : Color.FromBytes(210, 160, 255), Math.Min(data.width, data.length) * 0.4f);
        var e = bubbles.GetComponent<ParticleEmitter>()!;
        e.RateOverTime = Math.Clamp(data.length * 1.5f, 6f, 30f);
        e.MaxParticles = 48;
        return root;
    }

    private static SceneObject Band(World world, SceneObject root, string name, Mesh mesh, Material material) =>
        Props.Shape(world, name, root.Transform, mesh, material, Vector3.Zero, Vector3.One);

    public static SceneObject Pothole(PieceContext ctx, PotholeData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "Pothole");
        root.Tag = TriggerTags.Pothole;
        var mid = new Vector3(0f, 0f, data.length * 0.5f);
        // The volume is a little smaller than the hole, so grazing its edge is not a fall.
        PickupPieces.Volume(root, mid + new Vector3(0f, 0.5f, 0f), new Vector3(data.width * 0.7f, 1f, data.length * 0.7f));
        Props.Shape(world, "Edge", root.Transform, Props.ColumnMesh, PickupModels.Mat("PotholeEdge", Color.FromBytes(120, 90, 70)),
            mid + new Vector3(0f, 0.02f, 0f), new Vector3(data.width + 0.3f, 0.05f, data.length + 0.3f));
        var hole = Props.Shape(world, "Hole", root.Transform, Props.ColumnMesh, PickupModels.Mat("PotholeDark", Color.FromBytes(25, 20, 30)),
            mid + new Vector3(0f, 0.04f, 0f), new Vector3(data.width, 0.05f, data.length));
        hole.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        return root;
    }
}
