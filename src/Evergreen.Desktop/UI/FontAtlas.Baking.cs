/*
 * Turns code points into distance-field glyphs in the atlas. Bake splits them between the two
 * fonts, Rasterize fetches coverage bitmaps from Raylib, SdfGenerator builds the fields in
 * parallel, and a sequential pass packs them, copies their rows into pixels and records each
 * GlyphEntry. MarkDirty widens the rectangle that Upload later sends to the GPU.
 */
using Evergreen.Platform.UI;
using Raylib_cs;

namespace Evergreen.Desktop.UI;

public sealed partial class FontAtlas
{
    private const float CjkEmbolden = 0.6f;

    /// <summary>
    /// Width and Height are in supersampled pixels, while the offsets and Advance are already in
    /// base-size pixels. A null Coverage means the character only moves the pen.
    /// </summary>
    private readonly record struct Raster(int Codepoint, byte[]? Coverage, int Width, int Height, float OffsetX, float OffsetY, float Advance, bool FromCjk);

    private void Bake(int[] codepoints)
    {
        if (codepoints.Length == 0)
            return;
        var wide = codepoints.Where(UsesCjkFont).ToArray();
        var narrow = codepoints.Where(c => !UsesCjkFont(c)).ToArray();
        var rasters = new List<Raster>(codepoints.Length);
        var missing = new List<int>();
        Rasterize(latin, narrow, false, rasters, missing);
        Rasterize(cjk, wide, true, rasters, missing);
        // A character one font lacks may be in the other.
        if (missing.Count > 0)
        {
            var retryLatin = missing.Where(UsesCjkFont).ToArray();
            var retryCjk = missing.Where(c => !UsesCjkFont(c)).ToArray();
            var stillMissing = new List<int>();
            Rasterize(latin, retryLatin, false, rasters, stillMissing);
            Rasterize(cjk, retryCjk, true, rasters, stillMissing);
            // Characters neither font has borrow the '?' entry; storing it spares later lookups
            // another rasterising.
            foreach (var c in stillMissing)
                glyphs[c] = Glyph('?') with { };
        }

        var fields = new byte[rasters.Count][];
        var sizes = new (int W, int H)[rasters.Count];
        // 6 * 2 + 2 = 14 supersampled pixels, room for the full spread around the shape.
        var pad = (int)(Spread * Supersample) + 2;
        // Each pass writes only its own index of fields and sizes. The packer and the dictionary
        // are not thread-safe, so they wait for the loop below.
        Parallel.For(0, rasters.Count, i =>
        {
            var r = rasters[i];
            if (r.Coverage == null)
                return;
            // The CJK font has one regular weight; thicken it to sit beside the bold Latin face.
            fields[i] = SdfGenerator.Build(r.Coverage, r.Width, r.Height, pad, Spread, r.FromCjk ? CjkEmbolden : 0f, out var w, out var h);
            sizes[i] = (w, h);
        });

        for (var i = 0; i < rasters.Count; i++)
        {
            var r = rasters[i];
            var shift = r.FromCjk ? cjkShiftY : 0f;
            if (fields[i] == null)
            {
                glyphs[r.Codepoint] = new GlyphEntry(0f, 0f, 0, 0, 0, 0, r.Advance);
                continue;
            }
            var (w, h) = sizes[i];
            if (!packer.TryPlace(w, h, out var ax, out var ay))
            {
                log.Warning($"Fonts: the glyph atlas is full; U+{r.Codepoint:X4} will not show.");
                // Keeping the advance preserves the text's spacing, and having an entry means the
                // character is not baked again.
                glyphs[r.Codepoint] = new GlyphEntry(0f, 0f, 0, 0, 0, 0, r.Advance);
                continue;
            }
            var field = fields[i];
            for (var y = 0; y < h; y++)
                Array.Copy(field, y * w, pixels, (ay + y) * packer.Width + ax, w);
            MarkDirty(ax, ay, w, h);
            // 14 / 2 = 7 base pixels; moving the quad left and up by that much keeps the letter
            // itself in place.
            var padBase = pad / (float)Supersample;
            glyphs[r.Codepoint] = new GlyphEntry(r.OffsetX - padBase, r.OffsetY - padBase + shift, w, h, ax, ay, r.Advance);
        }
    }

    private static unsafe void Rasterize(byte[] font, int[] codepoints, bool fromCjk, List<Raster> into, List<int> missing)
    {
        if (codepoints.Length == 0)
            return;
        if (font.Length == 0)
        {
            missing.AddRange(codepoints);
            return;
        }
        const int size = BaseSize * Supersample;
        fixed (byte* data = font)
        fixed (int* cps = codepoints)
        {
            var infos = Raylib.LoadFontData(data, font.Length, size, cps, codepoints.Length, FontType.Default);
            if (infos == null)
            {
                missing.AddRange(codepoints);
                return;
            }
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = infos[i];
                var img = g.Image;
                var hasPixels = img.Data != null && img.Width > 0 && img.Height > 0;
                // Neither pixels nor an advance counts as missing from this font; a space is
                // exempt because it has nothing to draw.
                if (!hasPixels && g.AdvanceX == 0 && codepoints[i] != ' ')
                {
                    missing.Add(codepoints[i]);
                    continue;
                }
                byte[]? coverage = null;
                if (hasPixels && codepoints[i] != ' ')
                {
                    coverage = new byte[img.Width * img.Height];
                    // Copied because UnloadFontData below frees Raylib's bitmaps.
                    new ReadOnlySpan<byte>(img.Data, coverage.Length).CopyTo(coverage);
                    if (IsBlank(coverage))
                        coverage = null;
                }
                into.Add(new Raster(codepoints[i], coverage, img.Width, img.Height,
                    g.OffsetX / (float)Supersample, g.OffsetY / (float)Supersample, g.AdvanceX / (float)Supersample, fromCjk));
            }
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
    }

    private float MeasureCjkShift()
    {
        // Centre the ideographs on the Latin capitals, so mixed lines sit on one visual line.
        var probe = new List<Raster>();
        var none = new List<int>();
        Rasterize(latin, ['H'], false, probe, none);
        Rasterize(cjk, ['中'], true, probe, none);
        // Latin goes first, so probe[0] is the H. With either font absent there is nothing to
        // align and the shift is 0. With centres at 20 and 24, it is -4, which moves ideographs
        // up.
        if (probe.Count < 2)
            return 0f;
        float Centre(Raster r) => r.OffsetY + r.Height / (float)Supersample * 0.5f;
        return Centre(probe[0]) - Centre(probe[1]);
    }

    private static bool IsBlank(byte[] coverage)
    {
        foreach (var b in coverage)
            if (b != 0)
                return false;
        return true;
    }

    /// <summary>
    /// The added range holds CJK punctuation, hiragana and katakana.
    /// </summary>
    private static bool UsesCjkFont(int cp) => TextLayout.IsWide(cp) || cp is >= 0x3000 and <= 0x30FF;

    private void MarkDirty(int x, int y, int w, int h)
    {
        // The far edges are exclusive, so width is simply X1 - X0.
        dirtyX0 = Math.Min(dirtyX0, x);
        dirtyY0 = Math.Min(dirtyY0, y);
        dirtyX1 = Math.Max(dirtyX1, x + w);
        dirtyY1 = Math.Max(dirtyY1, y + h);
    }
}
