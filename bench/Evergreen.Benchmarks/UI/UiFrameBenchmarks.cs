/*
 * Setup stacks three screens that differ in alpha, and each benchmark then exercises one part of
 * the UI on that unchanging tree: the layout alone, a world step with a touch held down, or a walk
 * in drawing order. For the walk, UiWalker calls back into CountingVisitor, which decides whether
 * an element is entered and keeps the count. Setup lays out and steps once before any timing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Evergreen.Platform.Input;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Benchmarks.UI;

/// <summary>
/// The UI's per-frame cost on a menu-sized screen (about 120 elements: rows of buttons with labels,
/// a layout group, fills, a grid of icons, three stacked screens): the layout pass, a frame with a
/// finger on a button (hit testing and dispatch), and a drawing-order walk that fetches every text's
/// cached layout as the renderer does. All should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiFrameBenchmarks
{
    private World world = null!;
    private UiSystem system = null!;
    private readonly Vector2 screen = new(540f, 960f);

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        world.Input.ScreenSize = screen;
        for (var s = 0; s < 3; s++)
            BuildScreen(s);
        system = UiSystem.Find(world)!;
        system.RefreshLayout(screen);
        world.Step(1f / 60f);
    }

    private void BuildScreen(int index)
    {
        var canvas = UiBuild.Canvas(world, $"Screen {index}", index);
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        // The last screen is fully transparent, so the walk also meets content that
        // CountingVisitor turns away.
        group.Alpha = index == 2 ? 0f : 1f;
        var column = UiBuild.Element("Column", canvas.Transform);
        column.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 1400f));
        var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 20f;
        v.ChildControlWidth = true;
        v.ChildForceExpandWidth = true;
        for (var i = 0; i < 8; i++)
        {
            var b = UiBuild.Button($"Button {i}", column.Transform, Color.White, $"Upgrade {i} 升级", 44f, Color.Black);
            // The width of 0 is left for the column to set, as it controls and expands its
            // children's width. Eight buttons of 110 and seven gaps of 20 take 1020 units, within
            // the column's 1400.
            b.RectTransform.SizeDelta = new Vector2(0f, 110f);
            var icon = UiBuild.Image("Coin", b.Transform, Color.Yellow, "Coin");
            icon.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(80f, 80f));
        }
        var bar = UiBuild.Image("Bar", canvas.Transform, Color.Green, "RoundedRectSmall");
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.4f;
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(600f, 40f));
        var grid = UiBuild.Element("Grid", canvas.Transform);
        grid.Place(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 300f));
        // Twenty cells of 90 need 1800 units, twice the grid's width of 900, so the icons wrap
        // onto at least two rows.
        grid.SceneObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(90f, 90f);
        for (var i = 0; i < 20; i++)
            UiBuild.Image($"Icon {i}", grid.Transform, Color.White, "Star");
    }

    [Benchmark]
    public void LayoutPass() => system.RefreshLayout(screen);

    [Benchmark]
    public void FrameWithFingerOnButton()
    {
        var input = world.Input;
        // Cleared before the touch is added, so that touches do not pile up from one call to the
        // next.
        input.ClearFrame();
        // The middle of the 540 x 960 screen. The stationary phase makes every call a finger
        // already held down, not a new press.
        input.AddTouch(new Touch(0, TouchPhase.Stationary, new Vector2(270f, 480f), Vector2.Zero));
        world.Step(1f / 60f);
    }

    [Benchmark]
    public int DrawingWalk()
    {
        var visitor = new CountingVisitor();
        var order = system.DrawOrder;
        // The visitor is a struct, so it must go by ref: the count builds up in this local across
        // all canvases, where a copy would leave it at 0.
        for (var i = 0; i < order.Count; i++)
            UiWalker.Walk(order[i], ref visitor);
        // Returning the count keeps the walk from being optimised away as unused work.
        return visitor.Count;
    }

    private struct CountingVisitor : IUiVisitor
    {
        public int Count;

        public bool Enter(RectTransform rt, in UiGroupState state)
        {
            if (state.Alpha <= 0f)
                return false;
            // A text adds its glyphs and then one for itself below, so a label of 9 glyphs adds
            // 10.
            if (rt.SceneObject.GetComponent<Graphic>() is Text t)
                Count += t.GetLayout().GlyphCount;
            // Read and discarded so that the walk also pays for fetching the matrix.
            _ = rt.Transform.WorldMatrix;
            Count++;
            return true;
        }

        public void Exit(RectTransform rt) { }
    }
}
