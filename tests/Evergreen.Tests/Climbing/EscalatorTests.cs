/*
 * Checks how an escalator changes the runners' height, forward speed, animation and lateral
 * limits, and how its handrails and steps move. PickupFixture holds the running game: f.R starts
 * it and adds followers, f.Build places a piece at a distance ahead, f.Front is the leading runner
 * and f.Run lets time pass. Some tests call the escalator's steps by hand, in the order a ride
 * takes them: UpEscalator, FinishEscalator, FallToGroundLevel. Others place it close ahead and let
 * the runner meet it. Pairs are built from the same settings with wider limits.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Audio;
using Evergreen.Tests.Barriers;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Climbing;

/// <summary>Escalators and escalator pairs: what they do to the runners' height, pace and lateral limits.</summary>
public sealed class EscalatorTests : IDisposable
{
    private readonly PickupFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Three pairs of lateral limits apply in turn: -2.6 to -0.4 on the escalator, -2.5 to 2.5 on
    /// the upper track and 0.6 to 2.6 when passing beside it. They all differ, so a test can tell
    /// which pair is in force.
    /// </summary>
    private static EscalatorSettings Settings() => new()
    {
        m_Speed = 1.3f, m_SpeedReversed = 0.8f,
        m_EdgeMin = -2.6f, m_EdgeMax = -0.4f,
        m_EdgeMinTopTrack = -2.5f, m_EdgeMaxTopTrack = 2.5f,
        m_EdgeMinPass = 0.6f, m_EdgeMaxPass = 2.6f,
        topTrackLength = 20f,
    };

    /// <summary>
    /// The default distance of 40 keeps the runner from reaching the piece while a test calls its
    /// steps by hand; a test that wants a real ride passes a short one.
    /// </summary>
    private Escalator Single(bool reversed, float ahead = 40f) =>
        f.Build(c => EscalatorData.Build(c, new EscalatorData { settings = Settings(), m_Reversed = reversed, placement = PickupFixture.Ahead(ahead) }));

    /// <summary>
    /// Speed times seconds is the same in both rows, 1.3 × 3 = 0.8 × 4.875 = 3.9, so the slower
    /// downward escalator takes longer over the same length.
    /// </summary>
    [Theory]
    [InlineData(false, 1.3f, 3f, Character.AnimState.Wait)]
    [InlineData(true, 0.8f, 4.875f, Character.AnimState.Stairs)]
    public void On_the_escalator_the_runners_rise_at_its_pace_within_its_limits(bool reversed, float speed, float seconds, Character.AnimState state)
    {
        f.R.Start();
        var follower = f.R.AddFollower(100);
        var escalator = Single(reversed);
        Assert.Equal(reversed, escalator.m_Reversed);
        escalator.UpEscalator();
        var front = f.Front;
        Assert.All(f.R.Stack, c => Assert.True(c.moveUpEscalator));
        Assert.All(f.R.Stack, c => Assert.Equal((-2.6f, -0.4f), (c.edgeValueMin, c.edgeValueMax)));
        Assert.Equal(state, front.currentAnimation);
        Assert.Contains(f.R.Audio.Events, e => e is { Kind: AudioEventKind.Play, Loop: true, Volume: 0.5f } && e.Clip == escalator.sound_escalator!.Name);
        f.Run(0.3f);
        Assert.Equal(speed, front.speedForward, 3);
        // With the 0.3 s already run, this stops 0.05 s before the ride's end: almost at the top,
        // but still rising. The next 0.1 s passes the end by 0.05 s, where the height must have
        // settled at TopHeight.
        f.Run(seconds - 0.3f - 0.05f);
        Assert.InRange(front.rotateY!.Transform.LocalPosition.Y, 3.8f, 4f);
        f.Run(0.1f);
        Assert.Equal(Escalator.TopHeight, front.rotateY.Transform.LocalPosition.Y, 3);
        // A downward escalator is walked up against: the front runner's steps sound.
        var steps = f.R.Audio.Events.Count(e => e.Kind == AudioEventKind.Play && e.Clip == f.Gm.sound_step.Name);
        // Compares both ways: more than ten step sounds when reversed, ten at most when the
        // escalator carries the runners up by itself.
        Assert.Equal(reversed, steps > 10);

        escalator.FinishEscalator();
        Assert.All(f.R.Stack, c => Assert.True(c.heightChanged && !c.moveUpEscalator));
        Assert.All(f.R.Stack, c => Assert.Equal((-2.5f, 2.5f), (c.edgeValueMin, c.edgeValueMax)));
        Assert.Equal(Character.AnimState.Run, front.currentAnimation);
        // The flag and the limits go back at once, while the height itself needs time to come down
        // and is checked 0.7 s later.
        escalator.FallToGroundLevel();
        Assert.All(f.R.Stack, c => Assert.False(c.heightChanged));
        Assert.All(f.R.Stack, c => Assert.Equal((c.edgeValueMinOG, c.edgeValueMaxOG), (c.edgeValueMin, c.edgeValueMax)));
        f.Run(0.7f);
        Assert.Equal(0f, front.rotateY.Transform.LocalPosition.Y, 3);
        Assert.False(escalator.piece!.ActiveSelf);
        Assert.False(follower.isDead);
    }

    [Fact]
    public void A_runner_that_passed_beside_the_escalator_is_not_put_on_it()
    {
        f.R.Start();
        var escalator = Single(false);
        // Passing beside it has to come first: it marks the escalator as missed, so the later
        // UpEscalator is ignored. Leaving the passage then restores the runner's own limits.
        escalator.DeactivateEscalator();
        Assert.Equal((0.6f, 2.6f), (f.Front.edgeValueMin, f.Front.edgeValueMax));
        escalator.UpEscalator();
        Assert.False(f.Front.moveUpEscalator);
        escalator.ExitDeactivateEscalator();
        Assert.Equal((f.Front.edgeValueMinOG, f.Front.edgeValueMaxOG), (f.Front.edgeValueMin, f.Front.edgeValueMax));
    }

    [Fact]
    public void A_runner_running_onto_the_escalator_rides_it_over_the_upper_track_and_lands_paying_a_month_a_step()
    {
        f.R.Start();
        // A lane at -1.5 lies within the escalator's limits of -2.6 to -0.4, so the runner meets
        // it and does not pass beside it.
        TestRows.MoveToLane(f.Front, -1.5f);
        Single(false, ahead: 5f);
        var front = f.Front;
        Assert.True(f.R.Host.RunUntil(() => front.moveUpEscalator, 3f), "the runner never stepped on");
        // Taken at the moment of stepping on, so whatever happened to the age on the approach does
        // not count.
        var age = front.ageMonths;
        Assert.True(f.R.Host.RunUntil(() => front.heightChanged, 5f), "the runner never reached the top");
        // One month for each physics step on the way up, about 3 s of them.
        Assert.InRange(front.ageMonths - age, 140, 160);
        Assert.True(f.R.Host.RunUntil(() => !front.heightChanged, 5f), "the runner never left the upper track");
        f.Run(0.5f);
        Assert.Equal(0f, front.rotateY!.Transform.LocalPosition.Y, 2);
        Assert.False(front.isDead);
    }

    /// <summary>
    /// The first two rows cross from one half to the other in each direction. The third stays on
    /// its own side but goes out to -2.5, the very edge of the upper track.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 2f)]
    [InlineData(1.5f, -2f)]
    [InlineData(-1.5f, -2.5f)]
    public void A_runner_that_crosses_over_the_upper_track_of_a_pair_still_drops_back_to_the_ground(float on, float across)
    {
        f.R.Start();
        TestRows.MoveToLane(f.Front, on);
        // A pair covers both sides of the track, so the limits are widened to -2.6 to 2.6; the
        // single escalator's maximum of -0.4 would shut out the right-hand one.
        f.Build(c => EscalatorDoubleData.Build(c, new EscalatorDoubleData
        {
            settings = Settings() with { m_EdgeMin = -2.6f, m_EdgeMax = 2.6f },
            placement = PickupFixture.Ahead(5f),
        }));
        var front = f.Front;
        // Either side may be the slower, downward one, so the wait is longer than for a single
        // upward escalator.
        Assert.True(f.R.Host.RunUntil(() => front.heightChanged, 12f), "the runner never reached the top");
        // Over to the other escalator's half of the upper track (the pair's tracks meet), as notes beyond it draw it.
        TestRows.MoveToLane(front, across);
        Assert.True(f.R.Host.RunUntil(() => !front.heightChanged, 5f), $"the runner ran on at the upper track's height at x {across}");
        f.Run(0.5f);
        Assert.Equal(0f, front.rotateY!.Transform.LocalPosition.Y, 2);
        // Dropping back must also restore the runner's own limits, or the wider ones of the upper
        // track would stay in force on the ground.
        Assert.Equal((front.edgeValueMinOG, front.edgeValueMaxOG), (front.edgeValueMin, front.edgeValueMax));
    }

    /// <summary>
    /// The speed is signed here: the reversed pace of 0.8 becomes -0.8, which turns the expected
    /// scrolling backwards.
    /// </summary>
    [Theory]
    [InlineData(false, 1.3f)]
    [InlineData(true, -0.8f)]
    public void The_handrails_scroll_with_the_steps_at_their_pace(bool reversed, float speed)
    {
        var escalator = Single(reversed);
        Assert.Equal(2, escalator.belts.Length);
        // Bands a second: the steps' units a second over one band's length; downward runs backwards.
        var bandsPerSecond = speed * 3f / Escalator.BeltBand;
        Assert.All(escalator.belts, b => Assert.Equal(bandsPerSecond, b.scrollSpeed, 3));
        var rail = escalator.belts[0].GetComponent<Evergreen.Platform.Rendering.MeshRenderer>()!;
        Assert.Equal(Evergreen.Platform.Rendering.Material.StripesTexture, rail.Material.MainTexture);
        var before = rail.Material.MainTextureOffset.X;
        f.Run(0.1f);
        var moved = rail.Material.MainTextureOffset.X - before;
        // A tenth of a second moves the bands a tenth of their rate, wrapping into [0, 1) forwards or (-1, 0] backwards.
        Assert.Equal(reversed, moved < 0f);
        // Allows half to one and a half times the expected tenth, since the time run is made up of
        // whole frames.
        Assert.InRange(MathF.Abs(moved), 0.05f * MathF.Abs(bandsPerSecond), 0.15f * MathF.Abs(bandsPerSecond));
    }

    [Fact]
    public void Of_every_escalator_pair_exactly_one_runs_downward()
    {
        // ToList builds the sixteen pairs once, here; left lazy, each later pass over them would
        // build new ones. They stand 30 apart, from 40 to 490 ahead.
        var pairs = Enumerable.Range(0, 16).Select(i => f.Build(c => EscalatorDoubleData.Build(c, new EscalatorDoubleData
        {
            settings = Settings() with { m_EdgeMin = -2.6f, m_EdgeMax = 2.6f },
            placement = PickupFixture.Ahead(40f + i * 30f),
        }))).ToList();
        f.Run(0.1f);
        var sides = pairs.Select(p => (left: p.stairsLeft!.GetComponent<EscalatorSteps>()!.reversed, right: p.stairsRight!.GetComponent<EscalatorSteps>()!.reversed)).ToList();
        Assert.All(sides, s => Assert.NotEqual(s.left, s.right));
        // A single pair would satisfy the check above even if the same side always ran downward.
        // Over sixteen pairs each side has to come up at least once.
        Assert.Contains(sides, s => s.left);
        Assert.Contains(sides, s => s.right);
        foreach (var p in pairs)
        {
            // The direction is held in several places, so the pair's draw, each escalator's own
            // flag and its belts are compared. The right-hand escalator is reached as the left
            // one's partner.
            var left = p.stairsLeft!.GetComponentInParent<Escalator>()!;
            Assert.Equal(p.LeftReversed, left.m_Reversed);
            Assert.NotEqual(left.m_Reversed, left.partner!.m_Reversed);
            // The belts follow the draw: the downward side's handrails scroll backwards.
            Assert.All(left.belts, b => Assert.Equal(left.m_Reversed, b.scrollSpeed < 0f));
            Assert.All(left.partner.belts, b => Assert.Equal(left.partner.m_Reversed, b.scrollSpeed < 0f));
        }
    }
}
