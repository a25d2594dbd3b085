/*
 * Finds the UI element under a screen point and feeds the frame's touches and typed keys to
 * widgets. OnUpdate calls DispatchTouches after the layout refresh, so hits are tested against
 * current rectangles, and DispatchTyping after that. A finger that lands on an interactable widget
 * takes a slot in the parallel arrays pressed and pressedFinger, and keeps that widget until it
 * lifts, wherever it moves. Raycast walks each canvas with a HitVisitor, and the touch handlers
 * reach it through RaycastSelectable.
 */
using System.Numerics;
using Evergreen.Platform.Input;

namespace Evergreen.Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>The top-most graphic that catches touches at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var order = DrawOrder;
        // The list runs from bottom to top, so walking it backwards lets the first canvas with a
        // hit win.
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var visitor = new HitVisitor(screen);
            UiWalker.Walk(order[i], ref visitor);
            if (visitor.Hit != null)
                return visitor.Hit;
        }
        return null;
    }

    /// <summary>Whether a touch at this point lands on the UI rather than the game world.</summary>
    public bool IsPointerOverUi(Vector2 screen) => Raycast(screen) != null;

    /// <summary>The widget a touch at this point would reach (it may not be interactable), or null.</summary>
    public Selectable? RaycastSelectable(Vector2 screen)
    {
        var hit = Raycast(screen);
        return hit == null ? null : hit.SceneObject.GetComponentInParent<Selectable>();
    }

    private void DispatchTouches()
    {
        var input = World.Input;
        for (var i = input.FirstTouchIsVirtual ? 1 : 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var slot = SlotOf(touch.FingerId);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(touch, slot);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    // The held widget keeps getting drags after the finger leaves it; the flag
                    // only says whether the finger is over it now.
                    if (slot >= 0 && pressed[slot] is { } held && !held.IsDestroyed)
                        held.Drag(touch.Position, RaycastSelectable(touch.Position) == held);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Cancelled:
                    if (slot >= 0)
                        Finish(touch, slot);
                    break;
            }
        }
    }

    private void Begin(Touch touch, int slot)
    {
        // A finger that begins again while still holding a slot loses its old widget without a
        // Release.
        if (slot >= 0)
            pressed[slot] = null;
        var target = RaycastSelectable(touch.Position);
        // A touch on anything but the focused field ends the edit, empty space included, as null
        // differs from the field too.
        if (FocusedField != null && target != FocusedField)
            FocusedField.EndEdit();
        if (target == null || !target.IsInteractable())
            return;
        // With all four slots taken IndexOf gives -1, and a fifth finger is ignored.
        var free = slot >= 0 ? slot : Array.IndexOf(pressed, null);
        if (free < 0)
            return;
        pressed[free] = target;
        pressedFinger[free] = touch.FingerId;
        target.Press(touch.Position);
    }

    private void Finish(Touch touch, int slot)
    {
        var target = pressed[slot];
        // The slot is freed before the early return, so a destroyed widget can't keep it occupied.
        pressed[slot] = null;
        if (target == null || target.IsDestroyed)
            return;
        // A cancelled touch is never inside, so it releases the widget without a click.
        var inside = touch.Phase == TouchPhase.Ended && RaycastSelectable(touch.Position) == target;
        target.Release(touch.Position, inside);
        // Asked again because Release may have changed the widget's state.
        if (inside && target.IsInteractable())
            target.Click();
    }

    private int SlotOf(int fingerId)
    {
        // The null check matters: pressedFinger keeps old ids, and starts at 0, which could match
        // a real finger.
        for (var i = 0; i < MaxFingers; i++)
            if (pressed[i] != null && pressedFinger[i] == fingerId)
                return i;
        return -1;
    }

    private void DispatchTyping()
    {
        var field = FocusedField;
        if (field == null)
            return;
        if (field.IsDestroyed || !field.IsActiveAndEnabled)
        {
            FocusedField = null;
            return;
        }
        var input = World.Input;
        var typed = input.TypedText;
        for (var i = 0; i < typed.Length; i++)
            field.Type(typed[i]);
        if (input.WasKeyPressed(Key.Backspace))
            field.Backspace();
        if (input.WasKeyPressed(Key.Enter))
            field.EndEdit();
    }

    private struct HitVisitor : IUiVisitor
    {
        private readonly Vector2 point;

        public HitVisitor(Vector2 point)
        {
            this.point = point;
            Hit = null;
        }

        public Graphic? Hit { get; private set; }

        public bool Enter(RectTransform rt, in UiGroupState state)
        {
            if (!state.BlocksRaycasts)
                return true; // a child group may ignore its parents and catch touches again
            var g = rt.SceneObject.GetComponent<Graphic>();
            if (g != null && g.RaycastTarget && g.IsActiveAndEnabled && rt.ContainsScreenPoint(point))
                Hit = g; // later in drawing order is on top
            return true;
        }

        public void Exit(RectTransform rt) { }
    }
}
