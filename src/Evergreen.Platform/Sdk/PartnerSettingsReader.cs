/*
 * Turns the JSON bytes of the SDK settings into a PartnerSettings, or into a list of problems and
 * null. Parse opens the root object, ReadRoot walks its sections, and ReadPlacement handles each
 * entry under the ads placements. Each single value passes through one of the ValueParser
 * delegates, which test the JSON kind and the range and word the error. Reading goes on after a
 * bad value, so one pass can report several mistakes, and settings are handed out only when none
 * was found.
 */
using System.Text.Json;
using Evergreen.Platform.Data;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Sdk;

/// <summary>
/// Reads <c>partner.json</c> on the shared field-checking reader. Every problem is reported with the
/// field's path; unknown fields count as problems too, since a misspelt switch would otherwise be
/// silently ignored. Every field is optional: what the file leaves out keeps its built-in default.
/// </summary>
public static class PartnerSettingsReader
{
    /// <summary>Players edit this file by hand; its messages have their own, plainer wording.</summary>
    private static readonly DataWording Wording = new("(top level)", static (e, _) => $"must be an object; got {Show(e)}");

    /// <summary>Parses the text; on any problem returns null and lists them all.</summary>
    public static PartnerSettings? Parse(ReadOnlyMemory<byte> json, List<string> problems)
    {
        // A separate list for this parse: problems the caller's list already holds must not make a
        // good file fail.
        var found = new ProblemList("");
        PartnerSettings? settings = null;
        using (var root = DataReader.Open(found, json, Wording))
        {
            if (root != null)
            {
                settings = ReadRoot(root);
                // Comes after ReadRoot because no other list of known names exists here: the reads
                // themselves say which fields the file may have.
                root.Finish();
            }
        }
        // A problem without a field path is passed on as its bare message, so it does not start
        // with a stray colon.
        foreach (var p in found.Items)
            problems.Add(p.Field.Length == 0 ? p.Message : $"{p.Field}: {p.Message}");
        // One problem rejects the whole file; the fallback values that parsers leave for bad
        // fields therefore never reach the caller.
        return found.Count == 0 ? settings : null;
    }

