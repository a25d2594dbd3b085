/*
 * Drives the fever bar only through SetFeverBarFill and reads back its fill, colour, visibility
 * and pulse. The fill eases to its value, while the bar's transform pulses between scale 0.8 and
 * 0.9 from the first full call until an empty one. Each test steps a fresh HudFixture in frames of
 * 0.125 s, so the times used are whole numbers of frames.
 */
using System.Numerics;
using Evergreen.Game.UI;

namespace Evergreen.Tests.Hud;

public class FeverBarTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void The_fill_eases_to_its_value_in_four_tenths_of_a_second_and_shows_the_bar(float fill)
    {
        var f = new HudFixture();
        f.Ui.SetFeverBarFill(fill);
        Assert.True(f.Ui.feverBar!.ActiveSelf);
        // Two frames, 0.25 s, fall inside the 0.4 s ease, so the fill must have left 0 without
        // reaching its value; the next two bring it to 0.5 s, past the end.
        f.RunSeconds(0.25f);
        Assert.InRange(f.Ui.feverBarFill!.FillAmount, 0.01f, fill - 0.01f);
        f.RunSeconds(0.25f);
        Assert.Equal(fill, f.Ui.feverBarFill.FillAmount, 5);
        Assert.Equal(fill == 1f ? f.Ui.feverBarFullColor : f.Ui.feverBarFillingColor, f.Ui.feverBarFill.Color);
    }

    [Fact]
    public void A_full_bar_pulses_between_rest_and_nine_tenths_and_a_second_full_call_starts_no_second_pulse()
    {
        var f = new HudFixture();
        var bar = f.Ui.feverBar!.Transform;
        f.Ui.SetFeverBarFill(1f);
        f.Ui.SetFeverBarFill(1f);
        // One leg of the pulse lasts 0.25 s, so a single frame lands between the two scales, the
        // second at 0.9 and two more back at 0.8.
        f.RunSeconds(0.125f);
        Assert.InRange(bar.LocalScale.X, 0.8001f, 0.8999f);
        f.RunSeconds(0.125f);
        Assert.Equal(0.9f, bar.LocalScale.X, 4);
        f.RunSeconds(0.25f);
        Assert.Equal(0.8f, bar.LocalScale.X, 4);
        // Kill returns how many tweens it removed, so 1 shows that the second full call added
        // none.
        Assert.Equal(1, f.World.Tweens.Kill(bar));
    }

    [Fact]
    public void Part_filling_keeps_the_pulse_and_only_an_empty_bar_hides_it_and_stops_it_at_rest_scale()
    {
        var f = new HudFixture();
        var bar = f.Ui.feverBar!.Transform;
        f.Ui.SetFeverBarFill(1f);
        // At 0.375 s the pulse is midway back from 0.9 to 0.8, so the rest scale checked below
        // must be set by the stop itself and not by lucky timing.
        f.RunSeconds(0.375f);
        f.Ui.SetFeverBarFill(0.6f);
        Assert.Equal(f.Ui.feverBarFillingColor, f.Ui.feverBarFill!.Color);
        Assert.True(f.World.Tweens.IsTweening(bar));

        f.Ui.SetFeverBarFill(0f);
        Assert.False(f.Ui.feverBar.ActiveSelf);
        Assert.False(f.World.Tweens.IsTweening(bar));
        Assert.Equal(new Vector3(0.8f), bar.LocalScale);
        // A second more would expose a leftover pulse, and lets the fill ease down to 0 although
        // the bar is hidden.
        f.RunSeconds(1f);
        Assert.Equal(new Vector3(0.8f), bar.LocalScale);
        Assert.Equal(0f, f.Ui.feverBarFill.FillAmount, 5);
    }

    [Fact]
    public void Full_part_and_full_again_keeps_a_single_pulse()
    {
        var f = new HudFixture();
        // Four full calls are made in all, so a pulse started by each would make Kill return 4
        // instead of 1.
        for (var i = 0; i < 3; i++)
        {
            f.Ui.SetFeverBarFill(1f);
            f.RunSeconds(0.125f);
            f.Ui.SetFeverBarFill(0.5f);
        }
        f.Ui.SetFeverBarFill(1f);
        Assert.Equal(1, f.World.Tweens.Kill(f.Ui.feverBar!.Transform));
    }

    [Fact]
    public void Refilling_after_an_empty_bar_pulses_again()
    {
        var f = new HudFixture();
        f.Ui.SetFeverBarFill(1f);
        // Emptying must also forget that a pulse was running, or the next full call would start
        // none.
        f.Ui.SetFeverBarFill(0f);
        f.Ui.SetFeverBarFill(1f);
        Assert.True(f.Ui.feverBar!.ActiveSelf);
        Assert.True(f.World.Tweens.IsTweening(f.Ui.feverBar.Transform));
    }
}
