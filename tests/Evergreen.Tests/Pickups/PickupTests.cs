/*
 * Drives a running runner into pills, hearts and cash and checks the ages, coins, sounds and
 * visuals that result. Most tests start the run, build a piece a few units ahead through the
 * fixture, let time pass and then read the state. Building a piece also steps the host one frame,
 * so the clock has already moved when a helper returns. xUnit makes a new instance per test, so
 * the fixture is never shared and is disposed after each one.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Game.Track;

namespace Evergreen.Tests.Pickups;

public sealed class PickupTests : IDisposable
{
    private readonly PickupFixture f = new();

    public void Dispose() => f.Dispose();

    private HealthPickup Pill(int amount, bool heart = false, int constantAmount = 0) =>
        f.Build(c => HealthPickupData.Build(c, new HealthPickupData
        {
            amount = amount, amountConstantAgeing = constantAmount, fullHealth = heart, placement = PickupFixture.Ahead(4f),
        }));

    /// <summary>
    /// The amount comes off each age and the result stops at zero: with 24, a front age of 20 gives
    /// 0 and a follower age of 90 gives 66.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 100, 0, 50)]
    [InlineData(24, 20, 90, 0, 66)]
    [InlineData(10, 200, 10, 190, 0)]
    public void A_pill_makes_every_runner_younger_but_never_below_zero(int amount, int front, int follower, int frontAfter, int followerAfter)
    {
        f.R.Start();
        var b = f.R.AddFollower(follower);
        var pill = Pill(amount);
        Assert.NotNull(pill.m_CurrentPill);
        f.Front.ageMonths = front;
        f.Run(1.2f);

        Assert.True(pill.pickedUp);
        Assert.Equal(frontAfter, f.Front.ageMonths);
        Assert.Equal(followerAfter, b.ageMonths);
        Assert.Null(pill.m_CurrentPill);
        // The expected clip depends on the active pill configuration, so the test reads the same
        // flag instead of fixing one sound.
        var glass = ABTestingManager.CurrentConfig.PillsConfig.m_UseAura;
        Assert.Contains((glass ? f.Gm.sound_healthpickupglass : f.Gm.sound_healthpickup).Name, f.R.Audio.PlayedClips());
        // The burst plays, then the piece clears itself away.
        Assert.True(pill.pickupParticles!.ActiveSelf);
        f.Run(3.1f);
        Assert.True(pill.IsDestroyed);
    }

    [Fact]
    public void A_heart_takes_every_runner_to_zero_over_a_second_and_a_quarter_even_in_a_constant_ageing_level()
    {
        // Set before the heart is built, because the piece then carries the constant ageing
        // amount: 5 here, not the 0 passed as the ordinary amount.
        f.Gm.spawnedLevel!.constantAgeing = true;
        f.R.Start();
        var b = f.R.AddFollower(300);
        var heart = Pill(0, heart: true, constantAmount: 5);
        Assert.Equal(5, heart.amount);
        Assert.Same(heart.heart, heart.m_CurrentPill);
        f.Front.ageMonths = 400;
        // Stopping on the pickup itself makes the next two waits count from it: 0.6 s is mid-way,
        // and 1.4 s in total is past the 1.25 s the change takes.
        f.R.Host.RunUntil(() => heart.pickedUp, 2f);
        f.Run(0.6f);
        Assert.InRange(f.Front.ageMonths, 50, 350);
        f.Run(0.8f);
        Assert.Equal(0, f.Front.ageMonths);
        Assert.Equal(0, b.ageMonths);
    }

    [Fact]
    public void Cash_adds_ten_units_once_and_hides_the_note()
    {
        f.R.Start();
        var coins = f.Gm.currentCoins;
        var cash = f.Build(c => CashData.Build(c, new CashData { placement = PickupFixture.Ahead(3f) }));
        f.Run(1f);
        Assert.True(cash.pickedUp);
        Assert.False(cash.cash!.ActiveSelf);
        Assert.Equal(coins + 10, f.Gm.currentCoins);
        // A second direct call stands for a repeated contact; the coins must stay at ten above the
        // start.
        cash.Pickup();
        Assert.Equal(coins + 10, f.Gm.currentCoins);
        Assert.Contains(f.Gm.sound_cashpickup.Name, f.R.Audio.PlayedClips());
    }

    [Fact]
    public void Pickups_before_the_start_do_nothing()
    {
        // The run is never started and the note lies at the runner's own start position, so being
        // near it is not enough to collect it.
        var coins = f.Gm.currentCoins;
        var cash = f.Build(c => CashData.Build(c, new CashData { placement = PickupFixture.Ahead(0f) }));
        f.Run(0.5f);
        Assert.False(cash.pickedUp);
        Assert.Equal(coins, f.Gm.currentCoins);
    }
}
