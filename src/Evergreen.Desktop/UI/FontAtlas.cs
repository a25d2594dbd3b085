using System.Text.Json;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;
using Evergreen.Platform.UI;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Evergreen.Desktop.UI;

/// <summary>
/// One distance-field glyph atlas merged from a Latin font and a CJK font, so Chinese and English mix
/// in one string. Glyphs are baked at start-up for ASCII and every character of the localisation
/// tables, and any other character the moment a text first needs it. It is also the text measurer the
/// UI layout uses, so layout and drawing agree; world-label drawing can use it too.
/// </summary>
public sealed partial class FontAtlas : ITextMeasurer, IDisposable
{
    /// <summary>Glyphs are baked for a line span (ascent + descent) of this many pixels.</summary>
    public const int BaseSize = 48;

    /// <summary>Distance range each side of the outline, in base-size pixels; the widest outline possible.</summary>
    public const float Spread = 6f;

    /// <summary>A text's font size is its em; the fonts' line span is about this much larger.</summary>
    public const float EmToSpan = 1.16f;

    private const int Supersample = 2;
    private readonly Dictionary<int, GlyphEntry> glyphs = new(1024);
    private readonly byte[] latin;
    private readonly byte[] cjk;
    private readonly EngineLog log;
    private readonly GlyphPacker packer = new(2048, 2048);
    private byte[] pixels;
    private Texture2D texture;
    private bool textureLoaded;
    private int dirtyX0 = int.MaxValue, dirtyY0 = int.MaxValue, dirtyX1, dirtyY1;
    private float cjkShiftY;
    private byte[] scratch = Array.Empty<byte>();

    public FontAtlas(string fontsDir, EngineLog log)
    {
        this.log = log;
        latin = ReadFont(Path.Combine(fontsDir, "DejaVuSans-Bold.ttf"));
        cjk = ReadFont(Path.Combine(fontsDir, "DroidSansFallbackFull.ttf"));
        pixels = new byte[packer.Width * packer.Height];
        cjkShiftY = MeasureCjkShift();
    }

    public Texture2D Texture => texture;

    public int AtlasWidth => packer.Width;

    public int AtlasHeight => packer.Height;

    public int GlyphCount => glyphs.Count;

    /// <summary>
    /// Bakes ASCII and every character of the localisation files (each a flat JSON object of strings),
    /// or, given <paramref name="cacheFile"/>, loads them from there when it was baked from the same
    /// fonts and characters (and writes it when not).
    /// </summary>
    public void Preload(string localizationDir, string? cacheFile = null)
    {
        var set = new HashSet<int>();
        for (var c = 32; c < 127; c++)
            set.Add(c);
        if (Directory.Exists(localizationDir))
        {
            foreach (var file in Directory.GetFiles(localizationDir, "*.json"))
            {
                // The shared reader: a file the table refuses (a bad byte, say) is refused here too.
                using var doc = DataFileReader.Read(file, out var reason, out _);
                if (doc != null)
                    Collect(doc.RootElement, set);
                else
                    log.Warning($"Fonts: could not read '{file}' for its characters: {reason}");
            }
        }
        if (cacheFile == null || glyphs.Count > 0)
        {
            Bake(set.Where(c => !glyphs.ContainsKey(c)).ToArray());
            return;
        }
        var key = CacheKey(set);
        if (TryLoadCache(cacheFile, key))
        {
            PreloadSource = "cache";
            return;
        }
        Bake(set.ToArray());
        PreloadSource = TrySaveCache(cacheFile, key) ? "baked" : "baked, cache not written";
    }

    /// <summary>Makes sure these characters are in the atlas (baking the missing ones now).</summary>
    public void Require(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
                cp = char.ConvertToUtf32(text[i], text[++i]);
            _ = Glyph(cp);
        }
    }

    public GlyphEntry Glyph(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out var g))
            return g;
        Bake([codepoint]);
        return glyphs.TryGetValue(codepoint, out g) ? g : default;
    }

    public float Advance(int codepoint, float fontSize) => Glyph(codepoint).Advance * Scale(fontSize);

    public float LineHeight(float fontSize) => fontSize * EmToSpan * 1.06f;

    /// <summary>Canvas units per base-size pixel at a font size.</summary>
    public static float Scale(float fontSize) => fontSize * EmToSpan / BaseSize;

    /// <summary>Sends newly baked glyphs to the GPU; call before drawing text.</summary>
    public void Upload()
    {
        if (!textureLoaded)
        {
            unsafe
            {
                fixed (byte* p = pixels)
                {
                    var image = new RlImage
                    {
                        Data = p,
                        Width = packer.Width,
                        Height = packer.Height,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedGrayscale,
                    };
                    texture = Raylib.LoadTextureFromImage(image);
                }
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            textureLoaded = true;
            dirtyX0 = int.MaxValue;
            return;
        }
        if (dirtyX0 == int.MaxValue)
            return;
        var w = dirtyX1 - dirtyX0;
        var h = dirtyY1 - dirtyY0;
        if (scratch.Length < w * h)
            scratch = new byte[w * h];
        for (var y = 0; y < h; y++)
            Array.Copy(pixels, (dirtyY0 + y) * packer.Width + dirtyX0, scratch, y * w, w);
        Raylib.UpdateTextureRec(texture, new Rectangle(dirtyX0, dirtyY0, w, h), scratch.AsSpan(0, w * h));
        dirtyX0 = int.MaxValue;
        dirtyY0 = int.MaxValue;
        dirtyX1 = 0;
        dirtyY1 = 0;
    }

    public void Dispose()
    {
        if (textureLoaded)
            Raylib.UnloadTexture(texture);
        textureLoaded = false;
    }

    private static void Collect(JsonElement e, HashSet<int> set)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                var s = e.GetString() ?? "";
                for (var i = 0; i < s.Length; i++)
                {
                    int cp = s[i];
                    if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length)
                        cp = char.ConvertToUtf32(s[i], s[++i]);
                    if (cp >= 32)
                        set.Add(cp);
                }
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    Collect(p.Value, set);
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    Collect(item, set);
                break;
        }
    }

    private byte[] ReadFont(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Fonts: cannot read '{path}' ({ex.Message}); its characters will not show.");
            return Array.Empty<byte>();
        }
    }
}
