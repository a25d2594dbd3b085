/*
 * Checks which widget a screen point hits when several overlap. The tests build overlapping
 * buttons, canvases and groups, then query the UI system directly, without playing a touch.
 * Results depend on canvas order, then on position in the hierarchy, and are filtered by canvas
 * groups, by the turned and scaled shape of each rectangle, and by whether a graphic takes
 * raycasts at all.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.UI;

public class HitTestTests
{
    [Theory]
    [InlineData(0, 10, "High")]
    [InlineData(10, 0, "Low")]
    [InlineData(5, 5, "High")] // equal orders: the canvas enabled later is on top
    public void The_highest_sorting_order_wins(int lowOrder, int highOrder, string expected)
    {
        var f = new UiFixture(lowOrder);
        f.Canvas.SceneObject.Name = "Low";
        var low = f.AddButton("Low", Vector2.Zero, new Vector2(400f, 400f));
        // This canvas is created second, so it wins the tie at 5 and 5. The row with 10 and 0
        // shows that a higher order beats later creation.
        var other = UiBuild.Canvas(f.World, "High", highOrder);
        var high = f.AddButton("High", Vector2.Zero, new Vector2(400f, 400f), other.Transform);
        f.Layout();
        Assert.Same(expected == "High" ? high : low, f.System.RaycastSelectable(UiFixture.Screen(0f, 0f)));
    }

    /// <summary>
    /// The first button spans x from -200 to 200 and the second from -100 to 300, so both cover 0
    /// but only the first covers -180. At 0 the second beats the first's child too, because a later
    /// sibling lies above the whole branch before it. With the second hidden, the child wins over
    /// its parent.
    /// </summary>
    [Fact]
    public void A_later_sibling_is_on_top_and_a_child_over_its_parent()
    {
        var f = new UiFixture();
        var first = f.AddButton("First", Vector2.Zero, new Vector2(400f, 400f));
        var second = f.AddButton("Second", new Vector2(100f, 0f), new Vector2(400f, 400f));
        var child = f.AddButton("Child", Vector2.Zero, new Vector2(100f, 100f), first.Transform);
        Assert.Same(second, f.System.RaycastSelectable(UiFixture.Screen(0f, 0f)));
        Assert.Same(first, f.System.RaycastSelectable(UiFixture.Screen(-180f, 0f)));
        second.SceneObject.SetActive(false);
        Assert.Same(child, f.System.RaycastSelectable(UiFixture.Screen(0f, 0f)));
    }

    [Theory]
    [InlineData(true, true, "Top")]     // a plain group: the top screen catches the touch
    [InlineData(false, true, "Bottom")] // not blocking: the touch falls through to the screen below
    [InlineData(true, false, "Top")]    // not interactable but blocking: caught, and (see click test) ignored
    public void Canvas_groups_gate_the_touch(bool blocks, bool interactable, string expected)
    {
        var f = new UiFixture();
        var bottom = f.AddButton("Bottom", Vector2.Zero, new Vector2(600f, 600f));
        var screen = UiBuild.Element("Top Screen", f.Canvas.Transform);
        screen.StretchToParent();
        var group = screen.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        var top = f.AddButton("Top", Vector2.Zero, new Vector2(300f, 300f), screen.Transform);
        var hit = f.System.RaycastSelectable(UiFixture.Screen(0f, 0f));
        Assert.Same(expected == "Top" ? top : bottom, hit);
        // Being hit and being usable are separate: in the last case the top button is found by the
        // raycast although its group makes it not interactable.
        Assert.Equal(interactable, top.IsInteractable());
    }

    [Fact]
    public void A_group_that_ignores_its_parents_catches_touches_inside_a_passing_group()
    {
        var f = new UiFixture();
        var outer = UiBuild.Element("Outer", f.Canvas.Transform);
        outer.StretchToParent();
        outer.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var inner = UiBuild.Element("Inner", outer.Transform);
        inner.StretchToParent();
        // The inner group is cut off from the outer one, and since its own blocking is left at the
        // default, this also relies on groups blocking unless told otherwise.
        inner.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        var button = f.AddButton("B", Vector2.Zero, new Vector2(200f, 200f), inner.Transform);
        Assert.Same(button, f.System.RaycastSelectable(UiFixture.Screen(0f, 0f)));
    }

    [Fact]
    public void Rotation_and_scale_shape_the_hit_area()
    {
        var f = new UiFixture();
        var b = f.AddButton("Bar", Vector2.Zero, new Vector2(600f, 100f));
        Assert.NotNull(f.System.RaycastSelectable(UiFixture.Screen(250f, 0f)));
        // Unturned, the bar reaches 300 sideways and 50 up and down. The quarter turn swaps these,
        // so (250, 0) now misses and (0, 250) hits. Halving the scale cuts the reach to 150, and
        // (0, 250) misses as well.
        b.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.Null(f.System.RaycastSelectable(UiFixture.Screen(250f, 0f)));
        Assert.Same(b, f.System.RaycastSelectable(UiFixture.Screen(0f, 250f)));
        b.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Null(f.System.RaycastSelectable(UiFixture.Screen(0f, 250f)));
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_let_touches_through()
    {
        var f = new UiFixture();
        var under = f.AddButton("Under", Vector2.Zero, new Vector2(400f, 400f));
        var label = UiBuild.Text("Label", f.Canvas.Transform, "over", 40f, Color.Black);
        label.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        f.Layout();
        // The label catches the touch and belongs to no widget.
        Assert.NotNull(f.System.Raycast(UiFixture.Screen(0f, 0f)));
        // The search ends at the topmost graphic that takes raycasts, even when no widget owns it,
        // so the button underneath is not reported until the label stops being a target.
        Assert.Null(f.System.RaycastSelectable(UiFixture.Screen(0f, 0f)));
        label.RaycastTarget = false;
        Assert.Same(under, f.System.RaycastSelectable(UiFixture.Screen(0f, 0f)));
    }
}
