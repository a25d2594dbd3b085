using Evergreen.Game.Content.Data;
using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.LevelEnd;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The multiplier-section end platform. The entry deck carries the wheel; then the fly gate lifts the
/// runners into their flying pose, guide arrows swing over the floor, and a row of sections a tenth of
/// a multiplier apart runs to the portal that hides the scenery, with the finish beyond it. A banknote
/// line lies over the sections; the grave is made where the last runner dies.
/// </summary>
public static class SectionsTemplate
{
    public const string SectionTemplate = "EndSection";

    public const float Width = 9f;
    public const float WheelZ = 2.5f;
    public const float FlyGateZ = 9f;
    public const float ArrowsZ = 10.3f;
    public const int SectionCount = 10;
    public const float SectionsStartZ = 13f;
    public const float SectionDepth = 2f;
    public static float PortalZ => SectionsStartZ + SectionDepth * SectionCount + 0.5f;
    public static float FinishZ => PortalZ + 2.5f;

    private static readonly Color[] SectionColors = [Color.FromBytes(120, 200, 255), Color.FromBytes(150, 236, 150), Color.FromBytes(255, 214, 110)];

    public static SceneObject Build(World world, Transform? parent, WheelOfFortuneData wheel)
    {
        var root = world.CreateObject(EndPlatformTemplates.Grave, parent);
        var t = root.Transform;
        // The sections are made when the platform wakes; its fields are all set before that.
        root.SetActive(false);
        var platform = root.AddComponent<EndPlatformAlt>();
        var deck = new Material("Sections Deck", new Color(0.95f, 0.95f, 0.98f));
        var stone = new Material("Sections Stone", Palette.Stone);
        var length = FinishZ + 3f;
        Props.Shape(world, "Deck", t, Props.BoxMesh, deck, new Vector3(0f, -0.6f, length * 0.5f - 2f), new Vector3(Width, 1.2f, length + 4f));
        Props.Shape(world, "Kerb Left", t, Props.BoxMesh, stone, new Vector3(-Width * 0.5f - 0.2f, 0.15f, length * 0.5f - 2f), new Vector3(0.4f, 0.3f, length + 4f));
        Props.Shape(world, "Kerb Right", t, Props.BoxMesh, stone, new Vector3(Width * 0.5f + 0.2f, 0.15f, length * 0.5f - 2f), new Vector3(0.4f, 0.3f, length + 4f));
        EndPlatformTemplates.Volume(world, t, TriggerTags.FinishLine, new Vector3(0f, 1f, -1f), new Vector3(Width + 4f, 3f, 0.6f));

        platform.m_WOF = WheelTemplate.Build(world, t, wheel, WheelZ).SceneObject;
        FlyGate(world, t, platform);
        platform.m_Arrows = Arrows(world, t);

        var multipliers = world.CreateObject("Multipliers", t);
        platform.m_MultipliersObject = multipliers;
        platform.m_EndSectionPrefab = SectionTemplate;
        platform.m_MultipliersCount = SectionCount;
        platform.m_MultipliersPosStart = SectionsStartZ + SectionDepth * 0.5f;
        platform.m_MultipliersPosIncrement = SectionDepth;
        platform.m_MultiplierMats = [.. SectionColors.Select((c, i) => new Material("Section " + (i + 1), c))];
        platform.m_CashLines = [CashLine(world, t, "Cash Line Left", -2f), CashLine(world, t, "Cash Line Middle", 0f), CashLine(world, t, "Cash Line Zigzag", null)];
        platform.m_GravePrefab = GraveTemplate.Name;

        Portal(world, t, platform);
        EndPlatformTemplates.Volume(world, t, TriggerTags.Finish, new Vector3(0f, 1f, FinishZ), new Vector3(Width + 4f, 3f, 1f));
        root.SetActive(true);
        return root;
    }

