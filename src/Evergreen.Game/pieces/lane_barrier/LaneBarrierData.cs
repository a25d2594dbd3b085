using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Platform.Data;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A low wall along the track that keeps the runner on its side.</summary>
public sealed record LaneBarrierData : PieceData
{
    public override float span => length;

    public static readonly PieceKind Kind = PieceKind.Of<LaneBarrierData>("LaneBarrier", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SenseLaneBarrier);

    public override string kind => Kind.Name;

    public required float length { get; init; }

    /// <summary>The wall's local x scale, which also sets how far it pushes the lane limit.</summary>
    public required float width { get; init; }

    private static LaneBarrierData Read(DataReader r, PieceReadContext c) => new()
    {
        length = r.Float("length", 1f, 200f),
        width = r.Optional("width", DataValues.Float(0.1f, 2f), 0.3f),
    };

    /// <summary>Length of one wall section; sections overlap a little so the hold never lapses between them.</summary>
    public const float Section = 4f;

    /// <summary>
    /// A wall along the track, in sections that follow the path. Each section's volume spans the whole
    /// track, so the runner is held on its side for the wall's whole length wherever it steers.
    /// </summary>
    public static SceneObject Build(PieceContext ctx, LaneBarrierData data)
    {
        var world = ctx.World;
        var p = data.placement;
        var path = ctx.PathOf(data);
        var root = world.CreateObject(data.name.Length > 0 ? data.name : "LaneBarrier", ctx.Parent);
        var n = Math.Max(1, (int)MathF.Ceiling(data.length / Section));
        var step = data.length / n;
        for (var i = 0; i < n; i++)
        {
            var a = TrackFrame.Of(path, p.distance + i * step);
            var b = TrackFrame.Of(path, p.distance + (i + 1) * step);
            var section = world.CreateObject("Section " + i, root.Transform);
            section.Transform.Position = a.At + Vector3.UnitY * p.height;
            var along = b.At - a.At;
            section.Transform.Rotation = Rotations.LookRotation(new Vector3(along.X, 0f, along.Z) is { } flat && flat.LengthSquared() > 1e-6f ? flat : a.Forward);
            var len = new Vector2(along.X, along.Z).Length();

            var volume = world.CreateObject("Volume", section.Transform);
            volume.Tag = TriggerTags.LaneBarrier;
            volume.Transform.LocalPosition = new Vector3(p.offset, 0f, 0f);
            volume.Transform.LocalScale = new Vector3(data.width, 1f, 1f);
            var width = ctx.Data.trackWidth + 2f;
            Props.Volume(volume, new Vector3(-p.offset / data.width, 1f, len * 0.5f), new Vector3(width / data.width, 2f, len + 0.6f));

            RoadTemplate.WallSection(world, section.Transform, p.offset, data.width, len);
        }
        return root;
    }
}
