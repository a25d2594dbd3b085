using Evergreen.Platform.Storage;
using System.Text.Json;

namespace Evergreen.Platform.Sdk;

/// <summary>
/// Reads <c>partner.json</c>. Every problem is reported with the field's path; unknown fields count
/// as problems too, since a misspelt switch would otherwise be silently ignored.
/// </summary>
public static class PartnerSettingsReader
{
    /// <summary>Parses the text; on any problem returns null and lists them all.</summary>
    public static PartnerSettings? Parse(ReadOnlyMemory<byte> json, List<string> problems)
    {
        var doc = DataFileReader.Parse(json, out var reason);
        if (doc == null)
        {
            problems.Add(reason);
            return null;
        }
        using (doc)
        {
            var before = problems.Count;
            var settings = ReadRoot(doc.RootElement, problems);
            return problems.Count == before ? settings : null;
        }
    }

    private static PartnerSettings ReadRoot(JsonElement root, List<string> problems)
    {
        var d = new PartnerSettings();
        if (!IsObject(root, "(top level)", problems))
            return d;
        var switches = new Dictionary<string, bool>(d.HostSwitches, StringComparer.Ordinal);
        var remote = new Dictionary<string, string>(StringComparer.Ordinal);
        var placements = new Dictionary<string, PlacementSettings>(StringComparer.Ordinal);
        string cohort = d.Cohort, userId = d.UserId, buyUserId = d.BuyUserId, appId = d.AppId, pages = d.PagesBaseAddress;
        bool regional = d.RegionalEdition, fetch = d.RemoteFetchSucceeds, sdkExit = d.SdkExitDialog;
        float fill = d.DefaultFillRate, video = d.VideoSeconds, interstitial = d.InterstitialSeconds, closeAfter = d.InterstitialCloseAfter;
        int fromLevel = d.AllowFromLevel, perLevel = d.AllowPerLevel, every = d.InterstitialEveryLevels;

        foreach (var p in root.EnumerateObject())
        {
            var path = DataFileReader.Quote(p.Name);
            var v = p.Value;
            switch (p.Name)
            {
                case "version":
                    _ = Int(v, path, problems, 1, 1);
                    break;
                case "cohort": cohort = Str(v, path, problems) ?? cohort; break;
                case "regionalEdition": regional = Bool(v, path, problems) ?? regional; break;
                case "identifiers":
                    if (!IsObject(v, path, problems))
                        break;
                    foreach (var q in v.EnumerateObject())
                    {
                        var qp = path + "." + DataFileReader.Quote(q.Name);
                        switch (q.Name)
                        {
                            case "userId": userId = Id(q.Value, qp, problems) ?? userId; break;
                            case "buyUserId": buyUserId = Id(q.Value, qp, problems) ?? buyUserId; break;
                            case "appId": appId = Id(q.Value, qp, problems) ?? appId; break;
                            default: Unknown(qp, problems); break;
                        }
                    }
                    break;
                case "hostSwitches":
                    if (!IsObject(v, path, problems))
                        break;
                    foreach (var q in v.EnumerateObject())
                        if (Bool(q.Value, path + "." + DataFileReader.Quote(q.Name), problems) is { } b)
                            switches[q.Name] = b;
                    break;
                case "remoteConfig":
                    if (!IsObject(v, path, problems))
                        break;
                    foreach (var q in v.EnumerateObject())
                    {
                        var qp = path + "." + DataFileReader.Quote(q.Name);
                        if (q.Name == "fetchSucceeds")
                            fetch = Bool(q.Value, qp, problems) ?? fetch;
                        else if (q.Name == "values" && IsObject(q.Value, qp, problems))
                            foreach (var r in q.Value.EnumerateObject())
                                remote[r.Name] = Str(r.Value, qp + "." + DataFileReader.Quote(r.Name), problems) ?? "";
                        else if (q.Name != "values")
                            Unknown(qp, problems);
                    }
                    break;
                case "sdkExitDialog": sdkExit = Bool(v, path, problems) ?? sdkExit; break;
                case "ads":
                    if (!IsObject(v, path, problems))
                        break;
                    foreach (var q in v.EnumerateObject())
                    {
                        var qp = path + "." + DataFileReader.Quote(q.Name);
                        switch (q.Name)
                        {
                            case "ready": fill = Ready(q.Value, qp, problems) ?? fill; break;
                            case "videoSeconds": video = Seconds(q.Value, qp, problems) ?? video; break;
                            case "interstitialSeconds": interstitial = Seconds(q.Value, qp, problems) ?? interstitial; break;
                            case "interstitialCloseAfter": closeAfter = CloseAfter(q.Value, qp, problems) ?? closeAfter; break;
                            case "interstitialEveryLevels": every = Int(q.Value, qp, problems, 0, 100) ?? every; break;
                            case "placements":
                                if (IsObject(q.Value, qp, problems))
                                    foreach (var r in q.Value.EnumerateObject())
                                        placements[r.Name] = ReadPlacement(r.Value, qp + "." + DataFileReader.Quote(r.Name), problems);
                                break;
                            default: Unknown(qp, problems); break;
                        }
                    }
                    break;
                case "allowance":
                    if (!IsObject(v, path, problems))
                        break;
                    foreach (var q in v.EnumerateObject())
                    {
                        var qp = path + "." + DataFileReader.Quote(q.Name);
                        switch (q.Name)
                        {
                            case "fromLevel": fromLevel = Int(q.Value, qp, problems, 1, int.MaxValue) ?? fromLevel; break;
                            case "perLevel": perLevel = Int(q.Value, qp, problems, 0, int.MaxValue) ?? perLevel; break;
                            default: Unknown(qp, problems); break;
                        }
                    }
                    break;
                case "pagesBaseAddress": pages = Address(v, path, problems) ?? pages; break;
                default: Unknown(path, problems); break;
            }
        }
        return new PartnerSettings
        {
            Cohort = cohort,
            RegionalEdition = regional,
            UserId = userId,
            BuyUserId = buyUserId,
            AppId = appId,
            HostSwitches = switches,
            RemoteFetchSucceeds = fetch,
            RemoteValues = remote,
            SdkExitDialog = sdkExit,
            DefaultFillRate = fill,
            VideoSeconds = video,
            InterstitialSeconds = interstitial,
            InterstitialCloseAfter = closeAfter,
            InterstitialEveryLevels = every,
            Placements = placements,
            AllowFromLevel = fromLevel,
            AllowPerLevel = perLevel,
            PagesBaseAddress = pages,
        };
    }

