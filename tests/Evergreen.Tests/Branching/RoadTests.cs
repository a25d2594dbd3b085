/*
 * Exercises the two-car road crossing, from the collision with a runner to the spacing of the two
 * drives. Each test builds a fresh road across the test track and then takes one of two routes.
 * Some park the cars at chosen spots and start the run, so a hit or a miss is certain. Others
 * leave the runner standing far away and step frames while the cars drive. The start points are
 * also checked as plain arithmetic, without a scene.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Branching;

public sealed class RoadTests : IDisposable
{
    private readonly TrackPieceFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The yaw of 90 lays the road across the track, so a car's local z is its distance from the
    /// runner's path and local z 0 is on it. The visible stretch runs from 8 to -8, 16 units of a
    /// 24-unit trip, which leaves each car out of sight for part of it.
    /// </summary>
    private CarsObstacle Road(float ahead) => f.P.Build(c => CarsObstacleData.Build(c, new CarsObstacleData
    {
        moveZ = 24f,
        startZ = 8f,
        endZ = -8f,
        placement = PickupFixture.Ahead(ahead) with { yaw = 90f },
    }));

    /// <summary>Stops the drive and parks <paramref name="car"/> at local z <paramref name="z"/> on the road.</summary>
    private void Park(SceneObject car, float z)
    {
        // The drive must be killed first, because a running tween would move the car off its spot
        // on the next frame.
        f.R.World.Tweens.Kill(car.Transform);
        var p = car.Transform.LocalPosition;
        car.Transform.LocalPosition = p with { Z = z };
    }

    [Fact]
    public void A_car_kills_the_runner_it_meets_and_stands_still()
    {
        var road = Road(6f);
        Park(road.car1!, 0f);
        // At 20 the second car is beyond the visible road, so only the first can be hit, and only
        // its stop flag may be set.
        Park(road.car2!, 20f);
        f.R.Start();
        var a = f.Front;
        Assert.True(f.R.Host.RunUntil(() => a.isDead, 2f));
        Assert.True(road.stopped1);
        Assert.False(road.stopped2);
        Assert.True(a.activeAnim!.GetBool("Die2"));
        Assert.False(road.car1Smoke!.ActiveSelf);
        Assert.False(f.R.World.Tweens.IsTweening(road.car1!.Transform));
    }

    [Fact]
    public void A_runner_that_meets_no_car_crosses_and_both_cars_go_behind_it()
    {
        var road = Road(6f);
        // Both spots lie just past the markers at 8 and -8, on opposite sides, so neither car's
        // box is enabled when the runner crosses.
        Park(road.car1!, 9f);
        Park(road.car2!, -12f);
        f.R.Start();
        f.R.Run(0.1f);
        // Off the visible road a car neither shows nor hits.
        Assert.All(road.car1mr, r => Assert.False(r.Enabled));
        Assert.False(road.car1bc!.Enabled);
        Assert.False(road.car2bc!.Enabled);
        Assert.True(f.R.Host.RunUntil(() => road.stopEverything, 2f));
        Assert.False(f.Front.isDead);
        Assert.False(road.car1!.ActiveSelf);
        Assert.False(road.car2!.ActiveSelf);
    }

    [Fact]
    public void After_a_car_takes_the_front_runner_the_next_one_glides_up_and_runs_on_past_the_stopped_car()
    {
        var road = Road(6f);
        Park(road.car1!, 0f);
        Park(road.car2!, 20f);
        f.R.Start();
        var a = f.Front;
        var b = f.R.AddFollower(100);
        Assert.True(f.R.Host.RunUntil(() => a.isDead, 2f));
        Assert.Equal([b], f.R.Stack);
        // By now the follower has had time to take the dead runner's place; the range below allows
        // it 0.1 behind to 0.5 ahead of where that runner fell.
        f.R.Run(0.26f);
        Assert.True(b.frontRunner);
        Assert.InRange(b.Transform.Position.Z, a.Transform.Position.Z - 0.1f, a.Transform.Position.Z + 0.5f);
        Assert.True(f.R.Host.RunUntil(() => road.stopEverything, 2f));
        Assert.False(b.isDead);
    }

    [Fact]
    public void Driving_cars_show_and_hit_only_between_the_markers()
    {
        var road = Road(60f);
        var seen = new HashSet<bool>();
        f.R.Host.Step();
        var cars = new[] { (road.car1!, road.car1mr, road.car1bc!), (road.car2!, road.car2mr, road.car2bc!) };
        // At 60 frames a second this is about 6.7 seconds, longer than the slowest trip of 6, so
        // the cars pass through both states.
        for (var i = 0; i < 400; i++)
        {
            // The check runs on each frame's update, before that frame's drive moves the car on.
            var before = cars.Select(c => c.Item1.Transform.LocalPosition.Z).ToArray();
            f.R.Host.Step();
            for (var k = 0; k < cars.Length; k++)
            {
                var (_, renderers, box) = cars[k];
                var z = before[k];
                var onRoad = z < 8f && z > -8f;
                Assert.Equal(onRoad, box.Enabled);
                Assert.All(renderers, r => Assert.Equal(onRoad, r.Enabled));
                seen.Add(onRoad);
            }
        }
        // Without this the loop could pass with the cars on one side of the markers throughout.
        Assert.Equal(2, seen.Count);
        Assert.InRange(road.moveTime, 4.5f, 6f);
        Assert.Equal(0.9f, MathF.Abs(road.car1!.Transform.LocalPosition.X), 3);
        Assert.Equal(-road.car1.Transform.LocalPosition.X, road.car2!.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// A trip lasts 4.5 to 6 seconds, so 9 seconds takes the car past the end of a trip and the
    /// prediction must wrap round. The 0.3 tolerance is about three frames of the fastest drive: 24
    /// units in 4.5 seconds is 0.09 a frame.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(9f)]
    public void Where_a_car_will_be_follows_its_trips_round(float seconds)
    {
        var road = Road(60f);
        f.R.Run(0.5f);
        var predicted = road.LocalZIn(road.car2!, seconds)!.Value;
        f.R.Run(seconds);
        Assert.InRange(road.car2!.Transform.LocalPosition.Z, predicted - 0.3f, predicted + 0.3f);
        road.StopCar(road.car2);
        // A stopped car has no future position to give, so the answer is null, not its resting
        // place.
        Assert.Null(road.LocalZIn(road.car2, 1f));
    }

    /// <summary>
    /// With moveZ 24 the trips run from -16 to 8 and from -8 to 16: 8 apart, which is the trip less
    /// the 16 units of road.
    /// </summary>
    [Theory]
    // moveZ, startZ, endZ, first start, second start
    [InlineData(24f, 8f, -8f, -16f, -8f)]
    [InlineData(-24f, 8f, -8f, 8f, 16f)]
    // A trip far longer than the road: half a trip apart, still starting off the road.
    [InlineData(48f, 8f, -8f, -40f, -16f)]
    // A trip no longer than the road, or barely longer: half a trip apart, never side by side.
    [InlineData(16f, 8f, -8f, -8f, 0f)]
    [InlineData(17f, 8f, -8f, -9f, -0.5f)]
    [InlineData(10f, 8f, -8f, -2f, 3f)]
    public void Both_trips_cross_the_visible_road_as_far_apart_as_it_lets_them(float moveZ, float startZ, float endZ, float first, float second)
    {
        var (a, b) = CarsObstacleData.StartPoints(new CarsObstacleData { moveZ = moveZ, startZ = startZ, endZ = endZ });
        Assert.Equal(first, a, 3);
        Assert.Equal(second, b, 3);
    }

    [Theory]
    [InlineData(24f)]
    [InlineData(16f)]
    [InlineData(17f)]
    [InlineData(-17f)]
    [InlineData(10f)]
    public void Two_cars_on_the_road_at_once_are_never_side_by_side(float moveZ)
    {
        var road = f.P.Build(c => CarsObstacleData.Build(c, new CarsObstacleData
        {
            moveZ = moveZ,
            startZ = 8f,
            endZ = -8f,
            placement = PickupFixture.Ahead(60f) with { yaw = 90f },
        }));
        f.R.Host.Step();
        var together = 0;
        // Two and a half trips at the slowest drive.
        for (var i = 0; i < 60 * 15; i++)
        {
            f.R.Host.Step();
            // Spacing matters only while both cars can be seen and hit. With moveZ 24 that is from
            // the first car's entry at -8, the second then at 0, until the second leaves at 8.
            if (!road.car1bc!.Enabled || !road.car2bc!.Enabled)
                continue;
            together++;
            var apart = MathF.Abs(road.car1!.Transform.LocalPosition.Z - road.car2!.Transform.LocalPosition.Z);
            Assert.True(apart >= CarsObstacleData.MinApart - 0.5f, $"the cars were {apart:0.00} apart along the road");
        }
        // Proves the spacing was measured at least once, since a run in which the cars never
        // shared the road would skip every check.
        Assert.True(together > 0);
    }
}
