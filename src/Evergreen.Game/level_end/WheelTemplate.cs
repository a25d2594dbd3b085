using Evergreen.Game.Content.Data;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.LevelEnd;
using Evergreen.Game.Runner;
using Evergreen.Platform.Animation;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The wheel of fortune on an end platform: a stand with a pointer at the top and a disc of segments,
/// each captioned with what it gives. The runner stops at its "Wheel" volume on the platform's entry;
/// the wheel stands a few paces ahead, left of the track, where the wheel camera turns to it. One clip per
/// segment spins the disc several turns and stops it under the pointer.
/// </summary>
public static class WheelTemplate
{
    public const float Radius = 1.6f;

    /// <summary>Where the wheel stands from the runner's stop, as the wheel camera sees it.</summary>
    public static readonly Vector3 StandOffset = new(-1.7f, 1.95f, 4.9f);

    /// <summary>Seconds a stopping clip lasts: the spin sequence's wait before the result.</summary>
    public const float SpinSeconds = WheelOfFortune.SpinStartSeconds + WheelOfFortune.SpinTurnSeconds;

    private const int Turns = 4;

    /// <summary>How far out from the hub the captions stand: the wedge is wider there.</summary>
    public const float CaptionRadius = Radius * 0.72f;

    public const float CaptionSize = 0.3f;

    /// <summary>
    /// The widest a caption may be: the wedge's chord at the caption's inner edge, with a margin. A
    /// caption wider than its wedge ran into its neighbours ("岁+20币" read across three segments); a
    /// longer one shrinks to fit its own.
    /// </summary>
    public static float CaptionWidth(int segments) =>
        2f * (CaptionRadius - CaptionSize * 0.5f) * MathF.Sin(MathF.PI / Math.Max(segments, 2)) * 0.9f;

    private static readonly Color[] KindColors =
    [
        Color.FromBytes(255, 204, 64), Color.FromBytes(120, 226, 140), Color.FromBytes(255, 141, 117), Color.FromBytes(120, 200, 255),
    ];

    public static string ClipName(int segment) => "Stop" + segment;

