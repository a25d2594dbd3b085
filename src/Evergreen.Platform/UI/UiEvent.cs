namespace Evergreen.Platform.UI;

/// <summary>
/// A list of listeners a widget calls (a click, a value change). A listener that throws is logged and
/// the others still run, so one broken handler cannot take the frame down.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new(2);
    private Action[] snapshot = new Action[2];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // PERF: a reused snapshot lets listeners add or remove listeners without allocating per call.
        var n = listeners.Count;
        if (snapshot.Length < n)
            snapshot = new Action[Math.Max(n, snapshot.Length * 2)];
        listeners.CopyTo(snapshot);
        for (var i = 0; i < n; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception ex)
            {
                UiEventLog.Report(ex);
            }
            snapshot[i] = null!;
        }
    }
}
