using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Evergreen.Platform.Diagnostics;

namespace Evergreen.Platform.Storage;

/// <summary>
/// The player's progress: typed values under string keys, each change written to disk at once.
/// A key holding a value of another type than asked for yields the default (logged once) and keeps
/// its value, so one odd entry never costs the others. A whole number outside the range set for its
/// key is repaired into it. Before either, the file as it was is copied aside once, so a later save
/// over the odd value never destroys the only record of it.
/// </summary>
public sealed class SaveStore
{
    public const string FileName = "save.json";

    // Keys are set in place, new keys go last and removed ones leave no gap: the file keeps the order
    // a JSON object written through nodes had.
    private readonly OrderedDictionary<string, SavedValue> values = new(StringComparer.Ordinal);
    private readonly JsonStoreFile file;
    private readonly EngineLog log;
    private readonly HashSet<string> reportedMismatches = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Min, int Max)> limits = new(StringComparer.Ordinal);
    private string? keptCopy;

    public SaveStore(string path, EngineLog log, Func<DateTime>? utcNow = null)
    {
        this.log = log;
        file = new JsonStoreFile(path, log, utcNow);
        foreach (var (key, node) in file.Load())
            values.Add(key, SavedValue.FromFile(node));
    }

    // PERF: one delegate for the store's life; a finish saves in the frame that ends the run.
    private static readonly Action<Utf8JsonWriter, OrderedDictionary<string, SavedValue>> WriteValues = static (writer, values) =>
    {
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WritePropertyName(key);
            value.WriteTo(writer, JsonStoreFile.ValueOptions);
        }
        writer.WriteEndObject();
    };

    /// <summary>
    /// Makes room for <paramref name="keys"/> keys more than the store holds, so that saving them (a
    /// level's first finish adds its records) does not grow the store then.
    /// </summary>
    public void Reserve(int keys) => values.EnsureCapacity(values.Count + keys);

    /// <summary>The store in <c>save.json</c> of a data directory.</summary>
    public static SaveStore InDirectory(string dataDir, EngineLog log) => new(System.IO.Path.Combine(dataDir, FileName), log);

    public string Path => file.Path;

    /// <summary>The last read or write problem, or null while all is well.</summary>
    public string? LastError => file.LastError;

    /// <summary>Where an unreadable file was moved at start, or null.</summary>
    public string? MovedAsidePath => file.MovedAsidePath;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Whole numbers under <paramref name="key"/> must lie from <paramref name="min"/> to
    /// <paramref name="max"/>: a stored value outside is repaired to the nearest end, with a warning.
    /// </summary>
    public void Limit(string key, int min, int max) => limits[key] = (min, max);

    /// <summary>Where the file was copied before a value in it was repaired or set aside, or null.</summary>
    public string? KeptCopyPath => keptCopy;

    public int LoadInt(string key, int defaultValue)
    {
        if (values.TryGetValue(key, out var v) && v.WholeNumber() is { } whole)
        {
            var (min, max) = limits.TryGetValue(key, out var l) ? l : (int.MinValue, int.MaxValue);
            if (whole >= min && whole <= max)
                return (int)whole;
            return Repair(key, (int)Math.Clamp(whole, min, max), min, max);
        }
        return Mismatch(key, "a whole number", defaultValue);
    }

    public bool LoadBool(string key, bool defaultValue)
    {
        var kind = values.TryGetValue(key, out var v) ? v.Kind : JsonValueKind.Undefined;
        if (kind == JsonValueKind.True)
            return true;
        if (kind == JsonValueKind.False)
            return false;
        return Mismatch(key, "true or false", defaultValue);
    }

    public float LoadFloat(string key, float defaultValue)
    {
        if (values.TryGetValue(key, out var v) && v.TryGetNumber(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue)
            return (float)d;
        return Mismatch(key, "a number", defaultValue);
    }

    public string LoadString(string key, string defaultValue)
    {
        if (values.TryGetValue(key, out var v) && v.TryGetText(out var s))
            return s;
        return Mismatch(key, "text", defaultValue);
    }

    public bool SaveInt(string key, int value) => Set(key, SavedValue.Of(value));

    public bool SaveBool(string key, bool value) => Set(key, SavedValue.Of(value));

    public bool SaveFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warning($"Storage: not saving {value} under \"{key}\": JSON has no such number.");
            return false;
        }
        // Through double so that 0.1f is written as 0.1, the way a person reads it.
        // The text goes through the stack: a finish saves its multiplier in the frame that ends the run.
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out var written, "R", CultureInfo.InvariantCulture);
        var shortest = double.Parse(digits[..written], CultureInfo.InvariantCulture);
        return Set(key, SavedValue.Of(shortest));
    }

    public bool SaveString(string key, string value) => Set(key, SavedValue.Of(value));

    /// <summary>Removes a key; a missing key is no change and no write.</summary>
    public bool Delete(string key)
    {
        if (!values.Remove(key))
            return true;
        reportedMismatches.Remove(key);
        return file.Write(values, WriteValues);
    }

    private bool Set(string key, SavedValue value)
    {
        values[key] = value;
        reportedMismatches.Remove(key);
        return file.Write(values, WriteValues);
    }

    private T Mismatch<T>(string key, string expected, T defaultValue)
    {
        if (values.ContainsKey(key) && reportedMismatches.Add(key))
        {
            var found = DataFileReader.Quote(values[key].ToJsonString());
            log.Warning($"Storage: \"{key}\" in {file.Path} holds {found}, not {expected}; using {defaultValue}. {KeepOriginal()}");
        }
        return defaultValue;
    }

    private int Repair(string key, int usable, int min, int max)
    {
        var found = DataFileReader.Quote(values[key].ToJsonString());
        var kept = KeepOriginal();
        log.Warning($"Storage: \"{key}\" in {file.Path} holds {found}, outside {min} to {max}; repaired to {usable}. {kept}");
        // Without a copy the odd value stays on disk until the game itself saves the key again.
        if (keptCopy != null)
            SaveInt(key, usable);
        return usable;
    }

    /// <summary>
    /// Copies the file as it was read aside (once a session) before a caller of its own repairs a value
    /// from it; the copy's path, or null when nothing was read or the copy failed.
    /// </summary>
    public string? KeepCopy() => keptCopy ??= file.KeepCopy();

    /// <summary>Copies the file aside once, before its first odd value can be overwritten.</summary>
    private string KeepOriginal()
    {
        KeepCopy();
        return keptCopy != null ? $"The file as it was is kept in {keptCopy}." : "No copy could be kept; the stored value stays until the game saves that key.";
    }
}
