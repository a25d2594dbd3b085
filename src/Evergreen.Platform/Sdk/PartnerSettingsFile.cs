using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Sdk;

/// <summary>
/// The player's copy of <c>partner.json</c> in the data directory: made from the shipped file on first
/// run; a copy that is unreadable or holds a bad value is set aside (like the stores), reported field
/// by field, replaced by a fresh copy, and the shipped settings are used.
/// </summary>
public static class PartnerSettingsFile
{
    public const string FileName = "partner.json";

    public static PartnerSettings Load(string shippedPath, string dataDir, EngineLog log, Func<DateTime>? utcNow = null)
    {
        var problems = new List<string>();
        byte[]? shippedBytes = null;
        var shipped = new PartnerSettings();
        shippedBytes = DataFileReader.ReadBytes(shippedPath, out var shippedReason, out _);
        if (shippedBytes == null)
            problems.Add(shippedReason);
        else
            shipped = PartnerSettingsReader.Parse(shippedBytes, problems) ?? new PartnerSettings();
        if (problems.Count > 0)
        {
            Report(log, shippedPath, problems, "the built-in defaults are used");
            shippedBytes = null;
            problems.Clear();
        }

        var copyPath = Path.GetFullPath(Path.Combine(dataDir, FileName));
        // A folder under the name is not "no copy yet": it is refused and set aside like a bad file.
        if (!File.Exists(copyPath) && !Directory.Exists(copyPath))
        {
            WriteCopy(copyPath, shippedBytes, log);
            return shipped;
        }
        var bytes = DataFileReader.ReadBytes(copyPath, out var reason, out _);
        if (bytes == null)
            problems.Add(reason);
        else if (PartnerSettingsReader.Parse(bytes, problems) is { } mine)
            return mine;
        string outcome;
        try
        {
            var aside = AtomicFile.MoveAside(copyPath, (utcNow ?? (() => DateTime.UtcNow))());
            outcome = $"it was moved to {aside} and the shipped settings are used";
            WriteCopy(copyPath, shippedBytes, log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            outcome = $"it could not be moved aside ({ex.Message}) and is left as it is; the shipped settings are used";
        }
        Report(log, copyPath, problems, outcome);
        return shipped;
    }

    private static void WriteCopy(string copyPath, byte[]? shippedBytes, EngineLog log)
    {
        if (shippedBytes == null)
            return;
        try
        {
            AtomicFile.Write(copyPath, shippedBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"SDK settings: could not copy the shipped settings to {copyPath}: {ex.Message}");
        }
    }

    private static void Report(EngineLog log, string path, List<string> problems, string outcome)
    {
        foreach (var p in problems)
            log.Error($"SDK settings: {path}: {p}");
        log.Error($"SDK settings: {path} is not usable; {outcome}.");
    }
}
