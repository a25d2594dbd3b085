/*
 * Paints the built-in icons and registers them as square sprites in a sprite library. AddIcons
 * pairs each name with a paint delegate, then wraps the pairs in sprites; the gear, the star's
 * points and the speaker shared by two icons have helpers of their own. Coordinates are fractions
 * of the icon, with x growing to the right and y downwards. Call order matters within a drawing,
 * since later shapes cover earlier ones and erasing shapes cut away only what is already there.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Platform.UI;

public static partial class DefaultSprites
{
    /// <summary>
    /// Width and height in pixels. The drawings use fractions, so 0.5 is pixel 96 here and a new
    /// size needs no change to them.
    /// </summary>
    private const int IconSize = 192;

    /// <summary>Names of the built-in icons, for documentation and tests.</summary>
    public static readonly string[] IconNames =
    [
        "Coin", "Heart", "Clock", "Lock", "Gear", "Play", "Star", "Check", "Cross", "Question", "Plus", "Minus",
        "ArrowUp", "ArrowLeft", "ArrowRight", "Video", "Finger", "Sound", "SoundOff", "Vibrate", "Home", "Bag",
        "Skull", "Gift", "Male", "Female", "Needle", "Gauge", "Envelope", "Person", "Banknote", "Pause",
    ];

    private static void AddIcons(SpriteLibrary lib)
    {
        // These names are repeated by hand in IconNames, and nothing ties the two lists together,
        // so an icon added, renamed or removed here must be changed there too.
        Icon[] icons =
        [
            I("Coin", p =>
            {
                p.Circle(0.5f, 0.5f, 0.46f, Shade);
                // The face sits 0.03 higher than the shaded disc and is smaller, which leaves a
                // rim of 0.01 at the top and 0.07 at the bottom and makes the coin look thick.
                p.Circle(0.5f, 0.47f, 0.42f, White);
                p.Ring(0.5f, 0.47f, 0.32f, 0.05f, Shade);
                p.RoundedBox(0.44f, 0.27f, 0.56f, 0.67f, 0.03f, Shade);
            }),
            I("Heart", p =>
            {
                p.Circle(0.32f, 0.36f, 0.2f, White);
                p.Circle(0.68f, 0.36f, 0.2f, White);
                // The two circles overlap between x 0.48 and 0.52, and the triangle starts below
                // their centres, so the lobes and the point merge without a gap.
                p.Polygon(White, new Vector2(0.14f, 0.44f), new Vector2(0.86f, 0.44f), new Vector2(0.5f, 0.86f));
            }),
            I("Clock", p =>
            {
                p.Circle(0.5f, 0.5f, 0.44f, White);
                p.Circle(0.5f, 0.5f, 0.35f, Shade);
                p.Line(0.5f, 0.5f, 0.5f, 0.25f, 0.07f, Dark);
                p.Line(0.5f, 0.5f, 0.68f, 0.58f, 0.07f, Dark);
                p.Circle(0.5f, 0.5f, 0.05f, Dark);
            }),
            I("Lock", p =>
            {
                p.Ring(0.5f, 0.38f, 0.2f, 0.08f, White);
                // The body starts just below the ring's centre and covers its lower part, so only
                // the shackle still shows.
                p.RoundedBox(0.2f, 0.42f, 0.8f, 0.9f, 0.08f, White);
                p.Circle(0.5f, 0.6f, 0.07f, Dark);
                p.Line(0.5f, 0.62f, 0.5f, 0.76f, 0.06f, Dark);
            }),
            I("Gear", PaintGear),
            I("Play", p => p.Polygon(White, new Vector2(0.28f, 0.16f), new Vector2(0.28f, 0.84f), new Vector2(0.86f, 0.5f))),
            I("Pause", p =>
            {
                p.RoundedBox(0.24f, 0.16f, 0.42f, 0.84f, 0.04f, White);
                p.RoundedBox(0.58f, 0.16f, 0.76f, 0.84f, 0.04f, White);
            }),
            I("Star", p => p.Polygon(White, StarPoints(0.5f, 0.53f, 0.46f, 0.2f))),
            I("Check", p =>
            {
                p.Line(0.18f, 0.52f, 0.4f, 0.74f, 0.14f, White);
                p.Line(0.4f, 0.74f, 0.82f, 0.28f, 0.14f, White);
            }),
            I("Cross", p =>
            {
                p.Line(0.22f, 0.22f, 0.78f, 0.78f, 0.14f, White);
                p.Line(0.78f, 0.22f, 0.22f, 0.78f, 0.14f, White);
            }),
            I("Question", p =>
            {
                p.Ring(0.5f, 0.34f, 0.18f, 0.11f, White);
                // Cuts the lower left quarter out of the ring to leave the hook. The stem has to
                // follow, because its left half lies inside the area being cut.
                p.Polygon(White, true, new Vector2(0.2f, 0.34f), new Vector2(0.5f, 0.34f), new Vector2(0.5f, 0.6f), new Vector2(0.2f, 0.6f));
                p.Line(0.5f, 0.52f, 0.5f, 0.64f, 0.11f, White);
                p.Circle(0.5f, 0.83f, 0.07f, White);
            }),
            I("Plus", p =>
            {
                p.Line(0.5f, 0.18f, 0.5f, 0.82f, 0.16f, White);
                p.Line(0.18f, 0.5f, 0.82f, 0.5f, 0.16f, White);
            }),
            I("Minus", p => p.Line(0.18f, 0.5f, 0.82f, 0.5f, 0.16f, White)),
            I("ArrowUp", p =>
            {
                p.Polygon(White, new Vector2(0.5f, 0.1f), new Vector2(0.86f, 0.5f), new Vector2(0.14f, 0.5f));
                // The shaft starts at 0.45, inside the head that ends at 0.5, so no seam shows
                // between them; the other arrows overlap in the same way.
                p.RoundedBox(0.38f, 0.45f, 0.62f, 0.9f, 0.04f, White);
            }),
            I("ArrowLeft", p =>
            {
                p.Polygon(White, new Vector2(0.1f, 0.5f), new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.86f));
                p.RoundedBox(0.45f, 0.38f, 0.9f, 0.62f, 0.04f, White);
            }),
            I("ArrowRight", p =>
            {
                p.Polygon(White, new Vector2(0.9f, 0.5f), new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.86f));
                p.RoundedBox(0.1f, 0.38f, 0.55f, 0.62f, 0.04f, White);
            }),
            I("Video", p =>
            {
                p.RoundedBox(0.08f, 0.26f, 0.66f, 0.74f, 0.08f, White);
                p.Polygon(White, new Vector2(0.62f, 0.5f), new Vector2(0.92f, 0.28f), new Vector2(0.92f, 0.72f));
                p.Polygon(Dark, new Vector2(0.3f, 0.38f), new Vector2(0.3f, 0.62f), new Vector2(0.48f, 0.5f));
            }),
            I("Finger", p =>
            {
                p.Line(0.42f, 0.14f, 0.42f, 0.55f, 0.15f, White);
                p.RoundedBox(0.3f, 0.45f, 0.8f, 0.9f, 0.16f, White);
                p.Line(0.58f, 0.48f, 0.58f, 0.6f, 0.13f, White);
                p.Line(0.72f, 0.5f, 0.72f, 0.62f, 0.12f, White);
                p.Line(0.34f, 0.6f, 0.2f, 0.5f, 0.12f, White);
            }),
            I("Sound", p =>
            {
                p.Ring(0.5f, 0.5f, 0.2f, 0.06f, White);
                p.Ring(0.5f, 0.5f, 0.34f, 0.06f, White);
                // Erases everything left of x 0.58, turning the rings into sound waves on the
                // right. The speaker reaches only to x 0.5 and would be wiped out if it were
                // painted first.
                p.RoundedBox(0f, 0f, 0.58f, 1f, 0f, White, erase: true);
                PaintSpeaker(p);
            }),
            I("SoundOff", p =>
            {
                PaintSpeaker(p);
                p.Line(0.62f, 0.38f, 0.86f, 0.62f, 0.07f, White);
                p.Line(0.86f, 0.38f, 0.62f, 0.62f, 0.07f, White);
            }),
            I("Vibrate", p =>
            {
                p.RoundedBox(0.34f, 0.14f, 0.66f, 0.86f, 0.06f, White);
                p.RoundedBox(0.39f, 0.22f, 0.61f, 0.72f, 0.02f, Dark);
                p.Line(0.2f, 0.35f, 0.2f, 0.65f, 0.05f, White);
                p.Line(0.8f, 0.35f, 0.8f, 0.65f, 0.05f, White);
                p.Line(0.1f, 0.42f, 0.1f, 0.58f, 0.04f, White);
                p.Line(0.9f, 0.42f, 0.9f, 0.58f, 0.04f, White);
            }),
            I("Home", p =>
            {
                p.Polygon(White, new Vector2(0.5f, 0.12f), new Vector2(0.9f, 0.5f), new Vector2(0.1f, 0.5f));
                p.RoundedBox(0.22f, 0.45f, 0.78f, 0.88f, 0.03f, White);
                p.RoundedBox(0.42f, 0.62f, 0.58f, 0.88f, 0.03f, Dark);
            }),
            I("Bag", p =>
            {
                p.Ring(0.5f, 0.34f, 0.16f, 0.06f, White);
                // The top edge lies at the ring's centre, so the upper half of the ring is left as
                // the handle.
                p.RoundedBox(0.16f, 0.34f, 0.84f, 0.9f, 0.08f, White);
            }),
            I("Skull", p =>
            {
                p.Circle(0.5f, 0.44f, 0.34f, White);
                p.RoundedBox(0.32f, 0.6f, 0.68f, 0.88f, 0.06f, White);
                p.Circle(0.37f, 0.46f, 0.09f, Dark);
                p.Circle(0.63f, 0.46f, 0.09f, Dark);
                p.Polygon(Dark, new Vector2(0.5f, 0.58f), new Vector2(0.45f, 0.67f), new Vector2(0.55f, 0.67f));
                p.Line(0.42f, 0.78f, 0.42f, 0.86f, 0.03f, Dark);
                p.Line(0.5f, 0.78f, 0.5f, 0.86f, 0.03f, Dark);
                p.Line(0.58f, 0.78f, 0.58f, 0.86f, 0.03f, Dark);
            }),
            I("Gift", p =>
            {
                p.RoundedBox(0.14f, 0.42f, 0.86f, 0.9f, 0.04f, White);
                p.RoundedBox(0.1f, 0.3f, 0.9f, 0.44f, 0.03f, Shade);
                // Painted after the box and the lid so that the ribbon runs across both.
                p.RoundedBox(0.44f, 0.3f, 0.56f, 0.9f, 0.0f, Dark);
                p.Ring(0.38f, 0.22f, 0.09f, 0.05f, White);
                p.Ring(0.62f, 0.22f, 0.09f, 0.05f, White);
            }),
            I("Male", p =>
            {
                p.Ring(0.42f, 0.58f, 0.24f, 0.09f, White);
                // Starts about 0.23 from the ring's centre, within its radius of 0.24, so the
                // shaft joins the ring. The two strokes of the arrowhead meet its far end at
                // (0.84, 0.16).
                p.Line(0.58f, 0.42f, 0.84f, 0.16f, 0.09f, White);
                p.Line(0.62f, 0.16f, 0.84f, 0.16f, 0.09f, White);
                p.Line(0.84f, 0.16f, 0.84f, 0.38f, 0.09f, White);
            }),
            I("Female", p =>
            {
                p.Ring(0.5f, 0.36f, 0.24f, 0.09f, White);
                // Starts at the lowest point of the ring's radius, 0.36 + 0.24 = 0.6.
                p.Line(0.5f, 0.6f, 0.5f, 0.92f, 0.09f, White);
                p.Line(0.36f, 0.78f, 0.64f, 0.78f, 0.09f, White);
            }),
            I("Needle", p =>
            {
                p.Polygon(White, new Vector2(0.5f, 0.04f), new Vector2(0.57f, 0.5f), new Vector2(0.5f, 0.56f), new Vector2(0.43f, 0.5f));
                // The hub is at the exact centre of the icon, so rotating the sprite about its
                // centre swings the needle around the hub.
                p.Circle(0.5f, 0.5f, 0.07f, White);
            }),
            I("Gauge", p =>
            {
                p.Ring(0.5f, 0.62f, 0.38f, 0.14f, White);
                // Erases everything below the ring's centre at y 0.62, which leaves a half circle
                // open at the bottom.
                p.RoundedBox(0f, 0.62f, 1f, 1f, 0f, White, erase: true);
            }),
            I("Envelope", p =>
            {
                p.RoundedBox(0.18f, 0.1f, 0.82f, 0.9f, 0.08f, White);
                p.Polygon(Shade, new Vector2(0.18f, 0.2f), new Vector2(0.82f, 0.2f), new Vector2(0.82f, 0.32f), new Vector2(0.5f, 0.48f), new Vector2(0.18f, 0.32f));
                p.Circle(0.5f, 0.46f, 0.09f, Dark);
            }),
            I("Person", p =>
            {
                p.Circle(0.5f, 0.27f, 0.17f, White);
                // Runs past the bottom edge to 1.1, so the shoulders are rounded while the icon's
                // edge cuts the body off below.
                p.RoundedBox(0.22f, 0.5f, 0.78f, 1.1f, 0.22f, White);
            }),
            I("Banknote", p =>
            {
                p.RoundedBox(0.06f, 0.26f, 0.94f, 0.74f, 0.05f, White);
                p.Ring(0.5f, 0.5f, 0.13f, 0.05f, Shade);
                p.Circle(0.18f, 0.5f, 0.04f, Shade);
                p.Circle(0.82f, 0.5f, 0.04f, Shade);
            }),
        ];
        foreach (var icon in icons)
            lib.Register(new Sprite(icon.Name, IconSize, IconSize, icon.Paint));
    }

    private static void PaintSpeaker(SpritePainter p)
    {
        p.RoundedBox(0.12f, 0.38f, 0.3f, 0.62f, 0.02f, White);
        // Overlaps the box between x 0.22 and 0.3, which joins the cone to it.
        p.Polygon(White, new Vector2(0.22f, 0.4f), new Vector2(0.5f, 0.16f), new Vector2(0.5f, 0.84f), new Vector2(0.22f, 0.6f));
    }

    private static void PaintGear(SpritePainter p)
    {
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.Tau / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Half the tooth's width, at right angles to its direction. For i = 0 the direction is
            // (1, 0), so the base corners are (0.8, 0.42) and (0.8, 0.58), and the tip narrows to
            // y 0.436 to 0.564 at x 0.96.
            var side = new Vector2(-dir.Y, dir.X) * 0.08f;
            var c = new Vector2(0.5f) + dir * 0.3f;
            var tip = new Vector2(0.5f) + dir * 0.46f;
            p.Polygon(White, c - side, c + side, tip + side * 0.8f, tip - side * 0.8f);
        }
        // The radius of 0.33 covers the tooth bases, which start at 0.3. The hole is erased last,
        // as this disc would fill it again.
        p.Circle(0.5f, 0.5f, 0.33f, White);
        p.Circle(0.5f, 0.5f, 0.13f, White, erase: true);
    }

    /// <summary>
    /// Outline of a five-pointed star, with even indices on the outer radius and odd ones on the
    /// inner.
    /// </summary>
    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, which is straight up because y grows downwards, and moves on
            // 36 degrees per point. For the star icon, point 0 is (0.5, 0.07) and point 1, at -54
            // degrees on the inner radius, is about (0.62, 0.37).
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return points;
    }
}
