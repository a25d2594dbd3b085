using System.Numerics;
using Evergreen.Game.Content.Templates.Runners;
using Evergreen.Game.Runner;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// What the shop camera sees: one standing figure per character, and the slowly turning ray burst
/// behind it. Both sit on their own layer, which only the shop's culling mask draws, so the level
/// behind them disappears while the shop is open and they never show during play.
/// </summary>
public static class ShopPreviewTemplates
{
    public const int ShopLayer = 20;

    public const string Prefix = "ShopPreview";

    public static int ShopMask => Layers.Mask(ShopLayer);

    /// <summary>Every layer but the shop's: what the camera draws during play.</summary>
    public static int EverythingMask => Layers.All & ~ShopMask;

    public static string TemplateName(string character) => Prefix + character;

    public static void Register(TemplateRegistry templates)
    {
        foreach (var look in RunnerLooks.All)
            templates.Register(TemplateName(look.Name), (w, p) => Build(w, p, look));
    }

    /// <summary>The character as a young adult, standing still.</summary>
    public static SceneObject Build(World world, Transform? parent, RunnerLook look)
    {
        var root = world.CreateObject(TemplateName(look.Name), parent);
        BodyBuilder.Build(world, root.Transform, look, LifeStages.YoungAdultModel, RunnerAnimatorController.Instance, out _);
        SetLayer(root.Transform, ShopLayer);
        return root;
    }

    /// <summary>A ring of pale rays facing the camera, drawn unlit so it keeps its colour.</summary>
    public static SceneObject Sunburst(World world, Transform camera, Vector3 position, float radius)
    {
        const int rays = 14;
        var b = new MeshBuilder();
        var white = Color.White;
        for (var i = 0; i < rays; i++)
        {
            var a0 = (i + 0.22f) * MathF.Tau / rays;
            var a1 = (i + 0.78f) * MathF.Tau / rays;
            var c = b.AddVertex(Vector3.Zero, -Vector3.UnitZ, new Vector2(0.5f), white);
            var p0 = b.AddVertex(new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * radius, -Vector3.UnitZ, Vector2.Zero, white);
            var p1 = b.AddVertex(new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * radius, -Vector3.UnitZ, Vector2.One, white);
            // Both windings, so the rays show whichever way the camera looks at them.
            b.AddTriangle(c, p0, p1);
            b.AddTriangle(c, p1, p0);
        }
        var o = world.CreateObject("Shop Sunburst", camera);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("ShopSunburst");
        r.SharedMaterial = new Material("ShopSunburst", new Color(1f, 1f, 1f, 0.28f)) { Unlit = true, Transparent = true };
        o.Layer = ShopLayer;
        return o;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.Owner.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++)
            SetLayer(t.GetChild(i), layer);
    }
}
