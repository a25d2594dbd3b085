using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Services;
using Evergreen.Tests.Flow;
using Evergreen.Tests.Services;

namespace Evergreen.Tests.LevelEnd;

/// <summary>
/// The real game scene on the first level's own track, with the staircase or (with grave set)
/// the multiplier sections as its end, one physics step a frame, and the publisher's events kept.
/// </summary>
internal sealed class EndFixture : IDisposable
{
    public const float Frame = GameSceneBoot.Frame;

    private readonly TempDir dir = new();

    public EndFixture(bool grave, int level = 1)
    {
        var services = new ServiceOptions { DataDir = dir.Path, Language = "en", Seed = 5, AudioBackend = Audio, Analytics = Analytics };
        // The classic lists: these tests measure the end of level 1 as it has been, not the campaign's.
        var data = SceneDataLoader.Load(Path.Combine(ClassicLevels.AssetsRoot, "scene.json")).Value ?? throw new InvalidOperationException("scene.json did not load");
        var config = data.ABTestingManager.m_ControlGameConfig;
        config = config with { EndConfig = new EndConfig { UseGraveEndPlatform = grave } };
        data = data with { ABTestingManager = data.ABTestingManager with { m_ControlGameConfig = config } };
        (World, Host) = GameSceneBoot.Boot(services, data, w =>
        {
            if (level != 1)
                w.Save().SaveInt(SaveKeys.Level, level);
        });
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public RecordingAudioBackend Audio { get; } = new();

    public MemoryAnalyticsSink Analytics { get; } = new();

    public GameManager Gm => GameManager.Instance!;

    public Character Front => Gm.runnerStack[0];

    public GamePhase Phase => FSMManager.Instance!.CurrentPhase;

    public Transform Platform => (Gm.spawnedLevel!.endPlatform1?.Transform ?? Gm.spawnedLevel.endPlatformAlt?.Transform)!;

    /// <summary>Starts the run and puts the front runner on its path <paramref name="z"/> along the end platform, at <paramref name="age"/>.</summary>
    public void StartAt(float z, int age)
    {
        Gm.StartGame();
        Host.Step();
        var runner = Front;
        var path = runner.myPath!;
        runner.SetPathPosition(path.GetClosestDistanceAlongPath(Platform.Position) + z, path);
        runner.ageMonths = age;
        Host.Step();
    }

    /// <summary>The score the publisher heard for the finished level.</summary>
    public int RankSent => int.Parse(Analytics.Named("game_finished").Last()["score"]!, System.Globalization.CultureInfo.InvariantCulture);

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, seconds);

    public void Run(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        World.Quit();
        dir.Dispose();
    }
}
