using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// One escalator: a steep flight of moving steps between glass balustrades up to an upper track on
/// pillars, with the relays at its foot, its top and the upper track's end that call the escalator.
/// Local z runs along the track from the foot; x is centred on the escalator.
/// </summary>
public static class EscalatorTemplate
{
    /// <summary>How far the ramp reaches along the track: the runner rises 4 over 3.9 units at the escalator's pace.</summary>
    public const float RampRun = 3.9f;

    /// <summary>Spacing of the moving steps along their loop.</summary>
    public const float StepPitch = 0.42f;

    private static readonly Color Frame = Color.FromBytes(70, 78, 96);
    private static readonly Color StepGrey = Color.FromBytes(170, 176, 186);
    private static readonly Color Glass = Color.FromBytes(170, 225, 255);
    private static readonly Color Deck = Color.FromBytes(236, 232, 222);
    private static readonly Color Comb = Color.FromBytes(255, 206, 40);
    private static readonly Color Handrail = Color.FromBytes(240, 92, 64);

    /// <summary>
    /// Builds the escalator under <paramref name="parent"/> at local x <paramref name="x"/>, its
    /// upper track <paramref name="topLength"/> long, and returns its component with the relays wired.
    /// A runner on the upper track may steer from <paramref name="topFrom"/> to <paramref name="topTo"/>
    /// (the parent's x, as <paramref name="x"/>): the end's relay spans all of that.
    /// </summary>
    public static Escalator Build(World world, Transform parent, string name, float x, float width, float topLength, float topFrom, float topTo)
    {
        var unit = world.CreateObject(name, parent);
        unit.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var h = Escalator.TopHeight;
        var frame = new Material(name + " Frame", Frame);
        var glass = new Material(name + " Glass", Glass.WithAlpha(0.45f)) { Transparent = true };

        var slope = MathF.Atan2(h, RampRun) * 180f / MathF.PI;
        var ramp = MathF.Sqrt(h * h + RampRun * RampRun);
        // The handrails are belts: their bands run with the steps (Escalator.ReadReversed sets the pace).
        var rail = new Material(name + " Handrail", Handrail) { MainTexture = Material.StripesTexture };
        rail.SetTextureScale(Material.MainTextureName, new Vector2(MathF.Round(ramp / Escalator.BeltBand), 1f));
        var belts = new List<ScrollTexture>(2);
        foreach (var side in new[] { -1f, 1f })
        {
            var sx = side * (width * 0.5f + 0.1f);
            // Truss under the steps and the glass balustrade above them, both along the slope.
            Props.Shape(world, "Truss", unit.Transform, Props.BoxMesh, frame, new Vector3(sx, h * 0.5f - 0.35f, RampRun * 0.5f),
                new Vector3(0.2f, 0.7f, ramp), new Vector3(-slope, 0f, 0f));
            Props.Shape(world, "Balustrade", unit.Transform, Props.BoxMesh, glass, new Vector3(sx, h * 0.5f + 0.55f, RampRun * 0.5f),
                new Vector3(0.06f, 1.1f, ramp), new Vector3(-slope, 0f, 0f));
            var handrail = Props.Shape(world, "Handrail", unit.Transform, Props.BoxMesh, rail, new Vector3(sx, h * 0.5f + 1.14f, RampRun * 0.5f),
                new Vector3(0.24f, 0.14f, ramp), new Vector3(-slope, 0f, 0f));
            belts.Add(handrail.AddComponent<ScrollTexture>());
            // The upper track's side walls.
            Props.Shape(world, "Deck Wall", unit.Transform, Props.BoxMesh, glass, new Vector3(sx, h + 0.55f, RampRun + topLength * 0.5f),
                new Vector3(0.06f, 1.1f, topLength));
        }
        var deck = new Material(name + " Deck", Deck);
        Props.Shape(world, "Upper Track", unit.Transform, Props.BoxMesh, deck, new Vector3(0f, h - 0.15f, RampRun + topLength * 0.5f),
            new Vector3(width + 0.4f, 0.3f, topLength));
        for (var z = RampRun + 1f; z < RampRun + topLength; z += 5f)
            Props.Shape(world, "Pillar", unit.Transform, Props.ColumnMesh, frame, new Vector3(0f, (h - 0.3f) * 0.5f, z), new Vector3(0.6f, h - 0.3f, 0.6f));
        Props.Shape(world, "Comb Foot", unit.Transform, Props.BoxMesh, new Material(name + " Comb", Comb), new Vector3(0f, 0.03f, -0.45f), new Vector3(width, 0.06f, 0.5f));

        var stepsObject = world.CreateObject("Moving Steps", unit.Transform);
        var steps = stepsObject.AddComponent<EscalatorSteps>();
        steps.wayPoints =
        [
            new Vector3(0f, 0f, 0f), new Vector3(0f, h, RampRun), new Vector3(0f, h, RampRun + 0.6f), new Vector3(0f, h - 0.45f, RampRun + 0.6f),
            new Vector3(0f, h - 0.45f, RampRun), new Vector3(0f, -0.45f, 0f), new Vector3(0f, -0.45f, -0.6f), new Vector3(0f, 0f, -0.6f),
        ];
        steps.steps = LaySteps(world, stepsObject.Transform, steps.wayPoints, width, new Material(name + " Steps", StepGrey));

        var escalator = unit.AddComponent<Escalator>();
        escalator.movingSteps = steps;
        escalator.belts = [.. belts];
        escalator.piece = unit;
        escalator.audioSource = unit.AddComponent<AudioSource>();
        escalator.sound_escalator = world.Audio().Clip("sound_escalator");
        Relay(world, unit.Transform, "Foot Relay", new Vector3(0f, 1f, -0.3f), width).m_Callback.Add(escalator, nameof(Escalator.UpEscalator), escalator.UpEscalator);
        Relay(world, unit.Transform, "Top Relay", new Vector3(0f, h + 1f, RampRun + 0.5f), width).m_Callback.Add(escalator, nameof(Escalator.FinishEscalator), escalator.FinishEscalator);
        // The upper tracks of a pair meet, so a runner may leave its own escalator's width up there; the
        // drop back to the ground must catch it wherever it may run, or it runs on at the upper track's height.
        var end = new Vector3((topFrom + topTo) * 0.5f - x, h + 1f, RampRun + topLength);
        Relay(world, unit.Transform, "End Relay", end, topTo - topFrom + EscalatorData.RunnerWidth).m_Callback.Add(escalator, nameof(Escalator.FallToGroundLevel), escalator.FallToGroundLevel);
        return escalator;
    }

