using Evergreen.Game.Content;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Services;

namespace Evergreen.Tests.Flow;

/// <summary>
/// The game scene alone, built straight from scene data and run until its first level stands. The
/// tests boot the game two ways on purpose: <see cref="GameFixture"/> goes through
/// <c>GameBootstrap</c> as the program does (boot scene, loading cover, main menu, 60 frames a second)
/// for whole-flow tests, while the fixtures that measure a runner or a level end in physics steps boot
/// here: they change the scene's configuration before it is built, which the real boot reads from the
/// assets only, and they run one physics step per frame, so a distance or an age after N frames is exact.
/// </summary>
internal static class GameSceneBoot
{
    /// <summary>One physics step per frame.</summary>
    public const float Frame = 0.02f;

    /// <summary>
    /// A world with <paramref name="services"/>, <paramref name="beforeBuild"/> run on it (to seed the
    /// save, say), then the game scene of <paramref name="data"/> built and its level finished.
    /// </summary>
    public static (World World, HeadlessHost Host) Boot(ServiceOptions services, SceneData data, Action<World>? beforeBuild = null)
    {
        var world = new World(seed: 5);
        ServiceSetup.Create(services, world.Log).RegisterIn(world);
        beforeBuild?.Invoke(world);
        world.RegisterScene("Game", w => GameScene.Build(w, data));
        world.LoadSceneImmediately("Game");
        var host = new HeadlessHost(world, Frame);
        Assert.True(host.RunUntil(() => GameManager.Instance is { character: not null, IsBuilding: false, spawnedLevel: not null }, 5f), "the level was not built");
        return (world, host);
    }
}
