/*
 * Checks where vertical, horizontal and grid groups put their children, and how a content fitter
 * sizes a box around its text. Most tests get a centred box with equal children from Group, set up
 * the group, call Layout on the fixture and only then read sizes and positions. TopLeft turns
 * world points back into canvas units measured right and down from the box's corner, so the
 * expected values can be worked out from padding, spacing and child size.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The children have not been laid out when this returns. The caller sets the group's
    /// properties first and then calls Layout, or the positions it reads mean nothing.
    /// </summary>
    private static (UiFixture, RectTransform, RectTransform[]) Group<T>(Vector2 size, int children, Vector2 childSize) where T : LayoutGroup, new()
    {
        var f = new UiFixture();
        var box = UiBuild.Element("Box", f.Canvas.Transform);
        box.Place(new Vector2(0.5f), Vector2.Zero, size);
        box.SceneObject.AddComponent<T>();
        var kids = new RectTransform[children];
        for (var i = 0; i < children; i++)
        {
            kids[i] = UiBuild.Element($"C{i}", box.Transform);
            kids[i].SizeDelta = childSize;
        }
        return (f, box, kids);
    }

    /// <summary>Left and top of a child, in canvas units from the box's top-left corner.</summary>
    private static Vector2 TopLeft(RectTransform box, RectTransform child)
    {
        // World y grows upward, so the vertical difference is taken the other way round to count
        // downward. A child 5 pixels right of the corner and 10 below it gives (10, 20).
        var b = box.WorldPointAt(new Vector2(0f, 1f));
        var c = child.WorldPointAt(new Vector2(0f, 1f));
        return new Vector2((c.X - b.X) * 2f, (b.Y - c.Y) * 2f); // the fixture's scale is 0.5
    }

    /// <summary>
    /// Across, the left padding gives 10, the centre (400 - 100) / 2 = 150 and the right side 400 -
    /// 10 - 100 = 290.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f)]
    [InlineData(TextAnchor.UpperCenter, 150f, 20f)]
    [InlineData(TextAnchor.LowerRight, 290f, 20f + 200f)]
    public void A_vertical_group_stacks_children_with_padding_spacing_and_alignment(TextAnchor align, float x, float firstTop)
    {
        var (f, box, kids) = Group<VerticalLayoutGroup>(new Vector2(400f, 600f), 3, new Vector2(100f, 100f));
        var g = box.GetComponent<VerticalLayoutGroup>()!;
        g.Padding = new RectOffset(10f, 10f, 20f, 60f);
        g.Spacing = 30f;
        g.ChildAlignment = align;
        f.Layout();
        // Content: 3 x 100 + 2 x 30 = 360 of an inner 520; bottom alignment leaves the 160 spare above.
        var extra = align == TextAnchor.LowerRight ? 160f - 200f : 0f;
        // Tops lie 100 + 30 = 130 apart. With LowerRight the first is at 220 - 40 = 180, so the
        // last child ends at 180 + 260 + 100 = 540, just above the bottom padding of 60.
        for (var i = 0; i < 3; i++)
        {
            var p = TopLeft(box, kids[i]);
            Assert.Equal(x, p.X, 1);
            Assert.Equal(firstTop + extra + i * 130f, p.Y, 1);
        }
    }

    [Fact]
    public void A_horizontal_group_with_child_control_shares_spare_room_by_flexible_weight()
    {
        var (f, box, kids) = Group<HorizontalLayoutGroup>(new Vector2(700f, 100f), 2, new Vector2(50f, 50f));
        var g = box.GetComponent<HorizontalLayoutGroup>()!;
        // With the width controlled, the children's own 50 no longer counts. The preferred widths
        // and the gap take 100 + 200 + 20 = 320 of 700, and the spare 380 all goes to the second
        // child, which alone is given a flexible weight: 200 + 380 = 580.
        g.ChildControlWidth = true;
        g.ChildControlHeight = true;
        g.ChildForceExpandHeight = true;
        g.Spacing = 20f;
        kids[0].SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100f;
        var le = kids[1].SceneObject.AddComponent<LayoutElement>();
        le.PreferredWidth = 200f;
        le.FlexibleWidth = 1f;
        f.Layout();
        Assert.Equal(100f, kids[0].Size.X, 1);
        Assert.Equal(700f - 100f - 20f, kids[1].Size.X, 1);
        Assert.Equal(100f, kids[1].Size.Y, 1);
        Assert.Equal(120f, TopLeft(box, kids[1]).X, 1);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left()
    {
        // The children start with no size, so the size checked below can only come from CellSize.
        var (f, box, kids) = Group<GridLayoutGroup>(new Vector2(500f, 500f), 5, Vector2.Zero);
        var g = box.GetComponent<GridLayoutGroup>()!;
        g.CellSize = new Vector2(100f, 80f);
        g.Spacing = new Vector2(10f, 20f);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        f.Layout();
        // Five children in three columns make rows of 3 and 2. Child 2 is in column 2 of row 0, at
        // 2 x 110 = 220; child 4 is in column 1 of row 1, at (110, 80 + 20).
        Assert.Equal(new Vector2(220f, 0f), TopLeft(box, kids[2]));
        Assert.Equal(new Vector2(110f, 100f), TopLeft(box, kids[4]));
        Assert.Equal(new Vector2(100f, 80f), kids[4].Size);
        // The preferred size follows from the cells and the gaps between them, not from the 500 x
        // 500 box.
        Assert.Equal(3 * 100f + 2 * 10f, g.GetPreferredSize(box, RectAxis.Horizontal));
        Assert.Equal(2 * 80f + 20f, g.GetPreferredSize(box, RectAxis.Vertical));
    }

    [Fact]
    public void Inactive_and_ignored_children_take_no_place()
    {
        var (f, box, kids) = Group<VerticalLayoutGroup>(new Vector2(400f, 600f), 3, new Vector2(100f, 100f));
        // The two ways out of the layout differ: the first child is switched off, while the second
        // stays active and only its layout element takes it out. The third then gets the first
        // place.
        kids[0].SceneObject.SetActive(false);
        kids[1].SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        f.Layout();
        Assert.Equal(0f, TopLeft(box, kids[2]).Y, 1);
    }

    /// <summary>
    /// Each character is 30 wide. 17 of them give one line and a box of 17 x 30 + 20 = 530; for 18
    /// the box is fixed at 500, its inner 480 holds 16 characters, and the other 2 go to a second
    /// line.
    /// </summary>
    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    public void A_hint_box_fits_its_text_and_wraps_past_seventeen_characters(int length, bool wraps)
    {
        var f = new UiFixture();
        var box = UiBuild.Image("Image", f.Canvas.Transform, Color.Gray, "out_ui_kuang", ImageType.Sliced);
        var layout = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10f, 10f, 5f, 5f);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        var boxFit = box.SceneObject.AddComponent<ContentSizeFitter>();
        var text = UiBuild.Text("Text", box.Transform, new string('金', length), 30f, Color.White);
        var textFit = text.SceneObject.AddComponent<ContentSizeFitter>();
        boxFit.VerticalFit = textFit.VerticalFit = FitMode.PreferredSize;
        // The panel's own rule: long texts get a fixed 500-wide box so they wrap.
        boxFit.HorizontalFit = textFit.HorizontalFit = wraps ? FitMode.Unconstrained : FitMode.PreferredSize;
        // A width set by hand lasts only because the horizontal fit is unconstrained in this case;
        // otherwise the fitter sets it.
        if (wraps)
            box.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500f);
        f.Layout();
        var oneLine = text.Measurer.LineHeight(30f);
        Assert.Equal(wraps ? 500f : length * 30f + 20f, box.RectTransform.Size.X, 1);
        Assert.Equal((wraps ? 2 : 1) * oneLine + 10f, box.RectTransform.Size.Y, 1);
    }
}
