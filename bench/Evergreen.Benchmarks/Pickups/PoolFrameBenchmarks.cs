using BenchmarkDotNet.Attributes;
using Evergreen.Benchmarks.Flow;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;

namespace Evergreen.Benchmarks.Pickups;

/// <summary>
/// One frame of the real first level with the runner held still inside a running heal pool: the
/// sensor's stay dispatch and the pool's ageing run every physics step, and the level's pickups spin.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PoolFrameBenchmarks
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame();
        var gm = game.Game;
        gm.StartGame();
        game.Host.RunFrames(30);
        var runner = gm.character!;
        var level = gm.spawnedLevel!;
        var data = LevelLoader.LoadByName("Level01_Meadow").Value!;
        var ctx = new PieceContext(game.World, level, data, level.Transform);
        PoolData.Build(ctx, new PoolData
        {
            poolType = PoolType.HealPoolRun, length = 6f, width = 6f,
            placement = new PiecePlacement(0, runner.distanceTravelled - 3f, 0f, 0f, 0f),
        });
        runner.speedOG = 0f;
        runner.speedForward = 0f;
        game.Host.RunFrames(60);
        if (!runner.inHealPool)
            throw new InvalidOperationException("the runner never entered the pool");
    }

    [Benchmark]
    public void Frame() => game.Host.Step();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
