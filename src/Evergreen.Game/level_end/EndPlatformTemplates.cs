using Evergreen.Game.Content.Data;
using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Runner;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The level end's templates: the staircase, the multiplier sections with their section and grave, the
/// wheel that stands on both, and the heal and age effects the wheel and the start-younger offer spawn.
/// The pieces all platforms share (trigger volumes, banknotes, confetti) live here.
/// </summary>
public static class EndPlatformTemplates
{
    public const string Staircase = "EndPlatform";
    public const string Grave = "EndPlatformAlt";

    /// <summary>How far path 0 must run on past an end platform's origin for the runner to reach its finish.</summary>
    public static float RunLength => MathF.Max(StaircaseTemplate.FinishZ, SectionsTemplate.FinishZ) + 0.5f;

    public static void Register(TemplateRegistry templates, WheelOfFortuneData? wheel = null)
    {
        var wheelData = wheel ?? WheelOfFortuneData.Default;
        templates.Register(Staircase, (w, p) => StaircaseTemplate.Build(w, p, wheelData));
        templates.Register(Grave, (w, p) => SectionsTemplate.Build(w, p, wheelData));
        templates.Register(SectionsTemplate.SectionTemplate, SectionsTemplate.BuildSection);
        templates.Register(GraveTemplate.Name, GraveTemplate.Build);
        EndEffects.Register(templates);
    }

    /// <summary>
    /// How high over the deck every volume and relay of the end reaches. A runner can come to the end with
    /// its body still raised (left up on an escalator's upper track, over a wall): the end has to meet it
    /// all the same, or it runs on past the finish and the level never ends.
    /// </summary>
    public const float VolumeTop = 20f;

    /// <summary>
    /// A trigger volume tagged <paramref name="tag"/> across the platform at <paramref name="position"/>,
    /// <paramref name="size"/> deep and wide, from its bottom up to at least <see cref="VolumeTop"/>.
    /// </summary>
    public static BoxCollider Volume(World world, Transform parent, string tag, Vector3 position, Vector3 size)
    {
        var o = world.CreateObject(tag, parent);
        o.Tag = tag;
        var (y, height) = UpToTop(position.Y - size.Y * 0.5f, position.Y + size.Y * 0.5f);
        o.Transform.LocalPosition = position with { Y = y };
        var box = o.AddComponent<BoxCollider>();
        box.Size = size with { Y = height };
        box.IsTrigger = true;
        return box;
    }

    /// <summary>The middle and height of a volume from <paramref name="bottom"/> to <paramref name="top"/>, raised to <see cref="VolumeTop"/> when lower.</summary>
    public static (float Middle, float Height) UpToTop(float bottom, float top)
    {
        top = MathF.Max(top, VolumeTop);
        return ((bottom + top) * 0.5f, top - bottom);
    }

    /// <summary>A banknote lying about the platform; the platform decides whether it shows.</summary>
    public static SceneObject Banknote(World world, Transform parent, Vector3 position)
    {
        var o = world.CreateObject("Platform Cash", parent);
        o.Transform.LocalPosition = position;
        var cash = CashData.CashOn(world, o);
        // PERF: the note is picked up mid-climb; its burst's particles are made now.
        cash.pickupParticles?.GetComponent<ParticleEmitter>()?.Reserve();
        return o;
    }

    /// <summary>A confetti burst, hidden until a step or section is reached.</summary>
    public static SceneObject Confetti(World world, Transform parent, string name, Vector3 position)
    {
        var o = PickupEffects.Burst(world, parent, name, position, Color.FromBytes(255, 90, 120), Color.FromBytes(90, 200, 255),
            48, 6.5f, ParticleSprite.Square, 0.8f, 0.3f);
        // PERF: confetti pops mid-climb; its particles are made with the platform, not then.
        o.GetComponent<ParticleEmitter>()!.Reserve();
        return o;
    }

    /// <summary>A flat label lying on a surface tilted by <paramref name="tiltDegrees"/> about x.</summary>
    public static TextLabel Label(World world, Transform parent, string name, Vector3 position, float tiltDegrees, float size, Color color)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = new Vector3(tiltDegrees, 0f, 0f);
        var text = o.AddComponent<TextLabel>();
        text.Billboard = false;
        text.FontSize = size;
        text.Color = color;
        text.OutlineColor = Color.White;
        text.OutlineWidth = size * 0.06f;
        return text;
    }

    /// <summary>The tag a relay of the platform listens for: the front runner's own volume.</summary>
    public const string RunnerTag = TriggerTags.Player;
}
