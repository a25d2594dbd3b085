using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Evergreen.Platform.Rendering;

namespace Evergreen.Platform.Data;

/// <summary>
/// The value kinds our data files use, each with its range check and its error wording. A field that
/// names no range of its own still gets one: no count, price or time of ours comes near these bounds,
/// and past them sums overflow and builds run away.
/// </summary>
public static class DataValues
{
    /// <summary>The bound of a whole number that names no range of its own.</summary>
    public const int MaxWhole = 1_000_000_000;

    /// <summary>The bound of a number that names no range of its own.</summary>
    public const float MaxNumber = 1_000_000f;

    /// <summary>The bound of a position or angle component: ten kilometres, where our levels span hundreds of metres.</summary>
    public const float MaxCoordinate = 10_000f;

    public static ValueParser<int> Int(int min = -MaxWhole, int max = MaxWhole) =>
        (JsonElement e, out int value, out string error) =>
        {
            value = 0;
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out value))
            {
                error = $"expected a whole number, got {Describe(e)}";
                return false;
            }
            return InRange(value, min, max, out error);
        };

    public static ValueParser<float> Float(float min = -MaxNumber, float max = MaxNumber) =>
        (JsonElement e, out float value, out string error) =>
        {
            value = 0f;
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || !double.IsFinite(d))
            {
                error = $"expected a number, got {Describe(e)}";
                return false;
            }
            value = (float)d;
            if (value < min || value > max)
            {
                error = $"must be between {Format(min)} and {Format(max)}, got {Format(value)}";
                return false;
            }
            error = "";
            return true;
        };

    public static readonly ValueParser<bool> Bool = (JsonElement e, out bool value, out string error) =>
    {
        value = e.ValueKind == JsonValueKind.True;
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            error = "";
            return true;
        }
        error = $"expected true or false, got {Describe(e)}";
        return false;
    };

    /// <summary>Any non-empty text (a localisation key, a clip or template name).</summary>
    public static readonly ValueParser<string> Text = (JsonElement e, out string value, out string error) =>
    {
        value = "";
        if (e.ValueKind != JsonValueKind.String)
        {
            error = $"expected text, got {Describe(e)}";
            return false;
        }
        value = e.GetString()!;
        if (value.Trim().Length == 0)
        {
            error = "must not be empty";
            return false;
        }
        error = "";
        return true;
    };

    /// <summary>A name that becomes part of a file path: letters, digits, '_' and '-' only.</summary>
    public static readonly ValueParser<string> PlainName = (JsonElement e, out string value, out string error) =>
    {
        if (!Text(e, out value, out error))
            return false;
        if (IsPlainName(value))
            return true;
        error = $"\"{value}\" is not a plain name (letters, digits, '_' and '-', at most 64)";
        return false;
    };

    /// <summary>"#RRGGBB" or "#RRGGBBAA", 8 bits a channel.</summary>
    public static readonly ValueParser<Color> Colour = (JsonElement e, out Color value, out string error) =>
    {
        value = Color.White;
        if (e.ValueKind != JsonValueKind.String)
        {
            error = $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got {Describe(e)}";
            return false;
        }
        var s = e.GetString()!;
        if (s.Length is not (7 or 9) || s[0] != '#' || !IsHex(s.AsSpan(1)) || !Color.TryParseHex(s, out value))
        {
            error = $"\"{s}\" is not a colour \"#RRGGBB\" or \"#RRGGBBAA\"";
            return false;
        }
        error = "";
        return true;
    };

    public static readonly ValueParser<Vector3> Vector3 = (JsonElement e, out Vector3 value, out string error) =>
    {
        value = default;
        if (!Numbers(e, 3, out var n, out error))
            return false;
        value = new Vector3(n[0], n[1], n[2]);
        return true;
    };

    public static readonly ValueParser<Vector2> Vector2 = (JsonElement e, out Vector2 value, out string error) =>
    {
        value = default;
        if (!Numbers(e, 2, out var n, out error))
            return false;
        value = new Vector2(n[0], n[1]);
        return true;
    };

    /// <summary>Letters, digits, '_' and '-' only, 1 to 64 characters.</summary>
    public static bool IsPlainName(string name)
    {
        if (name.Length is 0 or > 64)
            return false;
        foreach (var c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-'))
                return false;
        return true;
    }

    /// <summary>Names a JSON value for an error message, with the value itself when it is short.</summary>
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"text \"{Shorten(e.GetString()!)}\"",
        JsonValueKind.Number => $"the number {Shorten(e.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    public static string Format(float f) => f.ToString("0.####", CultureInfo.InvariantCulture);

    private static bool InRange(int value, int min, int max, out string error)
    {
        if (value < min || value > max)
        {
            error = max is int.MaxValue or MaxWhole ? $"must be at least {min}, got {value}" : $"must be between {min} and {max}, got {value}";
            return false;
        }
        error = "";
        return true;
    }

    private static bool Numbers(JsonElement e, int count, out float[] n, out string error)
    {
        n = new float[count];
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
        {
            error = $"expected a list of {count} numbers, got {Describe(e)}";
            return false;
        }
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var d) || !double.IsFinite(d))
            {
                error = $"expected a list of {count} numbers, entry {i} is {Describe(item)}";
                return false;
            }
            if (Math.Abs(d) > MaxCoordinate)
            {
                error = $"entry {i} must be between {Format(-MaxCoordinate)} and {Format(MaxCoordinate)}, got {Shorten(item.GetRawText())}";
                return false;
            }
            n[i++] = (float)d;
        }
        error = "";
        return true;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c))
                return false;
        return true;
    }

    private static string Shorten(string s) => s.Length <= 24 ? s : s[..21] + "...";
}
