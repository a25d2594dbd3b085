/*
 * Drives runners through switcher pieces on a track with a main path and one branch, and checks
 * what a switch changes: the path, the revive path, the distance along it, the speed and the lane
 * limits. Each test builds its pieces, starts the run, places the front runner sideways to choose
 * what it enters, and steps the host until the path or a collider shows that the switch has fired.
 * A switcher turns its box collider off when it fires, so several tests read that as the signal.
 */
using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Physics;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Branching;

public sealed class PathSwitcherTests : IDisposable
{
    private readonly TrackPieceFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The two switchers are 3 wide and centred 1.5 either side of the middle, so they meet at the
    /// centre line and a runner's sideways position decides which one it enters. The left leads to
    /// path 1, and the right names path 0, the main path.
    /// </summary>
    private PathSplitter Fork(float ahead) => f.P.Build(c => PathSplitterData.Build(c, new PathSplitterData
    {
        m_PathswitcherL = TrackPieceFixture.Switcher(path: 1, width: 3f, placement: new PiecePlacement(0, 0, -1.5f, 0, 0)),
        m_PathswitcherR = TrackPieceFixture.Switcher(path: 0, width: 3f, placement: new PiecePlacement(0, 0, 1.5f, 0, 0)),
        m_SignTextL = "Signs.Bonus",
        m_SignTextR = "Signs.Shortcut",
        placement = PickupFixture.Ahead(ahead),
    }));

