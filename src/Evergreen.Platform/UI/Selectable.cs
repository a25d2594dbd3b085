using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>
/// Base of the widgets that take touches. The UI system presses the top-most one under a new touch,
/// drags it while the finger moves and clicks it when the finger lifts over it again. Press feedback
/// is drawn by the host from <see cref="CurrentTint"/> and <see cref="CurrentScale"/>; the widget's
/// own colour and transform are left to the game.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>Reached by the arrow keys, Tab and the pad; off for controls with a key of their own.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Where the keyboard focus lands first on its screen (the screen's main action).</summary>
    public bool DefaultFocus { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTintAndScale;

    /// <summary>The graphic tinted for feedback; by default the one on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic is { IsDestroyed: false } g ? g : targetGraphic = GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.55f);

    public float PressedScale { get; set; } = 0.93f;

    /// <summary>A finger went down on this widget and has not lifted.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Pressed and the finger is over it now.</summary>
    public bool IsPressedInside { get; private set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>Its own switch and every canvas group above it (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.Owner.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled)
                continue;
            if (!g.Interactable)
                return false;
            if (g.IgnoreParentGroups)
                break;
        }
        return true;
    }

    /// <summary>The colour the host multiplies into <see cref="TargetGraphic"/>.</summary>
    public Color CurrentTint
    {
        get
        {
            if ((Transition & SelectableTransition.ColorTint) == 0)
                return Color.White;
            if (!Interactable)
                return DisabledColor;
            return IsPressedInside ? PressedColor : NormalColor;
        }
    }

    /// <summary>The scale the host applies to this widget's subtree about its pivot.</summary>
    public float CurrentScale => (Transition & SelectableTransition.Scale) != 0 && IsPressedInside ? PressedScale : 1f;

    internal void Press(Vector2 screen)
    {
        IsPressed = true;
        IsPressedInside = true;
        OnPointerDown(screen);
    }

    internal void Drag(Vector2 screen, bool inside)
    {
        IsPressedInside = inside;
        OnPointerDrag(screen);
    }

    internal void Release(Vector2 screen, bool inside)
    {
        IsPressed = false;
        IsPressedInside = false;
        OnPointerUp(screen, inside);
    }

    internal void Click() => OnClicked();

    /// <summary>Pressed from the keyboard or a pad: the same as a tap on it.</summary>
    public void Activate()
    {
        if (IsInteractable())
            OnClicked();
    }

    protected virtual void OnPointerDown(Vector2 screen) { }

    protected virtual void OnPointerDrag(Vector2 screen) { }

    protected virtual void OnPointerUp(Vector2 screen, bool inside) { }

    /// <summary>Pressed and released over this widget while interactable.</summary>
    protected abstract void OnClicked();

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        IsPressedInside = false;
    }
}
