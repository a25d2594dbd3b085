using System.Numerics;
using Evergreen.Game.Autoplay.Refereeing;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Paths;
using Evergreen.Tests.Runner;

namespace Evergreen.Tests.Barriers;

/// <summary>
/// The clock lit ahead of the runner must be the barrier that holds it. The runner is swept across
/// its whole lateral range in 0.05 steps and run into a full row, on a straight and on bends to
/// either side; at every position the lit clock stays one and the same over the final approach and
/// is the one charged.
/// </summary>
public class LitClockSweepTests
{
    private const float Radius = 14f;
    /// <summary>
    /// The straight run-up is about 20 long, so on a bend the row stands some 14 units into a curve
    /// of radius 14, about one radian round. Starting 12 before it, at 22, puts the runner on the
    /// curve from the outset.
    /// </summary>
    private const float RowAt = 34f;
    private const float StartBefore = 12f;
    private const float WatchFrom = 10f;

    /// <summary>
    /// Each pair is the number of slots and the bend: 0 for straight, otherwise the sign of the
    /// side it turns to.
    /// </summary>
    public static TheoryData<int, int> Rows => new()
    {
        { 3, 0 }, { 3, 1 }, { 3, -1 },
        { 4, 0 }, { 4, 1 }, { 4, -1 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_lit_clock_is_the_barrier_that_holds_the_runner_across_the_whole_track(int slots, int bend)
    {
        using var f = new RunnerFixture();
        var path = Track(f, bend);
        f.Start();
        var runner = f.Front;
        var wrong = new List<string>();
        // Rounding keeps a float quotient just under a whole number from losing the last position.
        // A range 4 wide gives 80 steps and, with both ends included, 81 positions.
        var steps = (int)MathF.Round((runner.edgeValueMax - runner.edgeValueMin) / 0.05f);
        for (var k = 0; k <= steps; k++)
        {
            var x = runner.edgeValueMin + k * 0.05f;
            var row = PlaceRow(f, path, slots);
            // The runner is reused for the whole sweep and ages at the barriers, so without this
            // reset it could reach its maximum age partway.
            runner.ageMonths = 0;
            runner.SetPathPosition(RowAt - StartBefore, path);
            TestRows.MoveToLane(runner, x);
            f.Host.Step();

            // Null is stored like any other value, so a single unlit frame within the watched
            // stretch makes a second entry and fails the position.
            var lit = new HashSet<Obstacle?>();
            // The limit of 200 frames ends an attempt in which nothing stops the runner; it is
            // then reported as not held.
            for (var i = 0; i < 200 && !runner.timeTicking; i++)
            {
                if (RowAt - runner.distanceTravelled < WatchFrom)
                    lit.Add(runner.barrierCollider);
                f.Host.Step();
            }
            var held = runner.currentObstacle;
            if (held == null)
                wrong.Add($"x {x:0.00}: nothing held the runner");
            else if (lit.Count != 1 || !lit.Contains(held))
                wrong.Add($"x {x:0.00}: held by slot {Array.IndexOf(row.obstacles, held)}, lit {string.Join(", ", lit.Select(o => o == null ? "none" : Array.IndexOf(row.obstacles, o).ToString()))}");
            // The barrier is broken before its row is destroyed, so the runner is released from it
            // and the next position does not begin with timeTicking still set.
            held?.DestroyBarrier(false);
            f.World.Destroy(row.SceneObject);
            f.Host.Step();
        }
        // Failures are gathered over the whole sweep, so one run reports all the bad positions and
        // not just the first.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// The look-ahead asks first whether any clock is within its reach, and casts only then: a row
    /// lights as soon as it is a look-ahead's length away, from the outermost lanes too, on a straight
    /// and round bends to either side (where the outer lane's way to the row is the longer).
    /// </summary>
    [Theory]
    [InlineData(0, -1f)]
    [InlineData(0, 1f)]
    [InlineData(1, -1f)]
    [InlineData(1, 1f)]
    [InlineData(-1, -1f)]
    [InlineData(-1, 1f)]
    public void A_row_lights_as_soon_as_it_is_within_the_look_ahead(int bend, float edge)
    {
        using var f = new RunnerFixture();
        var path = Track(f, bend);
        f.Start();
        var runner = f.Front;
        PlaceRow(f, path, 3);
        runner.SetPathPosition(0f, path);
        TestRows.MoveToLane(runner, edge > 0 ? runner.edgeValueMax : runner.edgeValueMin);
        f.Host.Step();
        Assert.Null(runner.barrierCollider);
        var before = runner.distanceTravelled;
        for (var i = 0; i < 400 && runner.barrierCollider == null; i++)
        {
            before = runner.distanceTravelled;
            f.Host.Step();
        }
        Assert.NotNull(runner.barrierCollider);
        // Lit in the frame the row came within reach: the frame before, it was still beyond it.
        Assert.InRange(RowAt - before, Character.ClockLookAhead, Character.ClockLookAhead + 1.5f);
    }

    [Fact]
    public void A_slot_left_out_of_the_row_lights_nothing_and_holds_nothing_even_with_the_box_on_its_neighbour()
    {
        using var f = new RunnerFixture();
        var path = Track(f, 0);
        f.Start();
        var runner = f.Front;
        // The centre in the left-out middle lane, 0.3 from its edge: the 0.9-wide box overlaps slot 0.
        var row = PlaceRow(f, path, 3, invisibleMiddle: true);
        runner.SetPathPosition(RowAt - StartBefore, path);
        // The middle lane spans -1 to 1. From -0.7 the box reaches to -1.15, which is 0.15 into
        // slot 0.
        TestRows.MoveToLane(runner, -0.7f);
        f.Host.Step();
        var lit = new HashSet<Obstacle?>();
        // A held runner would never get past the row, but the check inside the loop fails in that
        // case, so the loop cannot spin on it.
        while (runner.distanceTravelled < RowAt + 2f)
        {
            lit.Add(runner.barrierCollider);
            Assert.False(runner.timeTicking, "the runner was held beside the empty lane");
            f.Host.Step();
        }
        // The set holds null and nothing else: no clock was lit in any frame, before or beside the
        // row.
        Assert.Equal([null], lit);
        Assert.True(row.alreadyDeactivated);
    }

    /// <summary>
    /// A sidestep while a clock holds the runner: the slot now under its centre holds it, its clock lit and
    /// charging, and the clock left stops counting; into a slot the row left out, the runner goes free.
    /// (Level 10 lit one clock while the middle one it had left counted 157 down to 26.)
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sidestep_while_held_moves_the_hold_to_the_slot_under_the_centre(bool intoLeftOutSlot)
    {
        using var f = new RunnerFixture();
        var path = Track(f, 0);
        f.Start();
        var runner = f.Front;
        var row = PlaceRow(f, path, 3, leftOutFirst: intoLeftOutSlot, amounts: 300);
        var middle = HeldInTheMiddle(f, path);
        Assert.True(middle.IsClockRunning);

        // Just past the slots' border: the centre is over slot 0 while the runner's box still overlaps
        // the middle slot's volume, so nothing lets go of the middle clock by itself.
        TestRows.MoveToLane(runner, TestRows.LaneX(0) * 0.6f);
        f.Host.RunFor(0.2f);
        var counted = middle.timeAmount;
        f.Host.RunFor(0.5f);
        Assert.False(middle.IsClockRunning, "the clock left behind still charges");
        Assert.False(middle.IsClockHighlighted, "the clock left behind is still lit");
        Assert.Equal(counted, middle.timeAmount);
        if (intoLeftOutSlot)
        {
            Assert.False(runner.timeTicking, "the runner is still held over a slot the row left out");
            return;
        }
        var under = runner.BarrierUnderCentre(row);
        Assert.NotNull(under);
        Assert.NotSame(middle, under);
        Assert.Same(under, runner.currentObstacle);
        Assert.True(under!.IsClockRunning && under.IsClockHighlighted, "the clock under the runner is not the lit, charging one");
        Assert.True(under.timeAmount < 300);
    }

    /// <summary>
    /// The referee's lit-clock rule reads the centre where the body stands. A sidestep steered in a frame
    /// reaches the body, and so the hold, only at the next physics step: in the frame between, the
    /// steered centre is over the next slot while the clock under the body still rightly holds it (human
    /// sessions of seeds 21, 22, 26 and 27 were reported broken there). A body that is over the next slot
    /// while the clock left behind still charges is a broken rule.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lit_clock_rule_measures_the_centre_where_the_body_stands(bool bodyMoved)
    {
        using var f = new RunnerFixture();
        var path = Track(f, 0);
        f.Start();
        var runner = f.Front;
        PlaceRow(f, path, 3, amounts: 300);
        var middle = HeldInTheMiddle(f, path);
        var rule = new LitClockCharges();
        Assert.Null(rule.Check(f.World, new RefereeRun()));

        var past = TestRows.LaneX(0) * 0.6f;
        if (bodyMoved)
            TestRows.MoveToLane(runner, past);
        else
            runner.xPos = past;
        var detail = rule.Check(f.World, new RefereeRun());
        Assert.True(bodyMoved == (detail != null), detail ?? "the rule held");
        Assert.Same(middle, runner.currentObstacle);

        // The physics step carries the body over and the hold with it: the rule holds again.
        f.Host.Step();
        Assert.NotSame(middle, runner.currentObstacle);
        Assert.Null(rule.Check(f.World, new RefereeRun()));
    }

    /// <summary>Runs the front runner in the middle lane into the row placed ahead and lets its clock count a while.</summary>
    private static Obstacle HeldInTheMiddle(RunnerFixture f, SplinePath path)
    {
        var runner = f.Front;
        runner.SetPathPosition(RowAt - StartBefore, path);
        TestRows.MoveToLane(runner, 0f);
        f.Host.Step();
        for (var i = 0; i < 400 && !runner.timeTicking; i++)
            f.Host.Step();
        var middle = runner.currentObstacle;
        Assert.NotNull(middle);
        f.Host.RunFor(0.3f);
        return middle!;
    }

    /// <summary>A straight run-up, then for a bend a quarter circle to the side of <paramref name="bend"/>'s sign.</summary>
    private static SplinePath Track(RunnerFixture f, int bend)
    {
        var points = new List<Vector3> { new(0f, 0f, 0f), new(0f, 0f, 10f), new(0f, 0f, 20f) };
        for (var i = 1; i <= 12; i++)
        {
            // The angle runs up to pi. On a bend, i = 6 lies at x = 14 to the side and z = 34, and
            // i = 12 at x = 28 and z = 20. The straight track uses the same angle as a length, so
            // it goes on for an equal distance.
            var a = i / 12f * MathF.PI;
            points.Add(bend == 0
                ? new Vector3(0f, 0f, 20f + Radius * a)
                : new Vector3(bend * Radius * (1f - MathF.Cos(a)), 0f, 20f + Radius * MathF.Sin(a)));
        }
        var o = f.World.CreateObject("Sweep Track");
        o.Transform.Position = new Vector3(-600f, 0f, 0f);
        var path = o.AddComponent<SplinePath>();
        path.SetControlPoints([.. points]);
        return path;
    }

    private static ObstacleRow PlaceRow(RunnerFixture f, SplinePath path, int slots, bool invisibleMiddle = false, bool leftOutFirst = false, int amounts = 0)
    {
        var root = f.World.CreateObject("Sweep Row");
        root.Transform.Position = path.GetPointAtDistance(RowAt);
        root.Transform.Rotation = path.GetRotationAtDistance(RowAt);
        var active = Enumerable.Repeat(true, slots).ToArray();
        if (invisibleMiddle)
            active[1] = false;
        if (leftOutFirst)
            active[0] = false;
        var data = new ObstacleRowData
        {
            activeObstacles = active,
            timeAmounts = [.. Enumerable.Range(0, slots).Select(i => amounts > 0 ? amounts : 60 + 30 * i)],
            invisibleOff = invisibleMiddle || leftOutFirst,
            showHelpArrow = false,
            dynamicHeight = false,
            tickTime = TestRows.Style.tickTime,
        };
        var row = ObstacleRowData.Build(f.World, root, data, TestRows.Style, TestRows.TrackWidth);
        f.Host.Step();
        return row;
    }
}