    [Fact]
    public void The_left_lane_of_a_fork_takes_the_runner_onto_the_branch_and_a_rejoin_brings_it_back()
    {
        var fork = Fork(12f);
        // The rejoin stands 70 units along the branch, where it runs 8 units left of the main path.
        f.P.Build(c => PathSwitcherData.Build(c, TrackPieceFixture.Switcher(toMain: true, placement: new PiecePlacement(1, 70f, 0f, 0f, 0f))));
        f.R.Start();
        var b = f.R.AddFollower(100);
        f.PutAt(-1.5f);
        Assert.True(f.R.Host.RunUntil(() => f.Front.myPath == f.Branch, 3f));

        Assert.Equal(1, f.Gm.m_RevivePath);
        // Taking one lane must disarm both switchers, or the neighbour could still send a runner
        // onto the other path.
        Assert.False(fork.m_PathswitcherL!.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(fork.m_PathswitcherR!.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(f.Branch, b.myPath);
        Assert.Equal("Bonus", fork.m_SignTextL!.Text);

        // On the branch the body runs well to the left of the main track, and comes back after the rejoin.
        f.R.Run(4f);
        // The branch runs at x 492 and the runner keeps its offset of -1.5, so the body should
        // settle near 490.5, while on the main path it would be near 498.5.
        Assert.True(f.Front.PivotPosition.X < 494f, $"body at {f.Front.PivotPosition} on {f.Front.myPath?.Name} at {f.Front.distanceTravelled}");
        Assert.True(f.R.Host.RunUntil(() => f.Front.myPath == f.R.Path, 8f));
        Assert.Equal(0, f.Gm.m_RevivePath);
        Assert.Equal(f.R.Path, b.myPath);
        f.R.Run(1f);
        Assert.Equal(498.5f, f.Front.PivotPosition.X, 1);
        // The follower changes path too, so its distance has to be measured on the same path again
        // for the gap to hold.
        Assert.Equal(f.Front.distanceTravelled - Character.FollowGap, b.distanceTravelled, 3);
    }

    [Fact]
    public void The_right_lane_keeps_the_main_path_and_switches_the_left_lane_off()
    {
        var fork = Fork(12f);
        f.R.Start();
        f.PutAt(1.5f);
        f.R.Run(2f);
        Assert.Equal(f.R.Path, f.Front.myPath);
        Assert.Equal(0, f.Gm.m_RevivePath);
        Assert.False(fork.m_PathswitcherL!.GetComponent<BoxCollider>()!.Enabled);
        // A runner that never moved would also still be on the main path, so the distance proves
        // that it ran on.
        Assert.True(f.Front.distanceTravelled > 25f);
    }

    [Fact]
    public void A_switch_entered_off_centre_lands_the_runner_at_the_nearest_point_of_the_new_path()
    {
        // The branch runs from z 20; a switcher at 40 along the main path, entered 1.5 left of centre.
        f.P.Build(c => PathSwitcherData.Build(c, TrackPieceFixture.Switcher(path: 1, placement: new PiecePlacement(0, 40f, 0f, 0f, 0f))));
        f.R.Start();
        f.PutAt(-1.5f);
        Assert.True(f.R.Host.RunUntil(() => f.Front.myPath == f.Branch, 5f));
        var expected = f.Branch.GetClosestDistanceAlongPath(f.Front.PivotPosition);
        // The expected point must lie well along the branch, otherwise a switch that simply put
        // the runner at distance zero could pass the range check below.
        Assert.True(expected > 15f, $"the start of the branch is {expected} back");
        Assert.InRange(f.Front.distanceTravelled, expected - 0.5f, expected + 0.5f);
    }

    [Fact]
    public void Back_on_the_main_path_followers_run_at_base_speed_at_once_and_the_front_runner_a_frame_later()
    {
        // The runner starts on the branch, 4 units short of the rejoin at 34, so the switch back
        // comes soon after the start.
        f.Front.SetPathPosition(30f, f.Branch);
        f.P.Build(c => PathSwitcherData.Build(c, TrackPieceFixture.Switcher(toMain: true, placement: new PiecePlacement(1, 34f, 0f, 0f, 0f))));
        f.R.Start();
        var b = f.R.AddFollower(100);
        // The follower is put on the branch by hand, since the front runner was moved there
        // without passing a switcher.
        b.myPath = f.Branch;
        // A speed of 3 on both runners makes the return to speedOG visible. RunUntil stops on the
        // frame of the switch, when the follower has its base speed and the front runner still has
        // 3, and one more step brings the front runner level.
        f.Front.speedForward = 3f;
        b.speedForward = 3f;
        Assert.True(f.R.Host.RunUntil(() => f.Front.myPath == f.R.Path, 3f));
        Assert.Equal(b.speedOG, b.speedForward);
        Assert.Equal(3f, f.Front.speedForward);
        f.R.Host.Step();
        Assert.Equal(f.Front.speedOG, f.Front.speedForward);
    }

    [Fact]
    public void A_locking_switcher_centres_the_runner_and_restores_its_limits()
    {
        f.P.Build(c => PathSwitcherData.Build(c, TrackPieceFixture.Switcher(lockOn: true, placement: PickupFixture.Ahead(5f))));
        f.R.Start();
        f.PutAt(1.5f);
        // A minimum of 1 would keep the runner from reaching the centre at 0, so the lock can
        // centre it only if this limit gives way.
        f.Front.edgeValueMin = 1f;
        f.R.Run(1.5f);
        Assert.True(f.Front.locked);
        Assert.Equal(0f, f.Front.xPos, 2);
        Assert.Equal(f.Front.edgeValueMinOG, f.Front.edgeValueMin);
    }

    /// <summary>
    /// The early rows catch the runners still standing, and the later ones catch them after the
    /// advert has closed: back at base speed, or at the new speed of 4 when the switcher changes
    /// it. The base speed is read from the runner, so -1 marks it in the rows.
    /// </summary>
    [Theory]
    // change speed, seconds after the switch, expected speed (-1: the base speed)
    [InlineData(false, 0.06f, 0f)]
    [InlineData(false, 0.2f, -1f)]
    [InlineData(true, 0.06f, 0f)]
    [InlineData(true, 1.3f, 4f)]
    public void A_break_stops_the_runners_until_the_advert_closes(bool changeSpeed, float after, float expected)
    {
        f.Gm.currentLevel = 10;
        var switcher = f.P.Build(c => PathSwitcherData.Build(c, TrackPieceFixture.Switcher(showFS: true, changeSpeed: changeSpeed, newSpeed: 4f, placement: PickupFixture.Ahead(3f))));
        f.R.Start();
        // The collider going off marks the frame of the switch, from which the seconds in the rows
        // are counted.
        Assert.True(f.R.Host.RunUntil(() => !switcher.GetComponent<BoxCollider>()!.Enabled, 2f));
        Assert.Equal(0f, f.Front.speedForward);
        f.R.Run(after);
        Assert.Equal(expected < 0f ? f.Front.speedOG : expected, f.Front.speedForward, 2);
    }

    [Fact]
    public void A_switcher_fires_once_and_ignores_what_is_not_a_runner()
    {
        var switcher = f.P.Build(c => PathSwitcherData.Build(c, TrackPieceFixture.Switcher(path: 1, placement: PickupFixture.Ahead(3f))));
        var box = f.R.World.CreateObject("Crate");
        box.Transform.Position = switcher.Transform.Position + Vector3.UnitY;
        // The crate has a body and a collider and overlaps the switcher, so what sets it apart is
        // that it is no runner. Two steps give the contact time to be reported.
        box.AddComponent<KinematicBody>();
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        f.R.Host.Step();
        f.R.Host.Step();
        Assert.True(switcher.GetComponent<BoxCollider>()!.Enabled);
        f.R.Start();
        Assert.True(f.R.Host.RunUntil(() => f.Front.myPath == f.Branch, 2f));
        Assert.False(switcher.GetComponent<BoxCollider>()!.Enabled);
    }
}
