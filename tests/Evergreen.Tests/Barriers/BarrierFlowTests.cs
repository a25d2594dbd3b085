/*
 * Runs a started game up to one barrier row and checks what the wait there does to the clock,
 * coins, ages, sound, speed and praise. Each test finds the row with FirstRow, puts the runner in
 * a slot's lane with TestRows.RunInLane, then steps the host until timeTicking turns true, which
 * marks the start of the wait. The held barrier is runner.currentObstacle; it is null again once
 * its clock has run out, so tests take hold of it before then. Times are read from the host's own
 * elapsed time, and each RunUntil carries a limit so that a wait that never comes fails the test.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Game.UI;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Rendering;
using Evergreen.Tests.Flow;
using Evergreen.Tests.Runner;

namespace Evergreen.Tests.Barriers;

/// <summary>
/// The first barrier row of the first level, met by the real runner: three barriers of about 40, 90
/// and 140, the cheapest on the left.
/// </summary>
public class BarrierFlowTests
{
    /// <summary>
    /// Slot 0 is the cheapest, so it is the one case that expects praise; the other two must leave
    /// the label as it was.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void The_runner_waits_at_its_barrier_until_the_clock_runs_out_then_runs_on(int slot, bool praised)
    {
        using var f = GameFixture.Start();
        var row = FirstRow(f);
        var runner = TestRows.RunInLane(f, slot);
        var barrier = row.obstacles[slot];

        Assert.True(f.Host.RunUntil(() => runner.timeTicking, 10f), "the runner never reached the row");
        Assert.Same(barrier, runner.currentObstacle);
        Assert.Same(runner, barrier.character);
        Assert.True(f.World.Tweens.IsTweening(Character.BrakeTweenId));
        // The brake is a tween still under way when the wait begins, so the speed is zero only
        // after this short run.
        f.Host.RunFor(0.15f);
        Assert.Equal(0f, runner.speedForward);
        Assert.True(barrier.isActive);
        Assert.Equal(Character.AnimState.Wait, runner.currentAnimation);
        Assert.True(runner.phones[runner.characterStackIndex]!.ActiveSelf);
        Assert.True(barrier.IsClockHighlighted);
        // The countdown the runner waits on is drawn over the runner standing in front of it; the others are not.
        Assert.True(barrier.textLabel!.AlwaysOnTop);
        Assert.All(row.obstacles.Where(o => o != barrier), o => Assert.False(o.textLabel!.AlwaysOnTop));
        Assert.Contains(f.Audio.Events, e => e is { Kind: Evergreen.Platform.Audio.AudioEventKind.Play, Loop: true, Volume: 0.4f } && e.Clip == barrier.sound_ticking!.Name);
        Assert.True(barrier.audioSource!.IsPlaying);

        // Both baselines are read during the wait: the haptics count must then rise by exactly
        // one, and an unpraised slot must leave the label's text unchanged.
        var haptics = f.Haptics.CountOf(HapticType.LightImpact);
        var praise = InGameView.Instance!.m_ProgressBar!.messagesLabel!;
        var before = praise.Value;
        Assert.True(f.Host.RunUntil(() => barrier.isDestroyed, 10f), "the clock never ran out");
        Assert.Equal(0, barrier.timeAmount);
        Assert.False(barrier.isActive);
        Assert.False(barrier.textLabel!.AlwaysOnTop);
        Assert.Contains(f.Audio.Events, e => e is { Kind: Evergreen.Platform.Audio.AudioEventKind.Play, Loop: false, Volume: 0.5f } && e.Clip == barrier.sound_destroy!.Name);
        Assert.False(barrier.barrier!.ActiveSelf);
        Assert.False(runner.timeTicking);
        Assert.Null(runner.currentObstacle);
        Assert.Equal(haptics + 1, f.Haptics.CountOf(HapticType.LightImpact));
        Assert.True(f.World.Tweens.IsTweening(Character.RestoreSpeedTweenId));
        Assert.Equal(Character.AnimState.Run, runner.currentAnimation);
        Assert.True(row.alreadyDeactivated);
        // The praise may be any of the game's messages, so the label is compared with the whole
        // translated list.
        var praiseTexts = f.Game.messages.Select(f.World.Translate).ToArray();
        if (praised)
        {
            Assert.Contains(praise.Value, praiseTexts);
            Assert.Equal(Color.White, praise.Color);
            Assert.Equal(40f, praise.FontSize);
        }
        else
            Assert.Equal(before, praise.Value);

        // Speed comes back through the restore tween seen above, so it is compared with speedOG
        // only after the tween has had time to end.
        f.Host.RunFor(0.6f);
        Assert.Equal(runner.speedOG, runner.speedForward, 3);
        Assert.False(runner.phones[runner.characterStackIndex]!.ActiveSelf);
        // The slots not taken count as destroyed too, but their meshes stay at the faded alpha,
        // while the taken barrier's object is switched off.
        foreach (var other in row.obstacles.Where(o => o != barrier))
        {
            Assert.True(other.isDestroyed);
            Assert.False(other.isActive);
            Assert.Equal(Obstacle.FadedAlpha, other.barrier!.GetComponent<MeshRenderer>()!.Material.Alpha, 3);
        }
    }

    [Fact]
    public void The_row_s_cheapest_slot_earns_no_praise_once_its_amount_has_swung_above_another()
    {
        using var f = GameFixture.Start();
        var row = FirstRow(f);
        var runner = TestRows.RunInLane(f, 0);
        var barrier = row.obstacles[0];
        Assert.True(barrier.isLowest);
        // As a swinging row does: the lay-out's cheapest now costs more than its neighbour.
        barrier.timeAmount = row.obstacles[1].timeAmount + 30;
        // With a neighbour at 90 the changed slot now stands at 120. Its isLowest was true
        // beforehand, so only a comparison made when the runner takes it can withhold the praise.
        var praise = InGameView.Instance!.m_ProgressBar!.messagesLabel!;
        var before = praise.Value;
        Assert.True(f.Host.RunUntil(() => runner.timeTicking, 10f), "the runner never reached the row");
        Assert.False(barrier.cheapestWhenTaken);
        Assert.True(f.Host.RunUntil(() => barrier.isDestroyed, 15f), "the clock never ran out");
        Assert.Equal(before, praise.Value);
    }

    [Fact]
    public void Every_tick_pays_a_coin_unit_and_ages_every_runner_a_month_at_their_own_periods()
    {
        using var f = GameFixture.Start();
        var row = FirstRow(f);
        var runner = TestRows.RunInLane(f, 2);
        var follower = Followers.JoinBehind(f.Host, runner, 30);
        Assert.True(f.Host.RunUntil(() => runner.timeTicking, 10f));
        var barrier = runner.currentObstacle!;
        Assert.Same(row.obstacles[2], barrier);
        // Taken together once the runner is held, because the checks below compare differences
        // from this moment, not totals.
        var (amount, coins, age, followerAge) = (barrier.timeAmount, f.Game.currentCoins, runner.ageMonths, follower.ageMonths);

        const float span = 1.2f;
        f.Host.RunFor(span);
        var ticks = amount - barrier.timeAmount;
        Assert.Equal(ticks, f.Game.currentCoins - coins);
        // The window can open partway through a period, so one tick either way is allowed: a
        // period of 0.1 would give 12 ticks in 1.2 seconds and accept 11 to 13. Months are counted
        // against tickTime instead, as they run on a separate period.
        Assert.InRange(ticks, (int)(span / barrier.ClockPeriod) - 1, (int)(span / barrier.ClockPeriod) + 1);
        Assert.Equal(barrier.timeAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), barrier.textLabel!.Text);
        var months = runner.ageMonths - age;
        Assert.InRange(months, (int)(span / barrier.tickTime) - 1, (int)(span / barrier.tickTime) + 1);
        Assert.Equal(months, follower.ageMonths - followerAge);
        Assert.Equal(Character.AnimState.Wait, follower.currentAnimation);

        // The debug switch doubles the months of a tick; the coins stay one a tick.
        f.Game.ageQuicker = true;
        var (a2, f2) = (runner.ageMonths, follower.ageMonths);
        // Called directly, with no host time passing, so the difference is exactly one tick's
        // worth.
        barrier.TickAge();
        Assert.Equal(a2 + 2, runner.ageMonths);
        Assert.Equal(f2 + 2, follower.ageMonths);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_wait_lasts_the_amount_times_the_time_upgrades_period(int timeLevel)
    {
        // The level is seeded into the save before the game starts; the same number then indexes
        // timeLevels for the expected period.
        using var f = GameFixture.Start(g => g.SeedSave(("UpgradeTimeLevel", timeLevel)));
        FirstRow(f);
        var runner = TestRows.RunInLane(f, 1);
        Assert.True(f.Host.RunUntil(() => runner.timeTicking, 10f));
        var barrier = runner.currentObstacle!;
        var period = UpgradesManager.Instance!.timeLevels[timeLevel].tickTime;
        Assert.Equal(period, barrier.ClockPeriod);
        var amount = barrier.timeAmount;
        var start = f.Host.Elapsed;
        Assert.True(f.Host.RunUntil(() => !runner.timeTicking, 20f));
        var waited = f.Host.Elapsed - start;
        // An amount of 90 at a period of 0.1 should take 9 seconds, give or take 0.05.
        Assert.InRange(waited, amount * period - 0.05f, amount * period + 0.05f);
    }

    [Fact]
    public void A_better_time_upgrade_costs_fewer_months_at_the_same_barrier()
    {
        // Each call plays a game of its own and disposes it on return, so the two measurements
        // share no age or barrier state.
        int MonthsAtBarrier(int timeLevel)
        {
            using var f = GameFixture.Start(g => g.SeedSave(("UpgradeTimeLevel", timeLevel)));
            FirstRow(f);
            var runner = TestRows.RunInLane(f, 1);
            Assert.True(f.Host.RunUntil(() => runner.timeTicking, 10f));
            var age = runner.ageMonths;
            Assert.True(f.Host.RunUntil(() => !runner.timeTicking, 20f));
            return runner.ageMonths - age;
        }

        var slow = MonthsAtBarrier(0);
        var fast = MonthsAtBarrier(9);
        // At least three tenths must be saved: 20 months without the upgrade require fewer than 14
        // with it.
        Assert.True(fast < slow * 0.7f, $"{fast} months with the best upgrade against {slow} without");
    }

    [Fact]
    public void A_runner_past_its_maximum_age_dies_at_the_barrier_and_the_clock_stops()
    {
        using var f = GameFixture.Start();
        FirstRow(f);
        var runner = TestRows.RunInLane(f, 2);
        Assert.True(f.Host.RunUntil(() => runner.timeTicking, 10f));
        var barrier = runner.currentObstacle!;
        // The amount is far too large to run out first, and the age is three months short of the
        // maximum, so death must be what ends the wait.
        barrier.timeAmount = 900;
        runner.ageMonths = runner.m_MaxAge - 3;

        Assert.True(f.Host.RunUntil(() => runner.isDead, 10f), "the runner never died of old age");
        Assert.False(barrier.isActive);
        // The clock stopped without the barrier breaking, which tells this ending from a countdown
        // that reached zero.
        Assert.False(barrier.isDestroyed);
        var left = barrier.timeAmount;
        var age = runner.ageMonths;
        f.Host.RunFor(0.5f);
        Assert.Equal(left, barrier.timeAmount);
        Assert.Equal(age, runner.ageMonths);
        Assert.False(barrier.audioSource!.IsPlaying);
        Assert.False(runner.phones[runner.characterStackIndex]!.ActiveSelf);
        Assert.Equal(0f, runner.speedForward);
    }

    private static ObstacleRow FirstRow(GameFixture f)
    {
        var rows = new List<ObstacleRow>();
        f.World.FindAll(rows);
        // Single throws unless exactly one row bears this name, so tests that discard the result
        // still check that the row is there.
        return rows.Single(r => r.SceneObject.Name == "first-row");
    }
}
