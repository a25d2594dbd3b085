/*
 * Appends events to one list in the order written, until Clear empties it.
 */
namespace Evergreen.Platform.Sdk;

/// <summary>Keeps events in memory for tests to read.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> events = new();

    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>
    /// The span cannot be kept beyond the call, so the event gets an array copy.
    /// </summary>
    public void Write(string source, string name, ReadOnlySpan<KeyValuePair<string, string>> attributes) =>
        events.Add(new AnalyticsEvent(source, name, attributes.ToArray()));

    public IEnumerable<AnalyticsEvent> Named(string name) => events.Where(e => e.Name == name);

    public void Clear() => events.Clear();
}
