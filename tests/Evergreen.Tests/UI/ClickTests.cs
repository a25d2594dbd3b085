/*
 * Exercises buttons through the whole input path, from a touch or a mouse snapshot to the
 * listener, in a UiFixture world. Most tests count clicks in a local variable that the listener
 * raises, then compare the count after a gesture. Touch gestures go through the host, while the
 * mouse test feeds a DeviceInputMapper by hand and steps the world itself. UiFixture.Screen turns
 * offsets on the canvas into the screen positions that the input needs.
 */
using System.Numerics;
using Evergreen.Platform.Input;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.UI;

public class ClickTests
{
    /// <summary>
    /// Points are offsets from the centre of a 300 by 200 button, which reaches 150 to each side
    /// and 100 up and down. So (80, 30) is still inside and (0, 400) well outside.
    /// </summary>
    public static TheoryData<Vector2, Vector2, int> Gestures => new()
    {
        { new Vector2(0f, 0f), new Vector2(0f, 0f), 1 },        // tap
        { new Vector2(-80f, 0f), new Vector2(80f, 30f), 1 },    // slide within the button
        { new Vector2(0f, 0f), new Vector2(0f, 400f), 0 },      // press inside, release outside
        { new Vector2(0f, 400f), new Vector2(0f, 0f), 0 },      // press outside, release inside
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_is_a_press_and_a_release_over_the_same_button(Vector2 from, Vector2 to, int clicks)
    {
        var f = new UiFixture();
        var count = 0;
        f.AddButton("B", Vector2.Zero, new Vector2(300f, 200f), onClick: () => count++);
        f.Host.Drag(UiFixture.Screen(from.X, from.Y), UiFixture.Screen(to.X, to.Y), frames: 5);
        Assert.Equal(clicks, count);
    }

    [Theory]
    [InlineData(1, 1)] // down and up again before the next frame: one frame of the button held
    [InlineData(7, 1)] // a press held for a few frames
    public void A_mouse_press_seen_by_one_frame_alone_clicks_its_button_once(int framesDown, int clicks)
    {
        var f = new UiFixture();
        var count = 0;
        f.AddButton("B", Vector2.Zero, new Vector2(300f, 200f), onClick: () => count++);
        var mapper = new DeviceInputMapper();
        var mouse = UiFixture.Screen(0f, 0f);
        // Three frames follow with the mouse up, because the click comes with the release and
        // needs a frame that sees it. With one frame down, only frame 0 holds the button.
        for (var frame = 0; frame < framesDown + 3; frame++)
        {
            var d = new DeviceSnapshot { Mouse = mouse, MouseInViewport = true, MouseDown = frame < framesDown, FrameTime = 1f / 60f };
            // The snapshot has to be mapped before the step, which reads the input it leaves
            // behind.
            mapper.Map(d, f.World.Input, typing: false);
            f.World.Step(1f / 60f);
        }
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void Leaving_and_coming_back_before_the_release_still_clicks_and_shows_the_press_only_while_inside()
    {
        var f = new UiFixture();
        var count = 0;
        var b = f.AddButton("B", Vector2.Zero, new Vector2(300f, 200f), onClick: () => count++);
        f.Host.TouchDown(UiFixture.Screen(0f, 0f));
        f.Host.Step();
        Assert.True(b.IsPressedInside);
        Assert.True(b.CurrentScale < 1f);
        // 500 units up is off the button. The press only stops showing and is not given up, or the
        // release after coming back would not click.
        f.Host.TouchMove(UiFixture.Screen(0f, 500f));
        f.Host.Step();
        Assert.False(b.IsPressedInside);
        Assert.Equal(1f, b.CurrentScale);
        f.Host.TouchMove(UiFixture.Screen(10f, 10f));
        f.Host.Step();
        f.Host.TouchUp();
        f.Host.Step();
        Assert.Equal(1, count);
        Assert.False(b.IsPressed);
    }

    [Theory]
    [InlineData(false, true)]  // the button switched off
    [InlineData(true, false)]  // a group above not interactable (a screen fading in or out)
    public void A_widget_that_cannot_interact_swallows_the_tap(bool buttonOn, bool groupOn)
    {
        var f = new UiFixture();
        var below = 0;
        // Added first and larger, so it lies beneath the whole of the other button. It would count
        // the tap if a disabled widget let it through.
        f.AddButton("Below", Vector2.Zero, new Vector2(500f, 500f), onClick: () => below++);
        var screen = UiBuild.Element("Screen", f.Canvas.Transform);
        screen.StretchToParent();
        // The group covers everything under the screen, so in the second row it blocks a button
        // whose own switch is on.
        screen.SceneObject.AddComponent<CanvasGroup>().Interactable = groupOn;
        var count = 0;
        var b = f.AddButton("B", Vector2.Zero, new Vector2(300f, 200f), screen.Transform, () => count++);
        b.Interactable = buttonOn;
        f.Tap(UiFixture.Screen(0f, 0f));
        Assert.Equal(0, count);
        Assert.Equal(0, below);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_run()
    {
        var f = new UiFixture();
        var ran = false;
        // The throwing listener is registered first; in the other order the second would have run
        // before the exception and proved nothing.
        var b = f.AddButton("B", Vector2.Zero, new Vector2(300f, 200f), onClick: () => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => ran = true);
        f.Tap(UiFixture.Screen(0f, 0f));
        Assert.True(ran);
        Assert.Contains(f.World.Log.Entries, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void A_listener_may_hide_the_screen_it_was_clicked_on()
    {
        var f = new UiFixture();
        var screen = UiBuild.Element("Screen", f.Canvas.Transform);
        screen.StretchToParent();
        var count = 0;
        f.AddButton("Close", Vector2.Zero, new Vector2(300f, 200f), screen.Transform, () =>
        {
            // The listener switches off its own button's parent while the click is still being
            // handled. The second tap hits the same spot and must find no button there, so the
            // count stays at one.
            count++;
            screen.SceneObject.SetActive(false);
        });
        f.Tap(UiFixture.Screen(0f, 0f));
        f.Tap(UiFixture.Screen(0f, 0f));
        Assert.Equal(1, count);
    }
}
