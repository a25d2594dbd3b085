using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>
/// The world's UI hub, made on demand by the first canvas: it knows the live canvases, keeps their
/// layout up to date (laying out again only what changed), finds the top-most element under a point
/// and turns the frame's touches into presses, drags and clicks (press and release over the same widget), and typed keys into text for the
/// focused input field. It lives on its own object that survives scene loads.
/// </summary>
public sealed partial class UiSystem : Component
{
    private const int MaxFingers = 4;
    private readonly List<Canvas> canvases = new(16);
    private readonly List<Canvas> drawOrder = new(16);
    private readonly Selectable?[] pressed = new Selectable?[MaxFingers];
    private readonly int[] pressedFinger = new int[MaxFingers];

    internal List<Canvas> CanvasList => canvases;

    /// <summary>The field that receives typed characters, if any.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>Screen size of the last layout, in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    public static UiSystem? Find(World world)
    {
        var s = world.Services.Find<UiSystem>();
        return s != null && !s.IsDestroyed ? s : null;
    }

    public static UiSystem Ensure(World world)
    {
        var s = Find(world);
        if (s != null)
            return s;
        var o = world.CreateObject("UI System");
        o.SurvivesSceneLoad = true;
        s = o.AddComponent<UiSystem>();
        world.Services.Register(s);
        return s;
    }

    /// <summary>The canvases that draw on their own, in drawing order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> DrawOrder
    {
        get
        {
            drawOrder.Clear();
            for (var i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                if (!c.IsActiveAndEnabled || !c.IsDrawRoot)
                    continue;
                // PERF: insertion sort keeps equal orders in enable order and allocates nothing; there are few canvases.
                var at = drawOrder.Count;
                while (at > 0 && drawOrder[at - 1].SortingOrder > c.SortingOrder)
                    at--;
                drawOrder.Insert(at, c);
            }
            return drawOrder;
        }
    }

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c))
            canvases.Add(c);
        World.LayoutChanges.NoteAll();
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        World.LayoutChanges.NoteAll();
    }

    internal void SetFocus(InputField? field)
    {
        var old = FocusedField;
        FocusedField = field;
        if (old != null && old != field && !old.IsDestroyed)
            old.EndEdit();
    }

    protected internal override void OnUpdate()
    {
        RefreshLayout(World.Input.ScreenSize);
        DispatchTouches();
        DispatchTyping();
        DispatchNavigation();
    }
}
