/*
 * Checks how a lane barrier narrows a runner's sideways range, first as plain arithmetic through
 * RunnerSensor.LaneLimit, then on a runner moving along a built piece. The running tests place the
 * barrier, start the run, put the runner on one side and then compare its edge values with the
 * untouched edgeValueMinOG and edgeValueMaxOG.
 */
using System.Numerics;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Runner;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Branching;

public sealed class LaneBarrierTests : IDisposable
{
    private readonly TrackPieceFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// In these rows the face lies 2.5 scales from the barrier on the side away from the centre and
    /// 1.5 scales on the side towards it: 2 + 1.25 = 3.25, but 2 - 0.75 = 1.25. A runner level with
    /// the barrier counts as being on its right.
    /// </summary>
    [Theory]
    // runner x, barrier x, barrier x scale, new minimum (NaN: none), new maximum (NaN: none)
    [InlineData(3f, 2f, 0.5f, 3.25f, float.NaN)]
    [InlineData(-1f, -2f, 0.5f, -1.25f, float.NaN)]
    [InlineData(2f, 2f, 0.5f, 3.25f, float.NaN)]
    [InlineData(1f, 2f, 0.5f, float.NaN, 1.25f)]
    [InlineData(-3f, -2f, 0.5f, float.NaN, -3.25f)]
    [InlineData(-1f, 0f, 0.3f, float.NaN, -0.45f)]
    public void A_barrier_moves_the_limit_on_the_runners_side_to_its_face(float r, float b, float s, float min, float max)
    {
        var (lo, hi) = RunnerSensor.LaneLimit(r, b, s);
        Assert.Equal(float.IsNaN(min), lo == null);
        Assert.Equal(float.IsNaN(max), hi == null);
        // Exactly one limit is non-null here, so the coalescing picks the side that moved.
        Assert.Equal(float.IsNaN(min) ? max : min, (lo ?? hi)!.Value, 4);
    }

    private void Barrier(float ahead, float length = 10f) =>
        f.P.Build(c => LaneBarrierData.Build(c, new LaneBarrierData { length = length, width = 0.3f, placement = PickupFixture.Ahead(ahead) }));

    [Theory]
    [InlineData(1f, 0.75f, float.NaN)]
    [InlineData(-1f, float.NaN, -0.45f)]
    public void The_runner_is_held_on_its_side_all_along_the_barrier_and_released_past_it(float x, float min, float max)
    {
        Barrier(3f, 30f);
        f.R.Start();
        f.PutAt(x);
        f.R.Run(0.6f);
        var r = f.Front;
        Assert.Equal(float.IsNaN(min) ? r.edgeValueMinOG : min, r.edgeValueMin, 3);
        Assert.Equal(float.IsNaN(max) ? r.edgeValueMaxOG : max, r.edgeValueMax, 3);
        // Steering hard across stops at the barrier's face, section after section.
        r.slideFactor = 0.01f;
        var finger = new Vector2(540f, 500f);
        f.R.Host.TouchDown(finger);
        f.R.Host.Step();
        for (var i = 0; i < 60; i++)
        {
            // The finger moves against the sign of x, towards the barrier, so a lost limit would
            // flip the sign of xPos.
            finger.X -= x * 40f;
            f.R.Host.TouchMove(finger);
            f.R.Host.Step();
            Assert.Equal(MathF.Sign(x), MathF.Sign(r.xPos));
        }
        f.R.Host.TouchUp();
        f.R.Run(2.5f);
        Assert.Equal(r.edgeValueMinOG, r.edgeValueMin);
        Assert.Equal(r.edgeValueMaxOG, r.edgeValueMax);
    }

    [Fact]
    public void A_locked_runner_is_not_held()
    {
        Barrier(3f);
        f.R.Start();
        f.PutAt(1f);
        // At x 1 an unlocked runner would get a minimum of 0.75 from this barrier.
        f.Front.locked = true;
        f.R.Run(0.6f);
        Assert.Equal(f.Front.edgeValueMinOG, f.Front.edgeValueMin);
    }
}
