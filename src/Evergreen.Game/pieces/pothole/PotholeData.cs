/*
 * Defines the pothole piece: reads its length and width from level data, builds a tagged trigger
 * volume with a flat rim and dark hole, and ties its kind to the sensor that makes the runner
 * fall. The drawn hole starts at the placed root and runs forward by the length, the same distance
 * the piece reports as its span.
 */
using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Platform.Data;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A hole the runner falls into.</summary>
public sealed record PotholeData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<PotholeData>("Pothole", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SensePothole);

    public override float span => length;

    public override string kind => Kind.Name;

    public required float length { get; init; }

    public required float width { get; init; }

    /// <summary>
    /// A missing value becomes 2. The width's upper bound is the level's own track width, so it
    /// varies by level.
    /// </summary>
    private static PotholeData Read(DataReader r, PieceReadContext c) => new()
    {
        length = r.Optional("length", DataValues.Float(0.5f, 20f), 2f),
        width = r.Optional("width", DataValues.Float(0.5f, c.trackWidth), 2f),
    };

    public static SceneObject Build(PieceContext ctx, PotholeData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "Pothole");
        root.Tag = TriggerTags.Pothole;
        // The root marks the near edge, so everything is centred half a length ahead. With length
        // and width 2, the centre is at z 1 and the volume is 1.4 by 1.4, covering z 0.3 to 1.7.
        var mid = new Vector3(0f, 0f, data.length * 0.5f);
        // The volume is a little smaller than the hole, so grazing its edge is not a fall.
        Props.Volume(root, mid + new Vector3(0f, 0.5f, 0f), new Vector3(data.width * 0.7f, 1f, data.length * 0.7f));
        Props.Shape(world, "Edge", root.Transform, Props.ColumnMesh, PickupModels.Mat("PotholeEdge", Color.FromBytes(120, 90, 70)),
            mid + new Vector3(0f, 0.02f, 0f), new Vector3(data.width + 0.3f, 0.05f, data.length + 0.3f));
        // Sits 0.02 higher than the equally thick rim, which would otherwise cover it; the rim
        // shows 0.15 on each side.
        var hole = Props.Shape(world, "Hole", root.Transform, Props.ColumnMesh, PickupModels.Mat("PotholeDark", Color.FromBytes(25, 20, 30)),
            mid + new Vector3(0f, 0.04f, 0f), new Vector3(data.width, 0.05f, data.length));
        hole.GetComponent<MeshRenderer>()!.SharedMaterial.Unlit = true;
        return root;
    }
}
