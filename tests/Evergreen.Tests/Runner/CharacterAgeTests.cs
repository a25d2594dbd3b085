/*
 * Checks how a runner's age in months selects its body, label, sounds and end. Tests write
 * ageMonths directly and step the host, and the runner notices the new age during that step. A
 * stage change starts a blend of two seconds: stackToIndex names the target at once, while
 * characterStackIndex moves when the blend ends. Many waits of 2.1 s exist to get past that blend.
 * The last tests cover ageing by ticks and what happens beyond the maximum age.
 */
using Evergreen.Game.Core;
using Evergreen.Game.Runner;

namespace Evergreen.Tests.Runner;

public sealed class CharacterAgeTests : IDisposable
{
    private readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    private Character R => f.Front;

    private void SetAgeAndStep(int age)
    {
        R.ageMonths = age;
        f.Host.Step();
    }

    [Fact]
    public void The_level_start_age_shows_its_stage_without_a_morph()
    {
        // The first level starts at 90 months: a baby, and no morph or sound before the run.
        Assert.Equal(90, R.ageMonths);
        Assert.Equal(LifeStages.BabyModel, R.characterStackIndex);
        Assert.False(R._inProgress);
        Assert.True(R.characterStack[0].ActiveSelf);
        Assert.Equal(1, R.characterStack.Count(m => m.ActiveSelf));
        Assert.Equal(1.75f, R.labelYPos);
        Assert.Equal(R.age1, R.labelFill!.Material.Color);
        Assert.DoesNotContain(f.Audio.PlayedClips(), c => c.StartsWith("morph", StringComparison.Ordinal));
    }

    [Fact]
    public void A_morph_catches_up_once_with_the_age_reached_while_it_ran()
    {
        f.Start();
        SetAgeAndStep(160);
        Assert.True(R._inProgress);
        Assert.Equal(LifeStages.KidModel, R.stackToIndex);
        Assert.Same(R.characterStack[LifeStages.KidModel], R.activeCharacter);
        // Both models show while they blend; the old one goes only when the blend ends.
        Assert.True(R.characterStack[LifeStages.BabyModel].ActiveSelf);

        // Two stage boundaries pass during the 2 s blend; no second morph starts meanwhile.
        f.Run(0.5f);
        SetAgeAndStep(500);
        // Together with the steps before it this comes to about 1.8 s, still inside the blend, so
        // the target must stay the kid although the age is 500. The 0.3 s that follows crosses the
        // end.
        f.Run(1.3f);
        Assert.True(R._inProgress);
        Assert.Equal(LifeStages.KidModel, R.stackToIndex);

        f.Run(0.3f);
        Assert.Equal(LifeStages.KidModel, R.characterStackIndex);
        Assert.False(R.characterStack[LifeStages.BabyModel].ActiveSelf);
        // The very next frame morphs once more, straight to the stage of the age now.
        Assert.True(R._inProgress);
        Assert.Equal(LifeStages.YoungAdultModel, R.stackToIndex);
        f.Run(2.1f);
        Assert.Equal(LifeStages.YoungAdultModel, R.characterStackIndex);
        // All seven models are looked at, so one left visible by either morph would show up here.
        Assert.Equal(new[] { LifeStages.YoungAdultModel }, Enumerable.Range(0, 7).Where(i => R.characterStack[i].ActiveSelf));
        Assert.Equal(3.3f, R.labelYPos);
    }

    /// <summary>
    /// The first row puts the boundary between 150 and 151, and the second jumps from model 0 to 3
    /// without showing those between. Model 6 belongs to the youngest ages, so going from 6 to 0 is
    /// growing older: the sound follows the age, not the index.
    /// </summary>
    [Theory]
    [InlineData(150, 151, 0, 1, "morph_older")]
    [InlineData(140, 500, 0, 3, "morph_older")]
    [InlineData(700, 100, 4, 0, "morph_younger")]
    [InlineData(60, 80, 6, 0, "morph_older")]
    [InlineData(100, 60, 0, 6, "morph_younger")]
    public void A_stage_change_morphs_straight_to_the_new_model_with_its_sound(int from, int to, int fromModel, int toModel, string sound)
    {
        SetAgeAndStep(from);
        // Some starting ages cause a morph of their own, which has to finish before the one under
        // test can begin.
        f.Run(2.1f);
        Assert.Equal(fromModel, R.characterStackIndex);
        f.Start();
        // Clips played so far are counted and skipped, so the comparison sees the sounds of this
        // change alone and fails on a second one.
        var before = f.Audio.PlayedClips().Count();
        SetAgeAndStep(to);
        Assert.Equal(toModel, R.stackToIndex);
        Assert.Equal([sound], f.Audio.PlayedClips().Skip(before));
    }

