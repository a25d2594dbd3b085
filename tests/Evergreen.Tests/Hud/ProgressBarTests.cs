/*
 * Tests the in-game progress bar through the view's methods: a target is set at once, and the
 * shown fill and its marker follow it frame by frame. The bar follows only while it is active, and
 * showing the view puts target, fill and marker back to the start. Level and score labels and the
 * visibility switch are checked without stepping a frame.
 */
using System.Numerics;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.Hud;

public class ProgressBarTests
{
    private static float MarkerX(HudFixture f) => f.Bar.progressIndicator!.GetComponent<RectTransform>()!.AnchoredPosition.X;

    /// <summary>
    /// The rows fit a marker at 160 times the fill, held between 4 and 156: 0.5 gives 80, 0.01
    /// gives 1.6 and is held at 4, and 1 gives 160 and is held at 156.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, 4f)]
    [InlineData(0.01f, 0.01f, 4f)]
    [InlineData(0.5f, 0.5f, 80f)]
    [InlineData(1f, 1f, 156f)]
    [InlineData(1.7f, 1f, 156f)]
    public void The_target_is_kept_as_given_and_the_marker_stays_on_the_bar(float target, float shownFill, float markerX)
    {
        var f = new HudFixture();
        f.InGame.Show();
        f.InGame.SetProgressBarActiveState(true);
        f.InGame.UpdateProgressBarFill(target);
        // The target itself is not clamped, so -0.5 and 1.7 are stored as they are; only the fill
        // shown is kept within 0 and 1.
        Assert.Equal(target, f.Bar.fillAmount);
        f.RunSeconds(8f);
        Assert.Equal(shownFill, f.Bar.progressBarFill!.FillAmount, 4);
        Assert.Equal(markerX, MarkerX(f), 2);
    }

    [Fact]
    public void The_shown_fill_closes_five_times_the_frame_time_of_the_gap_each_frame()
    {
        var f = new HudFixture();
        f.InGame.SetProgressBarActiveState(true);
        f.InGame.UpdateProgressBarFill(0.8f);
        f.Host.Step();
        // The share closed is 5 x 0.125 = 0.625 of the gap: 0.8 takes the fill to 0.5, then the
        // remaining 0.3 takes it to 0.6875.
        Assert.Equal(0.8f * 0.625f, f.Bar.progressBarFill!.FillAmount, 5);
        f.Host.Step();
        Assert.Equal(0.5f + 0.3f * 0.625f, f.Bar.progressBarFill.FillAmount, 5);
    }

    [Fact]
    public void An_inactive_bar_holds_still_and_showing_the_view_resets_fill_and_marker()
    {
        var f = new HudFixture();
        f.InGame.SetProgressBarActiveState(true);
        f.InGame.UpdateProgressBarFill(0.6f);
        f.RunSeconds(3f);
        f.InGame.SetProgressBarActiveState(false);
        // This target is set after the bar was switched off, so the fill must stay near 0.6 for
        // the whole second.
        f.InGame.UpdateProgressBarFill(0.1f);
        f.RunSeconds(1f);
        Assert.Equal(0.6f, f.Bar.progressBarFill!.FillAmount, 3);

        // The reset shows without a frame being stepped, and the marker returns to its left limit
        // of 4, not to 0.
        f.InGame.Show();
        Assert.Equal(0f, f.Bar.fillAmount);
        Assert.Equal(0f, f.Bar.progressBarFill.FillAmount);
        Assert.Equal(new Vector2(4f, 0f), f.Bar.progressIndicator!.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void Level_and_score_show_as_plain_numbers_and_the_visibility_switch_hides_the_whole_bar()
    {
        var f = new HudFixture();
        f.InGame.UpdateProgressBarLevel(12);
        f.InGame.UpdateProgressBarScore(1234);
        Assert.Equal("12", f.Bar.currentLevelLabel!.Value);
        Assert.Equal("1234", f.Bar.scoreLabel!.Value);
        f.InGame.SetProgressBarVisibilty(false);
        Assert.False(f.Bar.SceneObject.ActiveSelf);
        f.InGame.SetProgressBarVisibilty(true);
        Assert.True(f.Bar.SceneObject.ActiveSelf);
    }
}
