using System.Text.Json;
using System.Text.Json.Serialization;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Storage;

namespace RodadezOzavuri;

/// <summary>
/// The red-envelope balance and the new-user flag, kept as one JSON string in the preferences store
/// (not the save store). Every change is written and flushed at once.
/// </summary>
public sealed class HongbaoData
{
    public const string SAVE_KEY = "RodadezOzavuri.HongbaoData";
    public const float NEW_USER_HONGBAO = 8.88f;
    public const float TIXIAN_CASH = 30.0f;

    public float hongbaoAmount { get; set; }

    public bool gotNewUserHongbao { get; set; }

    private static HongbaoData? loaded;
    private static PreferencesStore? loadedFrom;

    /// <summary>
    /// The record of the live preferences store, loaded on first access. A restarted game brings a
    /// new store, and with it a fresh load, so nothing stale survives in memory.
    /// </summary>
    [JsonIgnore]
    public static HongbaoData inst
    {
        get
        {
            var prefs = World.Current?.Services.Find<PreferencesStore>();
            if (loaded == null || !ReferenceEquals(prefs, loadedFrom))
            {
                loaded = prefs != null ? Load(prefs, World.Current!.Log) : new HongbaoData();
                loadedFrom = prefs;
            }
            return loaded;
        }
    }

    /// <summary>A balance beyond this is damage or an edit, not money paid out a few yuan at a time.</summary>
    public const float MaxAmount = 1_000_000f;

    /// <summary>
    /// Reads the record like every data file: checked JSON (no key given twice), only the two fields the
    /// record has, the balance within range. A record that fails is kept under a side key, the
    /// preferences file as it was is copied aside first, and the warning names the file and the reason,
    /// so the balance it may hold is never silently overwritten by the fresh record that replaces it.
    /// </summary>
    public static HongbaoData Load(PreferencesStore prefs, EngineLog log)
    {
        var text = prefs.GetString(SAVE_KEY, "");
        if (string.IsNullOrWhiteSpace(text))
            return new HongbaoData();
        if (Parse(text, out var why) is { } data)
            return data;
        var kept = prefs.KeepCopy();
        var aside = SAVE_KEY + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", System.Globalization.CultureInfo.InvariantCulture);
        prefs.SetString(aside, text);
        prefs.DeleteKey(SAVE_KEY);
        prefs.Flush();
        log.Warning($"The red-envelope record could not be read from \"{SAVE_KEY}\" in {prefs.Path}: {why}. It was kept as \"{aside}\"" +
                    (kept != null ? $" and the file as it was in {kept}" : "") + "; a fresh record started.");
        return new HongbaoData();
    }

    /// <summary>The record in <paramref name="text"/>, or null with the reason.</summary>
    public static HongbaoData? Parse(string text, out string why)
    {
        using var doc = DataFileReader.Parse(System.Text.Encoding.UTF8.GetBytes(text), out why);
        if (doc == null)
            return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            why = "it is not a JSON object";
            return null;
        }
        var data = new HongbaoData();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Name)
            {
                case nameof(hongbaoAmount) when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var amount)
                                                && float.IsFinite(amount) && amount is >= 0f and <= MaxAmount:
                    data.hongbaoAmount = amount;
                    break;
                case nameof(hongbaoAmount):
                    why = $"\"{nameof(hongbaoAmount)}\" is {DataFileReader.Quote(p.Value)}, not a number from 0 to {MaxAmount:0}";
                    return null;
                case nameof(gotNewUserHongbao) when p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    data.gotNewUserHongbao = p.Value.GetBoolean();
                    break;
                case nameof(gotNewUserHongbao):
                    why = $"\"{nameof(gotNewUserHongbao)}\" is {DataFileReader.Quote(p.Value)}, not true or false";
                    return null;
                default:
                    why = $"\"{DataFileReader.Quote(p.Name)}\" is not a field of the record";
                    return null;
            }
        }
        why = "";
        return data;
    }

    /// <summary>Drops the loaded record, so the next access reads the store again (after it was wiped).</summary>
    public static void Forget()
    {
        loaded = null;
        loadedFrom = null;
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    public void Save()
    {
        var prefs = ReferenceEquals(this, loaded) ? loadedFrom : World.Current?.Services.Find<PreferencesStore>();
        if (prefs == null)
            return;
        prefs.SetString(SAVE_KEY, ToJson());
        prefs.Flush();
    }
}
