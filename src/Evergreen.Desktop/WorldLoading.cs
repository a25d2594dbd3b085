using Evergreen.Desktop.Audio;
using Evergreen.Desktop.Cli;
using Evergreen.Game.Content;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Services;
using Raylib_cs;

namespace Evergreen.Desktop;

/// <summary>
/// The game's world made on a worker thread while the window opens: the sound device and its clips,
/// the saves and settings, the scene data and the boot scene. None of it needs the GL context, so it
/// stays off the main thread, which owns the window and everything drawn.
/// </summary>
internal static class WorldLoading
{
    public static Task<World> Start(LaunchOptions options, EngineLog log)
    {
        // The sound device logs through Raylib too, possibly before the window sets this.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Task.Run(() =>
        {
            // Without a sound card this is a silent backend that still keeps the clips' lengths.
            var audio = RaylibAudioBackend.Open(log);
            return GameBootstrap.CreateWorld(options.Game, log, audio);
        });
    }

    /// <summary>The world, made current on the calling thread (a failure while making it is thrown here).</summary>
    public static World Finish(Task<World> loading)
    {
        var world = loading.GetAwaiter().GetResult();
        world.MakeCurrent();
        return world;
    }

    /// <summary>When the game cannot go on (no window): the world's stores are flushed and its sound device closed.</summary>
    public static void Discard(Task<World>? loading, EngineLog log)
    {
        if (loading == null)
            return;
        try
        {
            Finish(loading).Services.Find<PlatformServices>()?.Dispose();
        }
        catch (Exception ex)
        {
            // Nothing runs after this; the reason the world could not be made is still worth a line.
            log.Error($"The game's world could not be made: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