    private static PlacementSettings ReadPlacement(JsonElement v, string path, List<string> problems)
    {
        var p = new PlacementSettings();
        if (!IsObject(v, path, problems))
            return p;
        foreach (var q in v.EnumerateObject())
        {
            var qp = path + "." + DataFileReader.Quote(q.Name);
            switch (q.Name)
            {
                case "ready": p = p with { FillRate = Ready(q.Value, qp, problems) }; break;
                case "videoSeconds": p = p with { VideoSeconds = Seconds(q.Value, qp, problems) }; break;
                case "fromLevel": p = p with { FromLevel = Int(q.Value, qp, problems, 1, int.MaxValue) }; break;
                case "inDialog": p = p with { InDialog = Bool(q.Value, qp, problems) ?? false }; break;
                case "kind":
                    var s = Str(q.Value, qp, problems);
                    if (s != null && Enum.TryParse<PlacementKind>(s, ignoreCase: true, out var kind) && !int.TryParse(s, out _))
                        p = p with { Kind = kind };
                    else if (s != null)
                        problems.Add($"{qp}: must be one of auto, rewarded, interstitial, banner, native; got \"{DataFileReader.Quote(s)}\"");
                    break;
                default: Unknown(qp, problems); break;
            }
        }
        return p;
    }

    private static bool IsObject(JsonElement v, string path, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.Object)
            return true;
        problems.Add($"{path}: must be an object; got {Show(v)}");
        return false;
    }

    private static void Unknown(string path, List<string> problems) => problems.Add($"{path}: unknown field");

    private static string? Str(JsonElement v, string path, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.String)
            return v.GetString();
        problems.Add($"{path}: must be text; got {Show(v)}");
        return null;
    }

    private static string? Id(JsonElement v, string path, List<string> problems)
    {
        var s = Str(v, path, problems);
        // Identifiers end up in page addresses and on screen: printable and short, nothing else.
        if (s != null && (s.Length is 0 or > 64 || s.Any(char.IsControl)))
        {
            problems.Add($"{path}: must be 1 to 64 printable characters; got \"{DataFileReader.Quote(s)}\"");
            return null;
        }
        return s;
    }

    private static bool? Bool(JsonElement v, string path, List<string> problems)
    {
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return v.GetBoolean();
        problems.Add($"{path}: must be true or false; got {Show(v)}");
        return null;
    }

    private static int? Int(JsonElement v, string path, List<string> problems, int min, int max)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && i >= min && i <= max)
            return i;
        problems.Add($"{path}: must be a whole number from {min}{(max == int.MaxValue ? " up" : $" to {max}")}; got {Show(v)}");
        return null;
    }

    private static float? Seconds(JsonElement v, string path, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d is >= 0.5 and <= 120)
            return (float)d;
        problems.Add($"{path}: must be a number of seconds from 0.5 to 120; got {Show(v)}");
        return null;
    }

    private static float? CloseAfter(JsonElement v, string path, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d is >= 0 and <= 120)
            return (float)d;
        problems.Add($"{path}: must be a number of seconds from 0 to 120; got {Show(v)}");
        return null;
    }

    private static float? Ready(JsonElement v, string path, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.String && v.GetString() is "always")
            return 1f;
        if (v.ValueKind == JsonValueKind.String && v.GetString() is "never")
            return 0f;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d is >= 0 and <= 1)
            return (float)d;
        problems.Add($"{path}: must be \"always\", \"never\" or a fill rate from 0 to 1; got {Show(v)}");
        return null;
    }

    private static string? Address(JsonElement v, string path, List<string> problems)
    {
        var s = Str(v, path, problems);
        if (s == null)
            return null;
        if (Uri.TryCreate(s, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http" && string.IsNullOrEmpty(uri.Query) &&
            string.IsNullOrEmpty(uri.Fragment))
            return s.EndsWith('/') ? s : s + "/";
        problems.Add($"{path}: must be an http or https address without query; got \"{DataFileReader.Quote(s)}\"");
        return null;
    }

    private static string Show(JsonElement v) => DataFileReader.Quote(v);
}
