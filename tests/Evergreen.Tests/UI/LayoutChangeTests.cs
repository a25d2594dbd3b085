/*
 * Checks that a refresh which lays out only changed parts ends in the same state as a layout of
 * every canvas. CompareWithFullLayout does an ordinary refresh, takes a snapshot, marks everything
 * as changed, refreshes again and takes a second one; the tests compare the two as lists of
 * strings. One test does this on each frame of an autoplayed game, one after a single named change
 * to a small column, and a third counts the refreshes that were skipped.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.UI;

/// <summary>
/// The UI lays out only what changed since its last layout. Wherever it does, the rectangles and
/// positions must be exactly what laying out every canvas would give.
/// </summary>
public class LayoutChangeTests
{
    /// <summary>
    /// The callback returns false on each frame, so the limit of 150 ends the run and not a
    /// condition in the game.
    /// </summary>
    [Fact]
    public void Through_menus_shop_runs_and_end_screens_the_partial_layout_matches_a_full_one_every_frame()
    {
        using var f = GameFixture.Start(g => g.Autoplay = 2);
        var system = UiSystem.Find(f.World)!;
        var frames = 0;
        var gameFullLayouts = 0;
        var fullAfterCheck = system.FullLayouts;
        f.Host.RunUntil(() =>
        {
            // Counts only full layouts made since the last check, because the check forces one
            // itself. If the counter stood at 5 after the last check and still does, 0 is added;
            // the check then raises it, and the new figure becomes the base.
            gameFullLayouts += system.FullLayouts - fullAfterCheck;
            var (partial, full) = CompareWithFullLayout(f.World);
            fullAfterCheck = system.FullLayouts;
            Assert.True(partial.SequenceEqual(full), $"frame {f.World.Clock.FrameCount}: {FirstDifference(partial, full)}");
            frames++;
            return false;
        }, 150f);
        // Guards against a run that stops early and passes with little checked. With 6001 frames
        // the next check allows at most 300 full layouts.
        Assert.True(frames > 6000, $"only {frames} frames checked");
        // Apart from the checks' own, most frames lay out a few changed parts or nothing, not every canvas.
        Assert.True(gameFullLayouts * 20 < frames, $"{gameFullLayouts} full layouts in {frames} frames");
    }

    /// <summary>
    /// Each name must match a case in the switch below. One without a case changes nothing and
    /// fails the last assertion of the test.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "text", "preferred size", "spacing", "padding", "child off", "child destroyed", "child moved over", "child added",
        "group off", "fitter mode", "sprite", "moved by hand", "anchors", "screen",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_to_anything_layout_reads_the_partial_layout_matches_a_full_one(string change)
    {
        var f = new UiFixture();
        var column = UiBuild.Element("Column", f.Canvas.Transform);
        column.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 300f));
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        var fitter = column.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var label = UiBuild.Text("Label", column.Transform, "one line", 40f, Color.White);
        var icon = UiBuild.Image("Icon", column.Transform, Color.White);
        icon.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 80f;
        var spare = UiBuild.Element("Spare", f.Canvas.Transform);
        // Settles the tree before the change, so that work left over from building it is not
        // mistaken for the effect of the change.
        f.Layout();
        f.Layout();
        switch (change)
        {
            case "text": label.Value = "a much longer text that wraps over several lines of the column"; break;
            case "preferred size": icon.GetComponent<LayoutElement>()!.PreferredHeight = 200f; break;
            case "spacing": group.Spacing = 25f; break;
            case "padding": group.Padding = new RectOffset(10f, 10f, 30f, 40f); break;
            case "child off": label.SceneObject.SetActive(false); break;
            case "child destroyed": f.World.Destroy(label.SceneObject); break;
            case "child moved over": icon.Transform.SetParent(spare.Transform, keepWorldPose: false); break;
            case "child added": UiBuild.Text("More", column.Transform, "another", 60f, Color.White); break;
            case "group off": group.Enabled = false; break;
            case "fitter mode": fitter.HorizontalFit = FitMode.PreferredSize; break;
            // Two inputs change here: the fixed height of 80 goes too, as it would otherwise hide
            // the effect of the sprite.
            case "sprite": icon.Sprite = SpriteLibrary.Default.All[0].Name; icon.GetComponent<LayoutElement>()!.PreferredHeight = -1f; break;
            // The group sets this position, so the refresh has to put the label back.
            case "moved by hand": label.Transform.LocalPosition += new Vector3(33f, -12f, 0f); break;
            case "anchors": column.AnchorMin = new Vector2(0.1f, 0.2f); break;
            // Only the way back to 540 x 960 is measured, since the snapshot below is taken at 720
            // x 960.
            case "screen": f.Layout(720f, 960f); break;
        }
        // Taken after the edit but before its layout, so the edit itself is no difference. With
        // "child off" the label is already missing here, and the other rectangles have to change.
        var before = Snapshot(f.World);
        f.Layout();
        var (partial, full) = CompareWithFullLayout(f.World);
        Assert.True(partial.SequenceEqual(full), FirstDifference(partial, full));
        Assert.False(before.SequenceEqual(partial), "the change made no difference to the layout, so it shows nothing");
    }

    [Fact]
    public void A_frame_where_nothing_changed_lays_out_nothing()
    {
        var f = new UiFixture();
        UiBuild.Text("Label", f.Canvas.Transform, "still", 40f, Color.White);
        f.Layout();
        f.Layout();
        var skipped = f.System.LayoutsSkipped;
        f.Layout();
        Assert.Equal(skipped + 1, f.System.LayoutsSkipped);
    }

    /// <summary>Brings the layout up to date the usual way, then lays out every canvas; both states, in object order.</summary>
    private static (List<string> Partial, List<string> Full) CompareWithFullLayout(World world)
    {
        var system = UiSystem.Find(world)!;
        system.RefreshLayout(world.Input.ScreenSize);
        // Must be read before NoteAll, as the second refresh overwrites the same rectangles.
        var partial = Snapshot(world);
        world.LayoutChanges.NoteAll();
        system.RefreshLayout(world.Input.ScreenSize);
        return (partial, Snapshot(world));
    }

    /// <summary>
    /// Shared by all calls of Snapshot, which works only while no two run at once; xUnit runs the
    /// tests of one class in turn.
    /// </summary>
    private static readonly List<RectTransform> Rects = new();

    private static List<string> Snapshot(World world)
    {
        Rects.Clear();
        world.FindAll(Rects, includeInactive: true);
        // ToList runs the query now, before the next call refills Rects. The numbers are printed
        // in full, so equal strings mean equal values.
        return Rects.Where(r => r.SceneObject.ActiveInHierarchy)
            .Select(r => $"{Path(r.Transform)}: min {r.AnchorMin} max {r.AnchorMax} pivot {r.Pivot} size {r.SizeDelta} at {r.Transform.LocalPosition}")
            .ToList();
    }

    private static string Path(Transform t) => t.Parent == null ? t.Owner.Name : $"{Path(t.Parent)}/{t.Owner.Name}";

    /// <summary>
    /// Also called with equal lists, because the assertion message is built before the assertion is
    /// checked; the loop then finds nothing and the counts are returned.
    /// </summary>
    private static string FirstDifference(List<string> partial, List<string> full)
    {
        for (var i = 0; i < Math.Min(partial.Count, full.Count); i++)
            if (partial[i] != full[i])
                return $"partial layout {partial[i]}, full layout {full[i]}";
        return $"{partial.Count} rectangles after the partial layout, {full.Count} after the full one";
    }
}
