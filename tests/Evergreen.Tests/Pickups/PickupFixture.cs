using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Tests.Runner;

namespace Evergreen.Tests.Pickups;

/// <summary>
/// The runner fixture's own straight path with pieces built on it by the real piece builders, so a
/// test drives the running front runner into them.
/// </summary>
internal sealed class PickupFixture : IDisposable
{
    private readonly PieceContext ctx;

    public PickupFixture(Func<GameConfig, GameConfig>? config = null)
    {
        R = new RunnerFixture(config);
        var data = LevelLoader.LoadByName("Level01_Meadow").Value ?? throw new InvalidOperationException("level 1 did not load");
        var o = R.World.CreateObject("Test Pieces");
        var level = o.AddComponent<LevelDefiner>();
        level.path = [R.Path];
        ctx = new PieceContext(R.World, level, data, o.Transform);
    }

    public RunnerFixture R { get; }

    public GameManager Gm => R.Gm;

    /// <summary>The level the pieces are built into.</summary>
    public LevelDefiner Level => ctx.Level;

    public Character Front => R.Front;

    /// <summary>A placement this far ahead of the front runner's start, on the centre line unless moved.</summary>
    public static PiecePlacement Ahead(float distance, float offset = 0f) => new(0, 10f + distance, offset, 0f, 0f);

    public T Build<T>(Func<PieceContext, T> builder)
    {
        var piece = builder(ctx);
        R.Host.Step();
        return piece;
    }

    public void Run(float seconds) => R.Run(seconds);

    public void Dispose() => R.Dispose();
}
