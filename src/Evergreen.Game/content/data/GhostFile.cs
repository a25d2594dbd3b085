using System.Globalization;
using System.Numerics;
using System.Text;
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

    public static string PathFor(string dataDir, int level) =>
        Path.Combine(dataDir, string.Create(CultureInfo.InvariantCulture, $"ghost-{level}.json"));

    public static bool Write(string path, GhostPath ghost, EngineLog log)
    {
        var sb = new StringBuilder(64 + ghost.Count * 28);
        sb.Append(CultureInfo.InvariantCulture, $"{{\"level\": {ghost.Level}, \"multiplier\": {ghost.Multiplier:0.0##}, \"interval\": {GhostPath.Interval:0.0##},\n\"samples\": [");
        for (var i = 0; i < ghost.Count; i++)
        {
            var p = ghost.Positions[i];
            sb.Append(i == 0 ? "\n" : ",\n");
            sb.Append(CultureInfo.InvariantCulture, $"[{p.X:0.0##}, {p.Y:0.0##}, {p.Z:0.0##}, {ghost.Stages[i]}]");
        }
        sb.Append("]}\n");
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(sb.ToString()));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Ghost: could not write {path} ({ex.Message}); the level keeps its old ghost, if any.");
            return false;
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
