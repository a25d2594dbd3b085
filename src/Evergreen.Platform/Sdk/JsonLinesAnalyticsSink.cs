using System.Text.Json;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Sdk;

/// <summary>
/// Appends one JSON object per event to a file: {"time":..., "source":..., "event":..., "attributes":{...}}.
/// The file rolls over to <c>.old</c> past a size; a write failure is logged once and events are dropped.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";
    private const long MaxBytes = 4 * 1024 * 1024;

    private readonly EngineLog log;
    private readonly Func<DateTime> utcNow;
    private FileStream? stream;
    private bool failed;

    public JsonLinesAnalyticsSink(string path, EngineLog log, Func<DateTime>? utcNow = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public static JsonLinesAnalyticsSink InDirectory(string dataDir, EngineLog log) => new(System.IO.Path.Combine(dataDir, FileName), log);

    public string Path { get; }

    public int Dropped { get; private set; }

    public void Write(AnalyticsEvent e)
    {
        try
        {
            var s = stream ??= Open();
            var line = Format(e, utcNow());
            s.Write(line);
            s.Flush();
            if (s.Length > MaxBytes)
            {
                s.Dispose();
                stream = null;
                File.Move(Path, Path + ".old", overwrite: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Dropped++;
            stream?.Dispose();
            stream = null;
            if (!failed)
                log.Error($"Analytics: cannot write {Path}: {ex.Message}; events are dropped until it works again.");
            failed = true;
            return;
        }
        failed = false;
    }

    /// <summary>One event as a JSON line, newline included.</summary>
    public static byte[] Format(AnalyticsEvent e, DateTime utc)
    {
        using var ms = new MemoryStream(128);
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("source", e.Source);
            w.WriteString("event", e.Name);
            w.WriteStartObject("attributes");
            foreach (var a in e.Attributes)
                w.WriteString(a.Key, a.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private FileStream Open()
    {
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        // Opening a pipe for appending waits for a reader for ever: refused, it is a write failure like any other.
        if (SpecialFile.Describe(Path) is { } kind)
            throw new IOException($"it is {kind}, not a regular file");
        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }
}
