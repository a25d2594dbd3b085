/*
 * Turns a checkpoint's level data into scene objects. The piece kind ties Read, which parses the
 * fields, to Build, which assembles the flag, line, confetti and trigger volume, and to the sensor
 * handlers that react when a runner touches them.
 */
using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A checkpoint flag (the revive point), optionally with an ATM beside it.</summary>
public sealed record FlagCheckpointData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<FlagCheckpointData>("FlagCheckpoint", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SenseFlagCheckpoint);

    public override string kind => Kind.Name;

    /// <summary>An ATM stands next to the flag (shown only when the feature allows).</summary>
    public required bool ATM { get; init; }

    /// <summary>Seconds the ATM's progress bar takes to fill.</summary>
    public required float m_RVTime { get; init; }

    /// <summary>
    /// Both fields may be left out: no machine is built then, and the bar time is 1.5 seconds,
    /// otherwise limited to 0.25 to 10.
    /// </summary>
    private static FlagCheckpointData Read(DataReader r, PieceReadContext c) => new()
    {
        ATM = r.Optional("ATM", DataValues.Bool, false),
        m_RVTime = r.Optional("m_RVTime", DataValues.Float(0.25f, 10f), 1.5f),
    };

    public static FlagCheckpoint Build(PieceContext ctx, FlagCheckpointData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "Checkpoint");
        root.Tag = TriggerTags.Checkpoint;
        var width = ctx.Data.trackWidth;
        // The root stands off the centre line by the placement offset, so subtracting it here
        // keeps the volume centred across the whole track.
        Props.Volume(root, new Vector3(-data.placement.offset, 1f, 0f), new Vector3(width, 2f, 0.8f));
        // The flag's x is local to the root, 0.25 inside the right edge: width 6 and offset 1 give
        // 3 - 0.25 - 1 = 1.75.
        var edge = width * 0.5f - 0.25f - data.placement.offset;
        var checkpoint = root.AddComponent<FlagCheckpoint>();
        checkpoint.flag = PickupModels.Flag(world, root.Transform, edge);
        Props.Shape(world, "Line", root.Transform, Props.BoxMesh, PickupModels.Mat("CheckLine", Color.FromBytes(255, 255, 255)),
            new Vector3(-data.placement.offset, 0.02f, 0f), new Vector3(width, 0.04f, 0.35f));
        checkpoint.confetti = PickupEffects.Burst(world, root.Transform, "Confetti", new Vector3(edge, 3f, 0f),
            Color.FromBytes(255, 90, 120), Color.FromBytes(90, 200, 255), 40, 6f, ParticleSprite.Square, 0.8f);
        // The machine is built inactive. FlagCheckpoint.OnStart decides whether to show it, and
        // can only do so through the reference stored here.
        if (data.ATM)
        {
            var atm = AtmTemplate.Build(world, root.Transform, data.placement.offset, width);
            atm.m_RVTime = data.m_RVTime;
            checkpoint.ATM = atm.SceneObject;
        }
        return checkpoint;
    }
}
