/*
 * Tests the human-like player from its parts up to whole runs: the hand that steers, the sight
 * that notices objects late, the habits that decide on revives and purchases, and finally played
 * levels. The part tests feed fixed or seeded randomness, so their bounds are repeatable. The
 * whole-run tests go through Play, which starts a game fixture, gives its autoplayer seeded habits
 * and records a trace, a report and the portals passed. Those records are then compared between
 * seeds or checked portal by portal.
 */
using System.Numerics;
using Evergreen.Game.Autoplay;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Autoplay;

/// <summary>The human-like built-in player: a person's eyes, thumb and habits, and runs that repeat with their seed.</summary>
public class HumanPlayerTests
{
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(2.2f, -2.2f)]
    [InlineData(-1f, -0.5f)]
    public void The_thumb_slides_no_faster_than_a_person_and_settles_where_it_aims(float from, float to)
    {
        // With aim error and tremor at zero the hand heads for the exact target, so speed and lag
        // alone decide the time taken.
        var model = HumanModel.Default with { AimError = 0f, Tremor = 0f };
        var hand = new HumanHand(model, () => 0f);
        const float dt = 1f / 60f;
        var x = from;
        var frames = 0;
        for (; frames < 120 && MathF.Abs(x - to) > 0.01f; frames++)
        {
            var step = hand.Slide(x, to, dt);
            // The small allowance absorbs float rounding in the step.
            Assert.True(MathF.Abs(step) <= model.SteerSpeed * dt + 1e-5f, $"slid {step / dt:0.00} m/s");
            x += step;
        }
        // No quicker than full speed the whole way, and settled within a few lags after that.
        var fastest = MathF.Abs(to - from) / model.SteerSpeed;
        Assert.InRange(frames * dt, fastest, fastest + 6f * model.SteerLag);
    }

    [Fact]
    public void Each_new_aim_lands_a_little_off_and_the_same_aim_is_kept_while_the_wish_holds()
    {
        var player = new HumanPlayer(5);
        var misses = new List<float>();
        for (var aim = 0; aim < 200; aim++)
        {
            // Without the reset the hand would keep the aim it already has, and the 200 misses
            // would not be separate samples.
            player.Hand.Reset();
            var x = 0f;
            // The wish stays at 1.5 for 90 frames, 1.5 s, so the thumb settles on a single aim and
            // what remains is its miss.
            for (var frame = 0; frame < 90; frame++)
                x += player.Hand.Slide(x, 1.5f, 1f / 60f);
            misses.Add(x - 1.5f);
        }
        // Root mean square of the misses about zero; the mean is checked separately, so a steady
        // pull to one side fails even when the spread fits.
        var spread = MathF.Sqrt(misses.Average(m => m * m));
        Assert.InRange(spread, 0.5f * HumanModel.Default.AimError, 2f * HumanModel.Default.AimError);
        Assert.InRange(misses.Average(), -0.05f, 0.05f);
    }

    [Fact]
    public void It_sees_only_what_the_camera_shows_and_notices_a_new_sight_a_reaction_time_later()
    {
        var world = new World(1);
        var host = new HeadlessHost(world, 1f / 60f);
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        var ahead = world.CreateObject("ahead");
        ahead.Transform.LocalPosition = new Vector3(0f, 0f, 12f);
        var behind = world.CreateObject("behind");
        behind.Transform.LocalPosition = new Vector3(0f, 0f, -12f);
        var offToTheSide = world.CreateObject("off to the side");
        offToTheSide.Transform.LocalPosition = new Vector3(30f, 0f, 5f);
        var sight = new HumanSight(() => 0.3f);
        // Negative means not noticed yet; if that never changes, the final range check fails.
        var first = -1.0;
        for (var frame = 0; frame < 60; frame++)
        {
            host.Step();
            sight.Look(world);
            Assert.False(sight.Noticed(behind, behind.Transform.Position));
            Assert.False(sight.Noticed(offToTheSide, offToTheSide.Transform.Position));
            if (sight.Noticed(ahead, ahead.Transform.Position) && first < 0)
                first = world.Clock.Time;
        }
        // Asked first on the first frame, noticed on the first frame at least 0.3 s later.
        Assert.InRange(first - 1f / 60f, 0.3, 0.3 + 1.5 / 60);
    }

    [Fact]
    public void It_takes_an_offered_revive_about_half_the_time_and_otherwise_starts_again()
    {
        var habits = new AutoplayHabits(AutoplaySkill.Human, 9);
        // The list fixes the 400 draws; a lazy query would draw new answers on each enumeration.
        var choices = Enumerable.Range(0, 400).Select(_ => habits.OnFailure()).ToList();
        Assert.All(choices, c => Assert.True(c is FailureChoice.Revive or FailureChoice.Decline, c.ToString()));
        // Half of 400 is 200, and the 40 either side is about four standard deviations of a fair
        // coin.
        Assert.InRange(choices.Count(c => c == FailureChoice.Revive), 160, 240);
        Assert.False(habits.WatchesVideos);
    }

    [Fact]
    public void A_person_buys_one_thing_a_visit_and_saves_for_a_character_after_a_few_upgrades()
    {
        var habits = new AutoplayHabits(AutoplaySkill.Human, 1);
        for (var i = 0; i < AutoplayHabits.UpgradesBeforeSaving; i++)
        {
            Assert.True(habits.MayBuyUpgrade(boughtThisVisit: false));
            Assert.False(habits.MayBuyUpgrade(boughtThisVisit: true));
            habits.BoughtUpgrade();
        }
        // The upgrade quota is used up, so even a visit with no purchase yet refuses another;
        // buying a character opens upgrades again.
        Assert.False(habits.MayBuyUpgrade(boughtThisVisit: false));
        Assert.True(habits.MayBuyCharacter(boughtThisVisit: false));
        habits.BoughtCharacter();
        Assert.True(habits.MayBuyUpgrade(boughtThisVisit: false));
        // The machine players buy whatever they can pay.
        var careful = new AutoplayHabits(AutoplaySkill.Careful, 1);
        Assert.True(careful.MayBuyUpgrade(boughtThisVisit: true) && careful.MayBuyCharacter(boughtThisVisit: true) && careful.WatchesVideos);
    }

    [Fact]
    public void A_run_with_the_same_seed_plays_the_same_way_and_another_seed_plays_differently()
    {
        var first = Play(1, seed: 4);
        var again = Play(1, seed: 4);
        var other = Play(1, seed: 5);
        // Traces and reports are compared as lists, element by element. Comparing the Run records
        // themselves would compare list references and fail even for equal runs.
        Assert.Equal(first.Trace, again.Trace);
        Assert.Equal(first.Report, again.Report);
        Assert.NotEqual(first.Trace, other.Trace);
    }

    [Fact]
    public void It_guesses_at_its_first_portal_and_reads_every_one_after_it()
    {
        var firstRight = new List<bool>();
        for (var seed = 1; seed <= 6; seed++)
        {
            // Two session levels, played until the player finishes and not just to the first
            // level's end, give the run time to pass at least two portals.
            var run = Play(2, seed, stopAtEnd: false, sessionLevels: 2);
            Assert.True(run.Portals.Count >= 2, $"seed {seed} passed {run.Portals.Count} portal(s)");
            firstRight.Add(run.Portals[0]);
            Assert.All(run.Portals.Skip(1), right => Assert.True(right, $"seed {seed} went through a wrong portal after its first"));
        }
        // Six coin tosses: both sides came up, so the first was not read.
        Assert.Contains(true, firstRight);
        // Fair tosses would all land on one side in 2 of 64 cases, but the seeds are fixed, so the
        // outcome does not vary between test runs.
        Assert.Contains(false, firstRight);
    }

    private sealed record Run(List<string> Report, List<int> Trace, List<bool> Portals);

    /// <summary>
    /// Plays <paramref name="level"/> with the human-like player from its seed, noting the runner's
    /// lateral place every half second, the report lines and whether each portal passed was the right one.
    /// </summary>
    private static Run Play(int level, int seed, bool stopAtEnd = true, int sessionLevels = 1)
    {
        using var f = GameFixture.Start(g => g.Autoplay = sessionLevels);
        var player = f.World.FindFirst<Autoplayer>()!;
        // The seeded habits must be in place before the level is created, so that the whole run is
        // played from this seed.
        player.Habits = new AutoplayHabits(AutoplaySkill.Human, seed);
        var run = new Run([], [], []);
        player.Report += run.Report.Add;
        f.Game.CreateLevel(level, null);
        ObstaclePortal? passed = null;
        // The condition also does the recording: it samples the game at each check, then says
        // whether to stop.
        var ended = f.Host.RunUntil(() =>
        {
            var runner = f.Game.character;
            // A portal can stay current over many checks; remembering the last one counts it once.
            if (runner?.currentObstaclePortal is { } p && p != passed)
                run.Portals.Add((passed = p).IsRight);
            // Places are stored as whole hundredths, so 1.234 becomes 123, and nothing is sampled
            // before the runner starts.
            if (runner is { startedRunning: true, rotateY: { } pivot } && f.World.Clock.FrameCount % 30 == 0)
                run.Trace.Add((int)MathF.Round(pivot.Transform.LocalPosition.X * 100f));
            return stopAtEnd ? FSMManager.Instance!.CurrentPhase is GamePhase.SUCCESS or GamePhase.FAILURE : player.Finished;
        }, 400f);
        Assert.True(ended, "the run never ended");
        return run;
    }
}
