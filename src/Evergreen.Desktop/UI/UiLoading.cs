using System.Diagnostics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.UI;

namespace Evergreen.Desktop.UI;

/// <summary>
/// The UI's start-up work that needs no GL context, begun on worker threads before the window opens so
/// it runs while the window does: the glyph atlas (from its cache, or baked) and the sprite sheet. The
/// renderer made from it (after the window) waits only for what is not finished by then.
/// </summary>
public sealed class UiLoading
{
    private readonly Task<FontAtlas> fonts;

    private UiLoading(Task<FontAtlas> fonts, SpriteAtlas sprites)
    {
        this.fonts = fonts;
        Sprites = sprites;
    }

    internal SpriteAtlas Sprites { get; }

    /// <param name="glyphCache">Where the baked glyphs are kept between launches; null bakes every time.</param>
    public static UiLoading Start(string assetsDir, EngineLog log, string? glyphCache = null)
    {
        var sprites = new SpriteAtlas(log);
        sprites.Prepare(SpriteLibrary.Default);
        var fonts = Task.Run(() =>
        {
            var started = Stopwatch.GetTimestamp();
            var atlas = new FontAtlas(Path.Combine(assetsDir, "fonts"), log);
            atlas.Preload(Path.Combine(assetsDir, "localization"), glyphCache);
            log.Info($"Fonts: {atlas.GlyphCount} glyphs ({atlas.PreloadSource}) in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
            return atlas;
        });
        return new UiLoading(fonts, sprites);
    }

    /// <summary>The glyph atlas, once loaded (a failure while loading is thrown here, on the caller's thread).</summary>
    internal FontAtlas Fonts() => fonts.GetAwaiter().GetResult();
}
