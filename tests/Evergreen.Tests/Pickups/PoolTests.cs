using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Runner;

namespace Evergreen.Tests.Pickups;

public sealed class PoolTests : IDisposable
{
    private readonly PickupFixture f = new();

    public void Dispose() => f.Dispose();

    private void Pool(PoolType type, float ahead = 2f, float length = 10f) =>
        f.Build(c => PoolData.Build(c, new PoolData { poolType = type, length = length, width = 6f, placement = PickupFixture.Ahead(ahead) }));

    [Fact]
    public void A_running_heal_pool_takes_five_a_step_from_the_leader_and_three_from_a_follower_down_to_zero()
    {
        f.R.Start();
        var b = f.R.AddFollower(100);
        Pool(PoolType.HealPoolRun);
        var a = f.Front;
        Assert.True(f.R.Host.RunUntil(() => a.inHealPool, 2f));
        a.ageMonths = 12;
        b.ageMonths = 100;
        var ages = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            f.R.Host.Step();
            ages.Add(a.ageMonths);
        }
        Assert.Equal([7, 2, 0, 0], ages);
        Assert.Equal(88, b.ageMonths);
        Assert.True(a.inRunPool);
        Assert.False(b.inRunPool);
        Assert.Equal(a.speedOG, a.speedForward);
    }

    [Fact]
    public void A_walking_death_pool_slows_the_runner_ages_it_and_lets_it_go_at_the_far_side()
    {
        f.R.Start();
        Pool(PoolType.DeathPool, length: 4f);
        var a = f.Front;
        Assert.True(f.R.Host.RunUntil(() => a.inDeathPool, 2f));
        Assert.Equal(2.5f, a.speedForward);
        Assert.Equal(Character.AnimState.Walk, a.currentAnimation);
        Assert.Contains(f.Gm.sound_poolsplash.Name, f.R.Audio.PlayedClips());
        var age = a.ageMonths;
        f.R.Host.Step();
        Assert.Equal(age + 3, a.ageMonths);

        Assert.True(f.R.Host.RunUntil(() => !a.inDeathPool, 5f));
        var left = a.ageMonths;
        Assert.Equal(Character.AnimState.Run, a.currentAnimation);
        f.Run(0.7f);
        Assert.Equal(a.speedOG, a.speedForward, 3);
        Assert.Equal(left, a.ageMonths);
        Assert.False(a.IsCalling(nameof(Character.Splash)));
    }

    [Fact]
    public void A_second_pool_is_ignored_until_the_first_is_left()
    {
        f.R.Start();
        Pool(PoolType.HealPoolRun, length: 12f);
        Pool(PoolType.DeathPoolRun, ahead: 4f, length: 4f);
        var a = f.Front;
        Assert.True(f.R.Host.RunUntil(() => a.inHealPool, 2f));
        f.Run(0.5f);
        Assert.True(a.inHealPool);
        Assert.False(a.inDeathPool);
    }
}
