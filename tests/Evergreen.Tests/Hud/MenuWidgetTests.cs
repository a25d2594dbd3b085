/*
 * Tests three small menu widgets on the HUD fixture's canvas: the strip of five levels, the
 * sliding finger hint and the scale pulse. Each test builds its widget, makes one kind of call and
 * compares positions, colours or scales with worked values. The animated ones step the fixture by
 * hand and then ask the world's tweens what is still running.
 */
using System.Numerics;
using Evergreen.Game.Content.Screens;
using Evergreen.Game.UI;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.Hud;

public class MenuWidgetTests
{
    private static UILevelsProgress Strip(HudFixture f) =>
        LevelStripScreen.Build(f.Canvas.Transform, new Vector2(0.5f), Vector2.Zero);

    // Squares and connectors as P (passed), C (current) and N (next).
    [Theory]
    [InlineData(5, 1, "PPPPC", "PPPP")]
    [InlineData(6, 6, "CNNNN", "NNNN")]
    [InlineData(1, 1, "CNNNN", "NNNN")]
    [InlineData(8, 6, "PPCNN", "PPNN")]
    [InlineData(10, 6, "PPPPC", "PPPP")]
    [InlineData(0, -4, "PPPPC", "PPPP")]
    public void The_strip_shows_the_group_of_five_coloured_by_progress(int level, int first, string squares, string connectors)
    {
        var f = new HudFixture();
        var strip = Strip(f);
        strip.ShowLevelsProgressBar(level);
        // Groups end on multiples of five: level 8 gives 6 to 10 with 6 and 7 passed and 8
        // current, level 10 is the last of that same group, and level 0 closes the group from -4.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal((first + i).ToString(), strip.Label(i)!.Value);
            Assert.Equal(Expected(strip, squares[i]), strip.Square(i)!.Color);
        }
        // Connector k joins squares k and k + 1 and counts as passed once the right-hand one is
        // reached, so it never takes the current colour. For level 8, the links 6-7 and 7-8 are
        // passed and the other two are next.
        for (var k = 0; k < 4; k++)
            Assert.Equal(Expected(strip, connectors[k]), strip.Connector(k)!.Color);
    }

    /// <summary>
    /// Any letter but P or C gives the next colour, so a mistyped row would be read as N.
    /// </summary>
    private static Evergreen.Platform.Rendering.Color Expected(UILevelsProgress s, char c) =>
        c switch { 'P' => s.passedColor, 'C' => s.currentColor, _ => s.nextColor };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fifth_square_shows_exactly_one_of_its_icons(bool special)
    {
        var f = new HudFixture();
        var strip = Strip(f);
        strip.SetSpecialLevel5Visibility(special);
        Assert.Equal(special, strip.m_Level5IconSpecial!.ActiveSelf);
        Assert.Equal(!special, strip.m_Level5IconNormal!.ActiveSelf);
    }

    [Fact]
    public void The_finger_swings_from_right_to_left_and_back_each_second_and_a_restart_keeps_one_swing()
    {
        var f = new HudFixture();
        var hint = SlideHintScreen.Build(f.World, f.Canvas.Transform, new Vector2(0.5f), Vector2.Zero);
        var finger = hint.slideFinger!.GetComponent<RectTransform>()!;
        // An arbitrary position, to show that StartSlide places the finger at its own start on
        // both axes.
        finger.AnchoredPosition = new Vector2(13f, 40f);
        hint.StartSlide();
        hint.StartSlide();
        Assert.Equal(new Vector2(60f, -0.5f), finger.AnchoredPosition);
        // A swing from 60 to -60 takes one second, so the finger is at 0 after half of it, and
        // back at 60 after two seconds in all.
        f.RunSeconds(0.5f);
        Assert.Equal(0f, finger.AnchoredPosition.X, 3);
        f.RunSeconds(0.5f);
        Assert.Equal(-60f, finger.AnchoredPosition.X, 3);
        f.RunSeconds(1f);
        Assert.Equal(60f, finger.AnchoredPosition.X, 3);
        Assert.Equal(-0.5f, finger.AnchoredPosition.Y, 3);
        // One tween removed means that the second StartSlide replaced the first swing instead of
        // adding to it.
        Assert.Equal(1, f.World.Tweens.Kill(finger));
    }

    /// <summary>
    /// A loop is one leg, not a round trip: an even count ends back at scale 1 and an odd count
    /// ends at the given scale, as 1.5 does with one loop.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 2, 1f)]
    [InlineData(1.5f, 1, 1.5f)]
    [InlineData(0.8f, 4, 1f)]
    public void A_pulse_runs_its_cycles_in_yoyo_and_stops(float scale, int loops, float endScale)
    {
        var f = new HudFixture();
        var o = UiBuild.Element("Pulsed", f.Canvas.Transform).SceneObject;
        var pulse = o.AddComponent<UIScale>();
        pulse.ProcessScale(scale, loops);
        f.Host.RunFrames(1);
        // Allows 0.32 s a leg plus 0.25 s to spare; for two loops that is 0.89 s, which RunSeconds
        // rounds to 7 frames.
        f.RunSeconds(0.32f * loops + 0.25f);
        Assert.Equal(endScale, o.Transform.LocalScale.X, 4);
        Assert.False(f.World.Tweens.IsTweening(o.Transform));
    }
}
