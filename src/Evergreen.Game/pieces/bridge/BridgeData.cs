using System.Numerics;
using System.Text.Json;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Data;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A gap bridged plank by plank once the runner steps on the button.</summary>
public sealed record BridgeData : PieceData
{
    public static readonly PieceKind Kind = PieceKind.Of<BridgeData>("Bridge", Read, (c, d) => Build(c, d))
        .Sensing(RunnerSensor.SenseBridge);

    /// <summary>
    /// How far before the gap the button lies: at run speed the whole bridge is down and in sight
    /// before the runner reaches the edge, so its lane can be read and steered for.
    /// </summary>
    public const float ButtonLead = 7f;

    /// <summary>A plank's width across the track: neighbouring offsets a unit apart still overlap.</summary>
    public const float PlankWidth = 1.6f;

    /// <summary>How far above the track the planks' tops lie once down.</summary>
    public const float PlankRise = 0.1f;

    /// <summary>The banknote template the planks carry.</summary>
    public const string CashTemplate = "BridgeCash";

    /// <summary>From the button to the far end of the gap.</summary>
    public override float span => ButtonLead + Length + 0.5f;

    public override string kind => Kind.Name;

    /// <summary>Alternative plank layouts; each lists its planks' lateral offsets, front to back.</summary>
    public required IReadOnlyList<IReadOnlyList<float>> m_BridgeSections { get; init; }

    /// <summary>Distance between two planks along the path.</summary>
    public required float plankSpacing { get; init; }

    /// <summary>Length of the gap: the longest layout's planks.</summary>
    public float Length => m_BridgeSections.Count == 0 ? 0f : m_BridgeSections.Max(s => s.Count) * plankSpacing;

    private static BridgeData Read(DataReader r, PieceReadContext c)
    {
        var layouts = new List<IReadOnlyList<float>>();
        var items = r.Array("m_BridgeSections", minCount: 1);
        if (items != null)
        {
            var offset = DataValues.Float(-c.HalfWidth, c.HalfWidth);
            for (var i = 0; i < items.Count; i++)
            {
                var planks = new List<float>();
                if (items[i].ValueKind != JsonValueKind.Array || items[i].GetArrayLength() == 0)
                {
                    r.Problem($"m_BridgeSections[{i}]", $"expected a list of plank offsets, got {DataValues.Describe(items[i])}");
                    continue;
                }
                var j = 0;
                foreach (var e in items[i].EnumerateArray())
                {
                    if (offset(e, out var x, out var error))
                        planks.Add(x);
                    else
                        r.Problem($"m_BridgeSections[{i}][{j}]", error);
                    j++;
                }
                layouts.Add(planks);
            }
        }
        return new BridgeData
        {
            m_BridgeSections = layouts,
            plankSpacing = r.Optional("plankSpacing", DataValues.Float(0.5f, 5f), 1.2f),
        };
    }

    /// <summary>
    /// The button, the gap behind it with a trigger at each end, and every layout's planks hidden one
    /// unit above their place (they drop into it as the bridge is built).
    /// </summary>
    public static Track.Bridge Build(PieceContext ctx, BridgeData data)
    {
        var world = ctx.World;
        var root = ctx.Place(data, "Bridge");
        var width = ctx.Data.trackWidth;
        var centre = -data.placement.offset;
        var bridge = root.AddComponent<Track.Bridge>();
        bridge.m_Button = GapModels.Button(world, root.Transform, centre, width, ButtonLead);
        var press = world.CreateObject("Button Volume", root.Transform);
        press.Tag = TriggerTags.BridgeButton;
        Props.Volume(press, new Vector3(centre, 1f, 0f), new Vector3(width, 2f, 1f));

        var gapStart = ButtonLead;
        var gapEnd = ButtonLead + data.Length;
        GapModels.Gap(world, root.Transform, centre, width, gapStart, gapEnd, waters: ctx.Level.gapWaters);
        // The runner's box meets a trigger ahead of its feet: the deck test starts once the feet are over the first plank.
        Edge(world, root.Transform, TriggerTags.BridgeEnter, centre, width, gapStart + 1f);
        Edge(world, root.Transform, TriggerTags.BridgeExit, centre, width, gapEnd + 0.3f);

        EnsureCashTemplate(world);
        bridge.m_CashPrefab = CashTemplate;
        var layouts = new SceneObject[data.m_BridgeSections.Count];
        for (var i = 0; i < layouts.Length; i++)
        {
            var layout = world.CreateObject("Layout " + i, root.Transform);
            // Planks land a little above the track, so they lie over the dark of the gap.
            layout.Transform.LocalPosition = new Vector3(0f, -Track.Bridge.PlankDrop + PlankRise, 0f);
            var planks = data.m_BridgeSections[i];
            for (var j = 0; j < planks.Count; j++)
            {
                var plank = world.CreateObject("Plank " + j, layout.Transform);
                plank.Layer = TrackLayers.BridgeDecks;
                plank.Transform.LocalPosition = new Vector3(planks[j] - data.placement.offset, 0f, gapStart + (j + 0.5f) * data.plankSpacing);
                var deck = plank.AddComponent<BoxCollider>();
                deck.Center = new Vector3(0f, -0.15f, 0f);
                deck.Size = new Vector3(PlankWidth, 0.3f, data.plankSpacing * 0.98f);
                GapModels.Plank(world, plank.Transform, PlankWidth, data.plankSpacing * 0.9f);
                plank.SetActive(false);
            }
            layout.SetActive(false);
            layouts[i] = layout;
        }
        bridge.m_BridgeSections = layouts;
        return bridge;
    }

    private static void Edge(World world, Transform parent, string tag, float x, float width, float z)
    {
        var o = world.CreateObject(tag, parent);
        o.Tag = tag;
        Props.Volume(o, new Vector3(x, 1f, z), new Vector3(width + 2f, 2f, 0.4f));
    }

    private static void EnsureCashTemplate(World world)
    {
        if (world.Templates.Contains(CashTemplate))
            return;
        world.Templates.Register(CashTemplate, (w, p) =>
        {
            var note = w.CreateObject("Cash", p);
            CashData.CashOn(w, note);
            return note;
        });
    }
}
