using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace RodadezOzavuri;

/// <summary>
/// The red-envelope canvas and its windows, created from its template on first use and drawn above
/// every other canvas.
/// </summary>
public sealed class HongbaoUIs : Component
{
    public const string Template = "RodadezOzavuriCanvas";
    public const int MinSortingOrder = 1001;

    public HongbaoUI[] uis = [];
    public Canvas? canvas;
    public bool inited;

    private static HongbaoUIs? instance;

    public int sortingOrder => 1000;

    /// <summary>The live canvas; built from its template when the scene has none.</summary>
    public static HongbaoUIs? inst
    {
        get
        {
            var world = World.Current;
            if (!IsLive(instance, world))
            {
                instance = world?.FindFirst<HongbaoUIs>(includeInactive: true);
                if (instance == null && world != null)
                {
                    var o = world.Templates.Instantiate(world, Template);
                    instance = o?.GetComponent<HongbaoUIs>();
                    if (instance == null)
                        world.Log.Error($"The template \"{Template}\" has no red-envelope canvas.");
                }
            }
            instance?.Init();
            return instance;
        }
    }

    protected override void OnCreated()
    {
        Init();
        if (instance != null && instance != this && IsLive(instance, World))
        {
            World.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        if (canvas == null)
            return;
        canvas.SortingOrder = Math.Max(MinSortingOrder, Canvas.HighestSortingOrder(World) + 1);
    }

    private void Init()
    {
        if (inited)
            return;
        inited = true;
        canvas ??= GetComponent<Canvas>();
        if (uis.Length == 0)
        {
            var found = new List<HongbaoUI>();
            SceneObject.GetComponentsInChildren(found, includeInactive: true);
            uis = [.. found];
        }
        foreach (var ui in uis)
            ui.Hide(true);
    }

    public void Show<T>(Action? handlerBack) where T : HongbaoUI
    {
        if (First<T>() is { } ui)
            ui.Show(handlerBack);
        else
            handlerBack?.Invoke();
    }

    public void Hide<T>() where T : HongbaoUI => First<T>()?.Hide(true);

    public void HideAll()
    {
        foreach (var ui in uis)
            if (ui.IsShowing)
                ui.Hide(true);
    }

    public bool isShowing<T>() where T : HongbaoUI => First<T>() is { IsShowing: true };

    public bool isShowingAny()
    {
        // PERF: asked every frame by the mini-video panel; a plain loop allocates nothing.
        for (var i = 0; i < uis.Length; i++)
            if (uis[i].IsShowing)
                return true;
        return false;
    }

    /// <summary>Shows or hides the whole canvas; the windows keep their state underneath.</summary>
    public void SetVisible(bool vis)
    {
        if (canvas != null)
            canvas.Enabled = vis;
    }

    /// <summary>Whether the canvas is drawn (the exit dialog hides it while open).</summary>
    public bool Visible => canvas == null || canvas.Enabled;

    private T? First<T>() where T : HongbaoUI
    {
        foreach (var ui in uis)
            if (ui is T t)
                return t;
        return null;
    }

    /// <summary>The canvas when one exists, never building it: for callers that only ask.</summary>
    public static HongbaoUIs? Existing => IsLive(instance, World.Current) ? instance : null;

    // A canvas of a world that has closed (a restart) is gone, even if nothing destroyed it.
    private static bool IsLive(HongbaoUIs? ui, World? world) => ui is { IsDestroyed: false } && ui.World == world;
}
