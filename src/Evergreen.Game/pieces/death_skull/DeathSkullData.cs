using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A skull that kills the runner that touches it.</summary>
public sealed record DeathSkullData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<DeathSkullData>("DeathSkull", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SenseDeathSkull);

    /// <summary>How much wider, each side, the runner's contact box is than a baby's or kid's drawn body.</summary>
    private const float ContactMargin = 0.13f;

    public override string kind => Kind.Name;

    /// <summary>The skull slides from side to side.</summary>
    public required bool movingSkull { get; init; }

    private static DeathSkullData Read(DataReader r, PieceReadContext c) => new()
    {
        movingSkull = r.Optional("movingSkull", DataValues.Bool, false),
    };

    public static DeathSkull Build(PieceContext ctx, DeathSkullData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "Death Skull");
        var skull = DataFields.Bind(data, root.AddComponent<DeathSkull>());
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
}
