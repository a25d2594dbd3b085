namespace Evergreen.Platform.Diagnostics;

/// <summary>
/// The engine's log. Game code reports misuse here instead of throwing; tests read <see cref="Entries"/>,
/// hosts attach sinks (console, log file).
/// </summary>
public sealed class EngineLog
{
    // A long session must not grow the log without bound; tests look at recent lines only.
    private const int MaxKept = 10_000;

    /// <summary>
    /// The longest message kept whole: room for a stack trace, not for a megabyte of bad value that a
    /// message quoted by mistake. The rest is cut and counted.
    /// </summary>
    public const int MaxMessageLength = 4_000;

    private readonly List<LogEntry> entries = new(256);
    private readonly List<Action<LogEntry>> sinks = new();

    /// <summary>Frame number stamped on each entry; the world keeps it current.</summary>
    public int Frame { get; internal set; }

    public IReadOnlyList<LogEntry> Entries => entries;

    public void AddSink(Action<LogEntry> sink) => sinks.Add(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Safe from any thread (start-up loads on workers); entries and sinks see one write at a time.</summary>
    public void Write(LogLevel level, string message)
    {
        if (message.Length > MaxMessageLength)
            message = $"{message[..MaxMessageLength]}... ({message.Length - MaxMessageLength} more characters cut)";
        lock (entries)
        {
            var entry = new LogEntry(level, message, Frame);
            if (entries.Count >= MaxKept)
                entries.RemoveRange(0, MaxKept / 2);
            entries.Add(entry);
            for (var i = 0; i < sinks.Count; i++)
            {
                try
                {
                    sinks[i](entry);
                }
                catch
                {
                    // A broken sink (full disk, closed console) must never take the game down with it.
                }
            }
        }
    }

    public bool Contains(LogLevel level, string text)
    {
        foreach (var e in entries)
            if (e.Level == level && e.Message.Contains(text, StringComparison.Ordinal))
                return true;
        return false;
    }

    public int Count(LogLevel level)
    {
        var n = 0;
        foreach (var e in entries)
            if (e.Level == level)
                n++;
        return n;
    }

    public void Clear() => entries.Clear();
}
