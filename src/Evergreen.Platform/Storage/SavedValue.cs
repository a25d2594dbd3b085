using System.Text.Json;
using System.Text.Json.Nodes;

namespace Evergreen.Platform.Storage;

/// <summary>
/// One value of the save store: as read from the file (its node, written back as it was read), or as
/// the game saved it (the number, flag or text itself, written straight to the file's writer). A save
/// in the frame that ends a run makes no node.
/// </summary>
public readonly struct SavedValue
{
    private enum Held : byte { Read, Whole, Number, Flag, Text }

    private readonly Held held;
    private readonly JsonNode? read;
    private readonly long whole;
    private readonly double number;
    private readonly string? text;

    private SavedValue(Held held, JsonNode? read = null, long whole = 0, double number = 0, string? text = null)
    {
        this.held = held;
        this.read = read;
        this.whole = whole;
        this.number = number;
        this.text = text;
    }

    public static SavedValue FromFile(JsonNode? node) => new(Held.Read, read: node);

    public static SavedValue Of(int value) => new(Held.Whole, whole: value);

    public static SavedValue Of(double value) => new(Held.Number, number: value);

    public static SavedValue Of(bool value) => new(Held.Flag, whole: value ? 1 : 0);

    public static SavedValue Of(string value) => new(Held.Text, text: value);

    public JsonValueKind Kind => held switch
    {
        Held.Read => read?.GetValueKind() ?? JsonValueKind.Null,
        Held.Whole or Held.Number => JsonValueKind.Number,
        Held.Flag => whole != 0 ? JsonValueKind.True : JsonValueKind.False,
        _ => JsonValueKind.String,
    };

    /// <summary>A whole number of any size, also when a hand edit wrote 3 as 3.0; 7.5 is not one.</summary>
    public long? WholeNumber()
    {
        switch (held)
        {
            case Held.Whole:
                return whole;
            case Held.Number:
                return WholeOf(number);
            case Held.Read when read is JsonValue v && v.GetValueKind() == JsonValueKind.Number:
                if (v.TryGetValue(out long l))
                    return l;
                return v.TryGetValue(out double d) ? WholeOf(d) : null;
            default:
                return null;
        }
    }

    private static long? WholeOf(double d)
    {
        if (!double.IsFinite(d) || d != Math.Floor(d))
            return null;
        return d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d;
    }

    public bool TryGetNumber(out double value)
    {
        value = held switch { Held.Whole => whole, Held.Number => number, _ => 0 };
        if (held is Held.Whole or Held.Number)
            return true;
        return held == Held.Read && read is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }

    public bool TryGetText(out string value)
    {
        value = "";
        if (held == Held.Text)
        {
            value = text!;
            return true;
        }
        if (held == Held.Read && read is JsonValue v && v.TryGetValue(out string? s))
        {
            value = s;
            return true;
        }
        return false;
    }

    /// <summary>Writes the value the way the store's node of it would be written.</summary>
    public void WriteTo(Utf8JsonWriter writer, JsonSerializerOptions options)
    {
        switch (held)
        {
            case Held.Read when read == null:
                writer.WriteNullValue();
                break;
            case Held.Read:
                read!.WriteTo(writer, options);
                break;
            case Held.Whole:
                writer.WriteNumberValue(whole);
                break;
            case Held.Number:
                writer.WriteNumberValue(number);
                break;
            case Held.Flag:
                writer.WriteBooleanValue(whole != 0);
                break;
            default:
                writer.WriteStringValue(text);
                break;
        }
    }

    /// <summary>The value as JSON text, for a message.</summary>
    public string ToJsonString() => held switch
    {
        Held.Read => read?.ToJsonString() ?? "null",
        Held.Whole => JsonValue.Create(whole).ToJsonString(),
        Held.Number => JsonValue.Create(number).ToJsonString(),
        Held.Flag => whole != 0 ? "true" : "false",
        _ => JsonValue.Create(text)!.ToJsonString(),
    };
}
