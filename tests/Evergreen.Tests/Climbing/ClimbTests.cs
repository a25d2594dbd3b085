/*
 * Runs a real runner into a single barrier in the wall or stairs variant and checks how the climb
 * changes height, age, coins and animation. Variant picks the rules when the fixture is created,
 * Row puts one barrier across the track, and RunUntil steps the game until goingUp shows that the
 * runner has met it. Readings are taken at that moment, so later differences belong to the climb
 * alone. Each climb creates its own PickupFixture because the variant is fixed at construction.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Tests.Barriers;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Climbing;

/// <summary>The runner climbing the barriers of the wall and stairs variants.</summary>
public sealed class ClimbTests
{
    /// <summary>
    /// Returns a function that copies the configuration it is given and replaces just
    /// ObstaclesConfig, so the other settings stay as the fixture chose them.
    /// </summary>
    private static Func<GameConfig, GameConfig> Variant(bool vertical, bool stairs) =>
        c => c with { ObstaclesConfig = new ObstaclesConfig { UseVertical = vertical, UseFixedStairs = stairs } };

    // One barrier across the whole track, so the runner cannot miss it.
    private static ObstacleRow Row(PickupFixture f, int amount, float ahead = 6f) =>
        f.Build(c => ObstacleRowData.Build(c, new ObstacleRowData
        {
            activeObstacles = [true],
            timeAmounts = [amount],
            invisibleOff = false,
            showHelpArrow = false,
            dynamicHeight = false,
            tickTime = TestRows.Style.tickTime,
            placement = PickupFixture.Ahead(ahead),
        }));

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void Thirty_frames_on_a_wall_raise_the_body_two_units_and_age_every_runner(bool ageQuicker, int monthsPerFrame)
    {
        using var f = new PickupFixture(Variant(true, false));
        f.R.Start();
        var follower = f.R.AddFollower(200);
        f.Gm.ageQuicker = ageQuicker;
        // The amount of 300 makes the wall tall enough for the runner to be still climbing after
        // 30 frames, which the first assertion after the loop needs.
        Row(f, 300);
        var front = f.Front;
        Assert.True(f.R.Host.RunUntil(() => front.goingUp, 3f), "the runner never met the wall");
        // Taken on the very step that goingUp turned true, so exactly the 30 steps below account
        // for the differences.
        var (height, age, followerAge, score) = (front.rotateY!.Transform.LocalPosition.Y, front.ageMonths, follower.ageMonths, f.Gm.GetCurrentCoins());

        for (var i = 0; i < 30; i++)
            f.R.Host.Step();

        Assert.True(front.goingUp);
        Assert.Equal(height + 30 * Character.WallRisePerFrame, front.rotateY.Transform.LocalPosition.Y, 3);
        // At 2 months a frame the climb costs 60 months, and at 4 it costs 120. The follower pays
        // the same, although it is the front runner whose climb is being watched.
        Assert.Equal(age + 30 * monthsPerFrame, front.ageMonths);
        Assert.Equal(followerAge + 30 * monthsPerFrame, follower.ageMonths);
        // Two coins a frame, 60 in all, in both cases: ageQuicker changes the ageing but not the
        // score.
        Assert.Equal(score + 60, f.Gm.GetCurrentCoins());
        Assert.Equal(Character.AnimState.Stairs, front.currentAnimation);
        // A block every 0.1 s of the 0.6 s, and the one laid on the first frame.
        Assert.InRange(front.stepsList.Count, 6, 8);
    }

    [Fact]
    public void Over_the_top_the_wall_bursts_the_steps_pop_and_the_runner_lands_running()
    {
        using var f = new PickupFixture(Variant(true, false));
        f.R.Start();
        var row = Row(f, 100);
        var front = f.Front;
        var wall = row.obstacles[0];
        Assert.True(f.R.Host.RunUntil(() => front.goingUp, 3f));
        var steps = front.stepsList;
        // RunUntil stops on the step that destroys the wall, so the checks below see the state of
        // that same moment: climb over, steps gone, row deactivated and the runner falling but not
        // yet landed.
        Assert.True(f.R.Host.RunUntil(() => wall.isDestroyed, 5f), "the wall was never cleared");
        Assert.False(front.goingUp);
        Assert.Empty(front.stepsList);
        Assert.True(row.alreadyDeactivated);
        Assert.Equal(Character.AnimState.Fall, front.currentAnimation);
        // Gives the fall time to end before the running animation and a height of zero are
        // expected.
        f.Run(0.6f);
        Assert.Equal(Character.AnimState.Run, front.currentAnimation);
        Assert.Equal(0f, front.rotateY!.Transform.LocalPosition.Y, 3);
        Assert.False(front.isDead);
    }

    [Theory]
    [InlineData(0.05f, 0.25f)]
    [InlineData(0.08f, 0.5f)]
    public void The_stair_speed_factor_follows_the_rise_per_step(float rise, float factor) =>
        Assert.Equal(factor, Character.StairsSpeedFactor(rise), 4);

    /// <summary>Months a climb of one staircase of <paramref name="amount"/> costs at STAIRS level <paramref name="level"/>.</summary>
    private static int StairsCost(int level, int amount)
    {
        using var f = new PickupFixture(Variant(false, true));
        // Set before the run starts and the staircase is built, so the whole climb is made at this
        // level.
        f.Gm.Upgrades_StairsLevel = level;
        f.R.Start();
        var row = Row(f, amount);
        var front = f.Front;
        var stairs = row.obstacles[0];
        Assert.True(f.R.Host.RunUntil(() => front.goingUp, 3f), "the runner never met the stairs");
        // The age is read on meeting the stairs and again on leaving them, which keeps the run-up
        // out of the cost.
        var age = front.ageMonths;
        Assert.True(f.R.Host.RunUntil(() => !front.goingUp, 10f), "the runner never got off the stairs");
        // Leaving the stairs could also mean failing on them, so the cost counts only if the
        // staircase burst and the runner lived.
        Assert.True(stairs.isDestroyed, "a staircase climbed to the top bursts");
        Assert.False(front.isDead);
        return front.ageMonths - age;
    }

    [Fact]
    public void Stairs_cost_age_by_climbing_and_the_stairs_upgrade_makes_them_cheaper()
    {
        // Both climbs use the same amount, 200, so the upgrade level is the one thing that
        // differs. The range on the plain cost is wide and checks its order of magnitude, not an
        // exact price.
        var plain = StairsCost(0, 200);
        var upgraded = StairsCost(9, 200);
        Assert.InRange(plain, 20, 400);
        Assert.True(upgraded < plain, $"STAIRS level 9 cost {upgraded} months, level 0 {plain}");
    }
}
