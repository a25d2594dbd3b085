using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Haptics;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Pickups;

/// <summary>The real first level: banknotes, the checkpoint, the skull, the failed screen and the revive.</summary>
public sealed class LevelOneFlowTests : IDisposable
{
    private readonly GameFixture f = GameFixture.Start();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Cash_then_the_checkpoint_then_the_skull_fails_the_level_and_the_revive_starts_at_the_flag()
    {
        var data = LevelLoader.LoadByName("Level01_Meadow").Value!;
        var gm = f.Game;
        var path = gm.spawnedLevel!.path[0];
        gm.StartGame();
        var runner = gm.character!;

        // The banknotes down the middle before the first row.
        Assert.True(f.Host.RunUntil(() => runner.distanceTravelled > 30f, 10f));
        var notes = data.pieces.OfType<CashData>().Count(c => c.placement.distance < 30f && MathF.Abs(c.placement.offset) < 0.9f);
        Assert.True(notes > 0);
        Assert.Equal(notes * 10, gm.currentCoins);
        Assert.True(f.Haptics.CountOf(HapticType.LightImpact) >= notes || VibrationManager.VibrateOff);

        // Past the skull to the flag: the revive point is stored.
        runner.SetPathPosition(140f, path);
        runner.ageMonths = 200;
        var flag = gm.spawnedLevel.SceneObject.GetComponentInChildren<FlagCheckpoint>()!;
        Assert.True(f.Host.RunUntil(() => flag.activated, 5f));
        var reviveDistance = gm.m_ReviveDistance;
        Assert.InRange(reviveDistance, 148f, 151f);
        Assert.Equal(200, gm.m_ReviveAge);
        Assert.Equal(notes * 10, gm.m_ReviveCoins);

        // Back before the skull: the only runner dies there and the level fails.
        runner.SetPathPosition(118f, path);
        var skull = gm.spawnedLevel.SceneObject.GetComponentInChildren<DeathSkull>()!;
        Assert.True(f.Host.RunUntil(() => runner.isDead, 5f));
        Assert.True(skull.pickedUp);
        Assert.True(f.Host.RunUntil(() => FSMManager.Instance!.CurrentPhase == GamePhase.FAILURE, 6f));

        gm.OnRevive();
        f.WaitForMenu();
        Assert.Equal(reviveDistance, gm.character!.distanceTravelled, 2);
        Assert.Equal(200, gm.character.ageMonths);
        Assert.Equal(notes * 10, gm.currentCoins);
    }
}
