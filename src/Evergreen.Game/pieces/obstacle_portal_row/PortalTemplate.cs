using System.Numerics;
using Evergreen.Game.Content.Screens;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// Portal rows: two gates filling the track side by side, each a chunky frame around a glassy panel
/// with its item spinning in the middle and a sign board above carrying the caption.
/// </summary>
public static class PortalTemplate
{
    public const float GateHeight = 3.0f;
    public const float FrameThickness = 0.3f;
    public const float PanelAlpha = 0.42f;
    public const float ItemHeight = 1.45f;
    // The captions decide the choice when a row hides the gates' colours, so the sign is big enough
    // to read from the far end of the choosing stretch at the smallest window.
    public const float SignHeight = 1.2f;

    public const float CaptionSize = 0.95f;

    /// <summary>Room left between the two gates and at the track's edges.</summary>
    public const float Gap = 0.25f;

    private static readonly Color SignColor = Color.FromBytes(255, 255, 255);
    private static readonly Color CaptionColor = Color.FromBytes(30, 36, 48);

    /// <summary>
    /// Fills <paramref name="root"/> with a row of two gates across <paramref name="width"/>. The row
    /// draws its pair and sides when it first runs.
    /// </summary>
    public static ObstaclePortalRow Build(World world, SceneObject root, float width)
    {
        var gateWidth = width * 0.5f - Gap * 1.5f;
        var offset = width * 0.25f - Gap * 0.25f;
        var row = root.AddComponent<ObstaclePortalRow>();
        row.m_ObstaclePortalLeft = BuildGate(world, root.Transform, "Portal Left", -offset, gateWidth, width * 0.5f);
        row.m_ObstaclePortalRight = BuildGate(world, root.Transform, "Portal Right", offset, gateWidth, width * 0.5f);
        return row;
    }

    // Each gate's volume covers its whole half of the track, from the centre line out: there is no
    // slipping between the two, and a runner on the line touches both and takes the first.
    private static ObstaclePortal BuildGate(World world, Transform parent, string name, float x, float gateWidth, float half)
    {
        var o = world.CreateObject(name, parent);
        o.Tag = ObstaclePortal.Tag;
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var volume = o.AddComponent<BoxCollider>();
        volume.Center = new Vector3(MathF.Sign(x) * half * 0.5f - x, 1.25f, 0f);
        volume.Size = new Vector3(half, 2.5f, 0.6f);
        volume.IsTrigger = true;

        // One material for the whole frame, so a single colour change paints every bar.
        var frameMaterial = new Material(name + " Frame", Color.White);
        var frame = world.CreateObject("Frame", o.Transform);
        var side = gateWidth * 0.5f;
        var t = FrameThickness;
        Props.Shape(world, "Post L", frame.Transform, Props.BoxMesh, frameMaterial, new Vector3(-side + t * 0.5f, GateHeight * 0.5f, 0f), new Vector3(t, GateHeight, t * 1.3f));
        Props.Shape(world, "Post R", frame.Transform, Props.BoxMesh, frameMaterial, new Vector3(side - t * 0.5f, GateHeight * 0.5f, 0f), new Vector3(t, GateHeight, t * 1.3f));
        Props.Shape(world, "Lintel", frame.Transform, Props.BoxMesh, frameMaterial, new Vector3(0f, GateHeight - t * 0.5f, 0f), new Vector3(gateWidth, t, t * 1.3f));
        Props.Shape(world, "Foot L", frame.Transform, Props.BoxMesh, frameMaterial, new Vector3(-side + t * 0.5f, 0.08f, 0f), new Vector3(t * 1.6f, 0.16f, t * 2.4f));
        Props.Shape(world, "Foot R", frame.Transform, Props.BoxMesh, frameMaterial, new Vector3(side - t * 0.5f, 0.08f, 0f), new Vector3(t * 1.6f, 0.16f, t * 2.4f));
        Props.Shape(world, "Knob L", frame.Transform, Props.BallMesh, frameMaterial, new Vector3(-side + t * 0.5f, GateHeight + 0.05f, 0f), new Vector3(t * 1.5f));
        Props.Shape(world, "Knob R", frame.Transform, Props.BallMesh, frameMaterial, new Vector3(side - t * 0.5f, GateHeight + 0.05f, 0f), new Vector3(t * 1.5f));

        var panelMaterial = new Material(name + " Panel", Color.White.WithAlpha(PanelAlpha)) { Transparent = true, Unlit = true };
        var panel = Props.Shape(world, "Panel", o.Transform, Props.BoxMesh, panelMaterial,
            new Vector3(0f, (GateHeight - t) * 0.5f, 0f), new Vector3(gateWidth - t * 2f, GateHeight - t, 0.06f));

        var header = world.CreateObject("Header", o.Transform);
        header.Transform.LocalPosition = new Vector3(0f, GateHeight + SignHeight * 0.5f + 0.12f, 0f);
        var board = new Material(name + " Sign", SignColor);
        Props.Shape(world, "Board", header.Transform, Props.BoxMesh, board, Vector3.Zero, new Vector3(gateWidth * 0.97f, SignHeight, 0.12f));
        var text = world.CreateObject("Caption", header.Transform);
        text.Transform.LocalPosition = new Vector3(0f, -0.02f, -0.09f);
        var caption = text.AddComponent<TextLabel>();
        caption.Billboard = false;
        caption.FontSize = CaptionSize;
        caption.MaxWidth = gateWidth * 0.92f;
        caption.Color = CaptionColor;
        caption.OutlineColor = Color.White;
        caption.OutlineWidth = 0.08f;

        var spinner = world.CreateObject("Item Spinner", o.Transform);
        spinner.Transform.LocalPosition = new Vector3(0f, ItemHeight, -0.25f);
        var items = PortalItemModels.BuildTable(world, spinner.Transform);

        var portal = o.AddComponent<ObstaclePortal>();
        portal.m_Frame = frame;
        portal.m_Portal = panel;
        portal.m_Header = header;
        portal.m_HeaderText = caption;
        portal.m_BoxCollider = volume;
        portal.m_Items = items;
        portal.m_PortalRightParticles = Sparkle(world, o.Transform, "Right Burst", portal.m_RightColor);
        portal.m_PortalWrongParticles = Sparkle(world, o.Transform, "Wrong Burst", portal.m_WrongColor);
        var sounds = world.Audio();
        portal.sound_destroy = sounds.Clip("sound_destroy");
        portal.sound_correct = sounds.Clip("sound_correct");
        portal.sound_wrong = sounds.Clip("sound_wrong");
        return portal;
    }

    // A flat spray out of the panel's plane in the answer's colour, so the pass reads at a glance.
    private static SceneObject Sparkle(World world, Transform parent, string name, Color color)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0f, ItemHeight, 0f);
        var e = o.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = 1f;
        e.RateOverTime = 0f;
        e.Shape = EmitterShape.Box;
        e.ShapeScale = new Vector3(2f, 2.4f, 0.2f);
        e.StartSpeed = new FloatRange(2f, 5f);
        e.StartLifetime = new FloatRange(0.5f, 1f);
        e.StartSize = new FloatRange(0.1f, 0.24f);
        e.StartColorAlt = Color.White;
        e.GravityModifier = 0.8f;
        e.EndSizeFactor = 0.3f;
        e.MaxParticles = 48;
        e.AddBurst(0f, 48);
        e.RenderMode = ParticleRenderMode.Billboard;
        e.Material = new Material(name, color) { Unlit = true };
        o.SetActive(false);
        return o;
    }
}
