using System.Text.Json.Nodes;
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Platform.Storage;

/// <summary>
/// Strings under string keys, kept in memory until <see cref="Flush"/> writes them to disk.
/// A non-text value under a key reads as the default and is kept as it is.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly JsonStoreFile file;
    private JsonObject values;
    private bool dirty;

    public PreferencesStore(string path, EngineLog log, Func<DateTime>? utcNow = null)
    {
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

    public string GetString(string key, string defaultValue = "") =>
        values[key] is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;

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
