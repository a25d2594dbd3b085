/*
 * Checks barriers built as walls or as staircases in place of clocks, and rows whose amounts
 * swing. Variant makes the configuration change that RunnerFixture boots with, so each test has a
 * world built for one variant. Some tests inspect the level's own barriers through LevelBarriers,
 * and the others place a row with TestRows.Place and dynamicHeight on. The swing is a tween that
 * changes the amounts, and the geometry follows a frame later, so comparisons with a moving amount
 * need a tolerance.
 */
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Diagnostics;
using Evergreen.Tests.Runner;

namespace Evergreen.Tests.Barriers;

/// <summary>The two barrier variants that the shipped configuration leaves off.</summary>
public class BarrierVariantTests
{
    /// <summary>
    /// Replaces the whole ObstaclesConfig section and keeps the rest of the configuration. Settings
    /// of that section other than these two take the defaults of a new object.
    /// </summary>
    private static Func<GameConfig, GameConfig> Variant(bool vertical, bool stairs) =>
        c => c with { ObstaclesConfig = new ObstaclesConfig { UseVertical = vertical, UseFixedStairs = stairs } };

    private static List<Obstacle> LevelBarriers(RunnerFixture f)
    {
        var all = new List<Obstacle>();
        f.World.FindAll(all);
        return all;
    }

    /// <summary>
    /// The second case turns both variants on and still expects walls, so UseVertical takes
    /// precedence over UseFixedStairs.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Walls_stand_as_high_as_their_amount_without_a_clock(bool vertical, bool stairs)
    {
        using var f = new RunnerFixture(Variant(vertical, stairs));
        var barriers = LevelBarriers(f);
        Assert.NotEmpty(barriers);
        foreach (var b in barriers)
        {
            Assert.Equal(Obstacle.WallHeightFor(b.timeAmount), b.barrier!.Transform.LocalScale.Z, 4);
            // Laid down on its back: the axis that was its thickness now points up.
            Assert.Equal(1f, System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, b.barrier.Transform.LocalRotation).Y, 3);
            Assert.False(b.clockObject!.ActiveSelf);
        }
        // The loop compares walls with WallHeightFor itself and would follow any change to it;
        // these two fixed points pin down the numbers.
        Assert.Equal(0.4f, Obstacle.WallHeightFor(100), 4);
        Assert.Equal(1.25f, Obstacle.WallHeightFor(400), 4);
    }

    [Fact]
    public void The_stairs_variant_gives_every_slot_a_staircase_as_tall_as_its_amount_within_the_stairs_bounds()
    {
        using var f = new RunnerFixture(Variant(false, true));
        Assert.DoesNotContain(f.World.Log.Entries, e => e.Level == LogLevel.Warning);
        var barriers = LevelBarriers(f);
        // Amounts are clamped to the bounds in this variant, while startTime keeps the value from
        // before the clamp.
        Assert.All(barriers, b => Assert.InRange(b.timeAmount, b.StairsMinAmount, b.StairsMaxAmount));
        Assert.All(barriers, b => Assert.False(b.barrier!.ActiveSelf));
        foreach (var b in barriers.Where(b => b.stairs!.ActiveSelf))
        {
            // The step count comes from the amount before the clamp, which the label keeps.
            var stair = b.linearStairScript!;
            Assert.Equal(b.StepCountFor(b.startTime), stair.stepCount);
            // The depth is shared out among the steps, so more steps make each one shorter and the
            // staircase keeps its length.
            Assert.Equal(b.stairsDepth, stair.stepLength * stair.stepCount, 3);
            // Each step adds 8 triangles and the staircase 4 more: 6 steps give (96 + 8) / 2 = 52.
            Assert.Equal((stair.stepCount * 16 + 8) / 2, stair.mc!.TriangleCount);
        }
        var one = barriers[0];
        Assert.Equal((86, 500), (one.StairsMinAmount, one.StairsMaxAmount));
        // 40 and 600 lie outside the bounds of 86 and 500, so they show the lowest and highest
        // step count that can come out.
        Assert.Equal(6, one.StepCountFor(40));
        Assert.Equal(35, one.StepCountFor(600));
    }

    [Fact]
    public void A_full_swinging_row_starts_on_one_of_its_patterns_and_keeps_moving()
    {
        using var f = new RunnerFixture(Variant(true, false));
        var row = TestRows.Place(f.Host, f.Gm, 20f, [true, true, true, true], [200, 150, 300, 250], dynamicHeight: true);
        var start = row.obstacles.Select(o => o.timeAmount).ToArray();
        Assert.All(row.obstacles, o => Assert.True(o.isDynamic));
        Assert.True(f.World.Tweens.IsTweening(Obstacle.SwingTweenId));

        // The layout frame has already moved the swing by a unit or two.
        const int low = 130; // the cheapest, 150, less 20
        // The step differs from run to run, so it is worked back from the highest start, which
        // each pattern contains as low + 3 * step. A highest amount of 280 gives (280 - 130) / 3 =
        // 50 and a rising pattern of 130, 180, 230, 280.
        var step = (int)MathF.Round((start.Max() - low) / 3f);
        Assert.InRange(step, 40, 59);
        var rising = start.Select((_, k) => low + k * step).ToArray();
        var high = low + 3 * step;
        int[][] patterns = [rising, [high, low, low, high], [high, low, high, low]];
        // One pattern has to match in all four slots at once, with 3 units of slack for the
        // movement that has already taken place.
        Assert.Contains(patterns, p => p.Zip(start).All(pair => Math.Abs(pair.First - pair.Second) <= 3));

        f.Run(0.5f);
        Assert.NotEqual(start, row.obstacles.Select(o => o.timeAmount).ToArray());
        // The wall follows its amount every frame, a frame behind the swing.
        Assert.All(row.obstacles, o => Assert.InRange(o.barrier!.Transform.LocalScale.Z - Obstacle.WallHeightFor(o.timeAmount), -0.01f, 0.01f));
    }

    /// <summary>
    /// The row is the same as in the swinging test, dynamicHeight included; only the default
    /// configuration differs, so the variant decides whether it swings.
    /// </summary>
    [Fact]
    public void Clock_rows_never_swing()
    {
        using var f = new RunnerFixture();
        var row = TestRows.Place(f.Host, f.Gm, 20f, [true, true, true, true], [200, 150, 300, 250], dynamicHeight: true);
        Assert.All(row.obstacles, o => Assert.False(o.isDynamic));
        Assert.False(f.World.Tweens.IsTweening(Obstacle.SwingTweenId));
    }

    [Fact]
    public void A_swinging_row_of_staircases_rebuilds_their_steps_as_the_amounts_swing()
    {
        using var f = new RunnerFixture(Variant(false, true));
        var row = TestRows.Place(f.Host, f.Gm, 20f, [true, true, true, true], [200, 150, 300, 250], dynamicHeight: true);
        var stair = row.obstacles[0].linearStairScript!;
        var counts = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            f.Host.Step();
            // The rebuild runs in the frame, the swing's tween after it: the steps trail the amount by a frame.
            Assert.InRange(stair.stepCount - row.obstacles[0].StepCountFor(row.obstacles[0].timeAmount), -1, 1);
            // Checked on each frame together with the step count, so a count that changed without
            // its mesh being rebuilt would show up.
            Assert.Equal((stair.stepCount * 16 + 8) / 2, stair.mc!.TriangleCount);
            counts.Add(stair.stepCount);
        }
        // The checks in the loop would also hold for a staircase standing still; two different
        // counts prove that it was rebuilt.
        Assert.True(counts.Count > 1, "the staircase never changed");
    }
}
