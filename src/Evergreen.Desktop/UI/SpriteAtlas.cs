using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.UI;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Evergreen.Desktop.UI;

/// <summary>
/// Every sprite of the library painted into one mip-mapped texture, so all images draw from a single
/// texture (few draw calls). Rebuilt when the library changes. Plain rectangles use a white patch.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private const int Size = 2048;
    private const int Gap = 6;
    private readonly Dictionary<string, Rectangle> regions = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly EngineLog log;
    private Texture2D texture;
    private bool loaded;
    private int version = -1;
    private SpriteLibrary? library;

    public SpriteAtlas(EngineLog log) => this.log = log;

    public Texture2D Texture => texture;

    /// <summary>Texel rectangle of the white patch for untextured images.</summary>
    public Rectangle White { get; private set; }

    public void EnsureBuilt(SpriteLibrary lib)
    {
        if (loaded && ReferenceEquals(lib, library) && lib.Version == version)
            return;
        Build(lib);
    }

    /// <summary>The sprite's texel rectangle, or false (logged once) for an unknown name.</summary>
    public bool TryGetRegion(string name, out Rectangle region)
    {
        if (regions.TryGetValue(name, out region))
            return true;
        if (reported.Add(name))
            log.Warning($"UI: no sprite named '{name}'; drawing a plain rectangle.");
        region = White;
        return false;
    }

    private void Build(SpriteLibrary lib)
    {
        var sprites = lib.All;
        var pixels = new byte[sprites.Count][];
        Parallel.For(0, sprites.Count, i => pixels[i] = sprites[i].Rasterize());
        var packer = new GlyphPacker(Size, Size, Gap);
        regions.Clear();
        packer.TryPlace(8, 8, out var wx, out var wy);
        White = new Rectangle(wx + 3, wy + 3, 2, 2);
        var order = Enumerable.Range(0, sprites.Count).OrderByDescending(i => sprites[i].Height).ToArray();
        var placed = new List<(int Sprite, int X, int Y)>(order.Length);
        foreach (var i in order)
        {
            var s = sprites[i];
            if (!packer.TryPlace(s.Width, s.Height, out var x, out var y))
            {
                log.Warning($"UI: the sprite atlas is full; '{s.Name}' is left out.");
                continue;
            }
            placed.Add((i, x, y));
            regions[s.Name] = new Rectangle(x, y, s.Width, s.Height);
        }
        // Only the rows the sprites filled are made and go to the GPU (GL 3.3 mip-maps any size): under a
        // software renderer the texture and its mipmaps are the process's own memory, 21 MiB for the square.
        var height = Math.Min(Size, (packer.UsedHeight + 63) / 64 * 64);
        var atlas = new byte[Size * height * 4];
        for (var y = 0; y < 8; y++)
            atlas.AsSpan(((wy + y) * Size + wx) * 4, 32).Fill(255);
        foreach (var (i, x, y) in placed)
        {
            var w = sprites[i].Width;
            for (var row = 0; row < sprites[i].Height; row++)
                Array.Copy(pixels[i], row * w * 4, atlas, ((y + row) * Size + x) * 4, w * 4);
        }
        // Aliases share their target's region.
        foreach (var name in lib.Names.ToArray())
            if (!regions.ContainsKey(name) && lib.Find(name) is { } target && regions.TryGetValue(target.Name, out var r))
                regions[name] = r;

        if (loaded)
            Raylib.UnloadTexture(texture);
        log.Info($"UI: {regions.Count} sprites in a {Size}x{height} atlas ({packer.UsedHeight} rows used).");
        unsafe
        {
            fixed (byte* p = atlas)
            {
                var image = new RlImage { Data = p, Width = Size, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        loaded = true;
        library = lib;
        version = lib.Version;
    }

    public void Dispose()
    {
        if (loaded)
            Raylib.UnloadTexture(texture);
        loaded = false;
    }
}
