/*
 * Holds a pool's level data and turns it into scene objects. Read takes type, length and width
 * from the level file, using PoolTypeParser for the type; Build then places a root at the pool's
 * start and hangs the contact volume, rim, water and bubbles on it. The type decides both the
 * root's tag and the colours.
 */
using System.Numerics;
using System.Text.Json;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A pool that heals or ages every runner wading through it.</summary>
public sealed record PoolData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<PoolData>("Pool", Read, (c, d) => Build(c, d));

    private static readonly Color HealWater = Color.FromBytes(90, 220, 230);
    private static readonly Color DeathWater = Color.FromBytes(150, 80, 200);

    public override float span => length;

    public override string kind => Kind.Name;

    public required PoolType poolType { get; init; }

    public required float length { get; init; }

    public required float width { get; init; }

    /// <summary>
    /// The track width is both the upper limit and the default for width, so a pool that gives none
    /// covers the whole track.
    /// </summary>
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
        // Enum.TryParse also accepts numbers, so "0" could pass as a defined value; the digit test
        // leaves only names. An empty string fails the parse first, so s[0] is not reached.
        if (Enum.TryParse(s, ignoreCase: false, out value) && Enum.IsDefined(value) && !char.IsDigit(s[0]))
            return true;
        error = $"\"{s}\" is not a pool type; use {string.Join(", ", Enum.GetNames<PoolType>())}";
        return false;
    };

    /// <summary>The pool's volume carries its type as its tag, which is all the runner needs.</summary>
    public static SceneObject Build(PieceContext ctx, PoolData data)
    {
        var world = ctx.World;
        PickupModels.EnsureTemplates(world);
        var root = ctx.Place(data, data.poolType.ToString());
        // The tag is the enum member's name, the same spelling the level file uses, so renaming a
        // member changes both.
        root.Tag = data.poolType.ToString();
        var heal = data.poolType is PoolType.HealPool or PoolType.HealPoolRun;
        var water = heal ? HealWater : DeathWater;
        // The root stands at the pool's near edge, so the parts are centred half a length ahead: a
        // pool of length 10 has its middle at local z 5.
        var mid = new Vector3(0f, 0f, data.length * 0.5f);
        // Two units high and centred at 1, the volume reaches from the root's level up to 2.
        Props.Volume(root, mid + new Vector3(0f, 1f, 0f), new Vector3(data.width, 2f, data.length));
        Props.Shape(world, "Rim", root.Transform, Props.ColumnMesh, PickupModels.Mat("PoolRim", Color.FromBytes(240, 236, 228)),
            mid + new Vector3(0f, 0.02f, 0f), new Vector3(data.width + 0.5f, 0.06f, data.length + 0.5f));
        // The water sits 0.03 higher than the rim, which is 0.25 wider on each side and so shows
        // as a border.
        var surface = Props.Shape(world, "Water", root.Transform, Props.ColumnMesh, PickupModels.Mat(heal ? "HealWater" : "DeathWater", water),
            mid + new Vector3(0f, 0.05f, 0f), new Vector3(data.width, 0.06f, data.length));
        surface.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        var bubbles = PickupEffects.Glow(world, root.Transform, "Bubbles", mid + new Vector3(0f, 0.15f, 0f),
            heal ? Color.FromBytes(220, 255, 255) : Color.FromBytes(210, 160, 255), Math.Min(data.width, data.length) * 0.4f);
        var e = bubbles.GetComponent<ParticleEmitter>()!;
        // Longer pools bubble faster within limits: length 2 gives 3, raised to 6; length 10 gives
        // 15; length 40 gives 60, cut to 30.
        e.RateOverTime = Math.Clamp(data.length * 1.5f, 6f, 30f);
        e.MaxParticles = 48;
        return root;
    }
}
