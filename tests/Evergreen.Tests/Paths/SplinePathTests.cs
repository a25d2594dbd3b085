/*
 * Checks SplinePath's distance queries on shapes whose answers can be worked out by hand: straight
 * lines, a quarter circle and a closed square. A test puts the component on an object in a World,
 * sets its control points, then asks for the point, direction or rotation at a distance, or for
 * the distance nearest a given point. Curves are compared within tolerances. Where two routes must
 * agree exactly, as with the quick search against the full scan or a reused path against a new
 * one, the results are compared without any.
 */
using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Paths;

public class SplinePathTests
{
    /// <summary>
    /// The test framework builds a new instance of the class for each case, so no case sees
    /// another's paths.
    /// </summary>
    private readonly World world = new(seed: 1);

    /// <summary>
    /// The object stays at the origin, so local control points are world points too until a test
    /// moves it. Called with no arguments, it makes a path without points.
    /// </summary>
    private SplinePath Path(params Vector3[] points)
    {
        var path = world.CreateObject("path").AddComponent<SplinePath>();
        path.SetControlPoints(points);
        return path;
    }

    /// <summary>A quarter circle of radius 10 about the origin, from +x round to +z, through nine points.</summary>
    private SplinePath QuarterCircle()
    {
        var points = new Vector3[9];
        for (var i = 0; i < points.Length; i++)
        {
            // Steps of 11.25 degrees: i = 0 lies on +x, i = 4 at 45 degrees and i = 8 on +z.
            var a = MathF.PI / 2f * i / 8f;
            points[i] = new Vector3(10f * MathF.Cos(a), 0f, 10f * MathF.Sin(a));
        }
        return Path(points);
    }

    /// <summary>
    /// Runs the same way round as QuarterCircle, so an angle here matches an arc distance of radius
    /// times the angle in radians.
    /// </summary>
    private static Vector3 OnCircle(float degrees, float radius = 10f) =>
        new(radius * MathF.Cos(degrees * Rotations.Deg2Rad), 0f, radius * MathF.Sin(degrees * Rotations.Deg2Rad));

    /// <summary>
    /// The tolerance bounds the straight distance between the two points, not each axis. A NaN in
    /// either makes the comparison false, so it fails.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_curved_path_is_measured_along_the_curve()
    {
        var path = QuarterCircle();

        // A quarter of the circumference, 2π · 10 / 4 = 5π, about 15.7.
        Assert.Equal(5f * MathF.PI, path.Length, 1);
        Near(OnCircle(45f), path.GetPointAtDistance(path.Length / 2f), 0.02f);
        Near(OnCircle(30f), path.GetPointAtDistance(path.Length / 3f), 0.05f);
        // Control points lie about 1.96 apart, so steps of 0.37 also land between them, where a
        // poor curve would cut inside the circle or bulge out of it.
        for (var d = 0f; d <= path.Length; d += 0.37f)
            Assert.InRange(path.GetPointAtDistance(d).Length(), 9.95f, 10.05f);
    }

    [Fact]
    public void Rotation_along_a_curved_path_faces_along_it_with_up_kept()
    {
        var path = QuarterCircle();
        var middle = path.GetRotationAtDistance(path.Length / 2f);

        // At 45 degrees the circle's tangent points equally towards -x and +z.
        Near(Vector3.Normalize(new Vector3(-1f, 0f, 1f)), Rotations.Forward(middle), 0.01f);
        Near(Vector3.UnitY, Rotations.Up(middle), 1e-3f);
        // Open ends leave straight towards their neighbour: the first chord is 5.6 degrees off the circle's tangent.
        Near(Vector3.UnitZ, path.GetDirectionAtDistance(0f), 0.12f);
        // Unit vectors 5.6 degrees apart differ by 2 · sin(2.8°), about 0.098, which the 0.12 lets
        // through at both ends.
        Near(-Vector3.UnitX, path.GetDirectionAtDistance(path.Length), 0.12f);
    }

    [Theory]
    [InlineData(30f, 12f)]
    [InlineData(60f, 8f)]
    [InlineData(45f, 10f)]
    public void The_closest_distance_is_where_the_path_passes_nearest_the_point(float degrees, float radius)
    {
        // A runner off to the side of the path (inside or outside the bend) maps to the point abreast of it.
        var path = QuarterCircle();

        var d = path.GetClosestDistanceAlongPath(OnCircle(degrees, radius));

        // The radius asked about drops out: 30 degrees gives 5.24 along the path whether the point
        // lies at 12 or at 10.
        Assert.Equal(10f * degrees * Rotations.Deg2Rad, d, 1);
        Near(OnCircle(degrees), path.GetClosestPointOnPath(OnCircle(degrees, radius)), 0.05f);
    }

