/*
 * Builds the banknote pickup, both as a track piece of its own and, through CashOn, as the note
 * that BridgeData registers as a template for planks. The runner's sensor later finds the result
 * by its tag and calls Pickup on its Cash component.
 */
using System.Numerics;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A banknote: ten units of run money.</summary>
public sealed record CashData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<CashData>("Cash", (_, _) => new CashData(), (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SenseCash);

    public override string kind => Kind.Name;

    public static Cash Build(PieceContext ctx, CashData data) => CashOn(ctx.World, ctx.Place(data, "Cash"));

    /// <summary>Makes <paramref name="root"/> a banknote pickup: its volume, the note and the burst it leaves.</summary>
    public static Cash CashOn(World world, SceneObject root)
    {
        root.Tag = TriggerTags.Cash;
        root.Layer = TrackLayers.Pickups;
        Props.Volume(root, new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0.8f));
        // Shares the root with the volume, because the sensor looks for Cash without searching
        // parents.
        var cash = root.AddComponent<Cash>();
        cash.cash = PickupModels.Banknote(world, root.Transform);
        // A child of the root, not of the note, so hiding the note leaves the burst visible.
        cash.pickupParticles = PickupEffects.Burst(world, root.Transform, "Pickup Burst", new Vector3(0f, 1f, 0f),
            Color.FromBytes(110, 220, 120), Color.FromBytes(255, 220, 80), 12, 3f, ParticleSprite.Square);
        return cash;
    }
}