    /// <summary>
    /// The relays of a runner passing beside the escalator, at ground level across <paramref name="width"/>
    /// at <paramref name="x"/>: the first keeps it to its side, the second, past the upper track, lets it go.
    /// </summary>
    public static void PassRelays(World world, Transform parent, Escalator escalator, float x, float width, float topLength)
    {
        var enter = Relay(world, parent, "Pass Relay", new Vector3(x, 1f, 0.5f), width);
        enter.m_Callback.Add(escalator, nameof(Escalator.DeactivateEscalator), escalator.DeactivateEscalator);
        escalator.m_DeactivateSensor = enter.SceneObject;
        Relay(world, parent, "Pass Exit Relay", new Vector3(x, 1f, RampRun + topLength), width)
            .m_Callback.Add(escalator, nameof(Escalator.ExitDeactivateEscalator), escalator.ExitDeactivateEscalator);
    }

    private static ColliderCaller Relay(World world, Transform parent, string name, Vector3 at, float width)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 2f, 0.5f);
        box.IsTrigger = true;
        var relay = o.AddComponent<ColliderCaller>();
        relay.m_tag = TriggerTags.Player;
        relay.m_Trigger = true;
        return relay;
    }

    // Steps spaced evenly round the whole loop, so the flight looks full from the first frame.
    private static Transform[] LaySteps(World world, Transform parent, Vector3[] loop, float width, Material material)
    {
        var total = 0f;
        for (var i = 0; i < loop.Length; i++)
            total += Vector3.Distance(loop[i], loop[(i + 1) % loop.Length]);
        var count = (int)(total / StepPitch);
        var steps = new Transform[count];
        var segment = 0;
        var along = 0f;
        for (var k = 0; k < count; k++)
        {
            var want = k * StepPitch;
            while (along + Vector3.Distance(loop[segment], loop[(segment + 1) % loop.Length]) < want)
            {
                along += Vector3.Distance(loop[segment], loop[(segment + 1) % loop.Length]);
                segment++;
            }
            var a = loop[segment];
            var b = loop[(segment + 1) % loop.Length];
            var t = (want - along) / Math.Max(1e-4f, Vector3.Distance(a, b));
            var step = Props.Shape(world, "Step " + k, parent, Props.BoxMesh, material, Vector3.Lerp(a, b, t), new Vector3(width - 0.05f, 0.14f, StepPitch * 0.92f));
            steps[k] = step.Transform;
        }
        return steps;
    }
}
