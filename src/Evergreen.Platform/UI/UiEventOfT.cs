/*
 * Calls its listeners in the order they were added, from a copy of the list, and logs one that
 * throws before going on to the next.
 */
namespace Evergreen.Platform.UI;

/// <summary>A list of listeners called with a value (a toggle's state, a dropdown's index, a field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new(2);
    private Action<T>[] snapshot = new Action<T>[2];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>
    /// Removes one entry, so a listener added twice needs two calls.
    /// </summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var n = listeners.Count;
        if (snapshot.Length < n)
            snapshot = new Action<T>[Math.Max(n, snapshot.Length * 2)];
        listeners.CopyTo(snapshot);
        for (var i = 0; i < n; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception ex)
            {
                UiEventLog.Report(ex);
            }
            // Clears the slot so the reused array does not keep a removed listener alive.
            snapshot[i] = null!;
        }
    }
}
