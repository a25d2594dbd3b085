using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Templates.Runners;

/// <summary>
/// A head-and-shoulders picture of each character for the shop grid and the unlock screen, painted
/// from the same look as its bodies: skin, hair and its style, top, accent and headwear. Drawn on a
/// clear ground, so tinted black it is the character's silhouette.
/// </summary>
public static class RunnerPortraits
{
    public const int Pixels = 192;

    private static readonly Color Eye = Color.FromBytes(40, 32, 30);
    private static readonly Color Glass = new(0.75f, 0.9f, 1f, 0.35f);

    public static string SpriteName(RunnerLook look) => "Portrait" + look.Name;

    /// <summary>The same outline in plain white, to be tinted: the shape without giving the colours away.</summary>
    public static string SilhouetteName(RunnerLook look) => "Silhouette" + look.Name;

    /// <summary>Adds every character's picture to <paramref name="sprites"/> once.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        foreach (var look in RunnerLooks.All)
        {
            if (!sprites.Contains(SpriteName(look)))
                sprites.Register(new Sprite(SpriteName(look), Pixels, Pixels, p => Paint(p, look, face: true)));
            if (!sprites.Contains(SilhouetteName(look)))
                sprites.Register(new Sprite(SilhouetteName(look), Pixels, Pixels, p => Paint(p, Blank(look), face: false)));
        }
    }

    /// <summary>The look with every colour white (glass stays see-through, so the helmet keeps its shape).</summary>
    private static RunnerLook Blank(RunnerLook look) =>
        look with { Skin = Color.White, Hair = Color.White, Top = Color.White, Bottom = Color.White, Shoes = Color.White, Accent = Color.White };

    private static void Paint(SpritePainter p, RunnerLook look, bool face)
    {
        // Hair that falls behind the head first, then shoulders, neck, face and what sits on top.
        if (look.Style is HairStyle.Long)
            p.RoundedBox(0.26f, 0.2f, 0.74f, 0.72f, 0.2f, look.Hair);
        if (look.Style is HairStyle.Ponytail)
            p.Line(0.7f, 0.3f, 0.8f, 0.6f, 0.13f, look.Hair);
        p.RoundedBox(0.12f, 0.7f, 0.88f, 1.15f, 0.2f, look.Top);
        p.Polygon(look.Accent, new Vector2(0.4f, 0.7f), new Vector2(0.6f, 0.7f), new Vector2(0.5f, 0.82f));
        p.RoundedBox(0.43f, 0.55f, 0.57f, 0.74f, 0.05f, look.Skin);
        p.Circle(0.5f, 0.42f, 0.2f, look.Skin);
        if (face)
        {
            p.Circle(0.43f, 0.44f, 0.025f, Eye);
            p.Circle(0.57f, 0.44f, 0.025f, Eye);
            p.Line(0.45f, 0.53f, 0.55f, 0.53f, 0.02f, Eye);
        }
        PaintHair(p, look);
        PaintHeadwear(p, look);
    }

    private static void PaintHair(SpritePainter p, RunnerLook look)
    {
        switch (look.Style)
        {
            case HairStyle.Mohawk:
                p.RoundedBox(0.45f, 0.08f, 0.55f, 0.32f, 0.04f, look.Hair);
                break;
            case HairStyle.Bun:
                p.Circle(0.5f, 0.17f, 0.09f, look.Hair);
                p.RoundedBox(0.3f, 0.22f, 0.7f, 0.36f, 0.12f, look.Hair);
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 5; i++)
                    p.Circle(0.32f + i * 0.09f, 0.26f, 0.07f, look.Hair);
                break;
            default:
                p.RoundedBox(0.3f, 0.2f, 0.7f, 0.36f, 0.14f, look.Hair);
                break;
        }
    }

    private static void PaintHeadwear(SpritePainter p, RunnerLook look)
    {
        switch (look.Headwear)
        {
            case Headwear.ChefHat:
                p.RoundedBox(0.33f, 0.16f, 0.67f, 0.3f, 0.03f, Color.White);
                p.Circle(0.38f, 0.13f, 0.09f, Color.White);
                p.Circle(0.5f, 0.09f, 0.1f, Color.White);
                p.Circle(0.62f, 0.13f, 0.09f, Color.White);
                break;
            case Headwear.SpaceHelmet:
                p.Circle(0.5f, 0.42f, 0.27f, Glass);
                p.Ring(0.5f, 0.42f, 0.27f, 0.05f, look.Top);
                p.Circle(0.37f, 0.3f, 0.04f, Color.White.WithAlpha(0.7f));
                break;
            case Headwear.Headband:
                p.RoundedBox(0.29f, 0.29f, 0.71f, 0.34f, 0.02f, look.Accent);
                break;
        }
    }
}
