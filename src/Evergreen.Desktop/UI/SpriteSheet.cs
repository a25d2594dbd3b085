using Evergreen.Platform.UI;
using Raylib_cs;

namespace Evergreen.Desktop.UI;

/// <summary>
/// The sprite library painted into one RGBA picture with its whole mip chain, ready to upload: made on
/// a worker thread, so painting (~0.1 s) and the mip levels (~0.1 s more when software GL makes them
/// itself, on the CPU anyway) are off the frame that first shows a sprite. Only as tall as its sprites need.
/// </summary>
/// <param name="Version">The library's version the sheet was painted from.</param>
/// <param name="UsedRows">Rows the sprites fill; <paramref name="Height"/> is this rounded up.</param>
/// <param name="Pixels">Level 0 then each smaller level, as the texture upload reads them.</param>
/// <param name="White">Texel rectangle of the white patch for untextured images.</param>
/// <param name="LeftOut">Sprites that did not fit (each to be reported once).</param>
internal sealed record SpriteSheet(SpriteLibrary Library, int Version, int Height, int UsedRows, byte[] Pixels, int Levels,
    Dictionary<string, Rectangle> Regions, Rectangle White, List<string> LeftOut)
{
    public const int Width = 2048;
    private const int MaxHeight = 2048;
    private const int Gap = 6;

    /// <summary>Threads painting at once, at most: the sheet is painted while the window opens, and the first frame waits for it.</summary>
    private static readonly int Painters = Math.Clamp(Environment.ProcessorCount, 1, 8);

    /// <summary>
    /// Starts painting the library as it is now. What to paint is read here, on the caller's thread, so
    /// the library may change while the worker paints; the sheet then has the older version.
    /// </summary>
    public static Task<SpriteSheet> PaintInBackground(SpriteLibrary lib, out IReadOnlySet<string> names)
    {
        var sprites = lib.All.ToArray();
        var aliases = new List<(string Alias, string Target)>();
        foreach (var name in lib.Names)
            if (lib.Find(name) is { } target && target.Name != name)
                aliases.Add((name, target.Name));
        var version = lib.Version;
        names = lib.Names.ToHashSet(StringComparer.Ordinal);
        return Task.Run(() => Paint(lib, version, sprites, aliases));
    }

    private static SpriteSheet Paint(SpriteLibrary lib, int version, Sprite[] sprites, List<(string Alias, string Target)> aliases)
    {
        // Placed first, tallest first, so the height needed is known before anything is painted.
        var packer = new GlyphPacker(Width, MaxHeight, Gap);
        packer.TryPlace(8, 8, out var wx, out var wy);
        var places = new (int X, int Y)[sprites.Length];
        var regions = new Dictionary<string, Rectangle>(StringComparer.Ordinal);
        var leftOut = new List<string>();
        foreach (var i in Enumerable.Range(0, sprites.Length).OrderByDescending(i => sprites[i].Height))
        {
            var s = sprites[i];
            if (!packer.TryPlace(s.Width, s.Height, out var x, out var y))
            {
                leftOut.Add(s.Name);
                places[i] = (-1, -1);
                continue;
            }
            places[i] = (x, y);
            regions[s.Name] = new Rectangle(x, y, s.Width, s.Height);
        }
        foreach (var (alias, target) in aliases)
            if (!regions.ContainsKey(alias) && regions.TryGetValue(target, out var r))
                regions[alias] = r;

        // Only the rows the sprites filled go to the GPU (GL 3.3 mip-maps any size): under a software
        // renderer the texture and its mipmaps are the process's own memory, 21 MiB for the whole square.
        // A multiple of 64 rows keeps the first six mip levels exact halves.
        var height = Math.Min(MaxHeight, (packer.UsedHeight + 63) / 64 * 64);
        var levels = 1 + (int)Math.Log2(Math.Max(Width, height));
        var pixels = new byte[ChainLength(height, levels)];
        for (var y = 0; y < 8; y++)
            pixels.AsSpan(((wy + y) * Width + wx) * 4, 32).Fill(255);
        // Each sprite into its own place in level 0, several at once (the places never overlap), largest
        // first. A sprite is painted in floats, 16 bytes a pixel: each painter keeps one buffer, sized for
        // the largest sprite (256x256, 1 MiB), so painting allocates a painter's buffer and no more, where
        // a pool kept a buffer for every thread and size it met until the sheet was dropped.
        var order = Enumerable.Range(0, sprites.Length).Where(i => places[i].X >= 0)
            .OrderByDescending(i => sprites[i].Width * sprites[i].Height).ToArray();
        var largest = order.Length == 0 ? 0 : sprites[order[0]].Width * sprites[order[0]].Height * 4;
        var next = -1;
        Parallel.For(0, Math.Min(Painters, order.Length), new ParallelOptions { MaxDegreeOfParallelism = Painters }, _ =>
        {
            var buffer = new float[largest];
            for (var k = Interlocked.Increment(ref next); k < order.Length; k = Interlocked.Increment(ref next))
            {
                var i = order[k];
                var (x, y) = places[i];
                sprites[i].RasterizeInto(pixels.AsSpan((y * Width + x) * 4), Width * 4, buffer);
            }
        });
        MakeMipLevels(pixels, height, levels);
        return new SpriteSheet(lib, version, height, packer.UsedHeight, pixels, levels, regions, new Rectangle(wx + 3, wy + 3, 2, 2), leftOut);
    }

    private static int ChainLength(int height, int levels)
    {
        var total = 0;
        int w = Width, h = height;
        for (var i = 0; i < levels; i++)
        {
            total += w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return total;
    }

    /// <summary>Each level the average of 2x2 texels of the one above, as the GPU's own mip generation does.</summary>
    private static void MakeMipLevels(byte[] pixels, int height, int levels)
    {
        int w = Width, h = height, from = 0;
        for (var level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var to = from + w * h * 4;
            for (var y = 0; y < nh; y++)
            {
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min(2 * y + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min(2 * x + 1, w - 1);
                    int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4;
                    int c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                    var o = to + (y * nw + x) * 4;
                    for (var k = 0; k < 4; k++)
                        pixels[o + k] = (byte)((pixels[a + k] + pixels[b + k] + pixels[c + k] + pixels[d + k] + 2) >> 2);
                }
            }
            from = to;
            w = nw;
            h = nh;
        }
    }
}
