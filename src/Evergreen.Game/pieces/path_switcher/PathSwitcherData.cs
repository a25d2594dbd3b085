using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A lane volume that moves every runner onto another path.</summary>
public sealed record PathSwitcherData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<PathSwitcherData>("PathSwitcher", Read, (c, d) => Build(c, d));

    public override string kind => Kind.Name;

    /// <summary>Index into the level's paths, used unless one of the next two applies.</summary>
    public required int m_PathIndex { get; init; }

    /// <summary>Control points of a path of the switcher's own; empty when none.</summary>
    public required IReadOnlyList<Vector3> m_CustomPath { get; init; }

    public required bool m_SwitchToMainPath { get; init; }

    public required bool m_LockOnSwitch { get; init; }

    public required bool m_ChangeSpeed { get; init; }

    public required float m_NewSpeed { get; init; }

    public required bool m_ShowFS { get; init; }

    /// <summary>Width of the switcher's volume across the track.</summary>
    public required float width { get; init; }

    /// <summary>The switcher's fields, shared with the two halves of a <see cref="PathSplitterData"/>.</summary>
    internal static PathSwitcherData Read(DataReader r, PieceReadContext c)
    {
        var index = r.Optional("m_PathIndex", DataValues.Int(0), 0);
        if (index >= c.pathCount)
            r.Problem("m_PathIndex", $"path {index} does not exist; the level has {c.pathCount} path{(c.pathCount == 1 ? "" : "s")}");
        var custom = r.Has("m_CustomPath") ? r.List("m_CustomPath", DataValues.Vector3, minCount: 2) : Array.Empty<Vector3>();
        var changeSpeed = r.Optional("m_ChangeSpeed", DataValues.Bool, false);
        var newSpeed = changeSpeed ? r.Float("m_NewSpeed", 0.5f, 100f) : r.Optional("m_NewSpeed", DataValues.Float(0f, 100f), 0f);
        return new PathSwitcherData
        {
            m_PathIndex = index,
            m_CustomPath = custom,
            m_SwitchToMainPath = r.Optional("m_SwitchToMainPath", DataValues.Bool, false),
            m_LockOnSwitch = r.Optional("m_LockOnSwitch", DataValues.Bool, false),
            m_ChangeSpeed = changeSpeed,
            m_NewSpeed = newSpeed,
            m_ShowFS = r.Optional("m_ShowFS", DataValues.Bool, false),
            width = r.Optional("width", DataValues.Float(0.5f, c.trackWidth), c.HalfWidth),
        };
    }

    /// <summary>A switcher that only moves the runner onto path 0, <paramref name="width"/> wide; builders adjust it with <c>with</c>.</summary>
    public static PathSwitcherData Plain(float width) => new()
    {
        m_PathIndex = 0,
        m_CustomPath = Array.Empty<Vector3>(),
        m_SwitchToMainPath = false,
        m_LockOnSwitch = false,
        m_ChangeSpeed = false,
        m_NewSpeed = 0f,
        m_ShowFS = false,
        width = width,
    };

    public static PathSwitcher Build(PieceContext ctx, PathSwitcherData data) => AddTo(ctx, ctx.Place(data, "PathSwitcher"), data);

    /// <summary>
    /// The switcher's volume, a thin slab across its lane, and its component on <paramref name="o"/>;
    /// a path of its own is built (with its stretch of track) beside <paramref name="o"/>.
    /// </summary>
    public static PathSwitcher AddTo(PieceContext ctx, SceneObject o, PathSwitcherData data)
    {
        Props.Volume(o, new Vector3(0f, 1f, 0f), new Vector3(data.width, 2f, VolumeDepth));
        var switcher = DataFields.Bind(data, o.AddComponent<PathSwitcher>(), nameof(m_CustomPath), nameof(width));
        if (data.m_CustomPath.Count >= 2)
        {
            switcher.m_CustomPath = ctx.NewPath(o.Name, data.m_CustomPath, o.Transform.Parent ?? ctx.Parent);
            ctx.TrackAlong(switcher.m_CustomPath, ctx.Data.trackWidth, o.Name);
        }
        return switcher;
    }

    /// <summary>Depth of the volume along the track: a runner at full speed is inside it for several steps.</summary>
    public const float VolumeDepth = 0.8f;
}
