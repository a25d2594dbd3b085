/*
 * Checks how rectangles follow from the screen size, the canvas scaler, anchors, offsets and
 * parents. Nearly all tests build elements on the fixture's canvas, run a layout and compare world
 * points with screen pixels worked out by hand. Pixels count from the bottom-left corner with y
 * upward, and at 540 x 960 one canvas unit is half a pixel. Corner arrays start at the bottom left
 * and go on to the top left and top right.
 */
using System.Numerics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The reference is 1080 x 1920. Match 0 takes the scale from the width and match 1 from the
    /// height: 1080 x 1440 with match 1 gives 1440 / 1920 = 0.75 and a canvas 1080 / 0.75 = 1440
    /// wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 0f, 1f, 1080f, 1920f)]
    [InlineData(720, 1280, 0f, 0.6667f, 1080f, 1920f)]
    [InlineData(1080, 1440, 0f, 1f, 1080f, 1440f)] // a wider screen keeps the width when matching width
    [InlineData(1080, 1440, 1f, 0.75f, 1440f, 1920f)] // and the height when matching height
    public void Scaler_sizes_the_root_canvas_from_the_reference(int w, int h, float match, float scale, float cw, float ch)
    {
        var f = new UiFixture();
        f.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        f.Layout(w, h);
        Assert.Equal(scale, f.Canvas.ScaleFactor, 3);
        Assert.Equal(cw, f.Canvas.RectTransform.Size.X, 0);
        Assert.Equal(ch, f.Canvas.RectTransform.Size.Y, 0);
    }

    /// <summary>
    /// In the second case the anchor is the top middle, (540, 1920) in canvas units. The top edge
    /// lies 100 below it at 1820, the centre of the 200 high rectangle at 1720, and half of that is
    /// 860. Where the anchors are apart, the size delta is added to the distance between them, so
    /// -100 makes the rectangle 100 narrower than its parent.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> AnchorCases => new()
    {
        // anchorMin, anchorMax, pivot, anchored position, size delta -> expected screen centre at 540 x 960
        { new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, -200f), new Vector2(200f, 100f), new Vector2(320f, 380f) },
        { new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(400f, 200f), new Vector2(270f, 860f) },
        { new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(40f, 60f), new Vector2(100f, 100f), new Vector2(45f, 55f) },
        { Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-100f, -200f), new Vector2(270f, 480f) },
        { new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(-80f, 120f), new Vector2(270f, 630f) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_place_the_rectangle_on_screen(Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 delta, Vector2 centre)
    {
        var f = new UiFixture();
        var rt = UiBuild.Element("E", f.Canvas.Transform);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.SizeDelta = delta;
        rt.AnchoredPosition = pos;
        f.Layout();
        // The centre is asked for as a fraction of the rectangle, so the expected point does not
        // depend on the pivot.
        var c = rt.WorldPointAt(new Vector2(0.5f));
        Assert.Equal(centre.X, c.X, 2);
        Assert.Equal(centre.Y, c.Y, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(300, 533)]
    public void A_stretched_child_follows_the_screen_size(int w, int h)
    {
        var f = new UiFixture();
        var panel = UiBuild.Element("Panel", f.Canvas.Transform);
        panel.StretchToParent();
        panel.OffsetMin = new Vector2(40f, 100f);
        panel.OffsetMax = new Vector2(-40f, -100f);
        var corner = UiBuild.Element("Corner", panel.Transform);
        corner.Place(Vector2.One, new Vector2(-50f, -50f), new Vector2(100f, 100f));
        f.Layout(w, h);
        // The canvas matches the width here, so this scale holds for each case, even 300 x 533,
        // whose shape is not quite that of the reference.
        var s = w / 1080f;
        Span<Vector2> pc = stackalloc Vector2[4];
        panel.GetWorldCorners(pc);
        Assert.Equal(40f * s, pc[0].X, 1);
        Assert.Equal(100f * s, pc[0].Y, 1);
        Assert.Equal(w - 40f * s, pc[2].X, 1);
        var c = corner.WorldPointAt(new Vector2(0.5f));
        // The panel's inset of 40 and the corner's own 50 add up to 90 from the right, and 100 +
        // 50 to 150 from the top. At 540 x 960 the centre is at (495, 885).
        Assert.Equal(w - 90f * s, c.X, 1);
        // The height comes from the canvas, since at 300 x 533 it is about 1919 units and not
        // 1920.
        Assert.Equal(f.Canvas.RectTransform.Size.Y * s - 150f * s, c.Y, 1);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_a_resize_keeps_it()
    {
        var f = new UiFixture();
        var rt = UiBuild.Element("E", f.Canvas.Transform);
        rt.Place(new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(50f, 50f));
        f.Layout();
        // A tween writes the local position directly.
        rt.Transform.LocalPosition += new Vector3(0f, 30f, 0f);
        // Read with no layout in between, so a write to the transform has to show in the anchored
        // position at once.
        Assert.Equal(new Vector2(-100f, 30f), rt.AnchoredPosition);
        // A wider screen moves the right edge; the element stays 100 units in from it.
        f.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        // Matching the height keeps the scale at 960 / 1920 = 0.5, while the canvas grows to 2160
        // units across. The centre then lies 50 pixels in from the right edge, at 1030.
        f.Layout(1080, 960);
        Assert.Equal(1080f - 100f * 0.5f, rt.WorldPointAt(new Vector2(0.5f)).X, 1);
    }

    [Fact]
    public void Reparenting_with_the_world_pose_keeps_the_screen_position()
    {
        var f = new UiFixture();
        var a = UiBuild.Element("A", f.Canvas.Transform);
        a.Place(new Vector2(0f, 1f), new Vector2(200f, -300f), new Vector2(100f, 100f));
        var b = UiBuild.Element("B", f.Canvas.Transform);
        b.Place(new Vector2(0.5f), new Vector2(150f, 150f), new Vector2(300f, 300f));
        // Both elements need their final poses before the move, because the new local position is
        // worked out from them.
        f.Layout();
        var before = a.WorldPointAt(new Vector2(0.5f));
        // SetParent keeps the world pose unless told otherwise. The centre of A has to stay at
        // (100, 810) although its parent is now B, which has another size and place.
        a.Transform.SetParent(b.Transform);
        f.Layout();
        var after = a.WorldPointAt(new Vector2(0.5f));
        Assert.Equal(before.X, after.X, 2);
        Assert.Equal(before.Y, after.Y, 2);
    }

    [Fact]
    public void Inset_from_the_top_edge_pins_the_rectangle_under_the_parent_top()
    {
        var f = new UiFixture();
        var list = UiBuild.Element("List", f.Canvas.Transform);
        list.SizeDelta = new Vector2(600f, 0f);
        // Three rows of a settings list: 3 x 10 + 4 x 110 = 470 units.
        list.SetInsetAndSizeFromParentEdge(RectEdge.Top, 0f, 470f);
        f.Layout();
        Span<Vector2> c = stackalloc Vector2[4];
        list.GetWorldCorners(c);
        Assert.Equal(960f, c[1].Y, 2);
        Assert.Equal(960f - 235f, c[0].Y, 2);
        Assert.Equal(470f, list.Size.Y);
    }

    [Fact]
    public void A_root_canvas_under_a_plain_object_still_covers_the_screen()
    {
        var world = new World();
        var holder = world.CreateObject("Holder");
        // An offset and a scale that would move and double the canvas if it took them over from
        // its parent as other children do.
        holder.Transform.LocalPosition = new Vector3(500f, -20f, 3f);
        holder.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var canvas = UiBuild.Canvas(world, "Cansas", 20000, holder.Transform);
        // The size is passed in directly, as this world has no fixture to set it.
        UiSystem.Find(world)!.RefreshLayout(new Vector2(540f, 960f));
        Span<Vector2> c = stackalloc Vector2[4];
        canvas.RectTransform.GetWorldCorners(c);
        Assert.Equal(0f, c[0].X, 2);
        Assert.Equal(0f, c[0].Y, 2);
        Assert.Equal(540f, c[2].X, 2);
        Assert.Equal(960f, c[2].Y, 2);
    }
}
