/*
 * Drives a runner along the fixture's straight path into skulls and potholes, or kills it
 * directly, and checks who dies, who leads next and whether the level fails. The tests share one
 * PickupFixture per test instance: they start the runners, build a piece ahead of the leader, then
 * advance simulated time in the host. A death with another runner left hands over the lead, while
 * the last one stops the game and, after a delay, moves the phase to FAILURE.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;

namespace Evergreen.Tests.Pickups;

public sealed class HazardTests : IDisposable
{
    private readonly PickupFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The skull stands still on the centre line, by default 3 units ahead, which is path distance
    /// 13 because Ahead counts from 10. Build also steps the host once, so the runner has already
    /// had a frame when this returns.
    /// </summary>
    private DeathSkull Skull(float ahead = 3f) =>
        f.Build(c => DeathSkullData.Build(c, new DeathSkullData { movingSkull = false, placement = PickupFixture.Ahead(ahead) }));

    [Fact]
    public void A_skull_kills_the_front_runner_and_the_next_takes_over()
    {
        f.R.Start();
        var b = f.R.AddFollower(100);
        // The leader is held from before the collision, so the later checks still look at the
        // runner that died and not at its successor.
        var a = f.Front;
        var skull = Skull();
        f.R.Host.RunUntil(() => a.isDead, 2f);

        Assert.True(skull.pickedUp);
        Assert.False(skull.skull!.ActiveSelf);
        Assert.True(a.activeAnim!.GetBool("Die3"));
        Assert.Equal([b], f.R.Stack);
        Assert.True(b.frontRunner);
        Assert.Contains(f.Gm.sound_deathskull.Name, f.R.Audio.PlayedClips());
        // The new leader runs on through the spent skull.
        f.Run(1f);
        Assert.False(b.isDead);
        Assert.True(f.Gm.gameStarted);
        // Together with the second above, this makes 3.2 s since the death, by which time the
        // spent skull object has been destroyed.
        f.Run(2.2f);
        Assert.True(skull.IsDestroyed);
    }

    /// <summary>
    /// The edge of the deadly zone lies between 0.5 and 0.8 units from the centre. The fatal cases
    /// also prove that 1.5 s is long enough to reach the skull, so surviving at 0.8 means it was
    /// passed.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.8f, false)]
    [InlineData(-0.8f, false)]
    public void A_skull_kills_where_it_is_drawn_and_a_runner_clear_of_the_drawing_runs_past(float beside, bool dies)
    {
        var a = f.Front;
        Evergreen.Tests.Barriers.TestRows.MoveToLane(a, beside);
        f.R.Start();
        var skull = Skull();
        f.Run(1.5f);
        Assert.Equal(dies, a.isDead);
        Assert.Equal(dies, skull.pickedUp);
    }

    /// <summary>
    /// Pairs a piece kind with the delay the runner code uses for that death, so changing either
    /// constant moves the test along with it.
    /// </summary>
    public static TheoryData<string, float> LastDeaths => new()
    {
        { DeathSkullData.Kind.Name, Character.HazardFailDelay },
        { PotholeData.Kind.Name, Character.FallFailDelay },
    };

    [Theory]
    [MemberData(nameof(LastDeaths))]
    public void The_last_death_fails_the_level_after_the_interstitial_and_its_delay(string kind, float delay)
    {
        f.R.Start();
        if (kind == DeathSkullData.Kind.Name)
            Skull();
        else
            f.Build(c => PotholeData.Build(c, new PotholeData { length = 2f, width = 2f, placement = PickupFixture.Ahead(3f) }));
        var a = f.Front;
        Assert.True(f.R.Host.RunUntil(() => a.isDead, 2f));
        Assert.False(f.Gm.gameStarted);
        // Brackets the delay: 0.1 s before it ends the phase is still GAME, and 0.1 s after it the
        // phase is FAILURE. Play itself stopped at the death, as gameStarted shows.
        f.Run(delay - 0.1f);
        Assert.Equal(GamePhase.GAME, FSMManager.Instance!.CurrentPhase);
        f.Run(0.2f);
        Assert.Equal(GamePhase.FAILURE, FSMManager.Instance.CurrentPhase);
        if (kind == PotholeData.Kind.Name)
        {
            Assert.Equal("Fly", a.activeAnim!.GetCurrentStateInfo().Name);
            // The body sinks 30 units over 8 s.
            f.Run(8f);
            Assert.Equal(-30f, a.activeCharacter!.Transform.LocalPosition.Y, 2);
        }
    }

    [Fact]
    public void A_follower_survives_a_pothole_that_takes_the_front_runner()
    {
        f.R.Start();
        var b = f.R.AddFollower(100);
        var a = f.Front;
        f.Build(c => PotholeData.Build(c, new PotholeData { length = 2f, width = 2f, placement = PickupFixture.Ahead(3f) }));
        f.R.Host.RunUntil(() => a.isDead, 2f);
        Assert.Equal([b], f.R.Stack);
        Assert.True(b.frontRunner);
        Assert.True(f.Gm.gameStarted);
    }

    [Fact]
    public void A_falling_follower_leaves_the_list_without_failing_the_level()
    {
        f.R.Start();
        var b = f.R.AddFollower(100);
        var c = f.R.AddFollower(120);
        // Kills the middle runner directly, without a pothole. The one behind it must close the
        // gap, so its stack index becomes 1, matching its place in the list.
        b.DieFall(true);
        f.Run(3f);
        Assert.Equal([f.Front, c], f.R.Stack);
        Assert.Equal(1, c.runnerStackIndex);
        Assert.True(f.Gm.gameStarted);
        Assert.Equal(GamePhase.GAME, FSMManager.Instance!.CurrentPhase);
    }

    /// <summary>
    /// The strings are labels that the switch in the test turns into an action; a label without a
    /// case would kill nobody and fail the wait for the death.
    /// </summary>
    public static TheoryData<string, DeathCause> Deaths => new()
    {
        { "skull", DeathCause.Skull },
        { "pothole", DeathCause.Pothole },
        { "car", DeathCause.Car },
        { "jump", DeathCause.Water },
        { "old age", DeathCause.OldAge },
        { "ageing pool", DeathCause.DeathPool },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void The_last_death_tells_the_game_what_killed_the_runner(string death, DeathCause cause)
    {
        f.R.Start();
        var a = f.Front;
        switch (death)
        {
            case "skull":
                Skull();
                break;
            case "pothole":
                f.Build(c => PotholeData.Build(c, new PotholeData { length = 2f, width = 2f, placement = PickupFixture.Ahead(3f) }));
                break;
            case "car":
                a.Die(true);
                break;
            case "jump":
                a.DieFall(true);
                break;
            case "old age":
                // One past the maximum puts the runner over its age limit outright, without
                // waiting for it to grow old.
                a.ageMonths = a.m_MaxAge + 1;
                break;
            case "ageing pool":
                // The runner enters the pool two short of the limit, so ageing has to carry it
                // over while it is inside. That must be reported as DeathPool, not as OldAge.
                a.EnterPool(true, true);
                a.ageMonths = a.m_MaxAge - 2;
                break;
        }
        Assert.True(f.R.Host.RunUntil(() => a.isDead, 3f));
        Assert.Equal(cause, a.deathCause);
        Assert.Equal(cause, f.Gm.failCause);
    }
}
