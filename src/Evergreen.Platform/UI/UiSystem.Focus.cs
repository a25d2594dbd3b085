using System.Numerics;
using Evergreen.Platform.Input;

namespace Evergreen.Platform.UI;

public sealed partial class UiSystem
{
    // Controls whose centres are this close in height read as one row.
    private const float RowTolerance = 24f;

    private readonly List<Selectable> navigable = new(32);

    // The controls popups opened over, innermost last, for the ring to go back to as each closes: a page
    // opened from a popup closes back to the popup's control, and the popup then back to the screen's.
    private readonly List<Selectable> coveredFocus = new(4);

    // Popups nest a few deep at most; past this the oldest is forgotten rather than kept for ever.
    private const int CoveredFocusDepth = 8;

    /// <summary>The control the keyboard and the pad act on, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The focus ring shows: the player is using keys or a pad, not the pointer.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>
    /// Every control a key can reach now, in reading order (top row first, left to right): active,
    /// interactable, marked navigable and not covered, i.e. a tap on its centre would reach it. A popup's
    /// shade therefore hides the screen behind it, and its own close button is how it closes.
    /// </summary>
    public IReadOnlyList<Selectable> CollectNavigable()
    {
        navigable.Clear();
        var order = DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var visitor = new NavigableVisitor(navigable);
            UiWalker.Walk(order[i], ref visitor);
        }
        for (var i = navigable.Count - 1; i >= 0; i--)
            if (RaycastSelectable(Centre(navigable[i])) != navigable[i])
                navigable.RemoveAt(i);
        navigable.Sort(ReadingOrder);
        return navigable;
    }

    /// <summary>Moves the focus by hand (a screen that opens puts it on its main action).</summary>
    public void SetFocused(Selectable? s) => Focused = s;

    /// <summary>
    /// Puts the focus on <paramref name="s"/> with its ring already shown, so the next confirm presses it:
    /// for an action that will not wait for a first key to find the ring.
    /// </summary>
    public void ShowFocus(Selectable s)
    {
        Focused = s;
        FocusVisible = true;
    }

    public static Vector2 Centre(Selectable s) => s.RectTransform.WorldPointAt(new Vector2(0.5f, 0.5f));

    private void DispatchNavigation()
    {
        var input = World.Input;
        if (input.TouchCount > 0 && !input.FirstTouchIsVirtual && input.GetTouch(0).Phase == TouchPhase.Began)
            FocusVisible = false;
        var lost = Focused != null && (Focused.IsDestroyed || !Focused.IsInteractable());
        if (lost)
            Focused = null;
        if (FocusedField != null)
            return; // the field owns the keys while it is being typed into
        if (FocusVisible && (lost || (Focused != null && RaycastSelectable(Centre(Focused)) != Focused)))
        {
            // Something opened over the focused control (a popup): the ring moves to the popup's first
            // control. The control went with what closed: the ring goes back to where it was before the
            // popup opened (or the first control of what is on top now). Either way it stays shown, so
            // the next key acts at once instead of only bringing the ring back.
            if (!lost)
                Cover(Focused!);
            var reachable = CollectNavigable();
            var back = lost ? Uncover(reachable) : null;
            Focused = back ?? (reachable.Count > 0 ? DefaultOf(reachable) : null);
        }
        var confirm = input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space);
        var tab = input.WasKeyPressed(Key.Tab);
        var dir = Vector2.Zero;
        if (input.WasKeyPressed(Key.Up))
            dir = Vector2.UnitY;
        else if (input.WasKeyPressed(Key.Down))
            dir = -Vector2.UnitY;
        else if (input.WasKeyPressed(Key.Left))
            dir = -Vector2.UnitX;
        else if (input.WasKeyPressed(Key.Right))
            dir = Vector2.UnitX;
        if (!confirm && !tab && dir == Vector2.Zero)
            return;

        var list = CollectNavigable();
        if (list.Count == 0)
        {
            Focused = null;
            return;
        }
        var current = Focused != null ? IndexOf(list, Focused) : -1;
        if (current < 0 || !FocusVisible)
        {
            // The first key shows where the focus is, on the screen's main action, and does nothing else.
            Focused = current >= 0 ? Focused : DefaultOf(list);
            FocusVisible = true;
            return;
        }
        if (confirm)
        {
            Focused!.Activate();
            return;
        }
        if (tab)
        {
            var step = input.IsKeyDown(Key.Shift) ? -1 : 1;
            Focused = list[(current + step + list.Count) % list.Count];
            return;
        }
        Focused = Nearest(list, Focused!, dir) ?? Farthest(list, Focused!, -dir) ?? Focused;
    }

    private void Cover(Selectable s)
    {
        coveredFocus.Remove(s);
        if (coveredFocus.Count == CoveredFocusDepth)
            coveredFocus.RemoveAt(0);
        coveredFocus.Add(s);
    }

    /// <summary>
    /// The innermost covered control that can be reached again, forgetting it and every one opened
    /// over it; controls gone meanwhile are dropped. Null when none is back in reach yet (what closed
    /// was not the popup over them).
    /// </summary>
    private Selectable? Uncover(IReadOnlyList<Selectable> reachable)
    {
        coveredFocus.RemoveAll(c => c.IsDestroyed);
        for (var i = coveredFocus.Count - 1; i >= 0; i--)
        {
            var c = coveredFocus[i];
            if (IndexOf(reachable, c) < 0)
                continue;
            coveredFocus.RemoveRange(i, coveredFocus.Count - i);
            return c;
        }
        return null;
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable s)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == s)
                return i;
        return -1;
    }

    private static Selectable DefaultOf(IReadOnlyList<Selectable> list)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].DefaultFocus)
                return list[i];
        return list[0];
    }

    /// <summary>
    /// The closest control that lies that way, preferring those straight ahead over those off to a side;
    /// a neighbour barely lower in the same row is not "down". Only when nothing lies within the cone
    /// ahead does anything at all that way count.
    /// </summary>
    private static Selectable? Nearest(IReadOnlyList<Selectable> list, Selectable from, Vector2 dir) =>
        Nearest(list, from, dir, cone: true) ?? Nearest(list, from, dir, cone: false);

    /// <summary>
    /// Where an arrow goes when nothing lies its way: round to the far side (Down from the bottom button
    /// goes to the top control, nearest in line), so an arrow moves from every control.
    /// </summary>
    private static Selectable? Farthest(IReadOnlyList<Selectable> list, Selectable from, Vector2 dir) =>
        Best(list, from, dir, cone: false, farthest: true);

    private static Selectable? Nearest(IReadOnlyList<Selectable> list, Selectable from, Vector2 dir, bool cone) =>
        Best(list, from, dir, cone, farthest: false);

    /// <summary>The control that way scoring lowest: near (or, for <paramref name="farthest"/>, far) ahead, little off to a side.</summary>
    private static Selectable? Best(IReadOnlyList<Selectable> list, Selectable from, Vector2 dir, bool cone, bool farthest)
    {
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == from)
                continue;
            var v = Centre(c) - origin;
            var along = Vector2.Dot(v, dir);
            var across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            if (along <= 1f || (cone && along < across * 0.5f))
                continue;
            var score = (farthest ? -along : along) + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private static int ReadingOrder(Selectable a, Selectable b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance)
            return pb.Y.CompareTo(pa.Y); // y is up: the higher row first
        return pa.X.CompareTo(pb.X);
    }

    private readonly struct NavigableVisitor : IUiVisitor
    {
        private readonly List<Selectable> found;

        public NavigableVisitor(List<Selectable> found) => this.found = found;

        public bool Enter(RectTransform rt, in UiGroupState state)
        {
            if (!state.Interactable || state.Alpha <= 0.002f)
                return false;
            var s = rt.SceneObject.GetComponent<Selectable>();
            if (s != null && s.Navigable && s.IsInteractable() && s is not InputField)
                found.Add(s);
            return true;
        }

        public void Exit(RectTransform rt) { }
    }
}
