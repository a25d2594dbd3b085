/*
 * Checks the end staircase: the multiplier labels on its steps, the reaction to a step being
 * reached, the scattered banknotes and the runner's climb. The label rule is tested directly
 * through EndPlatform.StepLabel and again on a built platform, before and after an upgrade. The
 * step test drives SetEndStepIndex by hand in place of a real climb. The climb itself is tested
 * with a RunnerFixture by setting endStairs on a runner.
 */
using Evergreen.Game.Core;
using Evergreen.Game.LevelEnd;
using Evergreen.Game.Runner;
using Evergreen.Tests.Runner;

namespace Evergreen.Tests.LevelEnd;

public class StaircaseTests
{
    /// <summary>
    /// Steps 0 to 5 add a tenth each, but the last adds a whole 1.0 and is written without the
    /// space. From 1.2 that gives 1.7 on the sixth step and 2.2 on the top one. The float 2.8000002
    /// must still read as clean tenths.
    /// </summary>
    [Theory]
    [InlineData(1.0f, new[] { "x 1.0", "x 1.1", "x 1.2", "x 1.3", "x 1.4", "x 1.5", "x2.0" })]
    [InlineData(1.2f, new[] { "x 1.2", "x 1.3", "x 1.4", "x 1.5", "x 1.6", "x 1.7", "x2.2" })]
    [InlineData(2.8000002f, new[] { "x 2.8", "x 2.9", "x 3.0", "x 3.1", "x 3.2", "x 3.3", "x3.8" })]
    public void Step_labels_read_as_written(float baseMultiplier, string[] labels) =>
        Assert.Equal(labels, Enumerable.Range(0, 7).Select(i => EndPlatform.StepLabel(baseMultiplier, i, 7)));

    [Fact]
    public void The_staircase_labels_follow_the_multiplier_upgrade()
    {
        using var f = new EndFixture(grave: false);
        var platform = f.Gm.spawnedLevel!.endPlatform1!;
        Assert.Equal(7, platform.m_StepsMiscellaneous.Count);
        Assert.Equal("x 1.0", platform.m_StepsMiscellaneous[0].labels![0].Text);
        Assert.Equal("x2.0", platform.m_StepsMiscellaneous[6].labels![0].Text);
        f.Gm.UpgradeIncremental(UpgradeType.MULTIPLIER);
        Assert.Equal("x 1.2", platform.m_StepsMiscellaneous[0].labels![0].Text);
        Assert.Equal("x 1.7", platform.m_StepsMiscellaneous[5].labels![0].Text);
        Assert.Equal("x2.2", platform.m_StepsMiscellaneous[6].labels![0].Text);
    }

    [Fact]
    public void A_step_reached_twice_pops_confetti_twice_but_turns_its_markers_once()
    {
        using var f = new EndFixture(grave: false);
        var platform = f.Gm.spawnedLevel!.endPlatform1!;
        f.Gm.StartGame();
        var marker = platform.m_StepsMiscellaneous[2].leftObject!;
        f.Audio.Clear();
        f.Gm.SetEndStepIndex(2);
        // The gap is short, so the second call comes soon after the first. A second turn of −90°
        // would lay the pole flat again and fail the check on its direction below.
        f.Run(0.1f);
        f.Gm.SetEndStepIndex(2);
        f.Run(1f);
        Assert.Equal(2, f.Audio.PlayedClips().Count(c => c == f.Gm.sound_confettiflag.Name));
        // Lying flat along the stairs, the flag's pole now stands up: turned once, by −90° about x.
        Assert.True(marker.TransformDirection(System.Numerics.Vector3.UnitZ).Y > 0.99f);
        Assert.True(platform.m_StepsMiscellaneous[2].leftConfetti!.ActiveSelf);
        Assert.False(platform.m_StepsMiscellaneous[3].leftConfetti!.ActiveSelf);
        Assert.False(f.Gm.uiManager!.feverBar!.ActiveSelf);
        // Past the top the step list ends: the top step celebrates.
        f.Gm.SetEndStepIndex(9);
        Assert.Equal(6, platform.m_CurrentStairStepIndex);
    }

    [Fact]
    public void About_a_quarter_of_the_banknotes_lie_about()
    {
        var shown = 0;
        var total = 0;
        for (var level = 0; level < 6; level++)
        {
            using var f = new EndFixture(grave: false);
            f.Run(0.1f);
            var cash = f.Gm.spawnedLevel!.endPlatform1!.cash;
            total += cash.Length;
            shown += cash.Count(c => c.ActiveSelf);
        }
        // The cast comes before the division, since dividing two ints would give 0. The notes of
        // six fixtures are pooled and the range is wide because the share is only roughly a
        // quarter.
        Assert.InRange(shown / (float)total, 0.1f, 0.4f);
    }

    [Fact]
    public void The_climb_rises_a_step_at_a_time_and_stops_at_the_top()
    {
        using var f = new RunnerFixture();
        f.Start();
        var body = f.Front.rotateY!.Transform;
        f.Front.endStairs = true;
        f.Host.Step();
        // A single host step must lift the body by exactly one EndStairsRise, so the climb depends
        // on steps taken.
        Assert.Equal(Character.EndStairsRise, body.LocalPosition.Y, 5);
        f.Run(10f);
        // Compared without a tolerance: the climb has to end on the top value itself and not
        // overshoot by part of a step.
        Assert.Equal(Character.EndStairsTop, body.LocalPosition.Y);
        // A follower never climbs by itself.
        var follower = f.AddFollower(100);
        follower.endStairs = true;
        var y = follower.rotateY!.Transform.LocalPosition.Y;
        // The front runner stops climbing and goes back to zero height, so any rise of the
        // follower would have to come from its own endStairs flag.
        f.Front.endStairs = false;
        body.LocalPosition = System.Numerics.Vector3.Zero;
        f.Run(0.5f);
        Assert.True(follower.rotateY.Transform.LocalPosition.Y <= y + 0.01f);
    }
}
