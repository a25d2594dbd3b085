using System.Numerics;
using System.Security.Cryptography;
using System.Text.Json;
using Evergreen.Platform.Input;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Replays;

/// <summary>
/// Writes and reads replay files (docs/replays.md): one JSON object holding a "body" with the run and a
/// "checksum" of the body's exact text, so a file cut short or edited by hand is refused with the reason
/// instead of replaying into something that was never played. Runs of identical frames share one entry.
/// </summary>
public static class ReplayFile
{
    public const string Format = "evergreen-replay";
    public const int Version = 1;

    /// <summary>An hour of window frames is a few megabytes; far beyond it is not one of ours.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    private const int MaxRun = 100_000_000;
    private const float MaxCoordinate = 100_000f;
    private const int AllKeys = (1 << 21) - 1;
    private const int AllButtons = (1 << 7) - 1;

    public static void Write(Replay r, string path)
    {
        using var body = new MemoryStream();
        using (var w = new Utf8JsonWriter(body))
            WriteBody(w, r);
        var bodyBytes = body.ToArray();
        using var file = new MemoryStream();
        using (var w = new Utf8JsonWriter(file))
        {
            w.WriteStartObject();
            w.WriteString("format", Format);
            w.WriteNumber("version", Version);
            w.WriteString("checksum", Checksum(bodyBytes));
            w.WritePropertyName("body");
            w.WriteRawValue(bodyBytes, skipInputValidation: true);
            w.WriteEndObject();
        }
        AtomicFile.Write(path, file.ToArray());
    }

    /// <summary>The replay in the file, or null with one sentence naming the problem.</summary>
    public static Replay? Read(string path, out string problem)
    {
        using var doc = DataFileReader.Read(path, out var reason, out var missing, MaxBytes);
        if (doc == null)
        {
            problem = missing ? $"{path}: no such replay file" : $"{path}: {reason}";
            return null;
        }
        try
        {
            var root = doc.RootElement;
            Require(root.ValueKind == JsonValueKind.Object, "the file is not a replay (no top-level object)");
            Require(root.TryGetProperty("format", out var f) && f.ValueKind == JsonValueKind.String && f.GetString() == Format,
                $"the file is not a replay (\"format\" is not \"{Format}\")");
            Require(root.TryGetProperty("version", out var v) && v.TryGetInt32(out var version) && version == Version,
                $"the replay's version is not {Version}");
            Require(root.TryGetProperty("body", out var body) && body.ValueKind == JsonValueKind.Object, "the replay has no \"body\"");
            Require(root.TryGetProperty("checksum", out var sum) && sum.ValueKind == JsonValueKind.String, "the replay has no \"checksum\"");
            Require(sum.GetString() == Checksum(System.Text.Encoding.UTF8.GetBytes(body.GetRawText())),
                "the replay was changed after it was recorded (its checksum does not match)");
            var replay = ReadBody(body);
            problem = "";
            return replay;
        }
        catch (ReplayFormatException e)
        {
            problem = $"{path}: {e.Message}";
            return null;
        }
    }

    private static void WriteBody(Utf8JsonWriter w, Replay r)
    {
        w.WriteStartObject();
        w.WriteNumber("seed", r.Seed);
        if (r.Autoplay is { } a)
            w.WriteNumber("autoplay", a);
        if (r.AutoplaySkill != null)
            w.WriteString("autoplaySkill", r.AutoplaySkill);
        if (r.StartLevel is { } level)
            w.WriteNumber("level", level);
        if (r.Language != null)
            w.WriteString("language", r.Language);
        if (r.LevelFile != null)
            w.WriteString("levelFile", r.LevelFile);
        w.WriteBoolean("adsPresented", r.AdsPresented);
        w.WriteStartObject("dataFiles");
        foreach (var (name, text) in r.DataFiles)
            w.WriteString(name, text);
        w.WriteEndObject();
        w.WriteStartArray("frames");
        for (var i = 0; i < r.Frames.Count;)
        {
            var f = r.Frames[i];
            var n = 1;
            while (i + n < r.Frames.Count && n < MaxRun && r.Frames[i + n].SameAs(f))
                n++;
            WriteFrame(w, n, f);
            i += n;
        }
        w.WriteEndArray();
        w.WriteStartArray("ads");
        foreach (var (frame, outcome) in r.Ads)
        {
            w.WriteStartArray();
            w.WriteNumberValue(frame);
            w.WriteNumberValue(outcome);
            w.WriteEndArray();
        }
        w.WriteEndArray();
        w.WriteString("end", r.End);
        w.WriteEndObject();
    }

