namespace Evergreen.Platform.Scene;

/// <summary>
/// The UI objects whose layout inputs changed since the UI last laid them out: a rectangle, a UI
/// object's position or children, an activation, a component added, enabled or destroyed there, or a
/// setting of a text, image or layout component. Each object is listed once; past
/// <see cref="MaxListed"/> (a whole screen being built) the list gives way to "lay out everything".
/// </summary>
public sealed class LayoutChanges
{
    internal const int MaxListed = 512;

    private List<Transform> listed = new(64);
    private List<Transform> spare = new(64);

    /// <summary>Something changed that only a layout of every canvas covers.</summary>
    public bool All { get; private set; }

    public int Count => listed.Count;

    internal void Note(Transform t)
    {
        if (t.LayoutNoted || All)
            return;
        if (listed.Count >= MaxListed)
        {
            NoteAll();
            return;
        }
        t.LayoutNoted = true;
        listed.Add(t);
    }

    /// <summary>Asks for a layout of every canvas (a canvas came or went, or too many changes to list).</summary>
    public void NoteAll()
    {
        All = true;
        Release(listed);
        listed.Clear();
    }

    /// <summary>
    /// Hands over the objects noted so far and starts a new list, so changes made while they are laid
    /// out are noted for the next layout. The returned list is valid until the next call.
    /// </summary>
    public List<Transform> Take(out bool all)
    {
        all = All;
        All = false;
        var taken = listed;
        listed = spare;
        listed.Clear();
        spare = taken;
        Release(taken);
        return taken;
    }

    private static void Release(List<Transform> list)
    {
        for (var i = 0; i < list.Count; i++)
            list[i].LayoutNoted = false;
    }
}
