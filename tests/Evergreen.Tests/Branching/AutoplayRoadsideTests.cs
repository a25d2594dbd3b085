using Evergreen.Game.Autoplay;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Track;
using Evergreen.Platform.Rendering;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Branching;

public sealed class AutoplayRoadsideTests : IDisposable
{
    private static readonly float[] Lanes = [-2.2f, -1.1f, 0f, 1.1f, 2.2f];

    private readonly TrackPieceFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Lanes_a_driving_car_will_sweep_when_the_runner_gets_there_score_far_below_the_others()
    {
        var road = f.P.Build(c => CarsObstacleData.Build(c, new CarsObstacleData
        {
            moveZ = 24f,
            startZ = 8f,
            endZ = -8f,
            placement = PickupFixture.Ahead(10f) with { yaw = 90f },
        }));
        road.StopCar(road.car2!);
        road.car2!.Transform.LocalPosition = road.car2.Transform.LocalPosition with { Z = -20f };
        var car = road.car1!;
        var laneAt = f.R.Path.GetClosestDistanceAlongPath(road.Transform.TransformPoint(car.Transform.LocalPosition with { Z = 0f }));
        var arrival = (laneAt - f.Front.distanceTravelled) / f.Front.speedOG;
        // Wait (runner still) until the car will be on the centre line when the runner would get there.
        Assert.True(f.R.Host.RunUntil(() => road.LocalZIn(car, arrival) is > -0.2f and < 0.2f, 10f), "the car never lined up");

        Span<float> score = stackalloc float[Lanes.Length];
        new AutoplayRoadside().Score(f.R.World, f.Front, f.R.Path, Lanes, 1.1f, score);
        // The car is level with the centre line then: that lane is the worst, the edges the least bad.
        Assert.True(score[2] <= -90f, $"centre lane scored {score[2]}");
        Assert.True(score[1] < score[0] && score[3] < score[4], string.Join(", ", score.ToArray()));
        Assert.True(score[0] > -60f && score[4] > -60f, string.Join(", ", score.ToArray()));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_offered_side_track_draws_the_player_into_its_lane_until_its_button_is_pressed(bool offered, bool pressed)
    {
        var bend = f.P.Build(c => SideTrackBendData.Build(c, new SideTrackBendData { bulbColorEnd = Color.White, placement = PickupFixture.Ahead(10f, 3f) }));
        // The level shows the side track only when it is offered; a pressed button has nothing more to give.
        bend.SceneObject.SetActive(offered);
        bend.clicked = pressed;

        Span<float> score = stackalloc float[Lanes.Length];
        new AutoplayRoadside().Score(f.R.World, f.Front, f.R.Path, Lanes, 1.1f, score);
        var drawn = offered && !pressed;
        // The side track's entry lies on the right half of the track, its lane 1.5 right of the centre.
        Assert.Equal(drawn, score[3] > 0f && score[4] > 0f);
        Assert.Equal(0f, score[0]);
    }
}
