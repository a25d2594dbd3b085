/*
 * Drives toggles, dropdowns, input fields, images and the colour picker and checks their values
 * and the events they raise. Touches go through the fixture's host at points given from the canvas
 * centre, so a widget has to be placed and laid out before it is tapped. Keys go through Frame,
 * which feeds one frame of input and steps the world. Listeners add each reported value to a list,
 * which shows both what was reported and how often.
 */
using System.Numerics;
using Evergreen.Platform.Input;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_graphic_only_while_on()
    {
        var f = new UiFixture();
        var t = UiBuild.Toggle("Sound", f.Canvas.Transform, true, Color.White, Color.Green);
        t.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);
        f.Layout();
        f.Tap(UiFixture.Screen(0f, 0f));
        f.Tap(UiFixture.Screen(0f, 0f));
        // Turns the toggle off with no third entry in the list, yet the graphic has to follow.
        t.SetIsOnWithoutNotify(false);
        Assert.Equal([false, true], seen);
        Assert.False(t.Graphic!.Enabled);
    }

    [Fact]
    public void A_dropdown_opens_on_top_picks_an_option_and_closes()
    {
        var f = new UiFixture();
        var d = UiBuild.Dropdown("Cohort", f.Canvas.Transform, Color.White, 40f, Color.Black, "None", "RVIncremental", "LifeChoices");
        // The dropdown covers y from 350 to 450. Below it come 6 units of padding and rows of 100,
        // so the middle of the third row is 250 further down, at y = 94.
        d.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 400f), new Vector2(500f, 100f));
        var seen = new List<int>();
        d.OnValueChanged.AddListener(seen.Add);
        f.Layout();
        f.Tap(UiFixture.Screen(0f, 400f));
        Assert.True(d.IsExpanded);
        // The list hangs below: option 2 is the third row (rows as tall as the dropdown, 6 units of padding).
        f.Tap(UiFixture.Screen(0f, 350f - 6f - 250f));
        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.Value);
        Assert.Equal("LifeChoices", d.CaptionText!.Value);
        Assert.Equal([2], seen);
    }

    [Fact]
    public void A_tap_outside_an_open_dropdown_closes_it_unchanged_and_reaches_nothing_else()
    {
        var f = new UiFixture();
        var clicked = 0;
        // Lies where the second tap lands, so a tap that got through the open dropdown would be
        // counted.
        f.AddButton("Behind", new Vector2(0f, -600f), new Vector2(300f, 200f), onClick: () => clicked++);
        var d = UiBuild.Dropdown("D", f.Canvas.Transform, Color.White, 40f, Color.Black, "A", "B");
        d.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 400f), new Vector2(500f, 100f));
        // Picks an option other than the first, so that a reset to 0 on closing would be noticed.
        d.SetValueWithoutNotify(1);
        f.Layout();
        f.Tap(UiFixture.Screen(0f, 400f));
        f.Tap(UiFixture.Screen(0f, -600f));
        Assert.False(d.IsExpanded);
        Assert.Equal(1, d.Value);
        Assert.Equal(0, clicked);
    }

    /// <summary>
    /// Three options allow 0 to 2, so -3 becomes 0 and 9 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void Dropdown_values_are_clamped_to_the_options(int asked, int expected)
    {
        var f = new UiFixture();
        var d = UiBuild.Dropdown("D", f.Canvas.Transform, Color.White, 40f, Color.Black, "A", "B", "C");
        d.Value = asked;
        Assert.Equal(expected, d.Value);
    }

    /// <summary>
    /// A limit of 0 means no limit. In a whole number a minus counts only at the start, so
    /// "-12a3-4" loses the letter and the second minus; a decimal keeps only its first point, so
    /// "1.2.3" becomes "1.23".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "ab-1.5x", "ab-1.5x")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3", "1.23")]
    [InlineData(InputContentType.Alphanumeric, 0, "a b_c9", "abc9")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    public void An_input_field_keeps_only_what_its_content_type_and_limit_allow(InputContentType type, int limit, string typed, string expected)
    {
        var f = new UiFixture();
        var field = UiBuild.InputField("F", f.Canvas.Transform, Color.White, 40f, Color.Black, "hint");
        field.ContentType = type;
        field.CharacterLimit = limit;
        foreach (var c in typed)
            field.Type(c);
        Assert.Equal(expected, field.Text);
        field.Text = typed; // set in code: filtered the same way
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_focused_field_takes_typed_keys_and_ends_the_edit_on_enter_or_a_tap_elsewhere()
    {
        var f = new UiFixture();
        var field = UiBuild.InputField("Level", f.Canvas.Transform, Color.White, 40f, Color.Black, "Level");
        field.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 100f));
        field.ContentType = InputContentType.IntegerNumber;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        f.Layout();
        f.Tap(UiFixture.Screen(0f, 0f));
        Assert.True(field.IsFocused);
        // The x is refused, which leaves "123", and the backspace in the next frame makes it "12".
        Frame(f, "12x3", backspace: false);
        Frame(f, "", backspace: true);
        Assert.Equal("12", field.Text);
        Assert.Equal("12", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);
        Frame(f, "", enter: true);
        Assert.False(field.IsFocused);
        f.Tap(UiFixture.Screen(0f, 0f));
        // The text is still there on the second focus and typing goes on at its end, giving "127".
        // The tap at y = 700 is outside the field and ends the edit just as Enter did.
        Frame(f, "7", backspace: false);
        f.Tap(UiFixture.Screen(0f, 700f));
        Assert.False(field.IsFocused);
        Assert.Equal(["12", "127"], ended);
    }

    /// <summary>
    /// Runs one frame with the given input. Earlier input is cleared before the new characters are
    /// added, and both keys are released after the step, so the next call with the same key is a
    /// new press.
    /// </summary>
    private static void Frame(UiFixture f, string typed, bool backspace = false, bool enter = false)
    {
        var input = f.World.Input;
        input.ClearFrame();
        foreach (var c in typed)
            input.AddTypedChar(c);
        input.SetKey(Key.Backspace, backspace);
        input.SetKey(Key.Enter, enter);
        f.World.Step(1f / 60f);
        input.SetKey(Key.Backspace, false);
        input.SetKey(Key.Enter, false);
    }

    /// <summary>
    /// NaN needs a rule of its own, as it compares false with both bounds and would pass through an
    /// ordinary clamp.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amounts_are_clamped(float asked, float expected)
    {
        var image = new UiFixture().Canvas.SceneObject.AddComponent<Image>();
        image.FillAmount = asked;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_colour_picker_reads_hue_saturation_and_value_from_drags()
    {
        var f = new UiFixture();
        var picker = UiBuild.ColorPicker("Picker", f.Canvas.Transform);
        // The picker covers x from -200 to 200 and y from -250 to 250; the points below are worked
        // out from these edges.
        picker.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 500f));
        var seen = new List<Color>();
        picker.OnValueChanged.AddListener(seen.Add);
        f.Layout();
        // Square covers the top 78 %: from y = -140 to 250. Its top-right corner is full saturation and value.
        f.Host.Drag(UiFixture.Screen(0f, 100f), UiFixture.Screen(199f, 249f), frames: 4);
        // The drag ends one unit inside the corner, at 399 / 400 of the width and 389 / 390 of the
        // height, and both round to 1.
        Assert.Equal(1f, picker.Saturation, 2);
        Assert.Equal(1f, picker.Brightness, 2);
        // The hue bar runs along the bottom left; half way along is cyan.
        f.Tap(UiFixture.Screen(-200f + 0.5f * 0.78f * 400f, -230f));
        // The hue bar is 0.78 x 400 = 312 wide, so its middle is at x = -44.
        Assert.Equal(0.5f, picker.Hue, 2);
        // The colour is pure cyan only because the drag left saturation and value at full; the tap
        // changed the hue alone.
        var c = picker.Value;
        Assert.Equal(0f, c.R, 2);
        Assert.Equal(1f, c.G, 2);
        Assert.Equal(1f, c.B, 2);
        Assert.True(seen.Count >= 2);
        picker.SetValueWithoutNotify(Color.Black);
        Assert.Equal(0.5f, picker.Hue, 2); // black has no hue: the picker keeps the last one
    }
}
