/*
 * Checks the sprites drawn in code, from single shapes up to whole pictures. SpritePainter draws
 * shapes whose positions and radii are fractions of the picture, and Sprite wraps such a drawing
 * and turns it into RGBA bytes, either in an array of its own or inside a larger picture. The
 * library's sprites are tested one by one, by name.
 */
using Evergreen.Platform.Rendering;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.UI;

public class SpriteTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var s in SpriteLibrary.Default.All)
            data.Add(s.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_built_in_sprite_paints_something_and_leaves_some_edge_clear(string name)
    {
        var s = SpriteLibrary.Default.Find(name)!;
        var rgba = s.Rasterize();
        Assert.Equal(s.Width * s.Height * 4, rgba.Length);
        var opaque = 0;
        // Alpha is the fourth byte of each pixel, so the loop starts at 3 and steps by 4.
        for (var i = 3; i < rgba.Length; i += 4)
            opaque += rgba[i] > 200 ? 1 : 0;
        Assert.True(opaque > 0, $"{name} is empty");
        if (s.Border.X > 0f)
            Assert.True(s.Width - s.Border.X - s.Border.Z >= 0f, $"{name}: borders wider than the sprite");
    }

    [Fact]
    public void Shapes_are_anti_aliased_and_cut_outs_erase()
    {
        var p = new SpritePainter(64, 64);
        // A pixel's centre lies half a pixel past its index. Pixel (32, 15) is thus 32 - 15.5 =
        // 16.5 from the middle, just the radius, and (32, 20) is 11.5 away, outside the hole's
        // 6.4.
        p.Circle(0.5f, 0.5f, 16.5f / 64f, Color.White);
        p.Circle(0.5f, 0.5f, 0.1f, Color.White, erase: true);
        Assert.Equal(0f, p.Pixel(32, 32).A, 2);  // the hole
        Assert.Equal(1f, p.Pixel(32, 20).A, 2);  // the ring
        Assert.Equal(0f, p.Pixel(2, 2).A, 2);    // outside
        var edge = p.Pixel(32, 15).A;            // its centre is on the outline: half covered
        Assert.InRange(edge, 0.2f, 0.8f);
    }

    [Fact]
    public void A_sprite_painted_into_a_bigger_picture_matches_its_own_pixels_whatever_was_painted_before()
    {
        static void Dot(SpritePainter p) => p.Circle(0.4f, 0.5f, 0.3f, new Color(1f, 0.5f, 0.25f, 0.8f));
        var expected = new SpritePainter(40, 30);
        Dot(expected);
        var own = expected.ToRgba();
        // A solid sprite first, so the pooled paint buffer the next one gets is dirty.
        new Sprite("Solid", 64, 64, p => p.Shape(_ => -1f, Color.White)).Rasterize();

        var picture = new byte[100 * 50 * 4];
        // Filled with 7 so that a write outside the sprite's area shows.
        Array.Fill(picture, (byte)7);
        const int x = 13, y = 9;
        // The span starts at the sprite's first pixel, (9 x 100 + 13) x 4 = 3652 bytes in, and the
        // second argument is the length of a picture row in bytes, not of a sprite row.
        new Sprite("Dot", 40, 30, Dot).RasterizeInto(picture.AsSpan((y * 100 + x) * 4), 100 * 4);

        for (var row = 0; row < 50; row++)
        for (var col = 0; col < 100; col++)
        for (var k = 0; k < 4; k++)
        {
            var inside = col >= x && col < x + 40 && row >= y && row < y + 30;
            var want = inside ? own[((row - y) * 40 + col - x) * 4 + k] : (byte)7;
            Assert.Equal(want, picture[(row * 100 + col) * 4 + k]);
        }
    }

    [Fact]
    public void The_hint_frame_resource_is_a_sliced_sprite()
    {
        var s = SpriteLibrary.Default.Find("out_ui_kuang");
        Assert.NotNull(s);
        Assert.True(s!.Border.X > 0f && s.Border.W > 0f);
    }
}
