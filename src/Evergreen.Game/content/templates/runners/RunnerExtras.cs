using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates.Runners;

/// <summary>The parts of a runner template around the bodies: the floating label, the speed streaks and the morph sparkles.</summary>
internal static class RunnerExtras
{
    public const float FillMeshWidth = 2.4f;
    private const float BarHeight = 0.3f;

    private static readonly Lazy<Mesh> FillBar = new(BuildFillBar);

    /// <summary>A bar whose left edge is its origin, so scaling it in x empties it from the right.</summary>
    private static Mesh BuildFillBar()
    {
        var b = new MeshBuilder();
        var h = BarHeight * 0.5f;
        b.AddQuad(new Vector3(0f, h, 0f), new Vector3(FillMeshWidth, h, 0f), new Vector3(FillMeshWidth, -h, 0f), new Vector3(0f, -h, 0f), Color.White);
        return b.Build("Label Fill");
    }

    /// <summary>The label: a dark back, the coloured bar showing the life left, and the text in front.</summary>
    public static (SceneObject Label, MeshRenderer Fill, TextLabel Text, TextLabel Max) Label(World world, Transform pivot)
    {
        var label = world.CreateObject(RunnerParts.Label, pivot);
        label.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        // Its alpha below 1 draws it blended, behind the bar.
        Props.Shape(world, "LabelBack", label.Transform, PrimitiveMeshes.Quad, RunnerMaterials.Unlit(Color.FromBytes(30, 34, 48, 150)),
            new Vector3(0f, 0f, 0.02f), new Vector3(FillMeshWidth * 0.5f + 0.08f, BarHeight + 0.08f, 1f));
        var fill = Props.Shape(world, RunnerParts.LabelFill, label.Transform, FillBar.Value, RunnerMaterials.Unlit(Color.White),
            new Vector3(-FillMeshWidth * 0.25f, 0f, 0.01f), new Vector3(0.5f, 1f, 1f));
        var textObject = world.CreateObject(RunnerParts.LabelText, label.Transform);
        textObject.Transform.LocalPosition = new Vector3(0f, 0f, -0.02f);
        var text = textObject.AddComponent<TextLabel>();
        text.FontSize = 0.26f;
        text.MaxWidth = FillMeshWidth * 0.5f;
        text.Color = Color.White;
        text.OutlineColor = Color.FromBytes(20, 24, 36);
        text.OutlineWidth = 0.12f;
        // The label object turns to the camera itself, bar and all.
        text.Billboard = false;
        // The bar empties towards the maximum age; the small line under it says what that age is.
        var maxObject = world.CreateObject(RunnerParts.LabelMax, label.Transform);
        maxObject.Transform.LocalPosition = new Vector3(0f, -(BarHeight * 0.5f + 0.13f), -0.02f);
        var max = maxObject.AddComponent<TextLabel>();
        max.FontSize = 0.17f;
        max.MaxWidth = FillMeshWidth * 0.5f;
        max.Color = Color.White;
        max.OutlineColor = Color.FromBytes(20, 24, 36);
        max.OutlineWidth = 0.14f;
        max.Billboard = false;
        label.SetActive(false);
        return (label, fill.GetComponent<MeshRenderer>()!, text, max);
    }

    /// <summary>White lines rushing past the front runner; shown while it leads.</summary>
    public static ParticleEmitter SpeedStreaks(World world, Transform root)
    {
        var o = world.CreateObject(RunnerParts.SpeedStreaks, root);
        o.Transform.LocalPosition = new Vector3(0f, 2f, 5f);
        var e = o.AddComponent<ParticleEmitter>();
        e.SimulationSpace = SimulationSpace.Local;
        e.Shape = EmitterShape.Box;
        e.ShapeScale = new Vector3(9f, 1f, 3.5f);
        e.ShapeRotation = new Vector3(-90f, 0f, 0f);
        e.StartSpeed = new FloatRange(18f, 24f);
        e.StartLifetime = new FloatRange(0.35f, 0.5f);
        e.StartSize = new FloatRange(0.035f, 0.06f);
        e.StartColor = new Color(1f, 1f, 1f, 0.7f);
        e.RateOverTime = 14f;
        e.RenderMode = ParticleRenderMode.Stretched;
        e.StretchFactor = 0.09f;
        e.MaxParticles = 40;
        e.Material.Unlit = true;
        o.SetActive(false);
        return e;
    }

    /// <summary>A burst of sparkles around the body each time it morphs.</summary>
    public static void MorphSparkles(World world, Transform pivot)
    {
        var o = world.CreateObject(RunnerParts.MorphSparkles, pivot);
        o.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.Looping = false;
        e.RateOverTime = 0f;
        e.SimulationSpace = SimulationSpace.Local;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.9f;
        e.ShapeScale = new Vector3(1f, 1.4f, 1f);
        e.StartSpeed = new FloatRange(0.6f, 1.8f);
        e.StartLifetime = new FloatRange(0.5f, 0.9f);
        e.StartSize = new FloatRange(0.1f, 0.2f);
        e.StartColor = Color.FromBytes(255, 246, 170);
        e.StartColorAlt = Color.FromBytes(255, 255, 255);
        e.GravityModifier = -0.08f;
        e.EndSizeFactor = 0.2f;
        e.MaxParticles = 48;
        e.Material.Unlit = true;
    }

    /// <summary>
    /// Dust kicked up at the feet while climbing (a wall's step blocks, a staircase's treads): looping,
    /// stopped until the climb plays it.
    /// </summary>
    public static ParticleEmitter ClimbDust(World world, Transform pivot, string name, Color color)
    {
        var o = world.CreateObject(name, pivot);
        o.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.2f);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.Looping = true;
        e.Shape = EmitterShape.Box;
        e.ShapeScale = new Vector3(0.6f, 0.1f, 0.3f);
        e.StartSpeed = new FloatRange(0.4f, 1.2f);
        e.StartLifetime = new FloatRange(0.3f, 0.6f);
        e.StartSize = new FloatRange(0.06f, 0.14f);
        e.GravityModifier = 0.5f;
        e.RateOverTime = 20f;
        e.MaxParticles = 24;
        e.Material = new Material(name, color);
        e.Stop(clear: true);
        return e;
    }
}