    public static WheelOfFortune Build(World world, Transform platform, WheelOfFortuneData data, float stopZ)
    {
        var root = world.CreateObject("WheelOfFortune", platform);
        var wheel = root.AddComponent<WheelOfFortune>();
        EndPlatformTemplates.Volume(world, root.Transform, TriggerTags.Wheel, new Vector3(0f, 1f, stopZ), new Vector3(12f, 3f, 0.6f));

        var stand = world.CreateObject("Wheel Stand", root.Transform);
        stand.Transform.LocalPosition = new Vector3(StandOffset.X, 0f, stopZ + StandOffset.Z);
        stand.Transform.LocalEulerAngles = new Vector3(0f, -10f, 0f);
        var frame = new Material("Wheel Frame", Color.FromBytes(70, 60, 130));
        var gold = new Material("Wheel Gold", Palette.Gold);
        var h = StandOffset.Y;
        Props.Shape(world, "Base", stand.Transform, Props.BoxMesh, frame, new Vector3(0f, 0.15f, 0.3f), new Vector3(2.6f, 0.3f, 1.2f));
        Props.Shape(world, "Post Left", stand.Transform, Props.BoxMesh, frame, new Vector3(-0.9f, h * 0.5f, 0.3f), new Vector3(0.25f, h, 0.25f), new Vector3(0f, 0f, -12f));
        Props.Shape(world, "Post Right", stand.Transform, Props.BoxMesh, frame, new Vector3(0.9f, h * 0.5f, 0.3f), new Vector3(0.25f, h, 0.25f), new Vector3(0f, 0f, 12f));
        Props.Shape(world, "Rim", stand.Transform, Props.ColumnMesh, gold, new Vector3(0f, h, 0.08f), new Vector3(Radius * 2f + 0.3f, 0.14f, Radius * 2f + 0.3f), new Vector3(90f, 0f, 0f));
        // The pointer at the top marks the segment the disc stops on.
        wheel.m_Pointer = Props.Shape(world, "Pointer", stand.Transform, Props.BoxMesh, new Material("Wheel Pointer", Color.FromBytes(235, 60, 70)),
            new Vector3(0f, h + Radius + 0.05f, -0.18f), new Vector3(0.38f, 0.38f, 0.12f), new Vector3(0f, 0f, 45f));

        var disc = world.CreateObject("Wheel Disc", stand.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, h, 0f);
        var sense = RotationSense(disc.Transform);
        wheel.m_SegmentCaptions = BuildDisc(world, disc, data, sense);
        wheel.m_SegmentKinds = [.. data.m_Segments];
        var player = disc.AddComponent<ClipPlayer>();
        // The wheel woke before its disc was built and found no player to spin.
        wheel.m_Animation = player;
        var stops = data.m_Segments.Count;
        for (var i = 0; i < stops; i++)
            player.AddClip(StopClip(i, stops, sense));
        Props.Shape(world, "Hub", disc.Transform, Props.BallMesh, gold, new Vector3(0f, 0f, -0.12f), new Vector3(0.45f, 0.45f, 0.2f));

        wheel.m_PickRateData = PickRates(data.m_PickRates, data);
        wheel.m_RespinPickRateData = PickRates(data.m_RespinPickRates, data);
        wheel.wheelCashMsgs = [.. data.wheelCashMsgs];
        wheel.wheelSmallHealMsgs = [.. data.wheelSmallHealMsgs];
        wheel.wheelBigHealMsgs = [.. data.wheelBigHealMsgs];
        wheel.wheelAgeMsgs = [.. data.wheelAgeMsgs];
        wheel.m_WheelSpin = world.Audio().Clip("wheel_spin");
        wheel.m_WheelEnd = world.Audio().Clip("wheel_end");

        var effects = new Vector3(StandOffset.X, h, stopZ + StandOffset.Z - 0.4f);
        wheel.m_WOFCashParticles = PickupEffects.Burst(world, root.Transform, "Cash Burst", effects, Palette.Gold,
            Color.FromBytes(96, 200, 110), 60, 6f, ParticleSprite.Square, 0.8f, 0.5f);
        wheel.m_WOFHealthParticles = PickupEffects.Burst(world, root.Transform, "Health Burst", effects, Color.FromBytes(120, 255, 150),
            Color.FromBytes(255, 150, 210), 60, 5f, ParticleSprite.Round, -0.2f, 0.5f);
        wheel.m_Fountain1 = Fountain(world, root.Transform, "Fountain Left", new Vector3(StandOffset.X - 1.9f, 0.3f, stopZ + StandOffset.Z));
        wheel.m_Fountain2 = Fountain(world, root.Transform, "Fountain Right", new Vector3(StandOffset.X + 1.9f, 0.3f, stopZ + StandOffset.Z - 0.6f));
        return wheel;
    }

    /// <summary>+1 when a positive turn about z carries the disc's top towards +x, −1 when towards −x.</summary>
    private static float RotationSense(Transform t)
    {
        t.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var up = t.TransformDirection(Vector3.UnitY);
        t.LocalEulerAngles = Vector3.Zero;
        return up.X >= 0f ? 1f : -1f;
    }

    /// <summary>Segment i is centred i segments clockwise from the top, as the runner sees the disc.</summary>
    private static float SegmentAngle(int i, int count) => 360f * i / count;