    [Fact]
    public void The_kid_grows_towards_its_target_size_every_frame()
    {
        // 300 and 151 months both fall to the kid, at sizes 2.5 and 1.85. The 2.5 s covers the
        // morph as well as the growth.
        SetAgeAndStep(300);
        f.Run(2.5f);
        Assert.Equal(2.5f, R.characterStack[LifeStages.KidModel].Transform.LocalScale.X, 2);
        SetAgeAndStep(151);
        f.Run(2.5f);
        Assert.Equal(1.85f, R.characterStack[LifeStages.KidModel].Transform.LocalScale.Y, 2);
    }

    [Fact]
    public void The_years_label_shows_the_number_and_the_bar_the_life_left()
    {
        f.Start();
        SetAgeAndStep(450);
        // The number shown is not simply months divided by twelve: 450 / 12 would give 37, and the
        // label says 19.
        Assert.Equal(19, R.yearsLabelValue);
        Assert.Equal("19 years", R.labelText!.Text);
        Assert.True(R.labelText.LowerCase);
        var max = R.m_MaxAge;
        // The bar is 0.5 wide at age zero and shrinks to nothing at the maximum; the clamp keeps
        // an age beyond it from giving a negative width.
        Assert.Equal(Math.Clamp((1f - 450f / max) * 0.5f, 0f, 0.5f), R.labelFill!.Transform.LocalScale.X, 5);
        // The stage name never replaces the number.
        R.SetLabelText("Teen");
        Assert.Equal("19 years", R.labelText.Text);
    }

    [Fact]
    public void Ages_tween_linearly_for_pills_and_the_wheel()
    {
        SetAgeAndStep(100);
        R.WOFTweenAge(200, 1f);
        f.Run(0.5f);
        // Halfway through the tween from 100 to 200 a linear path stands at 150, with two months
        // of slack for the frame steps. An eased path could be far from it at other times, but the
        // end at 200 is exact.
        Assert.InRange(R.ageMonths, 148, 152);
        f.Run(0.6f);
        Assert.Equal(200, R.ageMonths);
    }

    [Fact]
    public void Constant_ageing_adds_two_months_every_fiftieth_of_a_second_up_to_one_tick_past_the_maximum()
    {
        R.constantAgeing = true;
        f.Start();
        var max = R.m_MaxAge;
        var start = R.ageMonths;
        f.Run(1f);
        // Fifty ticks of two months make 100; the range allows for a tick or two falling on either
        // side of the second.
        Assert.InRange(R.ageMonths - start, 96, 102);

        R.ageMonths = max;
        f.Host.Step();
        // The tick still runs when the age equals the maximum and stops once it is above, so the
        // age settles at max + 2.
        Assert.Equal(max + 2, R.ageMonths);
        f.Run(0.5f);
        Assert.Equal(max + 2, R.ageMonths);
    }

    [Fact]
    public void The_end_tick_adds_four_months_from_its_start_until_stopped()
    {
        f.Start();
        SetAgeAndStep(100);
        R.StartInEndTick();
        f.Host.Step();
        // The first tick comes with the first step and does not wait out an interval: 100 becomes
        // 104.
        Assert.Equal(104, R.ageMonths);
        f.Run(0.98f);
        // Every 0.03625 s on the staircase end: 28 ticks in the first second.
        Assert.InRange(R.ageMonths, 100 + 4 * 27, 100 + 4 * 29);
        R.StopInEndTick();
        var stopped = R.ageMonths;
        f.Run(0.3f);
        Assert.Equal(stopped, R.ageMonths);
    }

    [Fact]
    public void Past_the_maximum_off_the_end_an_adult_first_turns_senior_then_dies()
    {
        f.Start();
        SetAgeAndStep(700);
        f.Run(2.1f);
        SetAgeAndStep(R.m_MaxAge + 1);
        // Being too old does not kill an adult at once. The morph to senior starts first, and
        // death follows when the blend is over.
        Assert.False(R.isDead);
        Assert.Equal(LifeStages.SeniorModel, R.stackToIndex);
        f.Run(2.1f);
        Assert.True(R.isDead);
        Assert.False(f.Gm.gameStarted);
    }

    [Fact]
    public void Past_the_maximum_on_the_end_the_last_runner_completes_the_level_and_stands()
    {
        f.Start();
        // With inEnd set, passing the maximum counts as finishing the level instead of dying. The
        // run stops within the same step, while the SUCCESS phase is checked after a further 0.7
        // s.
        R.inEnd = true;
        SetAgeAndStep(R.m_MaxAge + 4);
        Assert.False(f.Gm.gameStarted);
        Assert.True(R.m_StopFollowing);
        Assert.Equal(Character.AnimState.Idle, R.currentAnimation);
        Assert.False(R.isDead);
        f.Run(0.7f);
        Assert.Equal(GamePhase.SUCCESS, FSMManager.Instance!.CurrentPhase);
    }
}
