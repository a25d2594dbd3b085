using System.Text.Json.Nodes;
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Platform.Storage;

/// <summary>
/// Strings under string keys, kept in memory until <see cref="Flush"/> writes them to disk.
/// A non-text value under a key reads as the default, is logged, and the file as it was read is
/// copied aside first, so setting that key later never destroys the only record of it.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly JsonStoreFile file;
    private readonly EngineLog log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private JsonObject values;
    private string? keptCopy;
    private bool dirty;

    public PreferencesStore(string path, EngineLog log, Func<DateTime>? utcNow = null)
    {
        this.log = log;
        file = new JsonStoreFile(path, log, utcNow);
        values = file.Load();
    }

    public static PreferencesStore InDirectory(string dataDir, EngineLog log) => new(System.IO.Path.Combine(dataDir, FileName), log);

    public string Path => file.Path;

    public string? LastError => file.LastError;

    public string? MovedAsidePath => file.MovedAsidePath;

    /// <summary>Changes not yet flushed.</summary>
    public bool HasUnsavedChanges => dirty;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Where the file was copied before a value in it was read as the default, or null.</summary>
    public string? KeptCopyPath => keptCopy;

    /// <summary>
    /// Copies the file as it was read aside (once a session) before a value from it is repaired or
    /// replaced by a reader of its own; the copy's path, or null when nothing was read.
    /// </summary>
    public string? KeepCopy() => keptCopy ??= file.KeepCopy();

    public string GetString(string key, string defaultValue = "")
    {
        if (values[key] is JsonValue v && v.TryGetValue(out string? s))
            return s;
        if (values.ContainsKey(key) && reported.Add(key))
        {
            KeepCopy();
            var found = DataFileReader.Quote(values[key]?.ToJsonString() ?? "null");
            log.Warning($"Storage: \"{DataFileReader.Quote(key)}\" in {file.Path} holds {found}, not text; using the default." +
                        (keptCopy != null ? $" The file as it was is kept in {keptCopy}." : ""));
        }
        return defaultValue;
    }

    public void SetString(string key, string value)
    {
        values[key] = JsonValue.Create(value);
        dirty = true;
    }

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values = new JsonObject();
    }

    /// <summary>Writes pending changes. Returns false when the disk refused; the values stay in memory.</summary>
    public bool Flush()
    {
        if (!dirty)
            return true;
        if (!file.Write(values))
            return false;
        dirty = false;
        return true;
    }
}
