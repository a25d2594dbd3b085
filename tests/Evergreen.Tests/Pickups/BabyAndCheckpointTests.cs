/*
 * Drives baby pickups and flag checkpoints through a running level held by PickupFixture. Each
 * test has a piece built some way ahead of the runner, starts the run where needed, and steps time
 * until the piece is reached. The assertions then read the runner stack, the stored revive values
 * and the sounds played.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;

namespace Evergreen.Tests.Pickups;

public sealed class BabyAndCheckpointTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the cash machine test swaps in a fixture with another configuration;
    /// Dispose closes whichever one is current.
    /// </summary>
    private PickupFixture f = new();

    public void Dispose() => f.Dispose();

    private BabySpawner Spawner(float ahead) =>
        f.Build(c => BabySpawnerData.Build(c, new BabySpawnerData { placement = PickupFixture.Ahead(ahead) }));

    private FlagCheckpoint Checkpoint(float ahead, bool atm = false) =>
        f.Build(c => FlagCheckpointData.Build(c, new FlagCheckpointData { ATM = atm, m_RVTime = 3f, placement = PickupFixture.Ahead(ahead) }));

    [Fact]
    public void A_waiting_baby_is_76_months_old_joins_the_stack_when_touched_and_follows()
    {
        var spawner = Spawner(5f);
        var baby = spawner.Baby!;
        Assert.Equal(76, baby.ageMonths);
        Assert.False(baby.startedRunning);
        Assert.Same(f.Gm.Transform, baby.Transform.Parent);
        Assert.NotNull(baby.m_AuraParticles);
        // Standing still before the start: nothing joins.
        f.Run(0.5f);
        Assert.Single(f.R.Stack);

        f.R.Start();
        Assert.True(f.R.Host.RunUntil(() => f.R.Stack.Count == 2, 2f));
        Assert.Same(baby, f.R.Stack[1]);
        Assert.Equal(1, baby.runnerStackIndex);
        Assert.True(baby.startedRunning);
        Assert.Null(baby.m_AuraParticles);
        Assert.Contains(f.Gm.sound_babypickup.Name, f.R.Audio.PlayedClips());
        f.Run(1f);
        // A joined baby is held exactly one FollowGap behind the front runner along the path.
        Assert.Equal(f.Front.distanceTravelled - Character.FollowGap, baby.distanceTravelled, 3);
        Assert.False(baby.ContactBox!.Enabled);
        // Touching it again (it is running now) adds nobody.
        RunnerSensor.JoinRunner(baby);
        Assert.Equal(2, f.R.Stack.Count);
    }

    [Fact]
    public void A_dead_baby_does_not_join()
    {
        var baby = Spawner(5f).Baby!;
        // Set before the run starts, so the baby is already dead on contact.
        baby.isDead = true;
        f.R.Start();
        f.Run(1.5f);
        Assert.Single(f.R.Stack);
        Assert.False(baby.startedRunning);
    }

    /// <summary>
    /// Ages are stored as they are up to a ceiling of 750: 300 stays 300, while 800 becomes 750.
    /// </summary>
    [Theory]
    [InlineData(300, 300)]
    [InlineData(800, 750)]
    public void A_checkpoint_stores_the_revive_point_once(int age, int stored)
    {
        f.R.Start();
        f.Gm.AddScore(40);
        var flag = Checkpoint(4f);
        // The age must be set before the flag is reached, since it is read at activation.
        f.Front.ageMonths = age;
        Assert.True(f.R.Host.RunUntil(() => flag.activated, 2f));

        Assert.Equal(stored, f.Gm.m_ReviveAge);
        Assert.Equal(40, f.Gm.m_ReviveCoins);
        Assert.InRange(f.Gm.m_ReviveDistance, 13f, 15f);
        Assert.True(flag.confetti!.ActiveSelf);
        Assert.False(flag.GetComponent<Evergreen.Platform.Physics.BoxCollider>()!.Enabled);
        Assert.Contains(f.Gm.sound_confettiflag.Name, f.R.Audio.PlayedClips());
        // Later changes do not move the stored point.
        f.Front.ageMonths = 10;
        // A direct second activation, now at age 10, must leave the first stored age in place.
        flag.ActivateCheckpoint();
        f.Run(0.5f);
        Assert.Equal(stored, f.Gm.m_ReviveAge);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_checkpoint_atm_shows_only_from_level_4_with_the_feature_on(int level, bool shown)
    {
        // The feature switch goes in through the fixture's constructor, so the default fixture is
        // closed and a new one built. The level is also set before the flag is built.
        f.Dispose();
        f = new PickupFixture(c => c with { RvsConfig = c.RvsConfig with { UseRV_ATM = true } });
        f.Gm.currentLevel = level;
        var atm = f.R.World.CreateObject("ATM");
        var flag = f.Build(c =>
        {
            var cp = FlagCheckpointData.Build(c, new FlagCheckpointData { ATM = true, m_RVTime = 3f, placement = PickupFixture.Ahead(30f) });
            // Attached inside the callback, so the flag already holds the object when Build
            // returns; the test runs no frame before reading its state.
            cp.ATM = atm;
            return cp;
        });
        Assert.Equal(shown, flag.ATM!.ActiveSelf);
    }
}