    /// <summary>Builds the segments, dividers and captions; returns the captions, segment by segment.</summary>
    private static SceneObject[] BuildDisc(World world, SceneObject disc, WheelOfFortuneData data, float sense)
    {
        var n = data.m_Segments.Count;
        var b = new MeshBuilder();
        var normal = -Vector3.UnitZ;
        const int arcSteps = 6;
        for (var i = 0; i < n; i++)
        {
            var kind = data.m_Segments[i];
            var color = KindColors[kind];
            // Neighbours of one kind would merge; every other segment is a shade lighter.
            if (i % 2 == 1)
                color = Color.Lerp(color, Color.White, 0.18f);
            var centre = b.AddVertex(new Vector3(0f, 0f, -0.05f), normal, new Vector2(0.5f), color);
            var from = SegmentAngle(i, n) - 180f / n;
            var first = -1;
            for (var s = 0; s <= arcSteps; s++)
            {
                var a = (from + 360f / n * s / arcSteps) * MathF.PI / 180f;
                var v = b.AddVertex(new Vector3(MathF.Sin(a) * Radius, MathF.Cos(a) * Radius, -0.05f), normal, new Vector2(0.5f), color);
                if (first < 0)
                    first = v;
            }
            for (var s = 0; s < arcSteps; s++)
            {
                // Both windings, so the disc shows whichever way the renderer culls.
                b.AddTriangle(centre, first + s, first + s + 1);
                b.AddTriangle(centre, first + s + 1, first + s);
            }
        }
        var face = world.CreateObject("Segments", disc.Transform);
        var r = face.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("Wheel Segments");
        r.SharedMaterial = new Material("Wheel Segments", Color.White);

        var divider = new Material("Wheel Divider", Color.White);
        var ink = Color.FromBytes(52, 40, 96);
        var captions = new SceneObject[n];
        for (var i = 0; i < n; i++)
        {
            var edge = SegmentAngle(i, n) + 180f / n;
            var rad = edge * MathF.PI / 180f;
            Props.Shape(world, "Divider " + i, disc.Transform, Props.BoxMesh, divider,
                new Vector3(MathF.Sin(rad) * Radius * 0.5f, MathF.Cos(rad) * Radius * 0.5f, -0.07f), new Vector3(0.05f, Radius, 0.03f),
                new Vector3(0f, 0f, sense * edge));
            var at = SegmentAngle(i, n) * MathF.PI / 180f;
            var o = world.CreateObject("Caption " + i, disc.Transform);
            captions[i] = o;
            o.Transform.LocalPosition = new Vector3(MathF.Sin(at) * CaptionRadius, MathF.Cos(at) * CaptionRadius, -0.09f);
            // The caption's top points out from the hub, so it reads upright when its segment is at the pointer.
            o.Transform.LocalEulerAngles = new Vector3(0f, 0f, sense * SegmentAngle(i, n));
            var text = o.AddComponent<TextLabel>();
            text.Billboard = false;
            text.Text = world.Translate(data.m_SegmentCaptions[data.m_Segments[i]]);
            text.FontSize = CaptionSize;
            text.MaxWidth = CaptionWidth(n);
            text.Color = ink;
            text.OutlineColor = Color.White;
            text.OutlineWidth = 0.03f;
        }
        return captions;
    }

    /// <summary>A clip that spins the disc from wherever it rests, several turns, and eases it to rest on <paramref name="segment"/>.</summary>
    private static AnimationClip StopClip(int segment, int count, float sense)
    {
        var target = -sense * SegmentAngle(segment, count);
        var start = 0f;
        var end = 0f;
        return new AnimationClip(ClipName(segment), SpinSeconds, ClipWrapMode.Once, (t, time) =>
        {
            if (time <= 0f)
            {
                start = t.LocalEulerAngles.Z;
                var delta = ((target - start) % 360f + 360f) % 360f;
                end = start + delta + Turns * 360f;
            }
            var k = Math.Clamp(time / SpinSeconds, 0f, 1f);
            var eased = 1f - MathF.Pow(1f - k, 3f);
            t.LocalEulerAngles = new Vector3(0f, 0f, start + (end - start) * eased);
        });
    }

    private static WheelOfFortunePickRateData PickRates(IReadOnlyList<int> weights, WheelOfFortuneData data)
    {
        var rates = new WheelOfFortunePickRateData();
        for (var i = 0; i < data.m_Segments.Count && i < weights.Count; i++)
        {
            var stop = new WheelOfFortuneAnimationData { m_AnimationName = ClipName(i), m_AnimationSpeed = data.m_AnimationSpeed, index = data.m_Segments[i] };
            rates.m_WheelOfFortunePickRates.Add(new WheelOfFortunePickChance(stop, weights[i]));
        }
        return rates;
    }

    /// <summary>A sparkling fountain beside the wheel while it turns.</summary>
    private static SceneObject Fountain(World world, Transform parent, string name, Vector3 at)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        var e = o.AddComponent<ParticleEmitter>();
        e.Looping = true;
        e.RateOverTime = 40f;
        e.MaxParticles = 80;
        e.Shape = EmitterShape.Cone;
        e.ShapeRadius = 0.15f;
        e.ShapeAngle = 12f;
        e.StartSpeed = new FloatRange(4f, 6f);
        e.StartLifetime = new FloatRange(0.7f, 1.1f);
        e.StartSize = new FloatRange(0.08f, 0.16f);
        e.StartColor = Palette.Gold;
        e.StartColorAlt = Color.White;
        e.GravityModifier = 0.9f;
        e.Sprite = ParticleSprite.Square;
        o.SetActive(false);
        return o;
    }
}
