using System.Buffers;
using System.Text.Json;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Sdk;

/// <summary>
/// Appends one JSON object per event to a file: {"time":..., "source":..., "event":..., "attributes":{...}}.
/// The file rolls over to <c>.old</c> past a size; a write failure is logged once and events are dropped.
/// Each line is written through one kept buffer and JSON writer, so an event allocates nothing once
/// the file is open (the press of play and the run's last frame send events).
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";
    private const long MaxBytes = 4 * 1024 * 1024;

    private readonly EngineLog log;
    private readonly Func<DateTime> utcNow;
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter writer;
    private FileStream? stream;
    private bool failed;

    public JsonLinesAnalyticsSink(string path, EngineLog log, Func<DateTime>? utcNow = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        writer = new Utf8JsonWriter(line);
    }

    public static JsonLinesAnalyticsSink InDirectory(string dataDir, EngineLog log) => new(System.IO.Path.Combine(dataDir, FileName), log);

    public string Path { get; }

    public int Dropped { get; private set; }

    public void Write(string source, string name, ReadOnlySpan<KeyValuePair<string, string>> attributes)
    {
        try
        {
            var s = stream ??= Open();
            s.Write(Format(source, name, attributes, utcNow()));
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

    /// <summary>One event as a JSON line, newline included, in the kept buffer (valid until the next event).</summary>
    private ReadOnlySpan<byte> Format(string source, string name, ReadOnlySpan<KeyValuePair<string, string>> attributes, DateTime utc)
    {
        line.ResetWrittenCount();
        writer.Reset(line);
        writer.WriteStartObject();
        Span<char> time = stackalloc char[32];
        utc.ToUniversalTime().TryFormat(time, out var length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        writer.WriteString("time", time[..length]);
        writer.WriteString("source", source);
        writer.WriteString("event", name);
        writer.WriteStartObject("attributes");
        foreach (var a in attributes)
            writer.WriteString(a.Key, a.Value);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        line.GetSpan(1)[0] = (byte)'\n';
        line.Advance(1);
        return line.WrittenSpan;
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
