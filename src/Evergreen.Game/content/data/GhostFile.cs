using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Data;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// One level's ghost on disk, <c>ghost-N.json</c> beside the save: the level, the multiplier of the
/// run and its samples as [x, y, z, body]. Read on the checked path every data file takes, then
/// checked field by field; a file that fails is moved aside under a dated name with a warning, and the
/// level plays without a ghost. Written atomically, like the save.
/// </summary>
public static class GhostFile
{
    /// <summary>A full ten-minute ghost is about 200 KB; anything much bigger is not one.</summary>
    public const long MaxBytes = 512 * 1024;

    /// <summary>Coordinates further out than this are not on any track.</summary>
    private const float MaxCoordinate = 100_000f;

    public static string PathFor(string dataDir, int level) => TargetFor(dataDir, level).File;

    // PERF: a new best asks for its ghost's file in the frame that ends the run; the names are made
    // once a level and data folder.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Dir, int Level), AtomicFilePath> Targets = new();

    /// <summary>The ghost file of <paramref name="level"/> in <paramref name="dataDir"/>, with the names its atomic write needs.</summary>
    public static AtomicFilePath TargetFor(string dataDir, int level) =>
        Targets.GetOrAdd((dataDir, level), static k =>
            AtomicFilePath.Of(Path.Combine(k.Dir, string.Create(CultureInfo.InvariantCulture, $"ghost-{k.Level}.json"))));

    public static bool Write(string path, GhostPath ghost, EngineLog log) =>
        Write(path, ghost.Level, ghost.Multiplier, ghost.Positions, ghost.Stages, log);

    /// <summary>
    /// Writes a ghost from its samples. The text is made in one buffer kept for the process and grown
    /// only for a longer ghost than any before: a new best is written in the frame that ends its run, and
    /// a ghost's text (150-260 KB) was that frame's largest allocation.
    /// </summary>
    public static bool Write(string path, int level, float multiplier, ReadOnlySpan<Vector3> positions, ReadOnlySpan<byte> stages, EngineLog log) =>
        Write(AtomicFilePath.Of(path), level, multiplier, positions, stages, log);

    /// <inheritdoc cref="Write(string, int, float, ReadOnlySpan{Vector3}, ReadOnlySpan{byte}, EngineLog)"/>
    public static bool Write(AtomicFilePath target, int level, float multiplier, ReadOnlySpan<Vector3> positions, ReadOnlySpan<byte> stages, EngineLog log)
    {
        var text = Format(level, multiplier, positions, stages);
        var path = target.File;
        try
        {
            AtomicFile.Write(target, text);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Ghost: could not write {path} ({ex.Message}); the level keeps its old ghost, if any.");
            return false;
        }
    }

    // Bytes a sample takes on a track: "[", three coordinates within 100 km at "0.0##", separators,
    // the body, "]" and ",\n". A longer one (a coordinate far off) grows the buffer and starts again.
    private const int SampleBytes = 48;

    private static byte[] text = [];

    /// <summary>The file's text in the kept buffer, valid until the next ghost is written.</summary>
    private static ReadOnlySpan<byte> Format(int level, float multiplier, ReadOnlySpan<Vector3> positions, ReadOnlySpan<byte> stages)
    {
        var needed = 128 + positions.Length * SampleBytes;
        if (text.Length < needed)
            text = new byte[needed];
        while (true)
        {
            var w = new Utf8Text(text);
            w.Append("{\"level\": "u8);
            w.Append(level);
            w.Append(", \"multiplier\": "u8);
            w.Append(multiplier);
            w.Append(", \"interval\": "u8);
            w.Append(GhostPath.Interval);
            w.Append(",\n\"samples\": ["u8);
            for (var i = 0; i < positions.Length; i++)
            {
                var p = positions[i];
                w.Append(i == 0 ? "\n["u8 : ",\n["u8);
                w.Append(p.X);
                w.Append(", "u8);
                w.Append(p.Y);
                w.Append(", "u8);
                w.Append(p.Z);
                w.Append(", "u8);
                w.Append(stages[i]);
                w.Append("]"u8);
            }
            w.Append("]}\n"u8);
            if (!w.Overflowed)
                return text.AsSpan(0, w.Length);
            text = new byte[2 * text.Length];
        }
    }

