using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A pill (younger by <see cref="amount"/> months) or a heart (back to age 0).</summary>
public sealed record HealthPickupData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<HealthPickupData>("HealthPickup", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SenseHealthPickup);

    public override string kind => Kind.Name;

    /// <summary>Months younger; a heart's is always 2000.</summary>
    public required int amount { get; init; }

    /// <summary>Replaces <see cref="amount"/> in levels that age the runner constantly.</summary>
    public required int amountConstantAgeing { get; init; }

    /// <summary>A heart: every runner back to age 0.</summary>
    public required bool fullHealth { get; init; }

    private static HealthPickupData Read(DataReader r, PieceReadContext c)
    {
        var fullHealth = r.Optional("fullHealth", DataValues.Bool, false);
        // A heart always takes the runners back to 0, so its amount is fixed.
        var amount = fullHealth ? r.Optional("amount", DataValues.Int(0, 2000), 2000) : r.Int("amount", 1, 2000);
        return new HealthPickupData
        {
            fullHealth = fullHealth,
            amount = amount,
            amountConstantAgeing = r.Optional("amountConstantAgeing", DataValues.Int(0, 2000), amount),
        };
    }

    public static HealthPickup Build(PieceContext ctx, HealthPickupData data)
    {
        var world = ctx.World;
        PickupModels.EnsureTemplates(world);
        var root = ctx.Place(data, data.fullHealth ? "Heart" : "Pill");
        root.Tag = TriggerTags.Pill;
        root.Layer = TrackLayers.Pickups;
        Props.Volume(root, new Vector3(0f, 1f, 0f), new Vector3(1.1f, 2f, 1.1f));
        var pickup = DataFields.Bind(data, root.AddComponent<HealthPickup>());
        var glowColor = data.fullHealth ? Color.FromBytes(255, 150, 190) : Color.FromBytes(200, 240, 255);
        pickup.aura = PickupEffects.Glow(world, root.Transform, "Aura", new Vector3(0f, 1f, 0f), glowColor, active: false, standsStill: true);
        pickup.pickupParticles = PickupEffects.Burst(world, root.Transform, "Pickup Burst", new Vector3(0f, 1f, 0f),
            data.fullHealth ? Color.FromBytes(255, 80, 120) : Color.FromBytes(120, 230, 255), Color.FromBytes(255, 255, 255), 22);
        if (data.fullHealth)
        {
            pickup.heart = PickupModels.Heart(world, root.Transform);
            pickup.heart.SetActive(false);
        }
        return pickup;
    }
}
