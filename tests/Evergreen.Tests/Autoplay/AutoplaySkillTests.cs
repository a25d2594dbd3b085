/*
 * Checks how each autoplay skill sets steering and the answer to a failure, and how skill names
 * are parsed. Habits are seeded, and NewRun comes before each reading because the random player
 * may change its way of playing from run to run.
 */
using Evergreen.Game.Autoplay;

namespace Evergreen.Tests.Autoplay;

public sealed class AutoplaySkillTests
{
    [Theory]
    [InlineData(AutoplaySkill.Careful, true, FailureChoice.Retry)]
    [InlineData(AutoplaySkill.Careless, false, FailureChoice.Decline)]
    public void A_fixed_skill_steers_or_not_and_leaves_a_failure_the_same_way_every_run(AutoplaySkill skill, bool steers, FailureChoice choice)
    {
        var habits = new AutoplayHabits(skill, 3);
        for (var run = 0; run < 20; run++)
        {
            habits.NewRun();
            Assert.Equal(steers, habits.Steers);
            Assert.Equal(choice, habits.OnFailure());
        }
    }

    [Fact]
    public void The_random_player_over_a_long_run_passes_through_every_way_of_playing_and_of_leaving_a_failure()
    {
        var habits = new AutoplayHabits(AutoplaySkill.Random, 11);
        var steered = new HashSet<bool>();
        var choices = new HashSet<FailureChoice>();
        for (var run = 0; run < 60; run++)
        {
            habits.NewRun();
            steered.Add(habits.Steers);
            choices.Add(habits.OnFailure());
        }
        // Two entries mean both true and false came up; the choices are counted against the enum,
        // so a new FailureChoice value must also be reachable by the random player.
        Assert.Equal(2, steered.Count);
        Assert.Equal(Enum.GetValues<FailureChoice>().Length, choices.Count);
    }

    /// <summary>
    /// Case does not matter, and an unknown name gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("careful", AutoplaySkill.Careful)]
    [InlineData("CARELESS", AutoplaySkill.Careless)]
    [InlineData("random", AutoplaySkill.Random)]
    [InlineData("Human", AutoplaySkill.Human)]
    [InlineData("expert", null)]
    public void Skill_names_read_as_written_on_the_command_line(string text, AutoplaySkill? skill) =>
        Assert.Equal(skill, AutoplayHabits.Parse(text));
}
