/*
 * Checks that an age label reads as its number and unit, and that numbers at both ends of -999 to
 * 999 give one reused string.
 */
using Evergreen.Game.Runner;

namespace Evergreen.Tests.Runner;

public sealed class AgeLabelTextTests
{
    [Theory]
    [InlineData(0, "0 months")]
    [InlineData(12, "12 months")]
    [InlineData(999, "999 months")]
    [InlineData(-3, "-3 months")]
    [InlineData(-999, "-999 months")]
    [InlineData(1000, "1000 months")]
    [InlineData(-1000, "-1000 months")]
    public void Every_number_reads_as_itself_kept_or_not(int value, string text)
    {
        AgeLabelText.Prepare("months");
        Assert.Equal(text, AgeLabelText.Of(value, "months"));
    }

    [Theory]
    [InlineData(-999)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(999)]
    public void A_kept_number_is_the_same_text_each_time(int value) =>
        Assert.Same(AgeLabelText.Of(value, "years"), AgeLabelText.Of(value, "years"));
}
