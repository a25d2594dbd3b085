/*
 * Drives a line of runners along the fixture's straight path and checks how the ones behind follow
 * the leader, who takes over when one dies, and how the line comes to rest. A test starts the run,
 * joins followers at the back one at a time, changes a field or calls a method on a runner, then
 * lets simulated time pass before it looks. Positions in the line come from the game manager's
 * runner list, so the front runner is whoever stands first in it at that moment. The last tests
 * leave the line aside and use the front runner alone for speed tweens, the finish and the clock
 * highlight.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Physics;

namespace Evergreen.Tests.Runner;

public sealed class RunnerStackTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for every test case, so a death or a finished level in one case
    /// does not reach the next through this field.
    /// </summary>
    private readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Starts the run and joins two runners, in this order because each is placed by the current
    /// length of the list: the first one follow gap behind the front, the second two.
    /// </summary>
    private (Character A, Character B, Character C) Three()
    {
        f.Start();
        var b = f.AddFollower(100);
        var c = f.AddFollower(120);
        return (f.Front, b, c);
    }

    [Fact]
    public void Followers_run_a_fixed_gap_behind_at_the_same_offset()
    {
        var (a, b, c) = Three();
        // Joining at the back numbers the runners in list order, with the leader at 0.
        Assert.Equal([0, 1, 2], f.Stack.Select(r => r.runnerStackIndex));
        // Set on the leader alone; the followers' offsets checked below have to come from it.
        a.xPos = 1.5f;
        f.Run(2f);
        Assert.Equal(a.distanceTravelled - 0.8f, b.distanceTravelled, 3);
        Assert.Equal(b.distanceTravelled - 0.8f, c.distanceTravelled, 3);
        Assert.Equal(1.5f, b.xPos);
        // The pivot that carries the body is checked apart from xPos, and only to two decimals.
        Assert.Equal(1.5f, c.rotateY!.Transform.LocalPosition.X, 2);
        // The root trails its path point a little: 0.8 of a 0.18 step per 0.2 closed is 0.72 behind.
        Assert.Equal(0.72f, (f.Path.GetPointAtDistance(b.distanceTravelled) - b.Transform.Position).Length(), 1);
        // Only the leader's contact box is on; followers keep their labels hidden.
        Assert.True(a.ContactBox!.Enabled);
        Assert.False(b.ContactBox!.Enabled);
        Assert.False(c.labelObject!.ActiveSelf);
        Assert.Equal(a.speedOG, c.speedOG);
        Assert.Same(a.myPath, c.myPath);
    }

    /// <summary>
    /// From the middle lane the bodies fan out to +1, -1 and +2 steps. At 2.2, close to the
    /// right-hand limit of the track, they go to -1, -1 and -2, so none is pushed further out.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -1f, 2f)]
    [InlineData(2.2f, -1f, -1f, -2f)]
    public void Followers_bodies_step_aside_so_the_leader_shows_while_their_lanes_stay_the_leaders(float lane, float secondSide, float thirdSide, float fourthSteps)
    {
        var (a, b, c) = Three();
        var d = f.AddFollower(130);
        a.xPos = lane;
        f.Run(2f);
        // Reads the model's sideways place under its pivot. The step aside shows up here and not
        // in xPos, which stays the lane.
        float Drawn(Character r) => r.activeCharacter!.Transform.LocalPosition.X;
        Assert.Equal(0f, Drawn(a));
        Assert.Equal(secondSide * Character.FormationStep, Drawn(b), 3);
        Assert.Equal(thirdSide * Character.FormationStep, Drawn(c), 3);
        // None is drawn straight behind the leader: the fourth runner steps out twice as far.
        Assert.Equal(fourthSteps * Character.FormationStep, Drawn(d), 3);
        // The lane itself must not take in the step aside, or a follower would steer from the
        // wrong place when it takes the lead.
        Assert.All([b, c, d], r => Assert.Equal(lane, r.xPos));

        // A follower that takes the lead runs in its lane again.
        a.Die(false);
        // Leaves time for the handover and for the bodies to move over. With the first gone the
        // third runner becomes second, so in the middle lane its body crosses from -1 to +1 step.
        f.Run(1.5f);
        Assert.Equal(0f, Drawn(b), 3);
        Assert.Equal(secondSide * Character.FormationStep, Drawn(c), 3);
    }

    [Fact]
    public void Followers_bodies_are_drawn_smaller_than_the_leaders_and_a_new_leader_grows_back_to_full_size()
    {
        f.Start();
        var grown = f.AddFollower(650);
        var kid = f.AddFollower(200);
        f.Run(2f);
        Vector3 Drawn(Character r) => r.activeCharacter!.Transform.LocalScale;
        // The front runner's own adult model gives the full size. The grown follower is a copy of
        // the same template, so the two scales can be compared.
        var built = f.Front.characterStack[LifeStages.AdultModel].Transform.LocalScale;
        Assert.Equal(LifeStages.AdultModel, grown.characterStackIndex);
        Assert.Equal(built.Y * Character.FollowerBodyScale, Drawn(grown).Y, 3);
        // A growing kid is drawn at its growth's size, made smaller the same way.
        Assert.Equal(LifeStages.KidModel, kid.characterStackIndex);
        // GrowthTarget may give null, so this line also needs the kid model to have a growth size
        // at this age. It is worked out from the current age, not from the 200 months given at the
        // start.
        Assert.Equal(LifeStages.GrowthTarget(LifeStages.KidModel, kid.ageMonths)!.Value * Character.FollowerBodyScale, Drawn(kid).Y, 2);
        // Only the drawing shrinks: the runner's contact box keeps its size.
        Assert.Equal(f.Front.ContactBox!.Size, grown.ContactBox!.Size);

        // The 650-month runner is next in line and takes the lead; the kid moves up but is still a
        // follower, so it has to stay small.
        f.Front.Die(false);
        f.Run(1.5f);
        Assert.True(grown.frontRunner);
        Assert.Equal(built.Y, Drawn(grown).Y, 3);
        Assert.Equal(LifeStages.GrowthTarget(LifeStages.KidModel, kid.ageMonths)!.Value * Character.FollowerBodyScale, Drawn(kid).Y, 2);
    }

    [Fact]
    public void When_the_front_runner_dies_the_next_takes_the_lead()
    {
        f.Start();
        var b = f.AddFollower(100);
        f.Run(0.5f);
        // Kept before the death, because the fixture's Front reads the first list entry and that
        // is the other runner afterwards.
        var a = f.Front;
        a.Die(false);
        f.Host.Step();

        Assert.True(a.isDead);
        // The animation flag tells the deaths apart: Die3 here with a runner left to take over,
        // Die for the last runner, Die2 when Die is called with true.
        Assert.True(a.activeAnim!.GetBool("Die3"));
        Assert.False(a.ContactBox!.Enabled);
        Assert.False(a.labelObject!.ActiveSelf);
        Assert.Equal([b], f.Stack);
        Assert.Equal(0, b.runnerStackIndex);
        Assert.True(b.frontRunner);
        Assert.True(b.ContactBox!.Enabled);
        Assert.True(b.labelObject!.ActiveSelf);
        Assert.True(b.speedStreaks!.SceneObject.ActiveSelf);
        // The manager's current character and the camera's parent have to move together with the
        // lead, or the view would stay with the dead runner.
        Assert.Same(b, f.Gm.character);
        Assert.Same(b.Transform, f.Gm.m_MainCamera!.Transform.Parent);
        Assert.True(f.Gm.gameStarted);
        // The new leader keeps going from where it was.
        var d = b.distanceTravelled;
        f.Run(0.5f);
        // More than 4 units in half a second means it kept up over 8 units a second, so the
        // handover did not stop it.
        Assert.True(b.distanceTravelled > d + 4f);
    }

    /// <summary>
    /// The run ends at once, but the phase changes about two seconds later: still GAME after 1.9 s,
    /// FAILURE by 2.1 s. The dead runner stays in the list, since Front is still read after its
    /// death.
    /// </summary>
    [Fact]
    public void The_last_runner_dying_fails_the_level_after_the_interstitial()
    {
        f.Start();
        f.Front.Die(false);
        Assert.True(f.Front.activeAnim!.GetBool("Die"));
        Assert.False(f.Gm.gameStarted);
        f.Run(1.9f);
        Assert.Equal(GamePhase.GAME, FSMManager.Instance!.CurrentPhase);
        f.Run(0.2f);
        Assert.Equal(GamePhase.FAILURE, FSMManager.Instance.CurrentPhase);
    }

    [Fact]
    public void A_car_death_hands_over_after_the_follower_glides_into_place()
    {
        f.Start();
        var b = f.AddFollower(100);
        f.Run(0.5f);
        var a = f.Front;
        // Taken before the death, as the spot the follower is expected to glide to.
        var place = a.Transform.Position;
        a.Die(true);
        Assert.True(a.activeAnim!.GetBool("Die2"));
        f.Run(0.1f);
        // After 0.1 s the follower is still on its way and must not lead yet; by 0.3 s it does.
        Assert.False(b.frontRunner);
        f.Run(0.2f);
        Assert.True(b.frontRunner);
        Assert.Equal(0, b.runnerStackIndex);
        // Precision 0 compares the distances rounded to whole units, which leaves room for the
        // running done since the handover.
        Assert.Equal(f.Path.GetClosestDistanceAlongPath(place), b.distanceTravelled, 0);
    }

    [Fact]
    public void A_follower_past_its_maximum_dies_in_place_and_the_rest_close_up()
    {
        var (a, b, c) = Three();
        f.Run(0.5f);
        // One month over the limit is enough. The age is only set here; the death comes from the
        // runner's own update during the run that follows.
        b.ageMonths = b.m_MaxAge + 1;
        f.Run(2.2f);
        Assert.True(b.isDead);
        Assert.False(a.isDead);
        Assert.Equal([a, c], f.Stack);
        Assert.Equal(1, c.runnerStackIndex);
        Assert.Same(a, f.Gm.character);
        Assert.True(a.labelObject!.ActiveSelf);
        Assert.Same(a.Transform, f.Gm.m_MainCamera!.Transform.Parent);
        // The dead runner must stop following the path, so its place is compared exactly after
        // another second, while the one behind it closes up to a single gap.
        var stayed = b.Transform.Position;
        f.Run(1f);
        Assert.Equal(stayed, b.Transform.Position);
        Assert.Equal(a.distanceTravelled - 0.8f, c.distanceTravelled, 3);
        Assert.True(f.Gm.gameStarted);
    }

    [Fact]
    public void Sitting_at_the_finish_puts_three_side_by_side_and_the_rest_stop_where_they_are()
    {
        f.Start();
        // ToArray makes the joins happen here and in order. With the front runner that is five in
        // line, so followers[2] is the fourth.
        var followers = Enumerable.Range(0, 4).Select(_ => f.AddFollower(100)).ToArray();
        f.Run(1f);
        var fourth = followers[2].Transform.Position;
        // The list is walked while each runner is stopped, so StopRunning must not add or remove
        // entries, or the loop would throw.
        foreach (var r in f.Stack)
            r.StopRunning(true);
        f.Run(1.2f);
        Assert.All(f.Stack, r => Assert.Equal(0f, r.speedForward));
        Assert.All(f.Stack, r => Assert.True(r.locked && r.m_StopFollowing));
        Assert.Equal(0f, f.Front.rotateY!.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, followers[0].rotateY!.Transform.LocalPosition.X, 3);
        Assert.Equal(-1f, followers[1].rotateY!.Transform.LocalPosition.X, 3);
        // The path runs along Z, so an equal Z means the second runner has come up level with the
        // leader.
        Assert.Equal(f.Front.Transform.Position.Z, followers[0].Transform.Position.Z, 2);
        Assert.Equal(fourth, followers[2].Transform.Position);
        Assert.All(f.Stack, r => Assert.Equal("Sit", r.activeAnim!.GetCurrentStateInfo(0).Name));
    }

    [Fact]
    public void Speed_tweens_carry_their_identities()
    {
        f.Start();
        var r = f.Front;
        r.TweenSpeed(3f, 0.5f);
        f.Run(0.6f);
        Assert.Equal(3f, r.speedForward, 3);
        r.TweenSpeed(20f, 1f);
        f.Run(0.2f);
        // Kill returns how many tweens it ended. The first tween finished before this, so just the
        // second one is left under the requested-speed identity.
        Assert.Equal(1, f.World.Tweens.Kill(Character.RequestedSpeedTweenId));
        var held = r.speedForward;
        f.Run(0.3f);
        Assert.Equal(held, r.speedForward);
        // The brake has an identity of its own, so ending a requested speed change by identity
        // leaves braking alone.
        r.TweenSpeedTo(0f, 0.1f, Character.BrakeTweenId);
        f.Run(0.2f);
        Assert.Equal(0f, r.speedForward);
    }

    [Fact]
    public void The_front_runner_reaching_the_finish_sits_and_completes_the_level()
    {
        f.Start();
        var finish = f.World.FindWithTag("Finish")!;
        var path = f.Gm.spawnedLevel!.path[0];
        // Puts the runner on the level's own path, 3 units short of the finish, because the
        // fixture's test path lies away from every track piece.
        f.Front.SetPathPosition(path.GetClosestDistanceAlongPath(finish.Transform.Position) - 3f, path);
        f.Run(1f);
        Assert.False(f.Gm.gameStarted);
        Assert.True(f.Front.m_StopFollowing);
        Assert.Equal(0f, f.Front.speedForward);
        f.Run(4f);
        Assert.Equal(GamePhase.SUCCESS, FSMManager.Instance!.CurrentPhase);
    }

    /// <summary>
    /// The distance counts to the near face of the clock's box. The box is 1 deep, so its centre
    /// goes half a unit further: 29.5 for a face at 29, 31.5 for one at 31.
    /// </summary>
    [Theory]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    public void Only_a_clock_within_thirty_units_ahead_is_highlighted(float ahead, bool highlighted)
    {
        f.Start();
        var r = f.Front;
        var clock = f.World.CreateObject("Clock");
        clock.Layer = Character.ClockLayer;
        clock.Transform.Position = r.Transform.Position + r.Transform.Forward * (ahead + 0.5f) + new System.Numerics.Vector3(0f, 0.5f, 0f);
        var box = clock.AddComponent<BoxCollider>();
        box.Size = new System.Numerics.Vector3(2f, 2f, 1f);
        box.IsTrigger = true;
        var obstacle = clock.AddComponent<Evergreen.Game.Track.Obstacle>();
        // Standing still keeps the distance fixed; a moving runner would close in on the clock
        // during the run and could bring the far case into range.
        r.speedForward = 0f;
        f.Run(0.1f);
        Assert.Equal(highlighted, obstacle.IsClockHighlighted);
        Assert.Equal(highlighted ? obstacle : null, r.barrierCollider);
        // Ten units sideways takes the 2-wide box out of the line ahead, and the runner has to
        // drop both the highlight and its reference.
        clock.Transform.Position += new System.Numerics.Vector3(10f, 0f, 0f);
        f.Run(0.1f);
        Assert.False(obstacle.IsClockHighlighted);
        Assert.Null(r.barrierCollider);
    }
}
