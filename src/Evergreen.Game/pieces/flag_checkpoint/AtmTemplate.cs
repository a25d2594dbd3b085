using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The cash machine a checkpoint can carry: it stands in the right-hand lane a few steps past the flag,
/// facing the runner, so stopping at it is a choice. Its stop volume is the lane in front of it; a
/// volume across the track just past it removes it once the runner is by.
/// </summary>
public static class AtmTemplate
{
    public const string CashBurstTemplate = "ATMCashBurst";

    /// <summary>How far past the flag line the machine stands.</summary>
    public const float Ahead = 4f;

    /// <summary>Full width of the bar under the screen.</summary>
    public const float BarWidth = 0.84f;

    private static readonly Color Body = Color.FromBytes(70, 140, 220);
    private static readonly Color Trim = Color.FromBytes(235, 240, 245);
    private static readonly Color Screen = Color.FromBytes(25, 40, 60);
    private static readonly Color Green = Color.FromBytes(70, 210, 110);

    /// <summary>
    /// The machine under the checkpoint <paramref name="checkpoint"/> (whose root stands
    /// <paramref name="offset"/> right of the centre line), hidden until the flag decides it may show.
    /// </summary>
    public static ATMScript Build(World world, Transform checkpoint, float offset, float trackWidth)
    {
        EnsureTemplates(world);
        var half = trackWidth * 0.5f;
        var lane = half * 0.5f - offset;
        var o = world.CreateObject("ATM", checkpoint);
        o.SetActive(false);
        o.Tag = TriggerTags.ATM;
        o.Transform.LocalPosition = new Vector3(lane, 0f, Ahead);
        Props.Volume(o, new Vector3(0f, 1f, -1.3f), new Vector3(1.6f, 2f, 1.2f));
        var atm = o.AddComponent<ATMScript>();
        atm.m_ProgressbarFilledScale = BarWidth;
        atm.m_CashParticlesPrefab = CashBurstTemplate;
        atm.m_BulbColorEnd = Color.FromBytes(255, 200, 40);

        var t = o.Transform;
        var body = PickupModels.Mat("AtmBody", Body);
        var trim = PickupModels.Mat("AtmTrim", Trim);
        var dark = PickupModels.Mat("AtmScreen", Screen);
        dark.Unlit = true;
        Props.Shape(world, "Body", t, Props.BoxMesh, body, new Vector3(0f, 1.15f, 0.2f), new Vector3(1.3f, 2.3f, 0.8f));
        Props.Shape(world, "Base", t, Props.BoxMesh, trim, new Vector3(0f, 0.08f, 0.2f), new Vector3(1.4f, 0.16f, 0.9f));
        Props.Shape(world, "Screen", t, Props.BoxMesh, dark, new Vector3(0f, 1.6f, -0.2f), new Vector3(0.95f, 0.6f, 0.04f));
        Props.Shape(world, "Keypad", t, Props.BoxMesh, trim, new Vector3(0f, 0.95f, -0.3f), new Vector3(0.7f, 0.12f, 0.3f), new Vector3(20f, 0f, 0f));
        Props.Shape(world, "Slot", t, Props.BoxMesh, dark, new Vector3(0f, 0.7f, -0.21f), new Vector3(0.6f, 0.06f, 0.04f));
        Props.Shape(world, "Bar Frame", t, Props.BoxMesh, dark, new Vector3(0f, 1.2f, -0.21f), new Vector3(BarWidth + 0.08f, 0.14f, 0.03f));
        var bar = world.CreateObject("Progress Bar", t);
        bar.Transform.LocalPosition = new Vector3(-BarWidth * 0.5f, 1.2f, -0.24f);
        var fill = PickupModels.Mat("AtmBar", Green);
        fill.Unlit = true;
        Props.Shape(world, "Fill", bar.Transform, Props.BoxMesh, fill, new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0.09f, 0.02f));
        atm.m_Progressbar = bar;

        atm.m_RVIcon = VideoIcon(world, t);
        atm.m_OutOfOrderIcon = OutOfOrderIcon(world, t);
        atm.m_LightBulbSign = BulbSignModel.Build(world, t, "Bulb Sign", new Vector3(0f, 2.7f, 0.1f), 1.2f, 0.5f, Color.FromBytes(230, 60, 80), "ATM");

        var destroy = world.CreateObject("ATM Destroy", t);
        destroy.Tag = TriggerTags.ATMDestroy;
        destroy.Transform.LocalPosition = new Vector3(-lane - offset, 0f, 1.2f);
        Props.Volume(destroy, new Vector3(0f, 1f, 0f), new Vector3(trackWidth + 1f, 2f, 0.6f));
        return atm;
    }

    // A play button on the screen: the machine has a video to offer.
    private static SceneObject VideoIcon(World world, Transform parent)
    {
        var o = world.CreateObject("RV Icon", parent);
        o.Transform.LocalPosition = new Vector3(0f, 1.6f, -0.24f);
        var green = PickupModels.Mat("AtmIcon", Green);
        green.Unlit = true;
        var white = PickupModels.Mat("AtmIconMark", Color.White);
        white.Unlit = true;
        Props.Shape(world, "Badge", o.Transform, Props.BoxMesh, green, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.03f));
        // The prism stands on its end facing the runner, a corner pointing right.
        var play = world.CreateObject("Play", o.Transform);
        play.Transform.LocalPosition = new Vector3(0.02f, 0f, -0.03f);
        play.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        Props.Shape(world, "Mark", play.Transform, Triangle.Value, white, Vector3.Zero, new Vector3(0.22f, 0.03f, 0.22f), new Vector3(-90f, 0f, 0f));
        return o;
    }

    // A red no-entry disc on the screen: nothing to offer today.
    private static SceneObject OutOfOrderIcon(World world, Transform parent)
    {
        var o = world.CreateObject("Out Of Order Icon", parent);
        o.Transform.LocalPosition = new Vector3(0f, 1.6f, -0.24f);
        var red = PickupModels.Mat("AtmOutOfOrder", Color.FromBytes(230, 50, 50));
        red.Unlit = true;
        var white = PickupModels.Mat("AtmIconMark", Color.White);
        white.Unlit = true;
        Props.Shape(world, "Disc", o.Transform, Props.ColumnMesh, red, Vector3.Zero, new Vector3(0.46f, 0.03f, 0.46f), new Vector3(-90f, 0f, 0f));
        Props.Shape(world, "Bar", o.Transform, Props.BoxMesh, white, new Vector3(0f, 0f, -0.02f), new Vector3(0.3f, 0.08f, 0.03f));
        return o;
    }

    private static readonly Lazy<Mesh> Triangle = new(() => Mesh.CreateCylinder(0.5f, 1f, 3, "Triangle"));

    public static void EnsureTemplates(World world)
    {
        if (world.Templates.Contains(CashBurstTemplate))
            return;
        world.Templates.Register(CashBurstTemplate, (w, p) =>
        {
            var o = w.CreateObject(CashBurstTemplate, p);
            PickupEffects.Burst(w, o.Transform, "Notes", Vector3.Zero, Color.FromBytes(110, 220, 120), Color.FromBytes(255, 220, 80),
                16, 4f, ParticleSprite.Square, 1f, 0.3f).SetActive(true);
            w.Destroy(o, 2f);
            return o;
        });
    }
}