    [Fact]
    public void Point_at_distance_and_closest_distance_undo_each_other()
    {
        var path = QuarterCircle();
        // This works because the quarter circle never meets itself; where a path crosses itself,
        // one point would have two distances.
        for (var d = 0f; d <= path.Length; d += 0.5f)
            Assert.Equal(d, path.GetClosestDistanceAlongPath(path.GetPointAtDistance(d)), 2);
    }

    [Fact]
    public void A_closest_distance_searched_in_a_stretch_agrees_with_the_whole_path_inside_it_and_stays_in_it()
    {
        var path = QuarterCircle();
        // The check of a missed stretch runs for 10 and 45 degrees only: the other two points lie
        // less than 5 from the path's end.
        foreach (var (degrees, radius) in new[] { (10f, 10f), (45f, 12.5f), (70f, 7f), (89f, 10f) })
        {
            var p = OnCircle(degrees, radius);
            var whole = path.GetClosestDistanceAlongPath(p);
            // The stretch may hang over the path: at 10 degrees it starts below zero (1.75 - 2),
            // and at 89 degrees it ends past the length (15.5 + 2 against 15.7).
            Assert.Equal(whole, path.GetClosestDistanceAlongPath(p, whole - 2f, whole + 2f), 2);
            // A stretch that misses the nearest point answers with its own nearest end, never outside it.
            if (whole + 5f < path.Length)
                Assert.InRange(path.GetClosestDistanceAlongPath(p, whole + 3f, whole + 5f), whole + 2.9f, whole + 3.1f);
        }
        // An end far past the path is cut back to its length, and the answer is the length itself.
        Assert.Equal(path.Length, path.GetClosestDistanceAlongPath(OnCircle(90f), path.Length - 1f, path.Length + 50f), 2);
    }

    [Theory]
    [InlineData(7f, PathEndBehaviour.Stop, 7f, false)]
    [InlineData(25f, PathEndBehaviour.Stop, 20f, false)]
    [InlineData(-5f, PathEndBehaviour.Stop, 0f, false)]
    [InlineData(25f, PathEndBehaviour.Loop, 5f, false)]
    [InlineData(20f, PathEndBehaviour.Loop, 0f, false)]
    [InlineData(-5f, PathEndBehaviour.Loop, 15f, false)]
    [InlineData(25f, PathEndBehaviour.Reverse, 15f, true)]
    [InlineData(45f, PathEndBehaviour.Reverse, 5f, false)]
    [InlineData(-5f, PathEndBehaviour.Reverse, 5f, true)]
    [InlineData(float.NaN, PathEndBehaviour.Loop, 0f, false)]
    public void End_behaviours_fold_distances_past_the_ends(float distance, PathEndBehaviour end, float expectedZ, bool facesBack)
    {
        // Three points on a straight line along +z, so the z of a point equals its distance and
        // the folding can be read off directly. Loop takes 25 to 25 - 20 = 5 and -5 to 15. Reverse
        // takes 25 to 40 - 25 = 15 on the way back, and 45 to 5 on the way out again. NaN falls to
        // the start.
        var path = Path(Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f));

