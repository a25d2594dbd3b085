using System.Numerics;
using Evergreen.Platform.Input;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.UI;

/// <summary>Menus driven by keys alone: where the focus lands, how it moves, what a confirm presses.</summary>
public class FocusNavigationTests
{
    private readonly UiFixture f = new();
    private readonly List<string> clicks = [];
    private readonly Button topLeft;
    private readonly Button topRight;
    private readonly Button play;

    public FocusNavigationTests()
    {
        topLeft = f.AddButton("TopLeft", new Vector2(-250f, 600f), new Vector2(200f, 120f), onClick: () => clicks.Add("TopLeft"));
        topRight = f.AddButton("TopRight", new Vector2(250f, 610f), new Vector2(200f, 120f), onClick: () => clicks.Add("TopRight"));
        play = f.AddButton("Play", new Vector2(0f, -500f), new Vector2(500f, 150f), onClick: () => clicks.Add("Play"));
        play.DefaultFocus = true;
    }

    private void Press(Key key)
    {
        f.Host.PressKey(key);
        f.Host.Step();
        f.Host.Step(); // let go, so the same key can go down again
    }

    [Fact]
    public void The_first_key_shows_the_focus_on_the_main_action_and_presses_nothing()
    {
        Press(Key.Enter);
        Assert.Same(play, f.System.Focused);
        Assert.True(f.System.FocusVisible);
        Assert.Empty(clicks);
        Press(Key.Space);
        Assert.Equal(["Play"], clicks);
    }

    [Theory]
    [InlineData(new[] { Key.Up }, "TopLeft")]          // both above are off to a side; the nearer wins
    [InlineData(new[] { Key.Up, Key.Right }, "TopRight")]
    [InlineData(new[] { Key.Up, Key.Right, Key.Down }, "Play")]
    [InlineData(new[] { Key.Tab }, "TopLeft")]         // reading order wraps from the last row to the first
    [InlineData(new[] { Key.Tab, Key.Tab }, "TopRight")]
    [InlineData(new[] { Key.Down }, "TopRight")]       // nothing below: round to the far side, the row nearest in line
    public void Arrows_move_by_direction_and_Tab_in_reading_order(Key[] keys, string focused)
    {
        Press(Key.Enter);
        foreach (var k in keys)
            Press(k);
        Assert.Equal(focused, f.System.Focused!.Name);
        Press(Key.Enter);
        Assert.Equal([focused], clicks);
    }

    [Fact]
    public void Shift_Tab_goes_back_and_a_covered_or_switched_off_control_is_skipped()
    {
        Press(Key.Enter);
        f.Host.HoldKey(Key.Shift, true);
        Press(Key.Tab);
        f.Host.HoldKey(Key.Shift, false);
        Assert.Same(topRight, f.System.Focused);

        topLeft.Interactable = false;
        var names = f.System.CollectNavigable().Select(s => s.Name).ToArray();
        Assert.Equal(["TopRight", "Play"], names);

        // A popup's shade catches taps over the whole screen; only its own buttons are reachable.
        var shade = UiBuild.Image("Shade", f.Canvas.Transform, new Color(0f, 0f, 0f, 0.5f));
        shade.RectTransform.StretchToParent();
        var close = f.AddButton("Close", new Vector2(0f, 0f), new Vector2(300f, 120f), onClick: () => clicks.Add("Close"));
        Assert.Equal(["Close"], f.System.CollectNavigable().Select(s => s.Name).ToArray());
        Press(Key.Down);
        Assert.Same(close, f.System.Focused);
        Press(Key.Enter);
        Assert.Equal(["Close"], clicks);
    }

    [Fact]
    public void A_tap_hides_the_ring_and_a_held_arrow_key_never_taps_what_lies_under_the_stand_in_finger()
    {
        Press(Key.Enter);
        f.Tap(UiFixture.Screen(-250f, 600f));
        Assert.False(f.System.FocusVisible);
        Assert.Equal(["TopLeft"], clicks);

        // The keys' stand-in finger starts low in the middle of the screen, right over Play.
        f.World.Input.ClearFrame();
        var mapper = new DeviceInputMapper();
        for (var i = 0; i < 3; i++)
        {
            mapper.Map(new DeviceSnapshot { Keys = i < 2 ? DeviceKeys.Right : DeviceKeys.None, FrameTime = 1f / 60f }, f.World.Input, false);
            f.World.Step(1f / 60f);
        }
        Assert.Equal(["TopLeft"], clicks);
    }
    /// <summary>A popup over the screen: a shade catching every tap and one button of its own.</summary>
    private Evergreen.Platform.Scene.SceneObject Popup(string button, Vector2 at)
    {
        var shade = UiBuild.Image(button + " Shade", f.Canvas.Transform, new Color(0f, 0f, 0f, 0.5f));
        shade.RectTransform.StretchToParent();
        f.AddButton(button, at, new Vector2(300f, 120f), shade.Transform);
        return shade.SceneObject;
    }

    [Fact]
    public void Closing_nested_popups_one_at_a_time_brings_the_ring_back_to_each_control_that_opened_them()
    {
        Press(Key.Enter);
        Press(Key.Up);
        Press(Key.Right);
        Assert.Same(topRight, f.System.Focused);

        // The settings gear opens settings, whose row opens a page over them.
        var settings = Popup("Page Row", new Vector2(0f, 200f));
        f.Host.Step();
        Assert.Equal("Page Row", f.System.Focused!.Name);
        var page = Popup("Next Language", new Vector2(0f, -200f));
        f.Host.Step();
        Assert.Equal("Next Language", f.System.Focused!.Name);

        page.SetActive(false);
        f.Host.Step();
        Assert.Equal("Page Row", f.System.Focused!.Name);
        settings.SetActive(false);
        f.Host.Step();
        Assert.Same(topRight, f.System.Focused);
        Assert.True(f.System.FocusVisible);
    }
}
