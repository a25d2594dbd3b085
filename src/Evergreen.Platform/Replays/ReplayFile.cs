using System.Numerics;
using System.Runtime.InteropServices;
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

    /// <summary>2 carries a <c>--level-file</c> run's level as text; 1 named the file's path instead.</summary>
    public const int Version = 2;

    /// <summary>
    /// A checksum guards against accidents, not against a crafted file, so everything a file may ask for
    /// is bounded by what a recording can hold; more is refused naming the field. An entry is a few
    /// dozen bytes, so the cap on entries bounds the file too.
    /// </summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>About 46 hours at 60 frames a second.</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>Frame entries: over four hours of window play in which every frame differs from the last.</summary>
    public const int MaxEntries = 1_000_000;

    /// <summary>The game time all frames together may step: two days.</summary>
    public const double MaxSeconds = 48 * 3600;

    /// <summary>The longest time step one frame may ask for, and the longest device frame time.</summary>
    public const float MaxStep = 1f;
    public const float MaxFrameTime = 10f;

    public const int MaxAds = 100_000;
    public const int MaxDataFiles = 16;
    public const long MaxDataFileBytes = 1024 * 1024;

    /// <summary>As big as a level file may be.</summary>
    public const long MaxLevelBytes = 2 * 1024 * 1024;

    public const int MaxEndLength = 4096;
    public const int MaxTyped = 32;

    private const float MaxCoordinate = 100_000f;
    private const int AllKeys = (1 << 21) - 1;
    private const int AllButtons = (1 << 7) - 1;

    /// <summary>
    /// The whole file is built in memory before the path is touched, so an exception while
    /// serialising, such as for a NaN float, leaves an existing file as it was.
    /// </summary>
    public static void Write(Replay r, string path)
    {
        using var body = new MemoryStream();
        // The inner using must end before ToArray, because disposing the writer flushes its last
        // bytes into the stream.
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
            // The raw bytes go in untouched, so the text Read gets back for the body is the text
            // that was hashed. Writing the body afresh here could break the checksum.
            w.WriteRawValue(bodyBytes, skipInputValidation: true);
            w.WriteEndObject();
        }
        AtomicFile.Write(path, file.ToArray());
    }

    /// <summary>
    /// Where a recording asked for at <paramref name="path"/> will be written, or null with the reason it
    /// cannot be, told before the run starts rather than after it: no name, a folder that does not
    /// exist (none is made), or something there already that is not a regular file. A symbolic link to
    /// a regular file is written through, as the player would expect.
    /// </summary>
    public static string? TargetFor(string path, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "no file name was given";
            return null;
        }
        try
        {
            var full = Path.GetFullPath(path);
            if (new FileInfo(full).LinkTarget != null)
            {
                if (File.ResolveLinkTarget(full, returnFinalTarget: true) is not { } target || !target.Exists)
                {
                    problem = "it is a symbolic link to nothing";
                    return null;
                }
                full = target.FullName;
            }
            if (Directory.Exists(full) || (File.Exists(full) && SpecialFile.Describe(full) != null))
            {
                problem = $"it is {SpecialFile.Describe(full) ?? "a folder"}, not a regular file";
                return null;
            }
            var folder = Path.GetDirectoryName(full);
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            {
                problem = $"the folder {DataFileReader.Quote(folder ?? "")} does not exist";
                return null;
            }
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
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
            var version = 0;
            Require(root.TryGetProperty("version", out var v) && Whole(v, out version) && version is 1 or Version,
                $"the replay's \"version\" is not 1 or {Version}");
            Require(root.TryGetProperty("body", out var body) && body.ValueKind == JsonValueKind.Object, "the replay has no \"body\"");
            Require(root.TryGetProperty("checksum", out var sum) && sum.ValueKind == JsonValueKind.String, "the replay has no \"checksum\"");
            // The body's own bytes in the file: a copy as text would cost three times the file.
            Require(sum.GetString() == Checksum(JsonMarshal.GetRawUtf8Value(body)),
                "the replay was changed after it was recorded (its checksum does not match)");
            var replay = ReadBody(body, version);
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
        if (r.LevelText != null)
        {
            w.WriteStartObject("levelFile");
            w.WriteString("name", r.LevelFile ?? "level.json");
            w.WriteString("text", r.LevelText);
            w.WriteEndObject();
        }
        w.WriteBoolean("adsPresented", r.AdsPresented);
        w.WriteStartObject("dataFiles");
        foreach (var (name, text) in r.DataFiles)
            w.WriteString(name, text);
        w.WriteEndObject();
        w.WriteStartArray("frames");
        foreach (var (frame, count) in r.Runs)
            WriteFrame(w, count, frame);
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

    private static Replay ReadBody(JsonElement body, int version)
    {
        var r = new Replay
        {
            Seed = Int(body, "seed", int.MinValue, int.MaxValue),
            AdsPresented = body.TryGetProperty("adsPresented", out var ap) && ap.ValueKind == JsonValueKind.True,
            End = Str(body, "end", MaxEndLength) ?? throw new ReplayFormatException("the replay has no \"end\" state"),
        };
        if (body.TryGetProperty("autoplay", out _))
            r.Autoplay = Int(body, "autoplay", 1, 1_000_000);
        r.AutoplaySkill = Str(body, "autoplaySkill", 32);
        if (body.TryGetProperty("level", out _))
            r.StartLevel = Int(body, "level", 1, 1_000_000);
        r.Language = Str(body, "language", 32);
        if (body.TryGetProperty("levelFile", out var level))
            ReadLevelFile(level, version, r);
        if (body.TryGetProperty("dataFiles", out var files))
        {
            Require(files.ValueKind == JsonValueKind.Object, "\"dataFiles\" is not an object");
            foreach (var p in files.EnumerateObject())
            {
                // Only plain file names: a replay must not write anywhere but its own fresh folder.
                Require(p.Value.ValueKind == JsonValueKind.String && IsPlainJsonName(p.Name),
                    $"data file {DataFileReader.Quote(p.Name)} is not a plain .json file name with text");
                Require(r.DataFiles.Count < MaxDataFiles, $"\"dataFiles\" holds more than the {MaxDataFiles} files a data folder has");
                Require(JsonMarshal.GetRawUtf8Value(p.Value).Length <= MaxDataFileBytes * 6,
                    $"data file {p.Name} is bigger than the {MaxDataFileBytes} bytes a store may hold");
                var text = p.Value.GetString()!;
                Require(System.Text.Encoding.UTF8.GetByteCount(text) <= MaxDataFileBytes,
                    $"data file {p.Name} is bigger than the {MaxDataFileBytes} bytes a store may hold");
                r.DataFiles[p.Name] = text;
            }
        }
        Require(body.TryGetProperty("frames", out var frames) && frames.ValueKind == JsonValueKind.Array, "the replay has no \"frames\" list");
        Require(frames.GetArrayLength() <= MaxEntries, $"\"frames\" has {frames.GetArrayLength()} entries, more than the {MaxEntries} a recording holds");
        var index = 0;
        foreach (var e in frames.EnumerateArray())
        {
            ReadFrame(e, index, out var count, out var frame);
            Require(r.FrameCount + (long)count <= MaxFrames,
                $"\"frames\" stand for more than the {MaxFrames} frames a recording holds (entry {index} repeats {count} times)");
            Require(r.Seconds + (double)frame.Dt * count <= MaxSeconds,
                $"\"frames\" step more than the {MaxSeconds} s of game time a recording holds (entry {index})");
            // Within the bounds just checked, so it is always taken; equal neighbours merge.
            Require(r.AddRun(frame, count), $"frame entry {index} goes past what a recording holds");
            index++;
        }
        if (body.TryGetProperty("ads", out var ads))
        {
            Require(ads.ValueKind == JsonValueKind.Array, "\"ads\" is not a list");
            Require(ads.GetArrayLength() <= MaxAds, $"\"ads\" has more than the {MaxAds} results a recording holds");
            var last = 0;
            foreach (var a in ads.EnumerateArray())
            {
                var at = -1;
                var outcome = -1;
                var ok = a.ValueKind == JsonValueKind.Array && a.GetArrayLength() == 2 && Whole(a[0], out at) && Whole(a[1], out outcome);
                Require(ok && at >= last && at <= r.FrameCount && outcome is >= 0 and <= 8, $"ad result {DataFileReader.Quote(a)} is not [frame, outcome] in order");
                r.Ads.Add((at, outcome));
                last = at;
            }
        }
        return r;
    }

    /// <summary>
    /// A level file travels inside the replay as its text, never as a path: the replayer writes it into
    /// the replay's own folder and checks it like any level file. A first-version file named a path to
    /// open; that is refused, since anyone can write a replay.
    /// </summary>
    private static void ReadLevelFile(JsonElement level, int version, Replay r)
    {
        Require(version >= 2 && level.ValueKind == JsonValueKind.Object,
            "\"levelFile\" names a path to open; replays no longer open paths, record the run again with this version");
        var name = Str(level, "name", 64);
        Require(name != null && IsPlainJsonName(name), "\"levelFile\" has no plain .json \"name\"");
        Require(level.TryGetProperty("text", out var text) && text.ValueKind == JsonValueKind.String, "\"levelFile\" has no \"text\"");
        Require(JsonMarshal.GetRawUtf8Value(text).Length <= MaxLevelBytes * 6 && System.Text.Encoding.UTF8.GetByteCount(text.GetString()!) <= MaxLevelBytes,
            $"\"levelFile\" is bigger than the {MaxLevelBytes} bytes a level file may hold");
        r.LevelFile = name;
        r.LevelText = text.GetString();
    }

    private static void ReadFrame(JsonElement e, int index, out int count, out ReplayFrame frame)
    {
        var where = $"frame entry {index}";
        Require(e.ValueKind == JsonValueKind.Array && e.GetArrayLength() is 12 or 13, $"{where} does not have 12 values (13 with typed text)");
        Require(Whole(e[0], out count) && count is >= 1 and <= MaxFrames,
            $"{where}: the repeat count {DataFileReader.Quote(e[0])} is not from 1 to the {MaxFrames} frames a recording holds");
        var dt = Float(e[1], where, "dt", 0f, MaxStep);
        var frameTime = Float(e[2], where, "frameTime", 0f, MaxFrameTime);
        var width = Float(e[3], where, "width", 1f, 16384f);
        var height = Float(e[4], where, "height", 1f, 16384f);
        Require(Whole(e[5], out var keys) && (keys & ~AllKeys) == 0 && keys >= 0, $"{where}: key set {DataFileReader.Quote(e[5])} is not one the game knows");
        Require(Whole(e[6], out var pad) && (pad & ~AllButtons) == 0 && pad >= 0, $"{where}: pad buttons {DataFileReader.Quote(e[6])} are not ones the game knows");
        Require(Whole(e[7], out var flags) && flags is >= 0 and <= 15, $"{where}: flags {DataFileReader.Quote(e[7])} are out of range");
        var input = new DeviceSnapshot
        {
            FrameTime = frameTime,
            Keys = (DeviceKeys)keys,
            Pad = (PadButtons)pad,
            MouseDown = (flags & 1) != 0,
            MouseInViewport = (flags & 2) != 0,
            PadPresent = (flags & 4) != 0,
            InBackground = (flags & 8) != 0,
            Mouse = new Vector2(Float(e[8], where, "mouseX", -MaxCoordinate, MaxCoordinate), Float(e[9], where, "mouseY", -MaxCoordinate, MaxCoordinate)),
            PadStick = new Vector2(Float(e[10], where, "stickX", -2f, 2f), Float(e[11], where, "stickY", -2f, 2f)),
        };
        string? typed = null;
        if (e.GetArrayLength() == 13)
        {
            Require(e[12].ValueKind == JsonValueKind.String && e[12].GetString()!.Length is > 0 and <= MaxTyped, $"{where}: typed text is not 1 to {MaxTyped} characters");
            Require(count == 1, $"{where}: typed text cannot repeat");
            typed = e[12].GetString();
        }
        frame = new ReplayFrame(dt, width, height, input, typed);
    }

    private static float Float(JsonElement e, string where, string field, float min, float max)
    {
        Require(e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var v) && float.IsFinite(v) && v >= min && v <= max,
            $"{where}: {field} {DataFileReader.Quote(e)} is not a number from {min} to {max}");
        return e.GetSingle();
    }

    private static int Int(JsonElement body, string name, int min, int max)
    {
        Require(body.TryGetProperty(name, out var e) && Whole(e, out var v) && v >= min && v <= max, $"\"{name}\" is missing or out of range");
        return e.GetInt32();
    }

    // TryGetInt32 throws on anything but a number; a replay's wrong type is a refusal, not a crash.
    private static bool Whole(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static string? Str(JsonElement body, string name, int maxLength)
    {
        if (!body.TryGetProperty(name, out var e))
            return null;
        Require(e.ValueKind == JsonValueKind.String && JsonMarshal.GetRawUtf8Value(e).Length <= maxLength * 6 && e.GetString()!.Length <= maxLength,
            $"\"{name}\" is not text of at most {maxLength} characters");
        return e.GetString();
    }

    internal static bool IsPlainJsonName(string name) =>
        name.EndsWith(".json", StringComparison.Ordinal) && name.Length <= 64 &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-') && !name.StartsWith('.');

    private static string Checksum(ReadOnlySpan<byte> body) => Convert.ToHexStringLower(SHA256.HashData(body));

    /// <summary>
    /// Callers' messages are built before the call even when the check holds, so whatever they
    /// quote must already be readable at that point.
    /// </summary>
    private static void Require(bool ok, string problem)
    {
        if (!ok)
            throw new ReplayFormatException(problem);
    }

    /// <summary>
    /// Private to this class, so the catch in Read picks up only refusals raised here.
    /// </summary>
    private sealed class ReplayFormatException(string message) : Exception(message);
}
