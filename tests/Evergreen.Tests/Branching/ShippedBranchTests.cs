/*
 * Starts the game from a seeded save at a chosen level, then checks the pieces that level spawns.
 * One test moves the runner up to a fork and follows it along the branch and back, and the other
 * only inspects the checkpoint after the level is built.
 */
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Branching;

/// <summary>The shipped levels' forks, crossings and machines, played in the real game.</summary>
public sealed class ShippedBranchTests
{
    [Fact]
    public void On_level_four_a_runner_steering_left_at_the_fork_rides_the_bonus_branch_and_takes_what_is_on_it()
    {
        using var f = GameFixture.Start(g => g.SeedSave(("Level", 4)));
        var level = f.Game.spawnedLevel!;
        var main = level.path[0];
        var branch = level.path[1];
        var onBranch = new List<Cash>();
        var cash = new List<Cash>();
        f.World.FindAll(cash);
        // Cash counts as being on the branch when it lies within 0.1 units of the nearest point of
        // that path. The var pattern always matches and just names that point.
        onBranch.AddRange(cash.Where(c => branch.GetClosestPointOnPath(c.Transform.Position) is var p && (p - c.Transform.Position).Length() < 0.1f));
        Assert.Equal(8, onBranch.Count);
        var hearts = new List<HealthPickup>();
        f.World.FindAll(hearts);
        var heart = Assert.Single(hearts, h => h.fullHealth);

        f.Game.StartGame();
        f.Host.Step();
        var runner = f.Game.runnerStack[0];
        runner.SetPathPosition(100f, main);
        Lane(runner, -1.5f);
        Assert.True(f.Host.RunUntil(() => runner.myPath == branch, 3f), "the left lane did not switch");
        Assert.Equal(1, f.Game.m_RevivePath);
        // The branch cash was selected for lying on the path's line, so the runner returns to the
        // centre to run through it.
        Lane(runner, 0f);
        // Counting starts after the switch, so coins taken earlier do not help to reach the 80.
        var coins = f.Game.currentCoins;
        Assert.True(f.Host.RunUntil(() => runner.myPath == main, 15f), "the branch never rejoined");

        Assert.False(runner.isDead);
        Assert.All(onBranch, c => Assert.True(c.pickedUp));
        Assert.True(heart.pickedUp);
        Assert.True(f.Game.currentCoins - coins >= 80);
        Assert.Equal(0, f.Game.m_RevivePath);
        // Back on the main path the runner is where the branch met it, not thrown back or ahead.
        Assert.InRange(runner.distanceTravelled, 195f, 205f);
    }

    /// <summary>
    /// Sets the body's offset and the stored xPos together, so that the two agree.
    /// </summary>
    private static void Lane(Character runner, float x)
    {
        var pivot = runner.rotateY!.Transform;
        pivot.LocalPosition = pivot.LocalPosition with { X = x };
        runner.xPos = x;
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(2, false)]
    public void The_checkpoint_machine_offers_its_video_on_the_levels_that_ask_for_one(int levelNumber, bool offered)
    {
        using var f = GameFixture.Start(g => g.SeedSave(("Level", levelNumber)));
        var flags = new List<FlagCheckpoint>();
        f.World.FindAll(flags);
        var flag = Assert.Single(flags);
        // The pattern is false both for a missing machine and for an inactive one.
        Assert.Equal(offered, flag.ATM is { ActiveSelf: true });
        if (offered)
            Assert.True(flag.ATM!.GetComponent<ATMScript>()!.m_RVIcon!.ActiveSelf);
    }
}