    private static PartnerSettings ReadRoot(DataReader r)
    {
        // The defaults come from a fresh record, so they are stated once, in PartnerSettings, and
        // not repeated here.
        var d = new PartnerSettings();
        // The result is dropped: the read only makes any version other than 1 a problem, and a
        // missing one counts as 1.
        r.Optional("version", Int(1, 1), 1);
        // Starts from the built-in switches, so a file that sets only LOGENABLE keeps the others
        // at false; names that are not built in are added.
        var switches = new Dictionary<string, bool>(d.HostSwitches, StringComparer.Ordinal);
        foreach (var (name, on) in r.Entries("hostSwitches", Bool))
            switches[name] = on;
        var ids = r.OptionalObject("identifiers", i => new
        {
            userId = i.Optional("userId", Id, d.UserId),
            buyUserId = i.Optional("buyUserId", Id, d.BuyUserId),
            appId = i.Optional("appId", Id, d.AppId),
        });
        var remote = r.OptionalObject("remoteConfig", c => new
        {
            fetch = c.Optional("fetchSucceeds", Bool, d.RemoteFetchSucceeds),
            values = new Dictionary<string, string>(c.Entries("values", Text), StringComparer.Ordinal),
        });
        var ads = r.OptionalObject("ads", a => new
        {
            fill = a.Optional("ready", Ready, d.DefaultFillRate),
            video = a.Optional("videoSeconds", Seconds, d.VideoSeconds),
            interstitial = a.Optional("interstitialSeconds", Seconds, d.InterstitialSeconds),
            closeAfter = a.Optional("interstitialCloseAfter", CloseAfter, d.InterstitialCloseAfter),
            every = a.Optional("interstitialEveryLevels", Int(0, 100), d.InterstitialEveryLevels),
            placements = new Dictionary<string, PlacementSettings>(a.EntryObjects("placements", ReadPlacement), StringComparer.Ordinal),
        });
        var allowance = r.OptionalObject("allowance", a => new
        {
            fromLevel = a.Optional("fromLevel", Int(1, int.MaxValue), d.AllowFromLevel),
            perLevel = a.Optional("perLevel", Int(0, int.MaxValue), d.AllowPerLevel),
        });
        // Defaults apply twice: inside a section for a missing field, and here for a missing
        // section. With only videoSeconds 10 under ads, video is 10 and interstitial stays 3;
        // without ads, both come from the fallbacks below.
        return new PartnerSettings
        {
            Cohort = r.Optional("cohort", Text, d.Cohort),
            RegionalEdition = r.Optional("regionalEdition", Bool, d.RegionalEdition),
            UserId = ids?.userId ?? d.UserId,
            BuyUserId = ids?.buyUserId ?? d.BuyUserId,
            AppId = ids?.appId ?? d.AppId,
            HostSwitches = switches,
            RemoteFetchSucceeds = remote?.fetch ?? d.RemoteFetchSucceeds,
            RemoteValues = remote?.values ?? new Dictionary<string, string>(StringComparer.Ordinal),
            SdkExitDialog = r.Optional("sdkExitDialog", Bool, d.SdkExitDialog),
            DefaultFillRate = ads?.fill ?? d.DefaultFillRate,
            VideoSeconds = ads?.video ?? d.VideoSeconds,
            InterstitialSeconds = ads?.interstitial ?? d.InterstitialSeconds,
            InterstitialCloseAfter = ads?.closeAfter ?? d.InterstitialCloseAfter,
            InterstitialEveryLevels = ads?.every ?? d.InterstitialEveryLevels,
            Placements = ads?.placements ?? new Dictionary<string, PlacementSettings>(StringComparer.Ordinal),
            AllowFromLevel = allowance?.fromLevel ?? d.AllowFromLevel,
            AllowPerLevel = allowance?.perLevel ?? d.AllowPerLevel,
            PagesBaseAddress = r.Optional("pagesBaseAddress", Address, d.PagesBaseAddress),
        };
    }

    /// <summary>
    /// Fill rate, video seconds and first level stay null when left out, so they can follow the
    /// wider settings; kind and inDialog have fixed defaults instead.
    /// </summary>
    private static PlacementSettings ReadPlacement(DataReader r, string name)
    {
        var none = new PlacementSettings();
        return new PlacementSettings
        {
            FillRate = r.Optional("ready", Nullable(Ready), none.FillRate),
            VideoSeconds = r.Optional("videoSeconds", Nullable(Seconds), none.VideoSeconds),
            FromLevel = r.Optional("fromLevel", Nullable(Int(1, int.MaxValue)), none.FromLevel),
            Kind = r.Optional("kind", Kind, none.Kind),
            InDialog = r.Optional("inDialog", Bool, none.InDialog),
        };
    }

    /// <summary>
    /// Empty text passes, but a JSON null does not, since its kind is not String.
    /// </summary>
    private static readonly ValueParser<string> Text = (JsonElement v, out string value, out string error) =>
    {
        value = v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        error = v.ValueKind == JsonValueKind.String ? "" : $"must be text; got {Show(v)}";
        return error.Length == 0;
    };

