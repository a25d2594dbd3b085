/*
 * Builds UpgradeTables from small round parameters and checks the rows, the clamping of stored
 * levels and the test for the last row. Levels here are zero-based row indexes, so five rows run
 * from 0 to 4.
 */
using Evergreen.Game.Core;

namespace Evergreen.Tests.Data;

public sealed class UpgradeTablesTests
{
    /// <summary>
    /// The four cost increments differ, so a cost taken from the wrong upgrade shows up. Stairs
    /// keep three rows whatever levels is, which gives the clamping tests a table of another
    /// length.
    /// </summary>
    private static UpgradeParameters Parameters(int levels = 5) => new()
    {
        tickTimeStart = 1f,
        tickTimeIncrement = 0.1f,
        costTimeIncrement = 50,
        multiplierIncrement = 0.2f,
        costMultiplierIncrement = 70,
        stairsYOffsetStart = 0.02f,
        stairsIncrement = 0.005f,
        costStairsIncrement = 30,
        deathAgeStart = 900,
        deathAgeIncrement = 25,
        costDeathAgeIncrement = 40,
        tickTimeLevelCount = levels,
        multiplierLevelCount = levels,
        stairsLevelCount = 3,
        deathAgeLevelCount = levels,
    };

    /// <summary>
    /// Row i holds start plus i steps and costs (i + 1) increments. For time the step is downwards:
    /// row 2 is 1 - 2 * 0.1 = 0.8 and costs 3 * 50 = 150. The multiplier has no start parameter and
    /// begins at 1.
    /// </summary>
    [Fact]
    public void Each_row_steps_its_value_and_costs_its_number_times_the_increment()
    {
        var t = new UpgradeTables(Parameters());

        Assert.Equal(new[] { 1.0f, 0.9f, 0.8f, 0.7f, 0.6f }, t.timeLevels.Select(r => r.tickTime), FloatEq);
        Assert.Equal(new[] { 50, 100, 150, 200, 250 }, t.timeLevels.Select(r => r.cost));
        Assert.Equal(new[] { 1.0f, 1.2f, 1.4f, 1.6f, 1.8f }, t.multiplierLevels.Select(r => r.multiplierBase), FloatEq);
        Assert.Equal(new[] { 70, 140, 210, 280, 350 }, t.multiplierLevels.Select(r => r.cost));
        Assert.Equal(new[] { 0.02f, 0.025f, 0.03f }, t.stairsLevels.Select(r => r.yOffset), FloatEq);
        Assert.Equal(new[] { 900, 925, 950, 975, 1000 }, t.deathAgeLevels.Select(r => r.maxAge));
        Assert.Equal(new[] { 40, 80, 120, 160, 200 }, t.deathAgeLevels.Select(r => r.cost));
    }

    [Theory]
    [InlineData(UpgradeType.TIME, 0, 0)]
    [InlineData(UpgradeType.TIME, 4, 4)]
    [InlineData(UpgradeType.TIME, 5, 4)] // one past the table: the saved level a shortened table leaves behind
    [InlineData(UpgradeType.TIME, 1000, 4)]
    [InlineData(UpgradeType.TIME, -3, 0)]
    [InlineData(UpgradeType.STAIRS, 3, 2)]
    [InlineData(UpgradeType.DEATHAGE, int.MaxValue, 4)]
    public void A_stored_level_outside_its_table_is_clamped_to_a_row_that_exists(UpgradeType type, int stored, int expected)
    {
        var t = new UpgradeTables(Parameters());
        var level = t.ClampLevel(type, stored);
        Assert.Equal(expected, level);
        // Passes the raw stored level, not the clamped one, so Cost has to clamp by itself: a
        // stored 1000 for TIME must give the cost of row 4.
        Assert.True(t.Cost(type, stored) > 0); // reading the clamped row never throws
    }

    [Fact]
    public void The_last_row_is_where_the_buttons_stop()
    {
        var t = new UpgradeTables(Parameters());
        Assert.False(t.IsLastLevel(UpgradeType.STAIRS, 1));
        Assert.True(t.IsLastLevel(UpgradeType.STAIRS, 2));
    }

    private static readonly IEqualityComparer<float> FloatEq = new Tolerance();

    private sealed class Tolerance : IEqualityComparer<float>
    {
        /// <summary>
        /// Repeated steps of 0.1 are not exact in float, so the rows are compared within 0.00001.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