    // [count, dt, frameTime, width, height, keys, pad, flags, mouseX, mouseY, stickX, stickY, typed?]
    private static void WriteFrame(Utf8JsonWriter w, int count, in ReplayFrame f)
    {
        var d = f.Input;
        w.WriteStartArray();
        w.WriteNumberValue(count);
        w.WriteNumberValue(f.Dt);
        w.WriteNumberValue(d.FrameTime);
        w.WriteNumberValue(f.ScreenWidth);
        w.WriteNumberValue(f.ScreenHeight);
        w.WriteNumberValue((int)d.Keys);
        w.WriteNumberValue((int)d.Pad);
        w.WriteNumberValue((d.MouseDown ? 1 : 0) | (d.MouseInViewport ? 2 : 0) | (d.PadPresent ? 4 : 0) | (d.InBackground ? 8 : 0));
        w.WriteNumberValue(d.Mouse.X);
        w.WriteNumberValue(d.Mouse.Y);
        w.WriteNumberValue(d.PadStick.X);
        w.WriteNumberValue(d.PadStick.Y);
        if (f.Typed != null)
            w.WriteStringValue(f.Typed);
        w.WriteEndArray();
    }

    private static Replay ReadBody(JsonElement body)
    {
        var r = new Replay
        {
            Seed = Int(body, "seed", int.MinValue, int.MaxValue),
            AdsPresented = body.TryGetProperty("adsPresented", out var ap) && ap.ValueKind == JsonValueKind.True,
            End = Str(body, "end") ?? throw new ReplayFormatException("the replay has no \"end\" state"),
        };
        if (body.TryGetProperty("autoplay", out _))
            r.Autoplay = Int(body, "autoplay", 1, 1_000_000);
        r.AutoplaySkill = Str(body, "autoplaySkill");
        if (body.TryGetProperty("level", out _))
            r.StartLevel = Int(body, "level", 1, 1_000_000);
        r.Language = Str(body, "language");
        r.LevelFile = Str(body, "levelFile");
        if (body.TryGetProperty("dataFiles", out var files))
        {
            Require(files.ValueKind == JsonValueKind.Object, "\"dataFiles\" is not an object");
            foreach (var p in files.EnumerateObject())
            {
                // Only plain file names: a replay must not write anywhere but its own fresh folder.
                Require(p.Value.ValueKind == JsonValueKind.String && IsPlainJsonName(p.Name),
                    $"data file {DataFileReader.Quote(p.Name)} is not a plain .json file name with text");
                r.DataFiles[p.Name] = p.Value.GetString()!;
            }
        }
        Require(body.TryGetProperty("frames", out var frames) && frames.ValueKind == JsonValueKind.Array, "the replay has no \"frames\" list");
        var index = 0;
        foreach (var e in frames.EnumerateArray())
        {
            ReadFrame(e, index, out var count, out var frame);
            Require(r.Frames.Count + (long)count <= MaxRun, "the replay has more frames than any run could");
            for (var i = 0; i < count; i++)
                r.Frames.Add(frame);
            index++;
        }
        if (body.TryGetProperty("ads", out var ads))
        {
            Require(ads.ValueKind == JsonValueKind.Array, "\"ads\" is not a list");
            var last = 0;
            foreach (var a in ads.EnumerateArray())
            {
                var at = -1;
                var outcome = -1;
                var ok = a.ValueKind == JsonValueKind.Array && a.GetArrayLength() == 2 && a[0].TryGetInt32(out at) && a[1].TryGetInt32(out outcome);
                Require(ok && at >= last && at <= r.Frames.Count && outcome is >= 0 and <= 8, $"ad result {DataFileReader.Quote(a)} is not [frame, outcome] in order");
                r.Ads.Add((at, outcome));
                last = at;
            }
        }
        return r;
    }

