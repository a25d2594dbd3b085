/*
 * Opens a temporary option list on the root canvas and stores the chosen index. A click goes
 * through OnClicked to Show, which builds a full-canvas blocker and then a panel with one button
 * per option. An item's button calls Select, the blocker's button calls Hide, and disabling the
 * widget also hides the list. The blocker and list fields are set by Show and cleared by Hide, and
 * the list field alone decides whether the dropdown counts as open.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>
/// Picks one of a list of options. A click opens the list over everything else on its canvas; a click
/// on an option selects it, a click anywhere else closes the list unchanged.
/// </summary>
public sealed class Dropdown : Selectable
{
    private int value;
    private SceneObject? blocker;
    private SceneObject? list;

    /// <summary>
    /// Editing this list changes neither the index nor the caption, so call RefreshShownValue or
    /// set a value afterwards.
    /// </summary>
    public List<string> Options { get; } = new();

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the selected option's text.</summary>
    public Text? CaptionText { get; set; }

    public Color ListColor { get; set; } = new(0.97f, 0.97f, 0.97f);

    public Color ItemColor { get; set; } = new(0.97f, 0.97f, 0.97f);

    public Color SelectedItemColor { get; set; } = new(0.8f, 0.9f, 1f);

    public Color ItemTextColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    /// <summary>Font size of the options; 0 takes the caption's.</summary>
    public float ItemFontSize { get; set; }

    public bool IsExpanded => list != null;

    /// <summary>Index of the selected option (clamped to the options).</summary>
    public int Value
    {
        get => value;
        set
        {
            // Clamping comes before the comparison, so with three options and index 2 selected,
            // assigning 9 becomes 2 and raises no event.
            var v = Clamp(value);
            if (v == this.value)
                return;
            this.value = v;
            RefreshShownValue();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int v)
    {
        value = Clamp(v);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The index is checked again because Options may have shrunk since it was set; an index
        // out of range shows an empty caption.
        if (CaptionText != null && !CaptionText.IsDestroyed)
            CaptionText.Value = value >= 0 && value < Options.Count ? Options[value] : "";
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0)
            return;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (canvas == null)
            return;
        var root = canvas.RootCanvas.RectTransform;
        var rootT = root.Transform;

        // Created before the panel so that the panel, a later sibling, lies on top and its items
        // get the touches. The image is transparent but still a raycast target.
        var shade = UiBuild.Image("Dropdown Blocker", rootT, Color.Clear);
        shade.RectTransform.StretchToParent();
        var close = shade.SceneObject.AddComponent<Button>();
        close.Transition = SelectableTransition.None;
        close.OnClick.AddListener(Hide);
        blocker = shade.SceneObject;

        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.GetWorldCorners(corners);
        // Corners 0, 1 and 3 are bottom left, top left and bottom right. Converting them to the
        // root's local space lets the list match the widget's width and height even when the
        // widget sits deep in the hierarchy.
        root.ScreenToLocal(corners[0], out var bottomLeft);
        root.ScreenToLocal(corners[1], out var topLeft);
        root.ScreenToLocal(corners[3], out var bottomRight);
        var width = MathF.Max(1f, bottomRight.X - bottomLeft.X);
        var itemHeight = MathF.Max(1f, topLeft.Y - bottomLeft.Y);
        const float pad = 6f;
        var height = Options.Count * itemHeight + 2f * pad;
        // Local y runs from minus half the root's height at the bottom. With a root 600 high,
        // three 40-unit options need 3 * 40 + 12 = 132, so the list opens downwards only if the
        // widget's bottom edge is at -168 or higher.
        var below = bottomLeft.Y - height >= -root.Size.Y * 0.5f;

        var panel = UiBuild.Image("Dropdown List", rootT, ListColor, "RoundedRect", ImageType.Sliced);
        var prt = panel.RectTransform;
        // The pivot is the corner that touches the widget: the list's top left when it hangs
        // below, its bottom left when it stands above.
        prt.Pivot = new Vector2(0f, below ? 1f : 0f);
        prt.Place(new Vector2(0.5f), below ? bottomLeft : topLeft, new Vector2(width, height));
        list = panel.SceneObject;

        var fontSize = ItemFontSize > 0f ? ItemFontSize : CaptionText?.FontSize ?? itemHeight * 0.5f;
        for (var i = 0; i < Options.Count; i++)
        {
            // A copy per pass is needed because the lambda would otherwise share the loop variable
            // and see its final value.
            var index = i;
            var item = UiBuild.Image($"Item {i}: {Options[i]}", prt.Transform, i == value ? SelectedItemColor : ItemColor);
            var irt = item.RectTransform;
            irt.AnchorMin = new Vector2(0f, 1f);
            irt.AnchorMax = new Vector2(1f, 1f);
            irt.Pivot = new Vector2(0.5f, 1f);
            irt.SizeDelta = new Vector2(-2f * pad, itemHeight);
            irt.AnchoredPosition = new Vector2(0f, -pad - i * itemHeight);
            var label = UiBuild.Text("Label", irt.Transform, Options[i], fontSize, ItemTextColor, TextAnchor.MiddleLeft);
            label.RectTransform.StretchToParent();
            label.RectTransform.OffsetMin = new Vector2(20f, 0f);
            // Leaves the item's image, which carries the button, as the touch target.
            label.RaycastTarget = false;
            var button = item.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Select(index));
        }
    }

    public void Hide()
    {
        if (blocker != null)
            World.Destroy(blocker);
        if (list != null)
            World.Destroy(list);
        blocker = null;
        list = null;
    }

    protected override void OnClicked()
    {
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    private void Select(int index)
    {
        // Closes first, so OnValueChanged listeners already see IsExpanded as false.
        Hide();
        Value = index;
    }

    private int Clamp(int v) => Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
}
