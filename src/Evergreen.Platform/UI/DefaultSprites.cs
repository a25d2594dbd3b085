using System.Numerics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Platform.UI;

/// <summary>The built-in sprites: panels for nine-slicing, gradients for the colour picker, and icons.</summary>
public static partial class DefaultSprites
{
    private static readonly Color White = Color.White;
    private static readonly Color Shade = new(0.72f, 0.72f, 0.72f);
    private static readonly Color Dark = new(0.45f, 0.45f, 0.45f);

    public static SpriteLibrary Create()
    {
        var lib = new SpriteLibrary();
        // Panels: a small margin keeps the shape's edge anti-aliased inside the sprite. The stretched middle
        // is only a few pixels wide, so slices are always magnified and never drop to a blurrier mip level.
        lib.Register(new Sprite("RoundedRect", 92, 92, p => p.RoundedBox(0.012f, 0.012f, 0.988f, 0.988f, 0.42f, White), new Vector4(44)));
        lib.Register(new Sprite("RoundedRectSmall", 44, 44, p => p.RoundedBox(0.025f, 0.025f, 0.975f, 0.975f, 0.4f, White), new Vector4(20)));
        lib.Register(new Sprite("Pill", 128, 128, p => p.Circle(0.5f, 0.5f, 0.49f, White), new Vector4(64)));
        lib.Register(new Sprite("Frame", 92, 92, p =>
        {
            p.RoundedBox(0.012f, 0.012f, 0.988f, 0.988f, 0.42f, White);
            p.RoundedBox(0.11f, 0.11f, 0.89f, 0.89f, 0.32f, Shade);
        }, new Vector4(44)));
        lib.Register(new Sprite("Outline", 92, 92, p =>
        {
            p.RoundedBox(0.012f, 0.012f, 0.988f, 0.988f, 0.42f, White);
            p.RoundedBox(0.09f, 0.09f, 0.91f, 0.91f, 0.34f, White, erase: true);
        }, new Vector4(44)));
        lib.Register(new Sprite("Circle", 128, 128, p => p.Circle(0.5f, 0.5f, 0.49f, White)));
        lib.Register(new Sprite("Ring", 128, 128, p => p.Ring(0.5f, 0.5f, 0.42f, 0.12f, White)));
        lib.Register(new Sprite("SoftCircle", 128, 128, p => p.Gradient(u =>
        {
            var d = Vector2.Distance(u, new Vector2(0.5f)) * 2f;
            var a = Math.Clamp(1f - d, 0f, 1f);
            return new Color(1f, 1f, 1f, a * a);
        })));
        lib.Register(new Sprite("Sunburst", 256, 256, PaintSunburst));
        lib.Register(new Sprite("GradientWhiteToClear", 128, 8, p => p.Gradient(u => new Color(1f, 1f, 1f, 1f - u.X))));
        lib.Register(new Sprite("GradientClearToBlack", 8, 128, p => p.Gradient(u => new Color(0f, 0f, 0f, u.Y))));
        lib.Register(new Sprite("HueBar", 256, 8, p => p.Gradient(u => Color.HSVToRGB(u.X, 1f, 1f))));
        AddIcons(lib);
        // The hint panel's framed box is a resource of this name.
        lib.Alias("out_ui_kuang", "Frame");
        return lib;
    }

    private static void PaintSunburst(SpritePainter p)
    {
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            var a0 = (i + 0.2f) * MathF.Tau / rays;
            var a1 = (i + 0.8f) * MathF.Tau / rays;
            p.Polygon(White, new Vector2(0.5f, 0.5f),
                new Vector2(0.5f + 0.7f * MathF.Cos(a0), 0.5f + 0.7f * MathF.Sin(a0)),
                new Vector2(0.5f + 0.7f * MathF.Cos(a1), 0.5f + 0.7f * MathF.Sin(a1)));
        }
        // Round the burst off so it spins without corners showing.
        p.Ring(0.5f, 0.5f, 0.62f, 0.2f, White, erase: true);
    }

    private static Icon I(string name, Action<SpritePainter> paint) => new(name, paint);

    private readonly record struct Icon(string Name, Action<SpritePainter> Paint);
}
