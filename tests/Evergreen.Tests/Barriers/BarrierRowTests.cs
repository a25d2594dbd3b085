/*
 * Checks how a barrier row is laid out and how it treats a runner, using amounts the test picks
 * itself. TestRows.Place builds the row and steps the host once, so amounts, colours and arrows
 * can be read as soon as it returns. Tests about passing, sliding or fever then call
 * TestRows.RunInLane and step until the runner reaches the row. State that has to be in force
 * earlier, such as the level number or isFevered, is set before the call that depends on it.
 */
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Barriers;

/// <summary>Rows of the tests' own, 20 units down the first level's track, well before its own first row.</summary>
public class BarrierRowTests
{
    private const float RowDistance = 20f;

    /// <summary>
    /// The cases sit on the edges of the bands, whose upper limits are inclusive: 50 is still band
    /// 0 and 51 is band 1. Above 300 the last colour serves however large the amount is, as 999
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(50, 0)]
    [InlineData(51, 1)]
    [InlineData(150, 2)]
    [InlineData(151, 3)]
    [InlineData(250, 4)]
    [InlineData(300, 5)]
    [InlineData(301, 6)]
    [InlineData(999, 6)]
    public void A_barrier_takes_the_colour_of_its_amounts_band(int amount, int band)
    {
        using var f = GameFixture.Start();
        var row = TestRows.Place(f.Host, f.Game, RowDistance, [true], [amount]);
        var barrier = row.obstacles[0];
        // BandColor is asked about the amount passed in, because the barrier itself may hold a
        // spread one: a 50 laid out as 55 belongs to the next band. The mesh is therefore compared
        // with the colour of timeAmount in the following check.
        Assert.Equal(TestRows.Style.levelColors[band], barrier.BandColor(amount));
        Assert.Equal(barrier.BandColor(barrier.timeAmount), barrier.barrier!.GetComponent<MeshRenderer>()!.Material.Color);
    }

    [Fact]
    public void Row_amounts_spread_by_up_to_ten_and_the_clock_shows_what_the_barrier_holds()
    {
        using var f = GameFixture.Start();
        var row = TestRows.Place(f.Host, f.Game, RowDistance, [true, true, true, true, true, true], [100, 100, 100, 100, 100, 5]);
        foreach (var b in row.obstacles.Take(5))
        {
            Assert.InRange(b.timeAmount, 90, 110);
            // startTime is taken after the spread, so it equals what the barrier really holds and
            // not the 100 it was given.
            Assert.Equal(b.timeAmount, b.startTime);
            Assert.Equal(b.timeAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), b.textLabel!.Text);
        }
        // A small amount never spreads to nothing: such a barrier would break at its first tick.
        Assert.InRange(row.obstacles[5].timeAmount, 1, 15);

        var exact = row.obstacles[0];
        exact.timeAmount = 123;
        // With true, Setup keeps the amount as it stands and only brings the label into line, so
        // 123 has to survive exactly.
        exact.Setup(true);
        Assert.Equal(123, exact.timeAmount);
        Assert.Equal("123", exact.textLabel!.Text);
    }

    /// <summary>
    /// Levels 3 and 4 are the two sides of the limit for the arrow. The choice of the cheapest
    /// barrier does not depend on the level.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_leftmost_of_equal_cheapest_barriers_is_the_cheapest_and_gets_the_arrow_in_early_levels(int level, bool arrow)
    {
        using var f = GameFixture.Start();
        // The level has to be set before Place, which lays the row out and so settles the arrow.
        f.Game.currentLevel = level;
        var row = TestRows.Place(f.Host, f.Game, RowDistance, [true, true, true], [60, 30, 30], showHelpArrow: true);
        // Slots 1 and 2 tie at 30, and the flag goes to the first of them from the left, never to
        // both.
        Assert.Equal([false, true, false], row.obstacles.Select(o => o.isLowest));
        Assert.Equal(arrow, row.obstacles[1].arrow!.ActiveSelf);
        Assert.False(row.obstacles[2].arrow!.ActiveSelf);
        Assert.All(row.obstacles, o => Assert.False(o.dontShowMessage));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gap_lets_the_runner_through_free_and_fades_the_rest_of_the_row(bool invisibleOff)
    {
        using var f = GameFixture.Start();
        var row = TestRows.Place(f.Host, f.Game, RowDistance, [true, false, true], [80, 5, 60], invisibleOff);
        // One gap sets dontShowMessage on the whole row, not just on the empty slot; a full row
        // leaves it false.
        Assert.All(row.obstacles, o => Assert.True(o.dontShowMessage));
        Assert.Equal(!invisibleOff, row.obstacles[1].SceneObject.ActiveSelf);
        // ActiveInHierarchy covers both cases: with invisibleOff the slot's own object is off and
        // takes its children with it, otherwise the slot stays on and the barrier and clock must
        // be hidden themselves.
        Assert.False(row.obstacles[1].barrier!.ActiveInHierarchy);
        Assert.False(row.obstacles[1].clockObject!.ActiveInHierarchy);
        var runner = TestRows.RunInLane(f, 1);
        var stopped = false;
        Assert.True(f.Host.RunUntil(() =>
        {
            // The flag is gathered at each poll, because a stop that ended before the row faded
            // would no longer show in timeTicking afterwards.
            stopped |= runner.timeTicking;
            return row.alreadyDeactivated;
        }, 5f), "passing the gap never faded the row");
        Assert.False(stopped);
        Assert.True(row.obstacles[0].isDestroyed);
        Assert.True(row.obstacles[2].isDestroyed);
        Assert.False(row.obstacles[0].textLabel!.Enabled);
        f.Host.RunFor(0.6f);
        Assert.Equal(runner.speedOG, runner.speedForward, 3);
        Assert.Equal(Obstacle.FadedAlpha, row.obstacles[0].barrier!.GetComponent<MeshRenderer>()!.Material.Alpha, 3);
    }

    /// <summary>
    /// Amounts near 200 leave the first clock far from empty after half a second, so it can stop
    /// only because the runner left it.
    /// </summary>
    [Fact]
    public void Sliding_away_from_a_running_clock_stops_it_and_the_next_barrier_holds_the_runner()
    {
        using var f = GameFixture.Start();
        var row = TestRows.Place(f.Host, f.Game, RowDistance, [true, true, true], [200, 200, 200]);
        var runner = TestRows.RunInLane(f, 1);
        Assert.True(f.Host.RunUntil(() => runner.timeTicking, 5f));
        var first = row.obstacles[1];
        f.Host.RunFor(0.5f);
        Assert.True(first.isActive);

        TestRows.MoveToLane(runner, TestRows.LaneX(0));
        Assert.True(f.Host.RunUntil(() => runner.currentObstacle == row.obstacles[0] && row.obstacles[0].isActive, 2f),
            "the next barrier never took the runner");
        Assert.False(first.isActive);
        Assert.False(first.isDestroyed);
        // An inactive flag alone would not show that the repeating TickTime call was cancelled, so
        // the pending call is checked as well.
        Assert.False(first.IsCalling(nameof(Obstacle.TickTime)));
        // At least five units were paid before the slide, and the rest stays on the barrier: the
        // amount is neither restored nor run down to zero.
        Assert.InRange(first.timeAmount, 1, first.startTime - 5);
        Assert.False(row.alreadyDeactivated);

        // Stopping twice or starting a broken barrier changes nothing.
        first.StopClock();
        first.DestroyBarrier(true);
        first.StartClock();
        Assert.False(first.isActive);
    }

    [Fact]
    public void A_fevered_runner_smashes_the_barrier_for_its_whole_score_without_waiting_for_the_clock()
    {
        using var f = GameFixture.Start();
        var row = TestRows.Place(f.Host, f.Game, RowDistance, [true, true, true], [300, 300, 300]);
        var runner = f.Game.character!;
        // Fever has to be set before the run starts, so that the runner already carries it when it
        // meets the barrier.
        runner.isFevered = true;
        TestRows.RunInLane(f, 1);
        Assert.True(f.Host.RunUntil(() => runner.timeTicking, 5f));
        var barrier = row.obstacles[1];
        var message = InGameView.Instance!.m_ProgressBar!.messagesLabel!;
        var coins = f.Game.currentCoins;
        // Time is measured from the first frame in which the barrier holds the runner; both
        // windows below count from here.
        var start = f.Host.Elapsed;
        f.Host.Step();
        Assert.True(runner.feverOn);
        Assert.False(barrier.isActive);
        Assert.Equal(Character.FeverMessage, message.Value);

        Assert.True(f.Host.RunUntil(() => barrier.isDestroyed, 3f));
        Assert.InRange(f.Host.Elapsed - start, 1.35f, 1.5f);
        // The payment is the full startTime in coins, although the clock was stopped a step after
        // the runner arrived.
        Assert.Equal(coins + barrier.startTime, f.Game.currentCoins);
        Assert.Equal(Character.FeverMessage, message.Value);
        Assert.True(barrier.explodeParticles!.ActiveSelf);
        Assert.True(f.Host.RunUntil(() => !runner.feverOn, 1f));
        // Fever outlasts the smash by roughly a quarter of a second, so the barrier is already
        // gone while feverOn is still true.
        Assert.InRange(f.Host.Elapsed - start, 1.6f, 1.75f);
        Assert.False(runner.isFevered);
        Assert.False(runner.locked);
        f.Host.RunFor(0.6f);
        Assert.Equal(runner.speedOG, runner.speedForward, 3);
    }
}
