using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Services;
using Evergreen.Tests.Flow;
using Evergreen.Tests.Services;

namespace Evergreen.Tests.Runner;

/// <summary>
/// The real game scene from the shipped scene data (its configuration optionally changed), one
/// physics step per frame (<see cref="GameSceneBoot"/> says why not the program's boot), with the first level built. Runners are moved onto a long straight path
/// of their own, away from every track piece, so only the runner's own rules act on them.
/// </summary>
internal sealed class RunnerFixture : IDisposable
{
    public const float Frame = GameSceneBoot.Frame;

    private readonly TempDir dir = new();

    public RunnerFixture(Func<GameConfig, GameConfig>? config = null)
    {
        Audio = new RecordingAudioBackend();
        var data = SceneDataLoader.Load().Value ?? throw new InvalidOperationException("scene.json did not load");
        if (config != null)
            data = data with { ABTestingManager = data.ABTestingManager with { m_ControlGameConfig = config(data.ABTestingManager.m_ControlGameConfig) } };
        (World, Host) = GameSceneBoot.Boot(new ServiceOptions { DataDir = dir.Path, Language = "en", Seed = 5, AudioBackend = Audio }, data);
        var track = World.CreateObject("Test Track");
        Path = track.AddComponent<SplinePath>();
        Path.SetControlPoints([new Vector3(500f, 0f, 0f), new Vector3(500f, 0f, 400f), new Vector3(500f, 0f, 800f)]);
        Front.SetPathPosition(10f, Path);
        Host.Step();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public RecordingAudioBackend Audio { get; }

    public SplinePath Path { get; }

    public GameManager Gm => GameManager.Instance!;

    public Character Front => Gm.runnerStack[0];

    public List<Character> Stack => Gm.runnerStack;

    /// <summary>Starts the run (phase GAME, the front runner running) and lets the start settle.</summary>
    public void Start()
    {
        Gm.StartGame();
        Host.Step();
    }

    /// <summary>A new runner from the front runner's template at <paramref name="age"/>, joined behind the last one.</summary>
    public Character AddFollower(int age) =>
        Followers.Join(Host, Front, age, Front.distanceTravelled - Character.FollowGap * Stack.Count, Path);

    public void Run(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        World.Quit();
        dir.Dispose();
    }
}
