using System.Numerics;
using System.Text.Json;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Platform.Data;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A pool that heals or ages every runner wading through it.</summary>
public sealed record PoolData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<PoolData>("Pool", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SensePool);

    private static readonly Color HealWater = Color.FromBytes(90, 220, 230);
    private static readonly Color DeathWater = Color.FromBytes(150, 80, 200);

    public override float span => length;

    public override string kind => Kind.Name;

    public required PoolType poolType { get; init; }

    public required float length { get; init; }

    public required float width { get; init; }

    private static PoolData Read(DataReader r, PieceReadContext c) => new()
    {
        poolType = r.Value("poolType", PoolTypeParser, PoolType.HealPool),
        length = r.Float("length", 1f, 100f),
        width = r.Optional("width", DataValues.Float(0.5f, c.trackWidth), c.trackWidth),
    };

    private static readonly ValueParser<PoolType> PoolTypeParser = (JsonElement e, out PoolType value, out string error) =>
    {
        value = PoolType.HealPool;
        if (!DataValues.Text(e, out var s, out error))
            return false;
        if (Enum.TryParse(s, ignoreCase: false, out value) && Enum.IsDefined(value) && !char.IsDigit(s[0]))
            return true;
        error = $"\"{s}\" is not a pool type; use {string.Join(", ", Enum.GetNames<PoolType>())}";
        return false;
    };

    /// <summary>Depth of the runner's contact box: a volume this much shorter than the water is met by the box only while the runner's centre is over it.</summary>
    private const float RunnerDepth = 0.9f;

    /// <summary>
    /// A pool lies on the track as a band of water that bends and climbs with it over its whole
    /// length. Its volume runs along the chord from the pool's start to its end, a runner's depth
    /// short at each end, so the runner heals or ages exactly while its centre is over the water.
    /// The volume carries the pool's type as its tag, which is all the runner needs.
    /// </summary>
    public static SceneObject Build(PieceContext ctx, PoolData data)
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
        Props.Volume(root, mid + new Vector3(0f, 1f, 0f), new Vector3(data.width, 2f, wade));
        Band(world, root, "Rim", PathStrip.Build(path, from - 0.25f, from + data.length + 0.25f, offset, data.width + 0.5f, 0.02f, root.Transform, "Pool Rim"),
            PickupModels.Mat("PoolRim", Color.FromBytes(240, 236, 228)));
        var surface = Band(world, root, "Water", PathStrip.Build(path, from, from + data.length, offset, data.width, 0.05f, root.Transform, "Pool Water"),
            PickupModels.Mat(heal ? "HealWater" : "DeathWater", water));
        surface.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        var bubbles = PickupEffects.Glow(world, root.Transform, "Bubbles", mid + new Vector3(0f, 0.15f, 0f),
            heal ? Color.FromBytes(220, 255, 255) : Color.FromBytes(210, 160, 255), Math.Min(data.width, data.length) * 0.4f, standsStill: true);
        var e = bubbles.GetComponent<ParticleEmitter>()!;
        e.RateOverTime = Math.Clamp(data.length * 1.5f, 6f, 30f);
        e.MaxParticles = 48;
        return root;
    }

    private static SceneObject Band(World world, SceneObject root, string name, Mesh mesh, Material material) =>
        Props.Shape(world, name, root.Transform, mesh, material, Vector3.Zero, Vector3.One);
}
