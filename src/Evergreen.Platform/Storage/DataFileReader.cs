using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Evergreen.Platform.Storage;

/// <summary>
/// The one way every data file of ours is read, shipped or saved: scene, levels, localisation, SDK
/// settings, the save and preferences stores. A file either comes back as a checked JSON document or
/// as one sentence saying why not, never as an exception: too big, not UTF-8 (with the byte and line),
/// too deeply nested, a key given twice, anything after the top-level value. A UTF-8 byte-order mark,
/// which editors add, is skipped the same way for every file.
/// </summary>
public static class DataFileReader
{
    /// <summary>
    /// Anything bigger is not one of our files (the scene, a language table, the SDK settings are a few
    /// kB); reading it would only cost memory, and a parsed document costs several times the file.
    /// </summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Our deepest file nests a handful of levels; far deeper is damage, not data.</summary>
    public const int MaxDepth = 32;

    /// <summary>How much of a bad value a message may quote: a megabyte of junk is not a log line.</summary>
    public const int QuoteLength = 60;

    /// <summary>
    /// Comments are let through (people note things in these files by hand); a trailing comma is not,
    /// and neither is a repeated key, since one of the two values would be dropped unseen.
    /// </summary>
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
        MaxDepth = MaxDepth,
        AllowDuplicateProperties = false,
    };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The raw bytes of a file, or null with the reason (missing, not a regular file, too big, unreadable).
    /// A missing file says so in <paramref name="missing"/>, since for a store that is simply empty. Only
    /// regular files are opened (a device never ends, a named pipe waits for ever), and never more than
    /// <paramref name="maxBytes"/> is read, whatever size the file claims.
    /// </summary>
    public static byte[]? ReadBytes(string path, out string reason, out bool missing, long maxBytes = DefaultMaxBytes)
    {
        missing = false;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists && !Directory.Exists(path))
            {
                missing = true;
                reason = "it cannot be read: there is no such file";
                return null;
            }
            if (SpecialFile.Describe(path) is { } kind)
            {
                reason = $"it is {kind}, not a regular file";
                return null;
            }
            return ReadAtMost(path, maxBytes, out reason);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            missing = ex is FileNotFoundException or DirectoryNotFoundException;
            reason = missing ? "it cannot be read: there is no such file" : $"it cannot be read ({ex.Message})";
            return null;
        }
    }

    // The length on record is only a claim (a symbolic link reports its own, /proc files report 0): the
    // read itself stops one byte past the cap.
    private static byte[]? ReadAtMost(string path, long maxBytes, out string reason)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var claimed = stream.CanSeek ? stream.Length : 0;
        if (claimed > maxBytes)
        {
            reason = $"it is {claimed} bytes, more than the {maxBytes} such a file may hold";
            return null;
        }
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(claimed + 1, 4096))];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                {
                    reason = $"it holds more than the {maxBytes} bytes such a file may hold";
                    return null;
                }
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0)
                break;
            total += n;
        }
        if (total > maxBytes)
        {
            reason = $"it holds more than the {maxBytes} bytes such a file may hold";
            return null;
        }
        reason = "";
        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>
    /// Checks and parses a file's bytes. Returns the document (the caller disposes it) or null with the
    /// reason, which names the line and column where there is one.
    /// </summary>
    public static JsonDocument? Parse(ReadOnlyMemory<byte> bytes, out string reason)
    {
        var span = bytes.Span;
        if (span.StartsWith(Utf8Bom))
        {
            bytes = bytes[Utf8Bom.Length..];
            span = bytes.Span;
        }
        if (span.IsEmpty)
        {
            reason = "it is not valid JSON: the file is empty";
            return null;
        }
        if (LooksLikeUtf16(span))
        {
            reason = "it is saved as UTF-16 text; save it as UTF-8";
            return null;
        }
        if (FirstInvalidUtf8(span) is { } bad)
        {
            reason = $"it is not UTF-8 text: byte 0x{span[bad]:X2} at offset {bad} (line {LineOf(span, bad)}) does not belong there";
            return null;
        }
        if (BadEscape(span) is { } escape)
        {
            reason = $"it holds text that is not Unicode: a lone surrogate escape such as \\ud800 (line {LineOf(span, escape)})";
            return null;
        }
        try
        {
            reason = "";
            return JsonDocument.Parse(bytes, Options);
        }
        catch (JsonException e)
        {
            var at = e.LineNumber is { } line ? $" (line {line + 1}, column {e.BytePositionInLine + 1})" : "";
            reason = $"it is not valid JSON{at}: {FirstSentence(e.Message)}";
            return null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            reason = $"it is not valid JSON: {FirstSentence(e.Message)}";
            return null;
        }
    }

    /// <summary>Reads and parses a file in one go; null with the reason when either step fails.</summary>
    public static JsonDocument? Read(string path, out string reason, out bool missing, long maxBytes = DefaultMaxBytes)
    {
        var bytes = ReadBytes(path, out reason, out missing, maxBytes);
        return bytes == null ? null : Parse(bytes, out reason);
    }

    /// <summary>Text for a message, cut to <see cref="QuoteLength"/> characters and kept on one line.</summary>
    public static string Quote(string text)
    {
        var cut = text.Length <= QuoteLength ? text : text[..(QuoteLength - 3)] + "...";
        if (!cut.Any(char.IsControl))
            return cut;
        var sb = new StringBuilder(cut.Length);
        foreach (var c in cut)
            sb.Append(char.IsControl(c) ? ' ' : c);
        return sb.ToString();
    }

    /// <summary>A JSON value for a message: its source text, cut like <see cref="Quote(string)"/>.</summary>
    public static string Quote(JsonElement e) => Quote(e.GetRawText());

    private static int? FirstInvalidUtf8(ReadOnlySpan<byte> span)
    {
        if (System.Text.Unicode.Utf8.IsValid(span))
            return null;
        var index = 0;
        while (index < span.Length)
        {
            if (Rune.DecodeFromUtf8(span[index..], out _, out var consumed) != OperationStatus.Done)
                return index;
            index += consumed;
        }
        return null;
    }

    // Its byte-order mark: an editor's "Unicode" setting, worth a plainer message than a bad byte.
    /// <summary>
    /// Where an escape makes text no string can hold (half of a surrogate pair, "\ud800"): valid JSON
    /// syntax, so the parser lets it by, but every later read of that text would throw.
    /// </summary>
    private static int? BadEscape(ReadOnlySpan<byte> span)
    {
        var reader = new Utf8JsonReader(span, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxDepth });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped)
                    continue;
                try
                {
                    _ = reader.GetString();
                }
                catch (InvalidOperationException)
                {
                    return (int)reader.TokenStartIndex;
                }
            }
        }
        catch (JsonException)
        {
            // Broken syntax: the document parse names it, with its line and column.
        }
        return null;
    }

    private static bool LooksLikeUtf16(ReadOnlySpan<byte> span) =>
        span.Length >= 2 && (span[0] == 0xFF && span[1] == 0xFE || span[0] == 0xFE && span[1] == 0xFF);

    private static int LineOf(ReadOnlySpan<byte> span, int offset) => span[..offset].Count((byte)'\n') + 1;

    private static string FirstSentence(string message)
    {
        // Without its full stop: the reason goes inside a sentence of the caller's.
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        var first = (cut > 0 ? message[..cut] : message).TrimEnd('.');
        return first.Length <= 200 ? first : first[..197] + "...";
    }
}