    private static void ReadFrame(JsonElement e, int index, out int count, out ReplayFrame frame)
    {
        var where = $"frame entry {index}";
        Require(e.ValueKind == JsonValueKind.Array && e.GetArrayLength() is 12 or 13, $"{where} does not have 12 values (13 with typed text)");
        Require(e[0].TryGetInt32(out count) && count is >= 1 and <= MaxRun, $"{where}: the repeat count {DataFileReader.Quote(e[0])} is out of range");
        var dt = Float(e[1], where, 0f, 1f);
        var frameTime = Float(e[2], where, 0f, 10f);
        var width = Float(e[3], where, 1f, 16384f);
        var height = Float(e[4], where, 1f, 16384f);
        Require(e[5].TryGetInt32(out var keys) && (keys & ~AllKeys) == 0 && keys >= 0, $"{where}: key set {DataFileReader.Quote(e[5])} is not one the game knows");
        Require(e[6].TryGetInt32(out var pad) && (pad & ~AllButtons) == 0 && pad >= 0, $"{where}: pad buttons {DataFileReader.Quote(e[6])} are not ones the game knows");
        Require(e[7].TryGetInt32(out var flags) && flags is >= 0 and <= 15, $"{where}: flags {DataFileReader.Quote(e[7])} are out of range");
        var input = new DeviceSnapshot
        {
            FrameTime = frameTime,
            Keys = (DeviceKeys)keys,
            Pad = (PadButtons)pad,
            MouseDown = (flags & 1) != 0,
            MouseInViewport = (flags & 2) != 0,
            PadPresent = (flags & 4) != 0,
            InBackground = (flags & 8) != 0,
            Mouse = new Vector2(Float(e[8], where, -MaxCoordinate, MaxCoordinate), Float(e[9], where, -MaxCoordinate, MaxCoordinate)),
            PadStick = new Vector2(Float(e[10], where, -2f, 2f), Float(e[11], where, -2f, 2f)),
        };
        string? typed = null;
        if (e.GetArrayLength() == 13)
        {
            Require(e[12].ValueKind == JsonValueKind.String && e[12].GetString()!.Length is > 0 and <= 32, $"{where}: typed text is not 1 to 32 characters");
            Require(count == 1, $"{where}: typed text cannot repeat");
            typed = e[12].GetString();
        }
        frame = new ReplayFrame(dt, width, height, input, typed);
    }

    private static float Float(JsonElement e, string where, float min, float max)
    {
        Require(e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var v) && float.IsFinite(v) && v >= min && v <= max,
            $"{where}: {DataFileReader.Quote(e)} is not a number from {min} to {max}");
        return e.GetSingle();
    }

    private static int Int(JsonElement body, string name, int min, int max)
    {
        Require(body.TryGetProperty(name, out var e) && e.TryGetInt32(out var v) && v >= min && v <= max, $"\"{name}\" is missing or out of range");
        return e.GetInt32();
    }

    private static string? Str(JsonElement body, string name)
    {
        if (!body.TryGetProperty(name, out var e))
            return null;
        Require(e.ValueKind == JsonValueKind.String, $"\"{name}\" is not text");
        return e.GetString();
    }

    private static bool IsPlainJsonName(string name) =>
        name.EndsWith(".json", StringComparison.Ordinal) && name.Length <= 64 &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-') && !name.StartsWith('.');

    private static string Checksum(byte[] body) => Convert.ToHexStringLower(SHA256.HashData(body));

    private static void Require(bool ok, string problem)
    {
        if (!ok)
            throw new ReplayFormatException(problem);
    }

    private sealed class ReplayFormatException(string message) : Exception(message);
}
