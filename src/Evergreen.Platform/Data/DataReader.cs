using System.Text;
using System.Text.Json;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Data;

/// <summary>
/// Reads the fields of one JSON object and reports every problem to a <see cref="ProblemList"/>
/// instead of stopping at the first: a missing or bad field yields a harmless stand-in value and a
/// problem, so the rest of the file is still checked. <see cref="Finish"/> then reports the fields
/// nobody asked for, which catches misspelt keys.
/// </summary>
public sealed class DataReader : IDisposable
{
    private readonly JsonElement element;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);
    private JsonDocument? document;

    private DataReader(ProblemList problems, JsonElement element, string piece, string prefix, DataWording wording)
    {
        Problems = problems;
        this.element = element;
        Piece = piece;
        Prefix = prefix;
        Wording = wording;
    }

    public ProblemList Problems { get; }

    /// <summary>The level piece this object belongs to, for messages ("" outside pieces).</summary>
    public string Piece { get; }

    /// <summary>The path of this object inside the piece or file, ending in '.' unless empty.</summary>
    public string Prefix { get; }

    /// <summary>How this file words a value of the wrong shape.</summary>
    public DataWording Wording { get; }

    /// <summary>
    /// Checks and parses a file's bytes on the shared reading path (size, encoding, depth, repeated keys,
    /// trailing data) and opens its top-level object; null (with a problem) when the bytes are not a
    /// JSON object. The document stays alive for the readers' lifetime.
    /// </summary>
    public static DataReader? Open(ProblemList problems, ReadOnlyMemory<byte> bytes, DataWording? wording = null)
    {
        wording ??= DataWording.Standard;
        var doc = DataFileReader.Parse(bytes, out var reason);
        if (doc == null)
        {
            problems.Add("", "", reason);
            return null;
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            problems.Add("", wording.TopField, wording.NotAnObject(doc.RootElement, true));
            doc.Dispose();
            return null;
        }
        return new DataReader(problems, doc.RootElement, "", "", wording) { document = doc };
    }

    /// <summary>The same for text already in memory (tests, built-in data).</summary>
    public static DataReader? Open(ProblemList problems, string json) => Open(problems, Encoding.UTF8.GetBytes(json));

    /// <summary>Returns the parsed document's pooled memory; only the top-level reader owns it.</summary>
    public void Dispose()
    {
        document?.Dispose();
        document = null;
    }

    /// <summary>A reader over a list entry or nested object, in the given piece and field path.</summary>
    public DataReader Child(JsonElement obj, string piece, string prefix) => new(Problems, obj, piece, prefix, Wording);

    public bool Has(string key)
    {
        Problems.NoteAsked(Piece, Prefix + key);
        return element.TryGetProperty(key, out _);
    }

    /// <summary>Records a problem with one of this object's fields (cross-field checks).</summary>
    public void Problem(string key, string message) => Problems.Add(Piece, Prefix + key, message);

    /// <summary>Records a problem with the object itself.</summary>
    public void ProblemHere(string message) => Problems.Add(Piece, Prefix.TrimEnd('.'), message);

    /// <summary>A required field.</summary>
    public T Value<T>(string key, ValueParser<T> parser, T standIn)
    {
        if (!Take(key, out var e))
        {
            Problem(key, "is missing");
            return standIn;
        }
        return Parse(e, key, parser, standIn);
    }

    /// <summary>An optional field with its default.</summary>
    public T Optional<T>(string key, ValueParser<T> parser, T fallback) =>
        Take(key, out var e) ? Parse(e, key, parser, fallback) : fallback;

    public int Int(string key, int min = -DataValues.MaxWhole, int max = DataValues.MaxWhole) => Value(key, DataValues.Int(min, max), Math.Clamp(0, min, max));

    public float Float(string key, float min = -DataValues.MaxNumber, float max = DataValues.MaxNumber) => Value(key, DataValues.Float(min, max), Math.Clamp(0f, min, max));

    public bool Bool(string key) => Value(key, DataValues.Bool, false);

    public string Text(string key) => Value(key, DataValues.Text, "");

    public string PlainName(string key) => Value(key, DataValues.PlainName, "");

    /// <summary>
    /// A required list whose entries all parse. A bad entry is reported by index and kept as a
    /// stand-in, so the list keeps its length and length checks do not report it a second time.
    /// </summary>
    public IReadOnlyList<T> List<T>(string key, ValueParser<T> parser, int minCount = 0, int maxCount = int.MaxValue)
    {
        var items = Array(key, minCount, maxCount);
        if (items == null)
            return System.Array.Empty<T>();
        var result = new List<T>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (!parser(items[i], out var v, out var error))
                Problem($"{key}[{i}]", error);
            result.Add(v);
        }
        return result;
    }

    /// <summary>A required nested object read by <paramref name="read"/>; null when missing or not an object.</summary>
    public T? Object<T>(string key, Func<DataReader, T?> read)
        where T : class
    {
        if (!Take(key, out var e))
        {
            Problem(key, "is missing");
            return null;
        }
        return ReadObject(key, e, read);
    }

    /// <summary>An optional nested object read by <paramref name="read"/>; null when absent or not an object.</summary>
    public T? OptionalObject<T>(string key, Func<DataReader, T?> read)
        where T : class =>
        Take(key, out var e) ? ReadObject(key, e, read) : null;

    /// <summary>
    /// An optional object whose keys are the data's own (switch names, remote values): every entry
    /// parsed by <paramref name="parser"/>, in file order. Entries that do not parse are reported and left out.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, T>> Entries<T>(string key, ValueParser<T> parser) =>
        EachEntry(key, (name, value) => parser(value, out var v, out var error)
            ? (true, v)
            : (ProblemAt($"{key}.{DataFileReader.Quote(name)}", error), default!));

    /// <summary>The same for entries that are objects themselves, each read by <paramref name="read"/> with its key.</summary>
    public IReadOnlyList<KeyValuePair<string, T>> EntryObjects<T>(string key, Func<DataReader, string, T> read) =>
        EachEntry(key, (name, value) =>
        {
            if (value.ValueKind != JsonValueKind.Object)
                return (ProblemAt($"{key}.{DataFileReader.Quote(name)}", Wording.NotAnObject(value, false)), default!);
            var child = Child(value, Piece, $"{Prefix}{key}.{DataFileReader.Quote(name)}.");
            var result = read(child, name);
            child.Finish();
            return (true, result);
        });

    private List<KeyValuePair<string, T>> EachEntry<T>(string key, Func<string, JsonElement, (bool ok, T value)> entry)
    {
        var result = new List<KeyValuePair<string, T>>();
        if (!Take(key, out var e))
            return result;
        if (e.ValueKind != JsonValueKind.Object)
        {
            Problem(key, Wording.NotAnObject(e, false));
            return result;
        }
        foreach (var p in e.EnumerateObject())
        {
            var (ok, value) = entry(p.Name, p.Value);
            if (ok)
                result.Add(new KeyValuePair<string, T>(p.Name, value));
        }
        return result;
    }

    // Records the problem and answers false, so an entry reader can report and skip in one expression.
    private bool ProblemAt(string key, string message)
    {
        Problem(key, message);
        return false;
    }

    private T? ReadObject<T>(string key, JsonElement e, Func<DataReader, T?> read)
        where T : class
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Problem(key, Wording.NotAnObject(e, false));
            return null;
        }
        var child = Child(e, Piece, Prefix + key + ".");
        var value = read(child);
        child.Finish();
        return value;
    }

    /// <summary>A required list of objects, each read by <paramref name="read"/> with its index.</summary>
    public IReadOnlyList<T> Objects<T>(string key, Func<DataReader, int, T?> read, int minCount = 0)
        where T : class
    {
        var items = Array(key, minCount, int.MaxValue);
        if (items == null)
            return System.Array.Empty<T>();
        var result = new List<T>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].ValueKind != JsonValueKind.Object)
            {
                Problem($"{key}[{i}]", Wording.NotAnObject(items[i], false));
                continue;
            }
            var child = Child(items[i], Piece, $"{Prefix}{key}[{i}].");
            var value = read(child, i);
            child.Finish();
            if (value != null)
                result.Add(value);
        }
        return result;
    }

    /// <summary>The raw entries of a required list, or null (with a problem) when it is not one.</summary>
    public IReadOnlyList<JsonElement>? Array(string key, int minCount = 0, int maxCount = int.MaxValue)
    {
        if (!Take(key, out var e))
        {
            Problem(key, "is missing");
            return null;
        }
        if (e.ValueKind != JsonValueKind.Array)
        {
            Problem(key, $"expected a list, got {DataValues.Describe(e)}");
            return null;
        }
        var n = e.GetArrayLength();
        if (n < minCount || n > maxCount)
            Problem(key, maxCount == int.MaxValue
                ? $"needs at least {minCount} entr{(minCount == 1 ? "y" : "ies")}, has {n}"
                : $"needs {minCount} to {maxCount} entries, has {n}");
        return e.EnumerateArray().ToList();
    }

    /// <summary>Reports fields that were never read (unknown or misspelt keys) and keys given twice.</summary>
    public void Finish()
    {
        var counted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in element.EnumerateObject())
        {
            // A name from the file is cut like a value: a 100,000-character key is not a log line.
            if (!counted.Add(p.Name))
                Problem(DataFileReader.Quote(p.Name), "appears more than once");
            else if (!read.Contains(p.Name))
                Problem(DataFileReader.Quote(p.Name), "unknown field");
        }
    }

    /// <summary>Marks a field as known without reading it (a field handled by the caller).</summary>
    public void MarkRead(string key) => read.Add(key);

    private bool Take(string key, out JsonElement e)
    {
        if (read.Add(key))
            Problems.NoteAsked(Piece, Prefix + key);
        return element.TryGetProperty(key, out e);
    }

    private T Parse<T>(JsonElement e, string key, ValueParser<T> parser, T standIn)
    {
        if (parser(e, out var v, out var error))
            return v;
        Problem(key, error);
        return standIn;
    }

}
