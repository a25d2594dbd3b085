using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.UI;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Evergreen.Desktop.UI;

/// <summary>
/// Every sprite of the library in one mip-mapped texture, so all images draw from a single texture
/// (few draw calls). Plain rectangles use a white patch. The sheet is painted on a worker thread
/// (<see cref="Prepare"/>, called before the window opens); when the library changes, the next one is
/// painted the same way while the old sheet keeps drawing, and an image that needs a sprite only the
/// new sheet has waits for it, so nothing is ever drawn from a sheet that lacks it.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly EngineLog log;
    private Dictionary<string, Rectangle> regions = new(StringComparer.Ordinal);
    private Texture2D texture;
    private bool loaded;
    private int version = -1;
    private SpriteLibrary? library;
    private Task<SpriteSheet>? painting;
    private IReadOnlySet<string> paintingNames = new HashSet<string>();
    private SpriteLibrary? paintingLibrary;
    private int paintingVersion = -1;

    public SpriteAtlas(EngineLog log) => this.log = log;

    public Texture2D Texture => texture;

    /// <summary>Texel rectangle of the white patch for untextured images.</summary>
    public Rectangle White { get; private set; }

    /// <summary>Starts painting the library as it is now on a worker thread, unless that is done or under way.</summary>
    public void Prepare(SpriteLibrary lib)
    {
        if (IsCurrent(lib) || (painting != null && ReferenceEquals(paintingLibrary, lib) && paintingVersion == lib.Version))
            return;
        paintingLibrary = lib;
        paintingVersion = lib.Version;
        painting = SpriteSheet.PaintInBackground(lib, out paintingNames);
    }

    /// <summary>Call on the GL thread before drawing: uploads the painted sheet (waiting for the first one).</summary>
    public void EnsureBuilt(SpriteLibrary lib)
    {
        if (IsCurrent(lib))
            return;
        // A sheet painted from an older library still serves until the newer one is painted.
        if (painting != null && (!loaded || painting.IsCompleted))
            FinishPainting();
        if (IsCurrent(lib))
            return;
        Prepare(lib);
        if (!loaded)
            FinishPainting();
    }

    /// <summary>The sprite's texel rectangle, or false (logged once) for an unknown name.</summary>
    public bool TryGetRegion(string name, out Rectangle region)
    {
        if (regions.TryGetValue(name, out region))
            return true;
        if (painting != null && paintingNames.Contains(name))
        {
            FinishPainting();
            if (regions.TryGetValue(name, out region))
                return true;
        }
        if (reported.Add(name))
            log.Warning($"UI: no sprite named '{name}'; drawing a plain rectangle.");
        region = White;
        return false;
    }

    private bool IsCurrent(SpriteLibrary lib) => loaded && ReferenceEquals(lib, library) && lib.Version == version;

    private void FinishPainting()
    {
        var sheet = painting!.GetAwaiter().GetResult();
        painting = null;
        foreach (var name in sheet.LeftOut)
            if (reported.Add(name))
                log.Warning($"UI: the sprite atlas is full; '{name}' is left out.");
        if (loaded)
        {
            // Quads already sent this frame still point at the old texture.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
        }
        log.Info($"UI: {sheet.Regions.Count} sprites in a {SpriteSheet.Width}x{sheet.Height} atlas ({sheet.UsedRows} rows used).");
        unsafe
        {
            fixed (byte* p = sheet.Pixels)
            {
                var image = new RlImage { Data = p, Width = SpriteSheet.Width, Height = sheet.Height, Mipmaps = sheet.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        regions = sheet.Regions;
        White = sheet.White;
        loaded = true;
        library = sheet.Library;
        version = sheet.Version;
    }

    public void Dispose()
    {
        if (loaded)
            Raylib.UnloadTexture(texture);
        loaded = false;
    }
}
