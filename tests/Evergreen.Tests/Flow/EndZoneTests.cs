/*
 * Runs a character into the zones at the end of a level and checks the multiplier it leaves with.
 * Both tests place the runner 3 units before the platform and set its age, which decides how far
 * it gets. The result is the upgrade base plus the bonus of the last zone reached.
 */
using Evergreen.Game.Core;
using Evergreen.Game.LevelEnd;

namespace Evergreen.Tests.Flow;

public class EndZoneTests
{
    [Fact]
    public void The_zones_show_the_upgrade_base_and_the_last_zone_reached_sets_the_multiplier()
    {
        using var f = GameFixture.Start(g => g.SeedSave(("UpgradeMultiplierLevel", 2)));
        var platform = f.Game.spawnedLevel!.endPlatform1!;
        // Saved upgrade level 2 gives a base of 1.4, and the six zones add 0 to 0.5 in steps of
        // 0.1.
        Assert.Equal(["x1.4", "x1.5", "x1.6", "x1.7", "x1.8", "x1.9"], platform.stepLabels.Select(l => l.Text));

        f.Game.StartGame();
        var runner = f.Game.character!;
        var path = runner.myPath!;
        // Start just short of the platform, at an age that old age takes inside the zones.
        runner.SetPathPosition(path.GetClosestDistanceAlongPath(platform.Transform.Position) - 3f, path);
        runner.ageMonths = 600;
        Assert.True(f.Host.RunUntil(() => runner.isDead || FSMManager.Instance!.CurrentPhase == GamePhase.SUCCESS, 20f));
        Assert.True(runner.inEnd);
        Assert.InRange(platform.ReachedStep, 0, EndPlatform.StepBonus.Length - 1);
        // Reaching step 3, for example, gives 1.4 + 0.3 = 1.7, the same as that zone's label.
        Assert.Equal(1.4f + EndPlatform.StepBonus[platform.ReachedStep], f.Game.currentMultiplier, 4);
        // A death inside the zones still ends in SUCCESS and moves the saved level on to 2.
        Assert.True(f.Host.RunUntil(() => FSMManager.Instance!.CurrentPhase == GamePhase.SUCCESS, 10f));
        Assert.Equal(2, f.Save.LoadInt("Level", 0));
    }

    [Fact]
    public void A_young_runner_walks_every_zone_to_the_finish()
    {
        using var f = GameFixture.Start();
        var platform = f.Game.spawnedLevel!.endPlatform1!;
        f.Game.StartGame();
        var runner = f.Game.character!;
        var path = runner.myPath!;
        runner.SetPathPosition(path.GetClosestDistanceAlongPath(platform.Transform.Position) - 3f, path);
        runner.ageMonths = 100;
        Assert.True(f.Host.RunUntil(() => FSMManager.Instance!.CurrentPhase == GamePhase.SUCCESS, 20f));
        Assert.False(runner.isDead);
        Assert.Equal(EndPlatform.StepBonus.Length - 1, platform.ReachedStep);
        // With no upgrade saved the base is 1, so the last zone gives 1 + 0.5.
        Assert.Equal(1.5f, f.Game.currentMultiplier, 4);
    }
}
