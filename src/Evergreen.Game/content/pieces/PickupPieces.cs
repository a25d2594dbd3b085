/*
 * Registers builders for seven kinds of piece and builds four of them here: health pickups, cash,
 * baby spawners and checkpoints; skulls, pools and potholes are passed on to HazardPieces.
 * PieceBuilders.BuildAll later runs the registered builder for each matching piece. A builder lets
 * ctx.Place create the root object at the piece's placement, adds the component that plays it, and
 * stores the visual children it makes in that component's fields. The class holds no state of its
 * own.
 */
using System.Numerics;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// Builds the pickups and checkpoints of a level: pills and hearts, banknotes, waiting babies and
/// checkpoint flags, and (through <see cref="HazardPieces"/>) skulls, pools and potholes.
/// </summary>
public static class PickupPieces
{
    /// <summary>
    /// Runs inside the static constructor of PieceBuilders, whose dictionary is already initialised
    /// by then, so Register works from here. Each lambda casts to the record of its kind; whatever
    /// reads that kind must make that record, or the cast throws.
    /// </summary>
    public static void RegisterAll()
    {
        PieceBuilders.Register(PieceKinds.HealthPickup, (c, p) => HealthPickup(c, (HealthPickupData)p));
        PieceBuilders.Register(PieceKinds.Cash, (c, p) => Cash(c, (CashData)p));
        PieceBuilders.Register(PieceKinds.BabySpawner, (c, p) => BabySpawner(c, (BabySpawnerData)p));
        PieceBuilders.Register(PieceKinds.FlagCheckpoint, (c, p) => FlagCheckpoint(c, (FlagCheckpointData)p));
        PieceBuilders.Register(PieceKinds.DeathSkull, (c, p) => HazardPieces.DeathSkull(c, (DeathSkullData)p));
        PieceBuilders.Register(PieceKinds.Pool, (c, p) => HazardPieces.Pool(c, (PoolData)p));
        PieceBuilders.Register(PieceKinds.Pothole, (c, p) => HazardPieces.Pothole(c, (PotholeData)p));
    }

    public static HealthPickup HealthPickup(PieceContext ctx, HealthPickupData data)
    {
        var world = ctx.World;
        PickupModels.EnsureTemplates(world);
        var root = ctx.Place(data, data.fullHealth ? "Heart" : "Pill");
        root.Tag = TriggerTags.Pill;
        root.Layer = TrackLayers.Pickups;
        // Centre height 1 and height 2 make the box reach from 0 to 2 above the root.
        Volume(root, new Vector3(0f, 1f, 0f), new Vector3(1.1f, 2f, 1.1f));
        var pickup = root.AddComponent<HealthPickup>();
        pickup.amount = data.amount;
        pickup.amountConstantAgeing = data.amountConstantAgeing;
        pickup.fullHealth = data.fullHealth;
        var glowColor = data.fullHealth ? Color.FromBytes(255, 150, 190) : Color.FromBytes(200, 240, 255);
        pickup.aura = PickupEffects.Glow(world, root.Transform, "Aura", new Vector3(0f, 1f, 0f), glowColor, active: false);
        pickup.pickupParticles = PickupEffects.Burst(world, root.Transform, "Pickup Burst", new Vector3(0f, 1f, 0f),
            data.fullHealth ? Color.FromBytes(255, 80, 120) : Color.FromBytes(120, 230, 255), Color.FromBytes(255, 255, 255), 22);
        // Only a full-health pickup gets a heart, and it starts inactive. For a pill the field is
        // not assigned here, so code that uses it must check first.
        if (data.fullHealth)
        {
            pickup.heart = PickupModels.Heart(world, root.Transform);
            pickup.heart.SetActive(false);
        }
        return pickup;
    }

    public static Cash Cash(PieceContext ctx, CashData data)
    {
        var world = ctx.World;
        return CashOn(world, ctx.Place(data, "Cash"));
    }

    /// <summary>Makes <paramref name="root"/> a banknote pickup: its volume, the note and the burst it leaves.</summary>
    public static Cash CashOn(World world, SceneObject root)
    {
        // Needs only an existing root and no piece data, so a caller can turn an object it placed
        // itself into cash.
        root.Tag = TriggerTags.Cash;
        root.Layer = TrackLayers.Pickups;
        Volume(root, new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0.8f));
        var cash = root.AddComponent<Cash>();
        cash.cash = PickupModels.Banknote(world, root.Transform);
        cash.pickupParticles = PickupEffects.Burst(world, root.Transform, "Pickup Burst", new Vector3(0f, 1f, 0f),
            Color.FromBytes(110, 220, 120), Color.FromBytes(255, 220, 80), 12, 3f, ParticleSprite.Square);
        return cash;
    }

    public static BabySpawner BabySpawner(PieceContext ctx, BabySpawnerData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "Baby Spawner");
        var spawner = root.AddComponent<BabySpawner>();
        // The glow goes to the baby, which removes it when it starts running.
        spawner.m_AuraParticles = PickupEffects.Glow(world, root.Transform, "Baby Aura", new Vector3(0f, 0.6f, 0f), Color.FromBytes(255, 230, 120), 0.6f);
        // The ring is a child of the glow, so it goes wherever the glow is handed. At -0.58 below
        // the glow's 0.6 it lies 0.02 above the root.
        var ring = Props.Shape(world, "Baby Ring", spawner.m_AuraParticles.Transform, Props.ColumnMesh,
            PickupModels.Mat("BabyRing", Color.FromBytes(255, 236, 150)), new Vector3(0f, -0.58f, 0f), new Vector3(1.3f, 0.03f, 1.3f));
        ring.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        return spawner;
    }

    public static FlagCheckpoint FlagCheckpoint(PieceContext ctx, FlagCheckpointData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "Checkpoint");
        root.Tag = TriggerTags.Checkpoint;
        var width = ctx.Data.trackWidth;
        // The root already stands at the placement offset, so the box is shifted back by it to
        // span the whole track; with yaw 0 the two cancel exactly.
        Volume(root, new Vector3(-data.placement.offset, 1f, 0f), new Vector3(width, 2f, 0.8f));
        // Local x of a point 0.25 inside the track's right edge. For width 6 and offset 1 it is 3
        // - 0.25 - 1 = 1.75, which is 2.75 right of the centre line.
        var edge = width * 0.5f - 0.25f - data.placement.offset;
        var checkpoint = root.AddComponent<FlagCheckpoint>();
        checkpoint.flag = PickupModels.Flag(world, root.Transform, edge);
        Props.Shape(world, "Line", root.Transform, Props.BoxMesh, PickupModels.Mat("CheckLine", Color.FromBytes(255, 255, 255)),
            new Vector3(-data.placement.offset, 0.02f, 0f), new Vector3(width, 0.04f, 0.35f));
        checkpoint.confetti = PickupEffects.Burst(world, root.Transform, "Confetti", new Vector3(edge, 3f, 0f),
            Color.FromBytes(255, 90, 120), Color.FromBytes(90, 200, 255), 40, 6f, ParticleSprite.Square, 0.8f);
        if (data.ATM)
            checkpoint.ATM = AtmPieces.Build(ctx, root, data);
        return checkpoint;
    }

    /// <summary>A trigger box on <paramref name="o"/> itself.</summary>
    internal static BoxCollider Volume(SceneObject o, Vector3 center, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }
}
