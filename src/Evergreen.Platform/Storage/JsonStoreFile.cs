using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Platform.Storage;

/// <summary>
/// One flat JSON object on disk (key -> value), read once and rewritten whole. Writes go to a
/// temporary file beside the real one, are flushed to the disk and then renamed over it, so a crash
/// leaves either the old file or the new one, never half of each. A file that cannot be understood
/// is moved aside under a dated name and reported; it is never overwritten.
/// </summary>
public sealed class JsonStoreFile
{
    /// <summary>
    /// A save or preferences file the game writes is a few kB; far bigger is not one of ours, and its
    /// tree of values would cost a hundred times the file in memory at every load and save.
    /// </summary>
    public const long MaxBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    // PERF: every write goes through one kept buffer and writer (the same bytes as the indented text
    // the options make): a finish saves the level and its records in the frame that ends the run.
    private readonly ArrayBufferWriter<byte> text = new(1024);
    private readonly Utf8JsonWriter writer;
    private readonly AtomicFilePath names;
    private readonly EngineLog log;
    private readonly Func<DateTime> utcNow;
    private bool lastWriteFailed;
    private byte[]? loaded;

    public JsonStoreFile(string path, EngineLog log, Func<DateTime>? utcNow = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        names = AtomicFilePath.Of(Path);
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true, Encoder = WriteOptions.Encoder });
    }

    public string Path { get; }

    public string TempPath => names.Temp;

    /// <summary>The last read or write problem, or null while all is well.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// Set when the file could be neither read nor moved aside: writing would destroy what may still be
    /// a good file, so values stay in memory only.
    /// </summary>
    public bool WritesBlocked { get; private set; }

    /// <summary>Where an unreadable file was moved, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Reads the file. Missing means empty; unreadable means moved aside, logged, and empty.</summary>
    public JsonObject Load()
    {
        CleanLeftoverTemp();
        var bytes = DataFileReader.ReadBytes(Path, out var reason, out var missing, MaxBytes);
        if (missing)
            return new JsonObject();
        if (bytes != null && TryParse(bytes, out var obj, out reason))
        {
            loaded = bytes;
            return obj;
        }
        MoveAside(reason);
        return new JsonObject();
    }

    /// <summary>
    /// Writes the file as it was read, byte for byte, to <c>path.kept-yyyyMMddTHHmmssZ</c> before a value
    /// in it is repaired or replaced, so what the player had is never lost, even when other keys were
    /// saved in between. Returns the copy's path, or null (logged) when nothing was read or it failed.
    /// </summary>
    public string? KeepCopy()
    {
        if (loaded == null)
            return null;
        try
        {
            var target = AtomicFile.FreeName(Path, "kept", utcNow());
            AtomicFile.Write(target, loaded);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Storage: could not keep a copy of {Path} ({ex.Message}).");
            return null;
        }
    }

    /// <summary>Writes the whole object atomically. Returns false (and logs) when it could not.</summary>
    public bool Write(JsonObject values) => Write(values, WriteObject);

    private static readonly Action<Utf8JsonWriter, JsonObject> WriteObject = static (writer, values) => values.WriteTo(writer, WriteOptions);

    /// <summary>The options a value is written with, so one written without a node reads as one written through it.</summary>
    public static JsonSerializerOptions ValueOptions => WriteOptions;

    /// <summary>
    /// Writes atomically what <paramref name="writeValues"/> puts in the kept writer (the top-level object
    /// whole). Returns false (and logs) when it could not.
    /// </summary>
    public bool Write<T>(T values, Action<Utf8JsonWriter, T> writeValues)
    {
        if (WritesBlocked)
        {
            Fail($"not writing {Path}: the unreadable file there could not be moved aside, so it is left untouched");
            return false;
        }
        try
        {
            AtomicFile.Write(names, Format(values, writeValues));
            if (lastWriteFailed)
                log.Info($"Storage: {Path} is being written again.");
            lastWriteFailed = false;
            LastError = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Fail($"could not write {Path}: {ex.Message}; the values are kept in memory");
            return false;
        }
    }

    /// <summary>The object as indented JSON, in the kept buffer (valid until the next write).</summary>
    private ReadOnlySpan<byte> Format<T>(T values, Action<Utf8JsonWriter, T> writeValues)
    {
        text.ResetWrittenCount();
        writer.Reset(text);
        writeValues(writer, values);
        writer.Flush();
        return text.WrittenSpan;
    }

    /// <summary>Parses a store file's bytes: a JSON object at the top, nothing else.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, out JsonObject values, out string reason)
    {
        values = new JsonObject();
        using var doc = DataFileReader.Parse(bytes, out reason);
        if (doc == null)
            return false;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            reason = "its top level is not a JSON object";
            return false;
        }
        values = JsonObject.Create(doc.RootElement.Clone())!;
        // Touching every property now makes the node stand on its own before the document goes.
        _ = values.Count;
        return true;
    }

    private void MoveAside(string reason)
    {
        try
        {
            var target = AtomicFile.MoveAside(Path, utcNow());
            MovedAsidePath = target;
            LastError = $"{Path} was unreadable: {reason}. It was moved to {target} and the store starts empty.";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WritesBlocked = true;
            LastError = $"{Path} was unreadable: {reason}, and could not be moved aside ({ex.Message}). " +
                        "The store starts empty and will not overwrite it.";
        }
        log.Error("Storage: " + LastError);
    }

    private void CleanLeftoverTemp()
    {
        if (!File.Exists(TempPath))
            return;
        // A temp file only survives a crash before its rename; the real file is the one that counts.
        // With no real file at all, a complete temp file is the newest data there is.
        if (!File.Exists(Path))
        {
            try
            {
                if (DataFileReader.ReadBytes(TempPath, out _, out _, MaxBytes) is { } bytes && TryParse(bytes, out _, out _))
                {
                    File.Move(TempPath, Path);
                    log.Warning($"Storage: recovered {Path} from an unfinished write.");
                    return;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Fall through: the temp file is dropped like any other partial write.
            }
        }
        if (AtomicFile.TryDelete(TempPath))
            log.Info($"Storage: dropped {TempPath}, left over from an unfinished write.");
    }

    private void Fail(string message)
    {
        LastError = message;
        // One line when writing starts failing, not one per save: a read-only disk would flood the log.
        if (!lastWriteFailed)
            log.Error("Storage: " + message);
        lastWriteFailed = true;
    }
}
