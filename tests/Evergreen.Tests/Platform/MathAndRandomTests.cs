/*
 * Checks the numeric helpers for rounding, random numbers and rotations, mainly at their edges.
 * The tests are independent and call the helpers directly, with fixed seeds so that the random
 * cases repeat exactly.
 */
using System.Numerics;
using Evergreen.Platform.Mathematics;

namespace Evergreen.Tests.Platform;

public class MathAndRandomTests
{
    /// <summary>
    /// The last two values sit just beside 2.5 as floats, showing that only an exact half goes to
    /// the even side.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.5000002f, 3)]
    [InlineData(2.4999998f, 2)]
    public void Round_to_int_sends_halves_to_the_even_neighbour(float value, int expected) =>
        Assert.Equal(expected, Rounding.RoundToInt(value));

    [Fact]
    public void Integer_range_is_half_open_and_reaches_every_value()
    {
        var r = new RandomSource(42);
        var seen = new int[5];
        for (var i = 0; i < 5000; i++)
            seen[r.Range(0, 5)]++;
        // Each of the five values is expected about 1000 times in 5000 draws; the band allows 15
        // percent either way.
        Assert.All(seen, n => Assert.InRange(n, 850, 1150));
        Assert.Equal(3, r.Range(3, 3));
        // An empty or reversed range returns its first argument instead of throwing.
        Assert.Equal(7, r.Range(7, 2));
    }

    [Fact]
    public void Float_range_is_closed_and_unit_sphere_points_stay_inside()
    {
        var r = new RandomSource(42);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(r.Range(-2f, 2f), -2f, 2f);
            Assert.True(r.InsideUnitSphere().LengthSquared() <= 1f);
        }
        Assert.Equal(1f, r.Range(1f, 1f));
    }

    [Fact]
    public void The_same_seed_replays_the_same_numbers()
    {
        var a = new RandomSource(9);
        var b = new RandomSource(9);
        for (var i = 0; i < 100; i++)
            Assert.Equal(a.NextUInt(), b.NextUInt());
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(0f, 0f, 45f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // Rotations are compared, not angles, since different angles can describe the same turn. A
        // quaternion and its negative are also the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Positive_yaw_turns_forward_towards_plus_x()
    {
        var f = Rotations.Forward(Rotations.FromEuler(0f, 90f, 0f));
        Assert.Equal(1f, f.X, 4);
        Assert.Equal(0f, f.Z, 4);
    }

    /// <summary>
    /// From 10 to 350 the plain difference is 340, which wraps to -20. An exact half turn comes out
    /// as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void Delta_angle_takes_the_short_way(float a, float b, float expected) =>
        Assert.Equal(expected, Rotations.DeltaAngle(a, b), 3);
}
