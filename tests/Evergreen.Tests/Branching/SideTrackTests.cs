/*
 * Runs the front runner past a side track in each of two lanes. In one it is switched onto a bend
 * and locked, and a button there pauses the game for an advert. In the other it stays on the main
 * path and nothing is clicked.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Track;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Sdk;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Branching;

public sealed class SideTrackTests : IDisposable
{
    private readonly TrackPieceFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_side_lane_takes_the_runner_round_the_bend_where_the_button_pauses_the_game_for_its_advert()
    {
        string? shown = null;
        Action<int>? close = null;
        // This presenter only stores the placement and the callback, so the advert stays open
        // until the test calls close and the paused state can be examined.
        f.R.World.Services.Find<LocalPartnerSdk>()!.Presenter = (placement, _, _, outcome) => (shown, close) = (placement, outcome);
        var bend = f.P.Build(c => SideTrackBendData.Build(c, new SideTrackBendData { bulbColorEnd = Color.FromBytes(255, 224, 102), placement = PickupFixture.Ahead(5f, 3f) }));
        Assert.True(f.R.World.Tweens.IsTweening(SideTrackBend.BulbTweenId));
        Assert.True(f.R.World.Tweens.IsTweening(bend.sign!.Transform));
        var bendPath = bend.pathSwitcherEnter!.GetComponent<PathSwitcher>()!.m_CustomPath!;

        f.R.Start();
        f.PutAt(1.5f);
        Assert.True(f.R.Host.RunUntil(() => f.Front.myPath == bendPath, 2f));
        Assert.True(f.Front.locked);
        Assert.True(f.R.Host.RunUntil(() => bend.clicked, 4f));

        Assert.Equal(SideTrackBend.AdName, shown);
        Assert.Equal(0f, f.R.World.Clock.TimeScale);
        Assert.False(f.R.World.Tweens.IsTweening(bend.sign.Transform));
        Assert.Equal(0f, bend.arrow!.Transform.LocalPosition.X);
        var held = f.Front.distanceTravelled;
        f.R.Run(0.5f);
        // The host keeps stepping for half a second, yet a time scale of zero must leave the
        // distance exactly as it was.
        Assert.Equal(held, f.Front.distanceTravelled);

        // Even a failed advert has to give the time scale back, or the runner would stay stuck on
        // the bend.
        close!(AdOutcome.Failed);
        Assert.Equal(1f, f.R.World.Clock.TimeScale);
        f.R.Run(0.3f);
        Assert.Equal(-0.5f, bend.button!.Transform.LocalPosition.Y, 3);
        Assert.True(f.R.Host.RunUntil(() => f.Front.myPath == f.R.Path, 4f));
        Assert.False(f.Front.locked);
        // The main path lies at x 500, so a runner that entered at 1.5 comes back centred.
        Assert.Equal(0f, f.Front.PivotPosition.X - 500f, 1);
    }

    [Fact]
    public void The_other_lane_runs_past_the_side_track()
    {
        var bend = f.P.Build(c => SideTrackBendData.Build(c, new SideTrackBendData { bulbColorEnd = Color.White, placement = PickupFixture.Ahead(5f, 3f) }));
        f.R.Start();
        f.PutAt(-1.5f);
        f.R.Run(4f);
        Assert.Equal(f.R.Path, f.Front.myPath);
        Assert.False(bend.clicked);
        // An unchanged offset shows that the runner was not centred by a lock.
        Assert.Equal(-1.5f, f.Front.xPos, 3);
    }
}
