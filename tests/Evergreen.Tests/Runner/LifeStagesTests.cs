/*
 * Pins the rules that turn an age in months into a runner's model, label, life bar and body scale,
 * along with the factor that turns finger pixels into sideways movement. The rules are called as
 * static functions with plain numbers, so no world, scene or runner is built. Most tests are
 * tables whose rows sit on both sides of a boundary. The rounding test instead sweeps a whole
 * range of ages and compares the raw label number with the whole number shown.
 */
using Evergreen.Game.Runner;

namespace Evergreen.Tests.Runner;

public sealed class LifeStagesTests
{
    /// <summary>
    /// Each stage is entered one month past a limit: 150 is still a baby, 151 is a kid. In these
    /// rows the flag matters only up to 75, where true gives model 6 and false gives model 0. Ages
    /// below zero or far past 900 stay in the first and last stages.
    /// </summary>
    [Theory]
    [InlineData(-20, true, 6, "Generic.Sperm", 1, 1.75f)]
    [InlineData(75, true, 6, "Generic.Sperm", 1, 1.75f)]
    [InlineData(76, true, 0, "Generic.Baby", 1, 1.75f)]
    [InlineData(-20, false, 0, "Generic.Baby", 1, 1.75f)]
    [InlineData(75, false, 0, "Generic.Baby", 1, 1.75f)]
    [InlineData(150, true, 0, "Generic.Baby", 1, 1.75f)]
    [InlineData(151, true, 1, "Generic.Kid", 2, 2.3f)]
    [InlineData(300, false, 1, "Generic.Kid", 2, 2.3f)]
    [InlineData(301, false, 2, "Generic.Teen", 3, 3.2f)]
    [InlineData(450, false, 2, "Generic.Teen", 3, 3.2f)]
    [InlineData(451, false, 3, "Generic.YoungAdult", 4, 3.3f)]
    [InlineData(600, false, 3, "Generic.YoungAdult", 4, 3.3f)]
    [InlineData(601, false, 4, "Generic.Adult", 5, 3.2f)]
    [InlineData(750, false, 4, "Generic.Adult", 5, 3.2f)]
    [InlineData(751, false, 5, "Generic.Senior", 6, 3.1f)]
    [InlineData(900, false, 5, "Generic.Senior", 6, 3.1f)]
    [InlineData(5000, false, 5, "Generic.Senior", 6, 3.1f)]
    public void Age_selects_model_label_colour_and_height(int age, bool incremental, int model, string key, int colour, float labelY)
    {
        var stage = LifeStages.For(age, incremental);
        Assert.Equal(new LifeStage(model, key, colour, labelY), stage);
    }

    /// <summary>
    /// Months are shown up to 150 and years from 151. The flag changes the month count: 76 shows 12
    /// without it and 0 with it, while both reach 24 at 150. The number can be negative, as -9 at
    /// age 0.
    /// </summary>
    [Theory]
    [InlineData(40, false, 6, "Generic.MonthsOld")]
    [InlineData(76, false, 12, "Generic.MonthsOld")]
    [InlineData(150, false, 24, "Generic.MonthsOld")]
    [InlineData(0, true, -9, "Generic.MonthsOld")]
    [InlineData(75, true, 0, "Generic.MonthsOld")]
    [InlineData(76, true, 0, "Generic.MonthsOld")]
    [InlineData(150, true, 24, "Generic.MonthsOld")]
    [InlineData(-30, false, -5, "Generic.MonthsOld")]
    [InlineData(151, true, 2, "Generic.YearsOld")]
    [InlineData(300, true, 12, "Generic.YearsOld")]
    [InlineData(301, true, 13, "Generic.YearsOld")]
    [InlineData(450, true, 19, "Generic.YearsOld")]
    [InlineData(451, true, 20, "Generic.YearsOld")]
    [InlineData(600, true, 39, "Generic.YearsOld")]
    [InlineData(601, true, 41, "Generic.YearsOld")]
    [InlineData(750, true, 60, "Generic.YearsOld")]
    [InlineData(751, true, 61, "Generic.YearsOld")]
    [InlineData(900, true, 80, "Generic.YearsOld")]
    [InlineData(900, false, 80, "Generic.YearsOld")]
    public void Label_number_matches_the_worked_values(int age, bool incremental, int shown, string key)
    {
        Assert.Equal(shown, LifeStages.LabelValue(age, incremental));
        // The unit depends on the age alone, so the flag is not passed.
        Assert.Equal(key, LifeStages.LabelUnitKey(age));
    }

    [Fact]
    public void Label_number_rounds_halves_to_even()
    {
        // Every exact half the formulas produce goes to the even neighbour; nothing is more than a half off.
        for (var age = -200; age <= 1200; age++)
        {
            foreach (var rv in new[] { false, true })
            {
                var raw = LifeStages.LabelNumber(age, rv);
                var shown = LifeStages.LabelValue(age, rv);
                // Subtracting the floor also works below zero: -2.5 minus -3 is 0.5. So 12.5 must
                // show 12 and 13.5 must show 14.
                if (raw - MathF.Floor(raw) == 0.5f)
                    Assert.Equal(0, shown % 2);
                Assert.True(MathF.Abs(shown - raw) <= 0.5f, $"{age} months: {raw} shown as {shown}");
            }
        }
    }

    /// <summary>
    /// The width is half the share of life left: 450 of 900 gives 0.5 × 0.5 = 0.25. Ages outside
    /// the range are clamped, and a maximum of 0 gives an empty bar.
    /// </summary>
    [Theory]
    [InlineData(0, 900, 0.5f)]
    [InlineData(450, 900, 0.25f)]
    [InlineData(900, 900, 0f)]
    [InlineData(1200, 900, 0f)]
    [InlineData(-100, 900, 0.5f)]
    [InlineData(300, 0, 0f)]
    public void Fill_bar_shows_the_life_left(int age, int max, float width) =>
        Assert.Equal(width, LifeStages.FillWidth(age, max), 5);

    /// <summary>
    /// The scale restarts with each model, so it drops from 2.5 at 300 to 1.4 at 301.
    /// </summary>
    [Theory]
    [InlineData(1, 151, 1.85f)]
    [InlineData(1, 300, 2.5f)]
    [InlineData(2, 301, 1.4f)]
    [InlineData(2, 450, 1.65f)]
    public void Kid_and_teen_grow_between_their_stage_ends(int model, int age, float scale) =>
        Assert.Equal(scale, LifeStages.GrowthTarget(model, age)!.Value, 3);

    /// <summary>
    /// Age 400 would give a teen a scale, so the null comes from the model and not from the age.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void Other_models_keep_their_template_scale(int model) => Assert.Null(LifeStages.GrowthTarget(model, 400));

    /// <summary>
    /// The factor is 8 / width, held between 0.0065 and 1: 8 / 540 is 0.0148, 8 / 2000 is raised to
    /// 0.0065, and 8 / 4 is cut to 1. Width 0 also gives 1.
    /// </summary>
    [Theory]
    [InlineData(1080f, 0.0074074f)]
    [InlineData(1231f, 0.0065f)]
    [InlineData(2000f, 0.0065f)]
    [InlineData(540f, 0.0148148f)]
    [InlineData(4f, 1f)]
    [InlineData(0f, 1f)]
    public void Slide_factor_follows_the_screen_width(float width, float factor) =>
        Assert.Equal(factor, Character.SlideFactorFor(width), 6);
}
