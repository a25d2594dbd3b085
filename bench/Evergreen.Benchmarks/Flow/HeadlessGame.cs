using Evergreen.Game.Content;
using Evergreen.Game.Core;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Benchmarks.Flow;

/// <summary>The real game booted headless over a throw-away data directory, up to its first menu.</summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "evergreen-bench-" + Guid.NewGuid().ToString("N"));

    /// <param name="assetsDir">Shipped data to use instead of the real assets (a generated level, say).</param>
    /// <param name="autoplay">Levels for the built-in player to play; null leaves the menu waiting.</param>
    public HeadlessGame(string? assetsDir = null, int? autoplay = null)
    {
        // The bootstrap only ever sets the assets root: without this a shipped-data game booted after a
        // crowded one would play the crowded level.
        Evergreen.Game.Content.Data.AssetPaths.OverrideRoot(assetsDir);
        World = GameBootstrap.CreateWorld(new GameOptions { DataDir = dataDir, Seed = 1, AssetsDir = assetsDir, Autoplay = autoplay });
        Host = new HeadlessHost(World);
        Host.RunUntil(() => GameManager.Instance is { IsBuilding: false, character: not null } &&
                            LoadingCanvasManager.Instance?.m_LoadingScreen?.ActiveSelf == false, 20f);
        Game = GameManager.Instance!;
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public GameManager Game { get; }

    public void Dispose()
    {
        World.Quit();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
            // A temp folder left behind is harmless.
        }
    }
}