        Assert.Equal(20f, path.Length, 3);
        Near(new Vector3(0f, 0f, expectedZ), path.GetPointAtDistance(distance, end), 2e-3f);
        // Only the return leg of Reverse turns the rotation round.
        Near(facesBack ? -Vector3.UnitZ : Vector3.UnitZ, Rotations.Forward(path.GetRotationAtDistance(distance, end)), 1e-3f);
    }

    [Fact]
    public void A_closed_path_joins_smoothly_and_loops_round()
    {
        var corners = new[] { Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f), new Vector3(0f, 0f, 10f) };
        var path = Path(corners);
        // Read before closing, since the same path object is then changed.
        var open = path.Length;
        path.IsClosed = true;

        // The closing side runs from the last corner back to the first, 10 apart in a straight
        // line, and a curve can only be longer.
        Assert.True(path.Length > open + 10f);
        Near(Vector3.Zero, path.GetPointAtDistance(path.Length, PathEndBehaviour.Loop), 1e-3f);
        Near(path.GetPointAtDistance(1f), path.GetPointAtDistance(path.Length + 1f, PathEndBehaviour.Loop), 1e-3f);
        // At the seam the path must leave in the direction it arrived, or a follower would snap
        // round once per lap.
        Near(path.GetDirectionAtDistance(0f), path.GetDirectionAtDistance(path.Length), 1e-3f);
    }

    [Fact]
    public void Control_points_are_local_and_the_path_follows_its_transform()
    {
        var level = world.CreateObject("level");
        var path = world.CreateObject("path", level.Transform).AddComponent<SplinePath>();
        path.SetControlPoints([Vector3.Zero, new Vector3(0f, 0f, 10f)]);
        Assert.Equal(10f, path.Length, 3);

        // Turned a quarter to the right and doubled: local +z runs along world +x, twice as long.
        level.Transform.Position = new Vector3(100f, 0f, 0f);
        level.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        level.Transform.LocalScale = new Vector3(2f);

        // Lengths and distances are in world units: the parent's scale of 2 turns the local 10
        // into 20.
        Assert.Equal(20f, path.Length, 3);
        // Distance 10 is halfway: 100 from the parent's position plus 10 along world +x.
        Near(new Vector3(110f, 0f, 0f), path.GetPointAtDistance(10f), 1e-3f);
        // The offsets of 5 up and 3 across are square to the path, so they do not shift the
        // answer.
        Assert.Equal(10f, path.GetClosestDistanceAlongPath(new Vector3(110f, 5f, 3f)), 3);
    }

    [Fact]
    public void A_closest_distance_asked_again_answers_for_the_path_and_stretch_as_they_are_now()
    {
        // Answers are kept for points asked about again: they must follow the path when it moves or
        // changes, and one stretch's answer must not be given for another.
        var path = Path(Vector3.Zero, new Vector3(0f, 0f, 50f));
        // One unit beside the path, and the same point throughout, so each later question could be
        // met with a kept answer.
        var p = new Vector3(1f, 0f, 20f);
        Assert.Equal(20f, path.GetClosestDistanceAlongPath(p), 3);
        Assert.Equal(20f, path.GetClosestDistanceAlongPath(p, 18f, 22f), 3);
        // A stretch that misses the point answers with its nearest end (to within the sample it ends in).
        Assert.InRange(path.GetClosestDistanceAlongPath(p, 25f, 30f), 25f, 25.11f);
        Assert.InRange(path.GetClosestDistanceAlongPath(p, 5f, 12f), 12f, 12.11f);

        // The start is now at z = -5, so z = 20 lies 25 along. Nothing tells the path of the move
        // except its transform.
        path.Transform.Position = new Vector3(0f, 0f, -5f);
        Assert.Equal(25f, path.GetClosestDistanceAlongPath(p), 3);
        Assert.Equal(25f, path.GetClosestDistanceAlongPath(p, 23f, 27f), 3);

        // With the object still at -5, the new first point stands at z = 5, and 20 - 5 = 15.
        path.SetControlPoints([new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 50f)]);
        Assert.Equal(15f, path.GetClosestDistanceAlongPath(p), 3);
        Assert.Equal(15f, path.GetClosestDistanceAlongPath(p, 13f, 17f), 3);
    }

    /// <summary>
    /// The whole-path search skips the runs of chords that cannot hold the nearest point; it must give
    /// the very answer of a scan of every chord, to the bit, or a recorded run would play differently.
    /// A track-like path: a 200 m straight (one long segment of 2,000 chords), bends, and a hairpin back
    /// alongside the straight, asked about points on it, beside it, far off, past its ends and at
    /// its joints, near the origin and 5 km out.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5000f)]
    public void The_whole_path_search_answers_as_a_scan_of_every_chord(float offset)
    {
        // 5 km out, neighbouring float values are about 0.0005 apart, so rounding in the search
        // weighs far more than near the origin.
        var o = new Vector3(offset, 0f, offset);
        Vector3[] points = [o, o + new Vector3(0f, 0f, 200f), o + new Vector3(5f, 0f, 212f), o + new Vector3(20f, 1f, 215f),
            o + new Vector3(26f, 1f, 205f), o + new Vector3(8f, 0f, 180f), o + new Vector3(6f, 0f, 100f), o + new Vector3(40f, 3f, 60f)];
        var path = Path(points);
        // A fixed seed asks the same questions on every run, so a mismatch can be repeated.
        var random = new Random(5);
        var asked = new List<Vector3>(points);
        for (var i = 0; i < 600; i++)
        {
            // Spreads d from 10% of the length before the start to 10% past the end.
            var d = (float)random.NextDouble() * path.Length * 1.2f - path.Length * 0.1f;
            var side = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
            // side reaches half a unit each way per axis, so the points lie up to 30, 3 or 0.005
            // off on each axis, in turn.
            var far = i % 3 == 0 ? 60f : i % 3 == 1 ? 6f : 0.01f;
            asked.Add(path.GetPointAtDistance(d) + side * far);
        }
        var wrong = new List<string>();
        foreach (var p in asked)
        {
            var quick = path.GetClosestDistanceAlongPath(p);
            // Giving the whole length as a stretch takes the other search, which serves as the
            // reference.
            var scan = path.GetClosestDistanceAlongPath(p, 0f, path.Length);
            // Comparing bits also tells 0 from -0, which == would let pass.
            if (BitConverter.SingleToInt32Bits(quick) != BitConverter.SingleToInt32Bits(scan))
                wrong.Add($"{p}: {quick:R} against {scan:R}");
        }
        // Mismatches are gathered first, so one failing run lists them all with enough digits to
        // restore each value.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Paths_with_too_few_points_answer_without_failing()
    {
        // With no points the path shrinks to its object's position, with length zero.
        var empty = Path();
        empty.Transform.Position = new Vector3(1f, 2f, 3f);
        Assert.Equal(0f, empty.Length);
        Assert.Equal(new Vector3(1f, 2f, 3f), empty.GetPointAtDistance(5f));
        Assert.Equal(0f, empty.GetClosestDistanceAlongPath(Vector3.One));

        // A repeated point is dropped, leaving a single one.
        var single = Path(new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 4f));
        Assert.Single(single.ControlPoints);
        // Loop has a length of zero to fold by here, which must give the point and not NaN.
        Assert.Equal(new Vector3(0f, 0f, 4f), single.GetPointAtDistance(3f, PathEndBehaviour.Loop));
        Assert.Equal(0f, single.GetClosestDistanceAlongPath(Vector3.Zero));
    }

    [Fact]
    public void Non_finite_control_points_are_refused_with_a_clear_message()
    {
        var path = world.CreateObject("path").AddComponent<SplinePath>();
        // The index in the message counts from zero, so the NaN in the second point is reported as
        // 1.
        var ex = Assert.Throws<ArgumentException>(() => path.SetControlPoints([Vector3.Zero, new Vector3(float.NaN, 0f, 1f)]));
        Assert.Contains("Control point 1", ex.Message);
    }

    [Fact]
    public void A_path_built_after_a_longer_one_was_destroyed_answers_as_a_new_path_does()
    {
        var points = new[] { Vector3.Zero, new Vector3(3f, 0f, 20f), new Vector3(-4f, 1f, 45f), new Vector3(0f, 0f, 70f) };
        // Made in a world of its own before the longer path exists, so nothing that path leaves
        // behind can be in it.
        var fresh = new World(seed: 1).CreateObject("path").AddComponent<SplinePath>();
        fresh.SetControlPoints(points);

        var longer = Path(new Vector3(0f, 0f, 0f), new Vector3(50f, 0f, 300f), new Vector3(-20f, 5f, 700f), new Vector3(0f, 0f, 1200f));
        // Asking the longer path a question puts its search to use before it is destroyed, not
        // just its points.
        Assert.True(longer.GetClosestDistanceAlongPath(new Vector3(10f, 0f, 500f)) > 0f);
        world.Destroy(longer.SceneObject);
        // A step of no time lets the removal go through before the next path is built.
        world.Step(0f);
        var reused = Path(points);

        Assert.Equal(fresh.Length, reused.Length);
        // Runs from 5 before the start to 5 past the end, so leftovers from the longer path would
        // show beyond the new length as well as within it.
        for (var d = -5f; d <= fresh.Length + 5f; d += 3.7f)
        {
            Assert.Equal(fresh.GetPointAtDistance(d), reused.GetPointAtDistance(d));
            Assert.Equal(fresh.GetRotationAtDistance(d), reused.GetRotationAtDistance(d));
            var off = fresh.GetPointAtDistance(d) + new Vector3(2f, 1f, -1f);
            Assert.Equal(fresh.GetClosestDistanceAlongPath(off), reused.GetClosestDistanceAlongPath(off));
        }
    }
}