    /// <summary>One section: its floor, its multiplier lying on it, its volume and its confetti.</summary>
    public static SceneObject BuildSection(World world, Transform? parent)
    {
        var o = world.CreateObject(SectionTemplate, parent);
        o.Tag = TriggerTags.EndSection;
        var section = o.AddComponent<EndSection>();
        var floor = Props.Shape(world, "Floor", o.Transform, Props.BoxMesh, new Material("Section", Color.White),
            new Vector3(0f, 0.02f, 0f), new Vector3(Width - 0.5f, 0.05f, SectionDepth - 0.25f));
        section.m_MeshR = floor.GetComponent<MeshRenderer>();
        section.m_Label = EndPlatformTemplates.Label(world, o.Transform, "Multiplier", new Vector3(0f, 0.07f, 0f), 90f, 1.1f, Color.FromBytes(52, 58, 96));
        var box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, -SectionDepth * 0.5f + 0.3f);
        box.Size = new Vector3(Width + 4f, 2f, 0.5f);
        box.IsTrigger = true;
        section.m_BoxCollider = box;
        section.m_Confetti1 = EndPlatformTemplates.Confetti(world, o.Transform, "Confetti Left", new Vector3(-Width * 0.5f + 0.3f, 2.5f, 0f));
        section.m_Confetti2 = EndPlatformTemplates.Confetti(world, o.Transform, "Confetti Right", new Vector3(Width * 0.5f - 0.3f, 2.5f, 0f));
        return o;
    }

    /// <summary>The fly gate: a tall arch with wings; its relay puts the runners in flight and the camera back.</summary>
    private static void FlyGate(World world, Transform t, EndPlatformAlt platform)
    {
        var sky = new Material("Fly Gate", Color.FromBytes(110, 190, 255));
        var wing = new Material("Fly Gate Wing", Color.White);
        Props.Shape(world, "Fly Gate Left", t, Props.BoxMesh, sky, new Vector3(-Width * 0.5f - 0.4f, 3.2f, FlyGateZ), new Vector3(0.5f, 6.4f, 0.5f));
        Props.Shape(world, "Fly Gate Right", t, Props.BoxMesh, sky, new Vector3(Width * 0.5f + 0.4f, 3.2f, FlyGateZ), new Vector3(0.5f, 6.4f, 0.5f));
        Props.Shape(world, "Fly Gate Top", t, Props.BoxMesh, sky, new Vector3(0f, 6.6f, FlyGateZ), new Vector3(Width + 1.3f, 0.5f, 0.5f));
        for (var side = -1; side <= 1; side += 2)
            for (var f = 0; f < 3; f++)
                Props.Shape(world, "Feather", t, Props.BoxMesh, wing, new Vector3(side * (Width * 0.5f + 1.2f + f * 0.45f), 5.6f - f * 0.55f, FlyGateZ),
                    new Vector3(1.6f - f * 0.3f, 0.3f, 0.1f), new Vector3(0f, 0f, side * (25f + f * 12f)));
        // The runners walk from the gate on and start ageing fast, as on the foot of the staircase.
        EndPlatformTemplates.Volume(world, t, "x1", new Vector3(0f, 1f, FlyGateZ), new Vector3(Width + 4f, 3f, 0.6f));
        // Just past the walk's start, so the flying pose is what the runners keep over the sections.
        var relay = Relay(world, t, "Fly Gate Relay", FlyGateZ + 0.8f);
        relay.m_Callback.Add(platform, nameof(EndPlatformAlt.SwitchToFlyCam), platform.SwitchToFlyCam);
    }

    /// <summary>The portal past the last section: the scenery and the sections go as the runner passes.</summary>
    private static void Portal(World world, Transform t, EndPlatformAlt platform)
    {
        var glow = new Material("Portal", Color.FromBytes(190, 120, 255)) { Unlit = true };
        var z = PortalZ;
        Props.Shape(world, "Portal Left", t, Props.ColumnMesh, glow, new Vector3(-3.4f, 2.4f, z), new Vector3(0.5f, 4.8f, 0.5f));
        Props.Shape(world, "Portal Right", t, Props.ColumnMesh, glow, new Vector3(3.4f, 2.4f, z), new Vector3(0.5f, 4.8f, 0.5f));
        Props.Shape(world, "Portal Top", t, Props.BoxMesh, glow, new Vector3(0f, 4.9f, z), new Vector3(7.3f, 0.4f, 0.4f));
        var relay = Relay(world, t, "Portal Relay", z);
        relay.m_Callback.Add(platform, nameof(EndPlatformAlt.EnterPortal), platform.EnterPortal);
        relay.m_Callback.Add(platform, nameof(EndPlatformAlt.SwitchOffMultipliers), platform.SwitchOffMultipliers);
    }

    private static ColliderCaller Relay(World world, Transform t, string name, float z)
    {
        var o = world.CreateObject(name, t);
        var (y, height) = EndPlatformTemplates.UpToTop(-0.5f, 2.5f);
        o.Transform.LocalPosition = new Vector3(0f, y, z);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(Width + 4f, height, 0.6f);
        box.IsTrigger = true;
        var relay = o.AddComponent<ColliderCaller>();
        relay.m_tag = EndPlatformTemplates.RunnerTag;
        relay.m_Trigger = true;
        return relay;
    }

    /// <summary>Chevrons on the floor pointing the way; the platform swings them back and forth.</summary>
    private static SceneObject Arrows(World world, Transform t)
    {
        var arrows = world.CreateObject("Arrows", t);
        arrows.Transform.LocalPosition = new Vector3(0f, 0f, ArrowsZ);
        var paint = new Material("Arrow", Color.FromBytes(255, 200, 46));
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 2.4f;
            Props.Shape(world, "Arrow L", arrows.Transform, Props.BoxMesh, paint, new Vector3(x - 0.3f, 0.04f, 0f), new Vector3(0.25f, 0.05f, 1.1f), new Vector3(0f, 40f, 0f));
            Props.Shape(world, "Arrow R", arrows.Transform, Props.BoxMesh, paint, new Vector3(x + 0.3f, 0.04f, 0f), new Vector3(0.25f, 0.05f, 1.1f), new Vector3(0f, -40f, 0f));
        }
        return arrows;
    }

    /// <summary>A line of banknotes over the sections, hidden until the platform picks it: straight at <paramref name="x"/>, or a zigzag.</summary>
    private static SceneObject CashLine(World world, Transform t, string name, float? x)
    {
        var line = world.CreateObject(name, t);
        for (var i = 0; i < SectionCount; i += 2)
        {
            var lane = x ?? (i % 4 == 0 ? -2f : 2f);
            EndPlatformTemplates.Banknote(world, line.Transform, new Vector3(lane, 0f, SectionsStartZ + SectionDepth * (i + 0.5f)));
        }
        line.SetActive(false);
        return line;
    }
}
