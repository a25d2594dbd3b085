/*
 * Checks the cash machine at a flag checkpoint: it holds a runner that stands in its lane, fills a
 * bar, shows a rewarded video and pays out. The helper Atm builds the checkpoint ahead of the
 * runner and steps once, after which the icons can be read. Tests then start the run and use PutAt
 * to place the runner in the machine's lane or the opposite one. The ad outcome and the readiness
 * of videos are set on the fixture's services before the machine needs them. A separate class
 * boots one fixture per case to check when the machine appears.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Branching;

public sealed class AtmTests : IDisposable
{
    /// <summary>The lane the machine stands in: the right half's middle on the fixture's 6-wide track.</summary>
    private const float Lane = 1.5f;

    private readonly TrackPieceFixture f = new();

    /// <summary>
    /// Level 5 is above the first level that shows the machine, which is 4. xUnit makes a new
    /// instance for each test case, so each one gets its own fixture and this level.
    /// </summary>
    public AtmTests() => f.Gm.currentLevel = 5;

    public void Dispose() => f.Dispose();

    private ATMScript Atm(float ahead = 5f)
    {
        var flag = f.P.Build(c => FlagCheckpointData.Build(c, new FlagCheckpointData { ATM = true, m_RVTime = 1f, placement = PickupFixture.Ahead(ahead) }));
        f.R.Host.Step();
        return flag.ATM!.GetComponent<ATMScript>()!;
    }

    /// <summary>
    /// Counts the cash bursts by name among the game manager's direct children; deeper objects are
    /// not searched.
    /// </summary>
    private int Bursts()
    {
        var n = 0;
        for (var i = 0; i < f.Gm.Transform.ChildCount; i++)
            if (f.Gm.Transform.GetChild(i).Owner.Name == AtmTemplate.CashBurstTemplate)
                n++;
        return n;
    }

    /// <summary>
    /// A success adds at least 150 in these cases: 150 coins become 300, but 50 become 200 and not
    /// 100. A failed video leaves the coins alone.
    /// </summary>
    [Theory]
    // video outcome, coins before, coins after
    [InlineData(AdOutcome.Success, 150, 300)]
    [InlineData(AdOutcome.Success, 50, 200)]
    [InlineData(AdOutcome.Failed, 150, 150)]
    public void Every_runner_waits_while_the_bar_fills_and_a_watched_video_doubles_the_money(int outcome, int before, int after)
    {
        f.Ads.Result = outcome;
        var atm = Atm();
        Assert.True(atm.m_RVIcon!.ActiveSelf);
        Assert.False(atm.m_OutOfOrderIcon!.ActiveSelf);
        f.R.Start();
        var followers = new[] { f.R.AddFollower(100), f.R.AddFollower(120) };
        f.Gm.currentCoins = before;
        f.PutAt(Lane);
        Assert.True(f.R.Host.RunUntil(() => atm.alreadyStarted, 2f));
        f.R.Run(0.5f);
        Assert.Equal(0f, f.Front.speedForward, 3);
        Assert.True(f.Front.timeTicking);
        Assert.All(f.R.Stack, r => Assert.Equal(Character.AnimState.Wait, r.currentAnimation));
        // The video belongs to the end of the bar: none may have been shown half a second into the
        // wait, and exactly one once the machine is gone.
        Assert.Empty(f.Ads.Shown);

        Assert.True(f.R.Host.RunUntil(() => atm.IsDestroyed, 1f));
        Assert.Equal([ATMScript.Placement], f.Ads.Shown);
        Assert.Equal(after, f.Gm.currentCoins);
        // The four bursts are expected in all three cases, the failed video included.
        Assert.Equal(4, Bursts());
        f.R.Run(0.6f);
        Assert.Equal(f.Front.speedOG, f.Front.speedForward, 2);
        Assert.False(f.Front.timeTicking);
        Assert.All(f.R.Stack, r => Assert.Equal(Character.AnimState.Run, r.currentAnimation));
        Assert.Equal(3, f.R.Stack.Count);
    }

    [Fact]
    public void Without_a_video_the_machine_is_out_of_order_and_a_runner_that_steps_away_runs_on()
    {
        // Readiness has to be switched off before the machine is built, because its icons are
        // checked straight after Atm returns.
        f.R.World.Services.Find<LocalPublisherSdk>()!.IsRewardedReady = _ => false;
        var atm = Atm();
        Assert.False(atm.m_RVIcon!.ActiveSelf);
        Assert.True(atm.m_OutOfOrderIcon!.ActiveSelf);
        Assert.False(atm.m_LightBulbSign!.ActiveSelf);
        f.R.Start();
        f.PutAt(Lane);
        f.R.Run(1.5f);
        // The machine stops the runner even when out of order, but its bar never starts, so
        // waiting alone would not release the runner; it has to change lane.
        Assert.False(atm.alreadyStarted);
        Assert.Equal(0f, f.Front.speedForward, 3);
        f.PutAt(-Lane);
        Assert.True(f.R.Host.RunUntil(() => atm.IsDestroyed, 2f));
        Assert.Empty(f.Ads.Shown);
        f.R.Run(0.6f);
        Assert.Equal(f.Front.speedOG, f.Front.speedForward, 2);
    }

    [Fact]
    public void A_runner_that_passes_by_removes_the_machine_and_keeps_its_speed()
    {
        // The runner stays in the opposite lane throughout, so the machine is removed by being
        // passed, without a stop or a video.
        var atm = Atm();
        f.R.Start();
        f.PutAt(-Lane);
        Assert.True(f.R.Host.RunUntil(() => atm.IsDestroyed, 2f));
        Assert.Equal(f.Front.speedOG, f.Front.speedForward, 2);
        Assert.Empty(f.Ads.Shown);
    }

    [Fact]
    public void Leaving_the_volume_while_the_bar_fills_stops_the_pulse_and_keeps_the_bar_where_it_was()
    {
        var atm = Atm();
        f.R.Start();
        f.PutAt(Lane);
        Assert.True(f.R.Host.RunUntil(() => atm.alreadyStarted, 2f));
        f.R.Run(0.5f);
        f.PutAt(-Lane);
        // The runner is moved by hand, and two frames are allowed for the machine to notice that
        // it has left.
        f.R.Host.Step();
        f.R.Host.Step();
        Assert.False(atm.alreadyStarted);
        Assert.False(f.R.World.Tweens.IsTweening(ATMScript.ProgressTweenId));
        Assert.Equal(atm.m_OGScale, atm.Transform.LocalScale.X);
        // The bar must be partly filled: above 0.2, so it was not reset, and below 80 percent of
        // its width, so it did not run to the end.
        Assert.InRange(atm.m_Progressbar!.Transform.LocalScale.X, 0.2f, AtmTemplate.BarWidth * 0.8f);
    }

    [Fact]
    public void The_machine_clears_pills_and_banknotes_from_its_spot()
    {
        // Both pickups exist before the machine is built and lie at the same distance along the
        // track. The pill is in the machine's lane and must go; the cash is in the opposite lane
        // and must stay, so the clearing does not reach across the track.
        var pill = f.P.Build(c => HealthPickupData.Build(c, new HealthPickupData { amount = 10, amountConstantAgeing = 10, fullHealth = false, placement = PickupFixture.Ahead(5f + AtmTemplate.Ahead, Lane) }));
        var far = f.P.Build(c => CashData.Build(c, new CashData { placement = PickupFixture.Ahead(5f + AtmTemplate.Ahead, -Lane) }));
        Atm();
        Assert.True(pill.IsDestroyed);
        Assert.False(far.IsDestroyed);
    }
}

/// <summary>Whether a checkpoint's machine shows at all: each case boots its own configuration.</summary>
public sealed class AtmAvailabilityTests
{
    /// <summary>
    /// Levels 3 and 4 are the two sides of the limit; the last case shows that a level high enough
    /// does not help when the configuration turns the machine off.
    /// </summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    [InlineData(9, false, false)]
    public void The_machine_shows_from_level_four_when_the_configuration_has_it(int level, bool useAtm, bool shown)
    {
        // The configuration is given to the fixture as it is constructed, and the level is set
        // before the flag is built, so both are in force when the machine's visibility is decided.
        using var g = new TrackPieceFixture(c => c with { RvsConfig = c.RvsConfig with { UseRV_ATM = useAtm } });
        g.Gm.currentLevel = level;
        var flag = g.P.Build(c => FlagCheckpointData.Build(c, new FlagCheckpointData { ATM = true, m_RVTime = 1f, placement = PickupFixture.Ahead(5f) }));
        g.R.Host.Step();
        Assert.Equal(shown, flag.ATM!.ActiveSelf);
    }
}
