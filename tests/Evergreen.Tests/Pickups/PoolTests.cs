/*
 * Checks what pools do to runners: ageing per step, speed, animation, and where the effect begins
 * and ends. The first class uses the fixture's straight path and waits for a pool flag on the
 * front runner before measuring, so results don't depend on how long the approach takes. The
 * second reshapes the path before building a pool, then compares the distances at which the runner
 * enters and leaves with the pool's placement and its water mesh.
 */
using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Runner;

namespace Evergreen.Tests.Pickups;

public sealed class PoolTests : IDisposable
{
    private readonly PickupFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds a pool on the centre line, 6 wide. The distance ahead gives its near edge, and the
    /// length runs on from there.
    /// </summary>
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
        // Ages are set after entry so that the counts start from known values. Four steps take the
        // leader 12, 7, 2, 0, 0, with the third cut off at zero, and the follower 100 - 4 * 3 =
        // 88.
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
        // The run flag is set on the leader alone, and a run pool leaves its forward speed at the
        // normal value.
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

        // At 2.5 units a second the 4 unit pool takes about 1.6 s to cross, well inside the 5 s
        // limit.
        Assert.True(f.R.Host.RunUntil(() => !a.inDeathPool, 5f));
        var left = a.ageMonths;
        Assert.Equal(Character.AnimState.Run, a.currentAnimation);
        // Speed is not checked at the edge but 0.7 s later, once it is back to normal. The
        // unchanged age and the absent Splash call show that no pool timer outlives the exit.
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
        // The death pool covers 4 to 8 units ahead, wholly inside the heal pool's 2 to 14, so the
        // runner is still in the first when the two overlap.
        Pool(PoolType.DeathPoolRun, ahead: 4f, length: 4f);
        var a = f.Front;
        Assert.True(f.R.Host.RunUntil(() => a.inHealPool, 2f));
        f.Run(0.5f);
        Assert.True(a.inHealPool);
        Assert.False(a.inDeathPool);
    }
}

/// <summary>A pool acts exactly where its water lies: on the flat, on a hill and round a bend.</summary>
public sealed class PoolExtentTests
{
    public static TheoryData<string, PoolType> Tracks => new()
    {
        { "flat", PoolType.DeathPool }, { "hill", PoolType.DeathPool }, { "bend", PoolType.HealPool }, { "hill", PoolType.HealPoolRun },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_runner_is_in_the_pool_while_its_centre_is_over_the_water_and_the_water_shows_over_that_whole_stretch(string track, PoolType type)
    {
        using var f = new PickupFixture();
        var path = f.R.Path;
        // The path must have its final shape before the pool is built on it. The stretch from 16
        // to 24 used below falls where the hill climbs and the bend turns.
        path.SetControlPoints(track switch
        {
            "hill" => [new(500f, 0f, 0f), new(500f, 0f, 10f), new(500f, 1.5f, 20f), new(500f, 4f, 30f), new(500f, 5f, 40f), new(500f, 5f, 80f)],
            "bend" => [new(500f, 0f, 0f), new(500f, 0f, 10f), new(503f, 0f, 20f), new(510f, 0f, 27f), new(520f, 0f, 30f), new(560f, 0f, 30f)],
            _ => [new(500f, 0f, 0f), new(500f, 0f, 80f)],
        });
        const float start = 16f, length = 8f, lane = 1.5f;
        // Ahead adds 10 to its argument, so subtracting 10 puts the near edge at distance 16
        // exactly.
        var pool = f.Build(c => PoolData.Build(c, new PoolData { poolType = type, length = length, width = 3f, placement = PickupFixture.Ahead(start - 10f, lane) }));
        var runner = f.Front;
        // The runner begins 8 units short of the water and in the pool's own lane, so that its
        // centre crosses both ends.
        runner.SetPathPosition(8f, path);
        Evergreen.Tests.Barriers.TestRows.MoveToLane(runner, lane);
        f.R.Start();
        bool InPool() => runner.inDeathPool || runner.inHealPool;

        Assert.True(f.R.Host.RunUntil(InPool, 5f), "the runner never waded in");
        var entered = runner.distanceTravelled;
        Assert.True(f.R.Host.RunUntil(() => !InPool(), 10f), "the runner never came out");
        var left = runner.distanceTravelled;
        // Flags are read after whole host steps, so a crossing may show up slightly past the edge;
        // the range allows more room after it than before.
        Assert.InRange(entered, start - 0.15f, start + 0.25f);
        Assert.InRange(left, start + length - 0.15f, start + length + 0.25f);

        // The water's corners lie on the track (a little above it) at both ends of that stretch.
        var water = pool.Transform.Find("Water")!.Owner.GetComponent<Evergreen.Platform.Rendering.MeshRenderer>()!.Mesh!;
        // Mesh vertices are local to the pool, so they are moved to world space before being
        // compared with points on the path.
        var corners = water.Vertices.ToArray().Select(v => pool.Transform.TransformPoint(v)).ToArray();
        foreach (var d in new[] { start, start + length })
        {
            var at = Evergreen.Game.Content.Templates.PathStrip.LanePoint(path, d, lane);
            // Corners sit half the 3 unit width, 1.5, to the side of the lane point, which the 1.6
            // radius admits. Height is held much tighter, to 0.01, so water that cuts through a
            // slope fails.
            Assert.Contains(corners, c => Vector3.Distance(c, at + new Vector3(0f, 0.05f, 0f)) < 1.6f && MathF.Abs(c.Y - at.Y - 0.05f) < 0.01f);
        }
    }
}
