using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A row of jump pads, fixed or sliding from side to side.</summary>
public sealed record JumpObstacleData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<JumpObstacleData>("JumpObstacle", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SenseJumpObstacle);

    /// <summary>Ground before the first pad, after the section's entry.</summary>
    public const float Lead = 2f;

    /// <summary>Size of a pad: wide enough to steer onto, deep enough to land on from a pad a spacing back.</summary>
    public const float PadWidth = 2.2f;
    public const float PadDepth = 3f;

    /// <summary>How far the run-up's ground reaches back before the section's entry.</summary>
    private const float RunUpBefore = 2f;

    /// <summary>How far above the track a pad's top floats.</summary>
    public const float PadRise = 0.15f;

    /// <summary>Ground after the last pad: a jump from it lands here.</summary>
    public const float LandingRun = 12f;

    public override float span => Length;

    public override string kind => Kind.Name;

    public required bool m_MovingPads { get; init; }

    /// <summary>Number of pads, front to back.</summary>
    public required int padCount { get; init; }

    /// <summary>Distance between two pads along the path.</summary>
    public required float padSpacing { get; init; }

    public required float m_MinX { get; init; }

    public required float m_MaxX { get; init; }

    public required float m_MoveTimeMin { get; init; }

    public required float m_MoveTimeMax { get; init; }

    /// <summary>Pitch of the first jump sound.</summary>
    public required float m_Pitch { get; init; }

    /// <summary>From the section's entry to its exit: the lead, the pads, and the landing after the last.</summary>
    public float Length => Lead + (padCount - 1) * padSpacing + PadDepth + LandingRun;

    private static JumpObstacleData Read(DataReader r, PieceReadContext c)
    {
        var jump = new JumpObstacleData
        {
            m_MovingPads = r.Optional("m_MovingPads", DataValues.Bool, false),
            padCount = r.Int("padCount", 1, 12),
            padSpacing = r.Optional("padSpacing", DataValues.Float(1f, 12f), 4f),
            m_MinX = r.Float("m_MinX", -c.HalfWidth, c.HalfWidth),
            m_MaxX = r.Float("m_MaxX", -c.HalfWidth, c.HalfWidth),
            m_MoveTimeMin = r.Optional("m_MoveTimeMin", DataValues.Float(0.1f, 10f), 0.8f),
            m_MoveTimeMax = r.Optional("m_MoveTimeMax", DataValues.Float(0.1f, 10f), 1.4f),
            m_Pitch = r.Optional("m_Pitch", DataValues.Float(0.1f, 3f), 1f),
        };
        if (jump.m_MinX > jump.m_MaxX)
            r.Problem("m_MaxX", $"{DataValues.Format(jump.m_MaxX)} is below m_MinX {DataValues.Format(jump.m_MinX)}");
        if (jump.m_MoveTimeMin > jump.m_MoveTimeMax)
            r.Problem("m_MoveTimeMax", $"{DataValues.Format(jump.m_MoveTimeMax)} is below m_MoveTimeMin {DataValues.Format(jump.m_MoveTimeMin)}");
        return jump;
    }

    /// <summary>
    /// The jump section: ground to the first pad, water under the pads, ground to land on after the
    /// last, and a trigger at each end that switches the runner's ground test on and off.
    /// </summary>
    public static JumpObstacle Build(PieceContext ctx, JumpObstacleData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "JumpObstacle");
        var width = ctx.Data.trackWidth;
        var centre = -data.placement.offset;
        var lastPad = Lead + (data.padCount - 1) * data.padSpacing;
        // The run-up starts before the entry trigger: the runner's box meets the trigger ahead of its feet.
        Ground(world, root.Transform, "Run-up", centre, width, -RunUpBefore, Lead);
        GapModels.Gap(world, root.Transform, centre, width, Lead, lastPad + PadDepth, water: true, ctx.Level.gapWaters);
        Ground(world, root.Transform, "Landing", centre, width, lastPad + PadDepth, data.Length);
        Edge(world, root.Transform, TriggerTags.JumpEnter, centre, width, 0f);
        Edge(world, root.Transform, TriggerTags.JumpExit, centre, width, data.Length);

        var pads = new SceneObject[data.padCount];
        for (var i = 0; i < pads.Length; i++)
        {
            var pad = world.CreateObject("Jump Pad " + i, root.Transform);
            pad.Layer = TrackLayers.JumpPads;
            // Pads float a little above the water, which lies just over the track.
            pad.Transform.LocalPosition = new Vector3(centre, PadRise, Lead + i * data.padSpacing);
            var box = pad.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, -0.2f, PadDepth * 0.5f);
            box.Size = new Vector3(PadWidth, 0.4f, PadDepth);
            box.IsTrigger = true;
            GapModels.Pad(world, pad.Transform, PadWidth, PadDepth);
            var jumpPad = pad.AddComponent<JumpPad>();
            jumpPad.m_BC = box;
            jumpPad.m_SplashParticles = PickupEffects.Burst(world, pad.Transform, "Splash", new Vector3(0f, 0.1f, PadDepth * 0.5f),
                Color.FromBytes(255, 220, 90), Color.White, 16, 3f);
            pads[i] = pad;
        }
        var row = DataFields.Bind(data, root.AddComponent<JumpObstacle>(), nameof(padCount), nameof(padSpacing));
        row.m_JumpPads = pads;
        // The pads' sideways range is the row's, measured from the track's centre line.
        row.m_MinX += centre;
        row.m_MaxX += centre;
        return row;
    }

    // A stretch of jump ground: the trigger box the runner's ground test finds.
    private static void Ground(World world, Transform parent, string name, float x, float width, float z0, float z1)
    {
        var o = world.CreateObject(name, parent);
        o.Layer = TrackLayers.JumpGround;
        Props.Volume(o, new Vector3(x, -0.25f, (z0 + z1) * 0.5f), new Vector3(width, 0.5f, z1 - z0));
    }

    private static void Edge(World world, Transform parent, string tag, float x, float width, float z)
    {
        var o = world.CreateObject(tag, parent);
        o.Tag = tag;
        Props.Volume(o, new Vector3(x, 1f, z), new Vector3(width + 2f, 2f, 0.4f));
    }
}