    /// <summary>Appends UTF-8 text and numbers (decimals as "0.0##", invariant) to a buffer; notes when it ran out.</summary>
    private ref struct Utf8Text(Span<byte> buffer)
    {
        private readonly Span<byte> buffer = buffer;

        public int Length { get; private set; }

        public bool Overflowed { get; private set; }

        public void Append(ReadOnlySpan<byte> bytes)
        {
            if (Overflowed || !bytes.TryCopyTo(buffer[Length..]))
                Overflowed = true;
            else
                Length += bytes.Length;
        }

        public void Append(int value)
        {
            if (Overflowed || !value.TryFormat(buffer[Length..], out var n, default, CultureInfo.InvariantCulture))
                Overflowed = true;
            else
                Length += n;
        }

        public void Append(float value)
        {
            if (Overflowed || !value.TryFormat(buffer[Length..], out var n, "0.0##", CultureInfo.InvariantCulture))
                Overflowed = true;
            else
                Length += n;
        }
    }

    /// <summary>The ghost of <paramref name="level"/>, or null: none yet, or set aside because it could not be read.</summary>
    public static GhostPath? Load(string path, int level, EngineLog log)
    {
        var bytes = DataFileReader.ReadBytes(path, out var reason, out var missing, MaxBytes);
        if (missing)
            return null;
        var problems = new ProblemList(Path.GetFileName(path));
        GhostPath? ghost = null;
        if (bytes == null)
            problems.Add("", "", reason);
        else
            ghost = Parse(bytes, level, problems);
        if (problems.Count == 0 && ghost != null)
            return ghost;
        SetAside(path, problems, log);
        return null;
    }

    private static GhostPath? Parse(byte[] bytes, int level, ProblemList problems)
    {
        using var r = DataReader.Open(problems, bytes);
        if (r == null)
            return null;
        var fileLevel = r.Int("level", 1, SavedRanges.MaxLevel);
        var multiplier = r.Float("multiplier", 0f, 1000f);
        var interval = r.Float("interval", 0.01f, 10f);
        var samples = r.List<(Vector3, byte)>("samples", Sample, 2, GhostPath.MaxSamples);
        r.Finish();
        if (problems.Count > 0)
            return null;
        if (fileLevel != level)
            r.Problem("level", $"is {fileLevel}, but the file is level {level}'s");
        if (Math.Abs(interval - GhostPath.Interval) > 1e-4f)
            r.Problem("interval", $"is {interval.ToString(CultureInfo.InvariantCulture)}; this game samples every {GhostPath.Interval.ToString(CultureInfo.InvariantCulture)} s");
        if (problems.Count > 0)
            return null;
        var positions = new Vector3[samples.Count];
        var stages = new byte[samples.Count];
        for (var i = 0; i < samples.Count; i++)
            (positions[i], stages[i]) = samples[i];
        return new GhostPath(level, multiplier, positions, stages);
    }

    private static bool Sample(JsonElement e, out (Vector3, byte) value, out string error)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 4)
        {
            error = $"expected [x, y, z, body], got {DataValues.Describe(e)}";
            return false;
        }
        Span<float> xyz = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var c = e[i];
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetSingle(out xyz[i]) || !float.IsFinite(xyz[i]) || Math.Abs(xyz[i]) > MaxCoordinate)
            {
                error = $"coordinate {i} is {DataFileReader.Quote(c)}, not a number within {MaxCoordinate.ToString(CultureInfo.InvariantCulture)}";
                return false;
            }
        }
        if (e[3].ValueKind != JsonValueKind.Number || !e[3].TryGetInt32(out var body) || body < 0 || body >= LifeStages.ModelCount)
        {
            error = $"body is {DataFileReader.Quote(e[3])}, not a model from 0 to {LifeStages.ModelCount - 1}";
            return false;
        }
        value = (new Vector3(xyz[0], xyz[1], xyz[2]), (byte)body);
        error = "";
        return true;
    }

    private static void SetAside(string path, ProblemList problems, EngineLog log)
    {
        var why = problems.Count > 0 ? problems.Items[0].ToString() : Path.GetFileName(path) + ": it holds no ghost";
        try
        {
            var target = AtomicFile.MoveAside(path, DateTime.UtcNow);
            log.Warning($"Ghost: {why}. It was moved to {target}; the level plays without a ghost.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Ghost: {why}, and it could not be moved aside ({ex.Message}); the level plays without a ghost.");
        }
    }
}
