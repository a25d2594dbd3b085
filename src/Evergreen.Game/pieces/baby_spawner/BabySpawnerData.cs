/*
 * Declares the "BabySpawner" level piece and builds its root, glow and ring; the baby itself is
 * made later, when the spawner component starts.
 */
using System.Numerics;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A waiting baby that joins the runners when touched.</summary>
public sealed record BabySpawnerData : PieceData
{
    /// <summary>
    /// The reader ignores both arguments because this kind has no fields beyond the placement,
    /// which is read beforehand.
    /// </summary>
    public static readonly PieceKind Kind = PieceKind.Of<BabySpawnerData>("BabySpawner", (_, _) => new BabySpawnerData(), (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SenseBabySpawner);

    public override string kind => Kind.Name;

    public static BabySpawner Build(PieceContext ctx, BabySpawnerData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "Baby Spawner");
        // Its OnStart passes m_AuraParticles to the baby, so the field must be set before then.
        var spawner = root.AddComponent<BabySpawner>();
        // The glow goes to the baby, which removes it when it starts running.
        spawner.m_AuraParticles = PickupEffects.Glow(world, root.Transform, "Baby Aura", new Vector3(0f, 0.6f, 0f), Color.FromBytes(255, 230, 120), 0.6f, standsStill: true);
        // Parented to the glow, not the root, so the ring moves and disappears with it.
        var ring = Props.Shape(world, "Baby Ring", spawner.m_AuraParticles.Transform, Props.ColumnMesh,
            PickupModels.Mat("BabyRing", Color.FromBytes(255, 236, 150)), new Vector3(0f, -0.58f, 0f), new Vector3(1.3f, 0.03f, 1.3f));
        ring.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        return spawner;
    }
}