    private static readonly ValueParser<bool> Bool = (JsonElement v, out bool value, out string error) =>
    {
        var ok = v.ValueKind is JsonValueKind.True or JsonValueKind.False;
        value = ok && v.GetBoolean();
        error = ok ? "" : $"must be true or false; got {Show(v)}";
        return ok;
    };

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number; it returns
    /// false for 1.5 or 3000000000. A max of int.MaxValue words the range as "from 1 up", while
    /// Int(0, 100) gives "from 0 to 100".
    /// </summary>
    private static ValueParser<int> Int(int min, int max) => (JsonElement v, out int value, out string error) =>
    {
        value = 0;
        var ok = v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value) && value >= min && value <= max;
        error = ok ? "" : $"must be a whole number from {min}{(max == int.MaxValue ? " up" : $" to {max}")}; got {Show(v)}";
        return ok;
    };

    /// <summary>
    /// Both ends are included, and the range is tested on the double before it is narrowed to
    /// float.
    /// </summary>
    private static readonly ValueParser<float> Seconds = (JsonElement v, out float value, out string error) =>
    {
        var ok = v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d is >= 0.5 and <= 120;
        value = ok ? (float)v.GetDouble() : 0f;
        error = ok ? "" : $"must be a number of seconds from 0.5 to 120; got {Show(v)}";
        return ok;
    };

    /// <summary>
    /// Unlike Seconds this lets 0 through, because 0 has a meaning of its own here: the
    /// interstitial can be closed at once.
    /// </summary>
    private static readonly ValueParser<float> CloseAfter = (JsonElement v, out float value, out string error) =>
    {
        var ok = v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d is >= 0 and <= 120;
        value = ok ? (float)v.GetDouble() : 0f;
        error = ok ? "" : $"must be a number of seconds from 0 to 120; got {Show(v)}";
        return ok;
    };

    private static readonly ValueParser<float> Ready = (JsonElement v, out float value, out string error) =>
    {
        error = "";
        // The words are matched exactly, so "Always" is reported; a number in quotes such as "0.5"
        // is refused too.
        if (v.ValueKind == JsonValueKind.String && v.GetString() is "always" or "never")
        {
            value = v.GetString() == "always" ? 1f : 0f;
            return true;
        }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d is >= 0 and <= 1)
        {
            value = (float)d;
            return true;
        }
        value = 0f;
        error = $"must be \"always\", \"never\" or a fill rate from 0 to 1; got {Show(v)}";
        return false;
    };

    // Identifiers end up in page addresses and on screen: printable and short, nothing else.
    private static readonly ValueParser<string> Id = (JsonElement v, out string value, out string error) =>
    {
        if (!Text(v, out value, out error))
            return false;
        // Spaces pass, control characters do not; 64 characters are accepted and 65 are not.
        if (value.Length is 0 or > 64 || value.Any(char.IsControl))
        {
            error = $"must be 1 to 64 printable characters; got \"{DataFileReader.Quote(value)}\"";
            return false;
        }
        return true;
    };

    private static readonly ValueParser<string> Address = (JsonElement v, out string value, out string error) =>
    {
        if (!Text(v, out var s, out error))
        {
            value = "";
            return false;
        }
        // The scheme test also catches rooted file paths, which can parse as absolute on some
        // systems. A query or fragment would end up in front of any page path appended to the
        // base.
        if (Uri.TryCreate(s, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http" && string.IsNullOrEmpty(uri.Query) &&
            string.IsNullOrEmpty(uri.Fragment))
        {
            // Ends the base in exactly the form page paths can be added to: a path of /pages
            // becomes /pages/, and one already ending in a slash is kept.
            value = s.EndsWith('/') ? s : s + "/";
            return true;
        }
        value = "";
        error = $"must be an http or https address without query; got \"{DataFileReader.Quote(s)}\"";
        return false;
    };

    private static readonly ValueParser<PlacementKind> Kind = (JsonElement v, out PlacementKind value, out string error) =>
    {
        value = PlacementKind.Auto;
        if (!Text(v, out var s, out error))
            return false;
        // Enum.TryParse ignores case here but also accepts numbers, so "3" would pass as Banner;
        // the int test refuses it.
        if (Enum.TryParse(s, ignoreCase: true, out value) && !int.TryParse(s, out _))
            return true;
        // Set again because a refused number has already been written to value by TryParse.
        value = PlacementKind.Auto;
        error = $"must be one of auto, rewarded, interstitial, banner, native; got \"{DataFileReader.Quote(s)}\"";
        return false;
    };

    // A placement's own value overrides the file-wide one only where it is given.
    private static ValueParser<T?> Nullable<T>(ValueParser<T> parser) where T : struct =>
        (JsonElement v, out T? value, out string error) =>
        {
            var ok = parser(v, out var inner, out error);
            // Null here means a failed parse, not an accepted null: the wrapped parsers refuse a
            // JSON null, so a placement follows the wider value only by leaving the field out.
            value = ok ? inner : null;
            return ok;
        };

    private static string Show(JsonElement v) => DataFileReader.Quote(v);
}
