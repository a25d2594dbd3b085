/*
 * Checks the single hint panel that shows short messages over the game. Reading HintPanel.Instance
 * creates it, the first Show builds its visible box, and later hints reuse that box. The pop runs
 * on unscaled time, so the tests can stop the game clock and still see it finish.
 */
using Evergreen.Game.UI;
using Evergreen.Platform.UI;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.CharacterShop;

/// <summary>The hint box over every screen: built on first use, popping on real time, wrapping long texts.</summary>
public class HintPanelTests
{
    [Fact]
    public void The_first_hint_builds_the_panel_once_and_it_pops_away_even_while_the_game_is_paused()
    {
        using var f = GameFixture.Start();
        // Existing only looks the panel up and returns null before first use, while Instance
        // creates it.
        Assert.Null(HintPanel.Existing(f.World));
        var panel = HintPanel.Instance!;
        Assert.Same(panel, HintPanel.Instance);
        Assert.True(panel.SceneObject.SurvivesSceneLoad);
        Assert.Null(panel.ImageBox);

        // A time scale of zero stops game time, so a pop driven by scaled time would stay at its
        // starting size of 0.5.
        f.World.Clock.TimeScale = 0f;
        panel.Show("金币不足");
        var box = panel.ImageBox!;
        Assert.Equal(HintPanel.SortingOrder, box.GetComponentInParent<Canvas>()!.SortingOrder);
        Assert.Equal(0.5f, box.Transform.LocalScale.X);
        f.Host.RunFor(1.05f);
        Assert.True(box.ActiveSelf);
        Assert.Equal(1f, box.Transform.LocalScale.X, 2);
        // The box is still up at full size after 1.05 s and gone by 1.6 s.
        f.Host.RunFor(0.55f);
        Assert.False(box.ActiveSelf);

        // A second hint reuses the box and starts the pop again with its own text.
        panel.Show("x");
        f.Host.RunFor(0.6f);
        // The first pop is 0.6 s in, so being back at scale 0.5 shows that it was restarted and
        // not left to run on.
        panel.Show("again");
        Assert.Same(box, panel.ImageBox);
        Assert.Equal(0.5f, box.Transform.LocalScale.X);
        Assert.Equal("again", panel.text!.Value);
        f.World.Clock.TimeScale = 1f;
    }

    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    public void Texts_past_seventeen_characters_wrap_in_a_box_500_wide(int length, bool wraps)
    {
        using var f = GameFixture.Start();
        var panel = HintPanel.Instance!;
        panel.Show(new string('m', length));
        f.Host.RunFor(0.05f);
        var box = panel.ImageBox!.GetComponent<RectTransform>()!;
        // Short texts size the box to the text plus 20. From 18 characters the fitters let go of
        // the width, so that the fixed WrapWidth can hold.
        var fit = wraps ? FitMode.Unconstrained : FitMode.PreferredSize;
        Assert.Equal(fit, panel.ImageTer!.HorizontalFit);
        Assert.Equal(fit, panel.TextTer!.HorizontalFit);
        if (wraps)
            Assert.Equal(HintPanel.WrapWidth, box.Width);
        else
            Assert.Equal(panel.text!.GetPreferredSize(RectAxis.Horizontal) + 20f, box.Width, 1);
    }
}
